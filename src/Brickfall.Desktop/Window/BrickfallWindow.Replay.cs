using Brickfall.Engine.Input;
using Brickfall.Engine.Logging;
using Brickfall.Engine.UI;
using Brickfall.Game.stage.replay;
using Microsoft.Xna.Framework.Input;

namespace Brickfall.Desktop.Window;

public sealed partial class BrickfallWindow
{
    /// <summary>What the window's input goes into while a replay is watched: the game hears none of it, the watched stage none either.</summary>
    private readonly InputState watchedAside = new();
    private readonly List<Keys> replayKeys = new();
    private ButtonState buttonBeforeWatch = ButtonState.Released;
    private ReplayWatch? watchMeasured;

    /// <summary>A key went down while a replay is watched: kept for the viewer, so a tap shorter than a frame still counts.</summary>
    private void NoteReplayKey(Keys key)
    {
        if (Driver is ReplayWindowDriver || ReplayWatch.Of(runtime) != null) replayKeys.Add(key);
    }

    /// <summary>The keys pressed since the last call, in order, each press once.</summary>
    public IReadOnlyList<Keys> TakeReplayKeys()
    {
        var pressed = replayKeys.ToList();
        replayKeys.Clear();
        return pressed;
    }

    /// <summary>The runtime on screen: the replay being watched from the game, else the game.</summary>
    private Brickfall.Engine.Core.Runtime Shown => ReplayWatch.Of(runtime) is { } watch ? watch.Runtime : runtime;

    /// <summary>
    /// A frame while a replay is watched from the game: its keys choose the speed, Escape or a click on Back
    /// return to the game, and the replay runs its frames. The game itself is not stepped: it waits as it was left.
    /// </summary>
    private void WatchFrame(ReplayWatch watch)
    {
        if (MeasureText(watch)) buttonBeforeWatch = Mouse.GetState().LeftButton;
        var mouse = Mouse.GetState();
        // The window's queued keys and pointer go aside, so none of them reaches the game when it comes back.
        input.Feed(watchedAside, mouse, Keyboard.GetState(), Letterbox, IsActive);
        var pressed = TakeReplayKeys();
        var back = IsActive && ReplayKeys.Apply(watch.Viewer, pressed);
        if (IsActive && mouse.LeftButton == ButtonState.Released && buttonBeforeWatch == ButtonState.Pressed && OnBack(mouse)) back = true;
        buttonBeforeWatch = mouse.LeftButton;
        if (back || watch.Viewer.BackRequested)
        {
            ReplayWatch.Close(runtime);
            return;
        }
        AdvanceWatch(watch);
    }

    /// <summary>The watch's texts are measured by the window's fonts and its sounds played by the window's player, from its first frame; true on that first frame.</summary>
    private bool MeasureText(ReplayWatch watch)
    {
        if (ReferenceEquals(watchMeasured, watch)) return false;
        watchMeasured = watch;
        if (painter is { HasFonts: true }) TextMetrics.Install(watch.Runtime, painter.MeasureText);
        Brickfall.Engine.Audio.AudioSystem.Of(watch.Runtime).Backend = sound;
        return true;
    }

    private void AdvanceWatch(ReplayWatch watch)
    {
        MeasureText(watch);
        try
        {
            watch.Advance(FrameSeconds);
        }
        catch (Exception ex)
        {
            Log.Error($"回放帧运行失败: {ex}");
            ReplayWatch.Close(runtime);
        }
    }

    private bool OnBack(MouseState mouse)
    {
        var at = Letterbox.WindowToCanvas(new System.Numerics.Vector2(mouse.X, mouse.Y));
        var half = ReplayViewer.BackSize / 2;
        var centre = ReplayViewer.BackCentre;
        return Math.Abs(at.X - centre.X) <= half.X && Math.Abs(at.Y - centre.Y) <= half.Y;
    }
}
