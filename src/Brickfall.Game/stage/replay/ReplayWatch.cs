using Brickfall.Engine.Core;
using Brickfall.Engine.Logging;

namespace Brickfall.Game.stage.replay;

/// <summary>
/// A replay watched from inside the game ("Watch" on the success panel). It plays in a runtime of its own, as
/// <c>brickfall --replay</c> does, so nothing it plays reaches the player: no item is spent, no star, chest or
/// action point counted. The game's runtime waits meanwhile exactly as it was left, and Back (or Escape)
/// returns the player to it there: the success panel of the stage just won.
/// </summary>
public sealed class ReplayWatch
{
    private ReplayWatch(Runtime runtime, ReplayViewer viewer, ReplayFile file)
    {
        Runtime = runtime;
        Viewer = viewer;
        File = file;
    }

    /// <summary>The runtime the replay plays in; the window draws it while the watch is open.</summary>
    public Runtime Runtime { get; }
    public ReplayViewer Viewer { get; }
    public ReplayFile File { get; }

    /// <summary>The replay being watched from <paramref name="game"/>, if one is.</summary>
    public static ReplayWatch? Of(Runtime game) => RuntimeLocal<Open>.Of(game).watch;

    /// <summary>The stage on screen now recorded its play, so it can be watched.</summary>
    public static bool CanWatchLastPlay(Runtime game) => ReplayRecorder.Of(game) is { StageFrame: >= 0, enabled: true };

    /// <summary>Watches the play of the stage on screen now (its recorder ends the recording if it has not yet); none when nothing was recorded.</summary>
    public static ReplayWatch? WatchLastPlay(Runtime game)
    {
        if (!CanWatchLastPlay(game) || ReplayRecorder.Of(game) is not { } recorder) return null;
        var watch = Begin(game, recorder.Finish(null), out var problem);
        if (watch == null) Log.Warning($"回放无法观看: {problem}");
        return watch;
    }

    /// <summary>Opens <paramref name="file"/> to watch; none, with the reason, when its stage cannot be built.</summary>
    public static ReplayWatch? Begin(Runtime game, ReplayFile file, out string? problem)
    {
        var runtime = new Runtime(new RuntimeOptions { Seed = file.Seed, AssetsRoot = game.Options.AssetsRoot });
        try
        {
            // Paced as the play was; in the watcher's language; the speed the play chose, not the watcher's auto speed.
            runtime.Time.maxFixedStepsPerFrame = file.StepsPerFrame;
            runtime.Translations.CurrentLanguage = game.Translations.CurrentLanguage;
            Brickfall.Game.core.settings.GameSettings.Of(runtime).SetAutoSpeed(false);
            // A stage only: the watch opens no menu page, whatever the watched stage does.
            Brickfall.Game.scenes.StageScenes.Register(runtime.Scenes);
            var scene = ReplayViewer.PrepareStage(runtime, file, out problem);
            if (scene == null) return null;
            runtime.Scenes.Load(scene);
            var watch = new ReplayWatch(runtime, ReplayViewer.Open(runtime, file), file);
            RuntimeLocal<Open>.Of(game).watch = watch;
            Log.Info($"观看第{file.Stage}关的回放");
            return watch;
        }
        finally
        {
            runtime.LeaveThread();
            game.MakeCurrent();
        }
    }

    /// <summary>Runs the frames owed for <paramref name="realSeconds"/> of watching, at the viewer's speed.</summary>
    public void Advance(double realSeconds)
    {
        Runtime.MakeCurrent();
        try
        {
            Viewer.Advance(realSeconds, () => Runtime.Step(File.FrameSeconds));
        }
        finally
        {
            Runtime.LeaveThread();
        }
    }

    /// <summary>Back to the game, where the player left it; the watch's runtime is dropped.</summary>
    public static void Close(Runtime game)
    {
        var open = RuntimeLocal<Open>.Of(game);
        if (open.watch is not { } watch) return;
        open.watch = null;
        watch.Runtime.MakeCurrent();
        foreach (var root in watch.Runtime.Scenes.ActiveScene.Roots.ToArray()) GameObject.Destroy(root);
        foreach (var root in watch.Runtime.Scenes.KeptScene.Roots.ToArray()) GameObject.Destroy(root);
        watch.Runtime.LeaveThread();
        game.MakeCurrent();
        Log.Info("回放观看结束");
    }

    private sealed class Open
    {
        public ReplayWatch? watch;
    }
}
