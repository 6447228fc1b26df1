using Brickfall.Engine.Core;
using Brickfall.Game.stage.replay;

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
        var pressed = window.TakeReplayKeys();
        if (!screenshot && window.IsActive && viewer != null && ReplayKeys.Apply(viewer, pressed)) return false;
        return viewer?.BackRequested != true;
    }

    public void RunFrame(Runtime game, float frameSeconds)
    {
        if (viewer == null || viewer.IsDestroyed) { game.Step(frameSeconds); return; }
        viewer.Advance(frameSeconds, () => game.Step(file.FrameSeconds));
    }
}
