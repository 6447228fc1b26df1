using Brickfall.Engine.Core;
using Brickfall.Game.stage.replay;
using Microsoft.Xna.Framework.Input;

namespace Brickfall.Desktop.Window;

/// <summary>
/// Watches a replay in the window: the game's <see cref="ReplayViewer"/> runs the stage's frames; the keys
/// choose how (1, 2, 4 the speed, Space pauses and goes on, Right runs to the end of the next turn, Escape
/// closes the window). The player's mouse and keys do not reach the stage.
/// </summary>
public sealed class ReplayWindowDriver : IWindowDriver
{
    private readonly ReplayFile file;
    private readonly bool screenshot;
    private ReplayViewer? viewer;
    private KeyboardState before;

    public ReplayWindowDriver(Runtime runtime, ReplayFile file, bool screenshot)
    {
        this.file = file;
        this.screenshot = screenshot;
        // The play's frames may be paced otherwise than the window's (a bot's play takes six steps a frame).
        runtime.Time.maxFixedStepsPerFrame = file.StepsPerFrame;
        viewer = ReplayViewer.Open(runtime, file);
    }

    public int ExitCode => 0;

    /// <summary>Sets the stage up as the replay found it (see <see cref="ReplayViewer.PrepareStage"/>).</summary>
    public static string? PrepareStage(Runtime runtime, ReplayFile file, out string? problem) => ReplayViewer.PrepareStage(runtime, file, out problem);

    public bool BeforeFrame(BrickfallWindow window)
    {
        var keys = Keyboard.GetState();
        if (!screenshot && window.IsActive && viewer != null)
        {
            if (Pressed(keys, Keys.D1) || Pressed(keys, Keys.NumPad1)) viewer.SetSpeed(1);
            if (Pressed(keys, Keys.D2) || Pressed(keys, Keys.NumPad2)) viewer.SetSpeed(2);
            if (Pressed(keys, Keys.D4) || Pressed(keys, Keys.NumPad4)) viewer.SetSpeed(4);
            if (Pressed(keys, Keys.Space)) viewer.TogglePause();
            if (Pressed(keys, Keys.Right)) viewer.StepOneTurn();
            if (Pressed(keys, Keys.Escape)) { before = keys; return false; }
        }
        before = keys;
        return true;
    }

    public void RunFrame(Runtime game, float frameSeconds)
    {
        if (viewer == null || viewer.IsDestroyed) { game.Step(frameSeconds); return; }
        viewer.Advance(frameSeconds, () => game.Step(file.FrameSeconds));
    }

    private bool Pressed(KeyboardState now, Keys key) => now.IsKeyDown(key) && !before.IsKeyDown(key);
}
