using Brickfall.Engine.Core;
using Brickfall.Engine.Hosting;
using Brickfall.Engine.UI;
using Brickfall.Game.stage.bot;

namespace Brickfall.Game.stage.replay;

/// <summary>
/// Plays a recorded play back on a stage (numbered or neon) whose recorder plays the file (<see cref="ReplayRecorder.Play"/>):
/// frames paced as the play paced them, each frame's game speed set before it runs, its shots fired by the
/// aiming on their frames (see <see cref="ReplayRecorder.DueAim"/>) and its buttons pressed on theirs, until
/// the play's last frame. Headless it runs straight through; the window's viewer steps it as fast as the
/// viewer asks.
/// </summary>
public sealed class StageReplayer
{
    private readonly Runtime runtime;
    private readonly IReplayStage stage;
    private readonly ReplayRecorder recorder;
    private readonly ReplayFile file;

    /// <summary>The last stage frame whose buttons have been pressed.</summary>
    private int pressedThrough = -1;

    public StageReplayer(Runtime runtime, IReplayStage stage, ReplayRecorder recorder, ReplayFile file)
    {
        this.runtime = runtime;
        this.stage = stage;
        this.recorder = recorder;
        this.file = file;
        // A button the player pressed acted where the pointer's clicks act, partway through its frame: the
        // replay presses it there too, so what runs after it in that frame (the stage, its tweens) sees it as the play did.
        EventSystem.Ensure(runtime).Dispatching += PressDue;
    }

    public ReplayFile File => file;

    /// <summary>The play's last frame has run, or the stage ended.</summary>
    public bool Done => recorder.IsOver || recorder.StageFrame >= file.EndFrame;

    /// <summary>The turn playing now: the shots fired so far (0 before the first).</summary>
    public int Turn => recorder.Shots;

    /// <summary>Plays the file on <paramref name="stage"/>, whose first frame has run; returns the shots fired.</summary>
    /// <param name="clock">Told of each shot and each turn's end as the bot tells it, between frames.</param>
    public static int Run(HeadlessHost host, IReplayStage stage, ReplayRecorder recorder, ReplayFile file, PlayerClock? clock = null)
    {
        var replayer = new StageReplayer(host.Runtime, stage, recorder, file);
        var shots = recorder.Shots;
        var inTurn = false;
        while (!replayer.Done)
        {
            replayer.Step(() => host.Step());
            if (inTurn && (stage.Outcome != TurnTrace.Playing || stage.TurnOver))
            {
                clock?.TurnOver();
                inTurn = false;
            }
            if (recorder.Shots > shots)
            {
                shots = recorder.Shots;
                // The speed is the play's own, pressed on its frames: the clock chooses none.
                clock?.Shot(null);
                inTurn = true;
            }
        }
        return recorder.Shots;
    }

    /// <summary>Runs the next frame of the play through <paramref name="runFrame"/> (which steps the runtime once, at the file's frame time).</summary>
    public void Step(Action runFrame)
    {
        if (Done) return;
        var next = recorder.StageFrame + 1;
        foreach (var scale in file.Events.Where(e => e.Frame == next && e.Kind == ReplayEvent.Scale))
            runtime.Time.timeScale = scale.Value ?? 1f;
        // Fast-forward plays several whole frames in one real one, each as at normal speed: the replay plays
        // them one at a time, so each frame's inputs come on it (the viewer chooses how fast to watch).
        runtime.Time.fastForward = 1;
        runFrame();
        // A frame whose pointer handling did not run (no event system): its buttons come at its end.
        PressDue();
        // A tool's presses between this frame and the next.
        if (recorder.StageFrame >= 0 && !recorder.IsOver) Press(recorder.PlayedOn(recorder.StageFrame, after: true));
        // The play's last frame: the recording of the copy ends where the play's did, with its last turn's line.
        if (Done && !recorder.IsOver) recorder.Finish(null);
        if (Done) EventSystem.Ensure(runtime).Dispatching -= PressDue;
    }

    /// <summary>Presses the buttons of the frame running now, once.</summary>
    private void PressDue()
    {
        var frame = recorder.StageFrame;
        if (frame < 0 || frame <= pressedThrough || frame > file.EndFrame || recorder.IsOver) return;
        pressedThrough = frame;
        Press(recorder.PlayedOn(frame));
    }

    /// <summary>The buttons of one frame, pressed as the player pressed them.</summary>
    private void Press(IEnumerable<ReplayEvent> events)
    {
        foreach (var e in events.ToList())
        {
            switch (e.Kind)
            {
                case ReplayEvent.Item when e.Name != null:
                    stage.PressItem(e.Name);
                    break;
                case ReplayEvent.Collect:
                    stage.PressCollect();
                    break;
                case ReplayEvent.Hint:
                    // Asked again, it searches nothing: the shot it showed comes from the file on its frame.
                    stage.PressHint();
                    break;
                case ReplayEvent.Speed:
                    stage.PressSpeed(e.Value, e.Name == ReplayEvent.AutoSpeed);
                    break;
            }
        }
    }

    /// <summary>Sets the replay's stage up as the play found it: the items the player carried in, and the skin the balls wore.</summary>
    public static void CarryIn(Runtime runtime, StageLoadout loadout, ReplayFile file)
    {
        CarryItems(loadout, file.Items);
        ReplaySkin.Wear(runtime, file.Skin);
    }

    /// <summary>Gives the run's loadout the items the player carried in.</summary>
    public static void CarryItems(StageLoadout loadout, IReadOnlyDictionary<string, int> items)
    {
        foreach (var (key, amount) in items)
            if (ReplayItemKeys.Of(loadout.items, key) is { } item)
                loadout.playerItems.GetItems()[item] = Math.Clamp(amount, 0, Brickfall.Game.player.PlayerItems.MaxItemAmount);
    }
}
