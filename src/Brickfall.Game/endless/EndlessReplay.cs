using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Hosting;
using Brickfall.Engine.Logging;
using Brickfall.Engine.Scenes;
using Brickfall.Game.core;
using Brickfall.Game.stage;
using Brickfall.Game.stage.bot;

namespace Brickfall.Game.endless;

/// <summary>
/// Plays a run in progress again, headless and at once, from its seed and its shots: the game is
/// deterministic, so the grid, the balls and the turn come out as the player left them.
/// </summary>
public static class EndlessReplay
{
    /// <summary>What the replay reached: the grid's cells, the moment to stand at, the turn about to be aimed and the shots that led there.</summary>
    public sealed record Reached(StageConfig Grid, StageSnapshot Moment, int Turn, IReadOnlyList<Vector2> Shots);

    /// <summary>A turn whose balls have not all come home after this many game seconds is over anyway, as the collect button would end it.</summary>
    private const double LongTurnSeconds = StageBot.LongTurnSeconds;

    /// <summary>The run replayed, or none when it ended before its last shot (what was kept is then stale).</summary>
    /// <param name="registerScenes">Registers the game's scenes with the headless runtime (the stage scene among them), as the caller's were.</param>
    public static Reached? Play(EndlessStart start, Runtime caller, Action<SceneManager> registerScenes)
    {
        var assetsRoot = caller.Options.AssetsRoot;
        try
        {
            using var host = new HeadlessHost(new RuntimeOptions { Seed = start.Seed, AssetsRoot = assetsRoot }, StageBot.StepsPerFrame / 60f);
            host.Runtime.Time.maxFixedStepsPerFrame = StageBot.StepsPerFrame;
            var runtime = host.Runtime;
            runtime.MakeCurrent();
            using var quiet = Log.QuietThisThread();
            registerScenes(runtime.Scenes);
            EndlessSession.Begin(runtime, start with { Shots = [] }, null);
            host.LoadScene(GameScenes.Stage);
            var scene = StageScene.Of(runtime) ?? throw new InvalidOperationException("the stage scene has no turn loop");
            var run = scene.Stage.GetComponent<EndlessRun>() ?? throw new InvalidOperationException("the endless run was not attached");
            host.Step();
            foreach (var shot in start.Shots)
            {
                if (!WaitForAim(host, scene)) return null;
                if (!scene.Aim.FireAlong(shot)) return null;
            }
            if (!WaitForAim(host, scene)) return null;
            return new Reached(run.Grid, StageSnapshot.Take(scene.Stage), run.Turn, run.Shots.ToList());
        }
        finally
        {
            caller.MakeCurrent();
        }
    }

    /// <summary>Steps until the next aim is allowed with every ball home; false when the run ended instead.</summary>
    private static bool WaitForAim(HeadlessHost host, StageScene scene)
    {
        var since = host.Time.timeAsDouble;
        while (true)
        {
            if (scene.Results.Outcome != StageOutcome.Playing) return false;
            if (scene.Aim.IsCanAim() && scene.Stage.balls.AllResting) return true;
            if (host.Time.timeAsDouble - since > LongTurnSeconds && !scene.Stage.IsCollectingNow)
            {
                scene.Stage.CollectNow();
                since = host.Time.timeAsDouble;
            }
            host.Step();
        }
    }
}
