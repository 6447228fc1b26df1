using System.Diagnostics;
using Brickfall.Engine.Hosting;
using Brickfall.Engine.Logging;
using Brickfall.Game.stage.replay;

namespace Brickfall.Game.stage.bot;

/// <summary>
/// Plays a normal stage headless through the real aiming: touch down on the field, drag, release; then
/// waits for the turn to play out, until the stage is won, lost or out of turns.
/// </summary>
public sealed class StageBot
{
    /// <summary>Six physics steps per frame: launches 0.2 s apart still fall on whole frames.</summary>
    public const int StepsPerFrame = 6;

    /// <summary>A turn still going after this many game seconds is ended by the collect button, as a player would.</summary>
    public const float LongTurnSeconds = 120f;

    /// <summary>Every ball at rest this long with no new turn: the turn will never end.</summary>
    public const float StuckTurnSeconds = 10f;

    private const int MaxMisses = 5;

    private readonly HeadlessHost host;
    private readonly PlayOptions options;
    private readonly StageScene scene;
    private readonly BrickCells cells = new();
    private readonly BotAimer aimer;
    private readonly BotChoice choice;
    private readonly HashSet<Ball> launched = new(ReferenceEqualityComparer.Instance);

    /// <summary>Every drag tried so far, fired or refused, in order: replaying them rebuilds this very moment.</summary>
    private readonly List<float> attempts = new();
    private double longestDecision;

    /// <summary>Turns the bot ended by the collect button, and the longest turn in game seconds.</summary>
    private readonly TurnClock clock = new();
    private readonly PlayerClock playerClock;

    /// <summary>The file cells in play just before the latest shot.</summary>
    private IReadOnlyList<int> cellsBeforeLastShot = [];

    private StageBot(HeadlessHost host, PlayOptions options, StageScene scene)
    {
        this.host = host;
        this.options = options;
        this.scene = scene;
        aimer = new BotAimer(scene, host.Runtime, cells);
        choice = new BotChoice(options.Aim, options.TargetColumn, options.TargetRow, options.FixedDegrees);
        playerClock = new PlayerClock(host, options.Speed);
    }

    public static PlayOutcome Play(PlayOptions options)
    {
        // A special stage number plays the neon stage, unless a stage file is given for it.
        if (options.StageFile == null && options.Config == null && Brickfall.Game.player.StageInfoManager.IsSpecialStage(options.Stage))
            return SpecialStageBot.Play(options);
        var setUp = Stopwatch.StartNew();
        var playback = options.Playback;
        using var host = BotStageHost.Open(playback?.Seed ?? options.Seed, options.AssetsRoot, playback?.FrameSeconds ?? StepsPerFrame / 60f, playback?.StepsPerFrame ?? StepsPerFrame);
        var runtime = host.Runtime;
        if (options.Endless is { } endless) Brickfall.Game.endless.EndlessSession.Begin(runtime, endless, null);
        else if (options.StageFile != null)
        {
            var config = StageReader.ReadStageFile(options.StageFile, out var error);
            if (config == null) return new PlayOutcome(null, $"cannot read stage file '{options.StageFile}': {error}");
            StageReader.UseStageConfig(runtime.Assets, options.Stage, config);
        }
        else if (options.Config != null) StageReader.UseStageConfig(runtime.Assets, options.Stage, options.Config);
        else if (StageReader.GetStageConfig(runtime.Assets, options.Stage) == null)
            return new PlayOutcome(null, $"cannot read stage {options.Stage} (assets/StageConfig/stage-{options.Stage}.json)");

        var session = StageSession.Begin(runtime, options.Stage);
        var skillWanted = playback != null ? playback.Skill is { } s ? new SkillChoice(s.Index, s.Level) : (SkillChoice?)null : options.Skill;
        if (skillWanted is { } skill && !session.Loadout.Equip(skill.Index, skill.Level))
            return new PlayOutcome(null, $"the skill catalogue has no skill with index {skill.Index}");
        if (playback != null) StageReplayer.CarryIn(runtime, session.Loadout, playback);
        host.LoadScene(BotStageHost.StageScene);
        var scene = StageScene.Of(runtime) ?? throw new InvalidOperationException("the stage scene has no turn loop");
        var bot = new StageBot(host, options, scene);
        var recorder = ReplayRecorder.Of(runtime);
        ReplayRecorder.PlayOrQuiet(recorder, options);
        options.OnStageLoaded?.Invoke(runtime);
        // Building the stage happens in its first frame; play is timed from the first turn on.
        host.Step();
        if (options.StartFrom is { } moment)
        {
            moment.ApplyTo(scene);
            host.Step();
        }
        setUp.Stop();
        try
        {
            var watch = Stopwatch.StartNew();
            var turns = playback != null && recorder != null ? StageReplayer.Run(host, new NumberedReplayStage(runtime, scene), recorder, playback, bot.playerClock) : bot.Run();
            watch.Stop();
            var result = bot.playerClock.Into(Result(options, scene, turns, host, watch.Elapsed, setUp.Elapsed)) with
            {
                Attempts = bot.attempts.ToArray(),
                LongestDecisionSeconds = bot.longestDecision,
                CollectedTurns = playback != null ? recorder?.Collected ?? 0 : bot.clock.Collected,
                LongestTurnSeconds = bot.clock.Longest,
                BrokenByLastShot = bot.cellsBeforeLastShot.Except(bot.LiveCells()).Order().ToArray(),
            };
            return new PlayOutcome(result, null)
            {
                Replay = ReplayRecorder.FinishFor(recorder, result.ToJson()),
                ReplayDifference = ReplayRecorder.DifferenceFor(recorder, playback),
            };
        }
        finally
        {
            BotStageHost.Close(runtime);
        }
    }

    private static PlayResult Result(PlayOptions options, StageScene scene, int turns, HeadlessHost host, TimeSpan play, TimeSpan setUp)
    {
        var outcome = scene.Results.Outcome;
        return new PlayResult
        {
            Stage = options.Stage,
            Result = outcome switch
            {
                StageOutcome.Won => PlayResult.Won,
                StageOutcome.Lost => PlayResult.Lost,
                _ => PlayResult.Unfinished,
            },
            Turns = turns,
            TurnReached = scene.Stage.GetComponent<Brickfall.Game.endless.EndlessRun>()?.Turn,
            Score = scene.ScoreBar?.GetScore() ?? 0,
            Stars = outcome == StageOutcome.Won ? scene.ScoreBar?.GetStarNum() ?? 0 : 0,
            Balls = scene.Stage.allBalls.Count,
            BricksLeft = scene.Grid.allBricks.Count(b => !b.IsGone && StageManager.IsDangerous(b)),
            GameSeconds = host.Time.timeAsDouble,
            WallSeconds = play.TotalSeconds,
            SetUpSeconds = setUp.TotalSeconds,
            Errors = host.Log.Errors.ToList(),
        };
    }

    /// <summary>Shoots until the stage ends or the turns run out; returns the shots fired.</summary>
    private int Run()
    {
        var turns = 0;
        var misses = 0;
        cells.Learn(scene.Grid);
        var launchX = LaunchX();
        options.Trace?.Invoke(TurnTrace.Line(scene, cells, 0, null, launchX, 0));
        float? angle = null;
        while (true)
        {
            var playing = WaitForAim();
            clock.TurnOver(host.Time.timeAsDouble);
            playerClock.TurnOver();
            if (turns > 0 && angle != null)
            {
                options.Trace?.Invoke(TurnTrace.Line(scene, cells, turns, angle, launchX, launched.Count, usedItems.ToList(), skillTally.SinceLastTurn(scene)));
                angle = null;
                usedItems.Clear();
            }
            if (!playing || turns >= options.MaxTurns) return turns;
            if (options.StopAfterReplay && attempts.Count >= (options.Replay?.Count ?? 0)) return turns;
            if (UseItemsOfTurn(turns + 1))
            {
                playing = WaitForAim();
                if (!playing) return turns;
            }
            // A drag the aiming refused (too level, or started on a button) is tried again straight up.
            launched.Clear();
            var thinking = Stopwatch.StartNew();
            var degrees = attempts.Count < (options.Replay?.Count ?? 0) ? options.Replay![attempts.Count]
                : misses > 0 ? 90f
                : choice.Aim == BotAim.Search ? SearchShot().Degrees
                : aimer.ChooseAngle(choice);
            longestDecision = Math.Max(longestDecision, thinking.Elapsed.TotalSeconds);
            attempts.Add(degrees);
            cellsBeforeLastShot = LiveCells();
            var firedFrom = LaunchX();
            var shot = Shoot(degrees);
            if (shot == null)
            {
                if (++misses > MaxMisses) return turns;
                continue;
            }
            angle = shot;
            launchX = firedFrom;
            clock.Shot(host.Time.timeAsDouble);
            misses = 0;
            turns++;
        }
    }

    /// <summary>
    /// The search's shot. An endless run grows too long to replay from its start for every try, so its copies
    /// start from a snapshot of this moment, as the player's hint does, played as a stage of the grid so far.
    /// </summary>
    private ShotChoice SearchShot()
    {
        var settings = options.Search ?? SearchSettings.Default;
        if (options.Endless == null) return ShotSearch.Best(options, attempts, settings);
        var asStage = options with { Endless = null, Config = scene.Stage.Config, Stage = Brickfall.Game.endless.EndlessStage.Number };
        return ShotSearch.Pick(ShotSearch.TryFrom(asStage, StageSnapshot.Take(scene.Stage), settings, CancellationToken.None));
    }

    private readonly List<string> usedItems = new();
    private readonly SkillTally skillTally = new();
    private readonly HashSet<int> itemsDone = new();


    /// <summary>Presses the item buttons the options name for this turn; true when one was used (the bot then waits for aiming again).</summary>
    private bool UseItemsOfTurn(int turn)
    {
        var any = false;
        for (var i = 0; i < options.Items.Count; i++)
        {
            var use = options.Items[i];
            if (use.Turn != turn || !itemsDone.Add(i)) continue;
            var button = scene.ItemBar?.ButtonOf(use.Name);
            if (button == null)
            {
                Log.Error($"道具栏没有道具 {use.Name}");
                continue;
            }
            var before = button._playerItems.GetItemAmount(button._playerItem);
            button.OnBtnClick();
            host.Step();
            // Darts take their item when their flight ends.
            while (button.dartsAnimatePlaying && scene.Results.Outcome == StageOutcome.Playing) host.Step();
            if (button._playerItems.GetItemAmount(button._playerItem) < before)
            {
                usedItems.Add(use.Name);
                any = true;
            }
            else Log.Warning($"道具 {use.Name} 没有使用");
        }
        return any;
    }

    /// <summary>
    /// Steps until aiming is allowed with every ball at rest; false when the stage ended instead, or when
    /// every ball has rested for <see cref="StuckTurnSeconds"/>, no effect is left and still no turn began:
    /// that turn never ends, and the play stops unfinished with the reason logged. A turn still going after
    /// <see cref="LongTurnSeconds"/> is ended by the collect button.
    /// </summary>
    private bool WaitForAim()
    {
        var turnStart = clock.TurnStart ?? host.Time.timeAsDouble;
        double? restingSince = null;
        while (true)
        {
            NoteLaunchedBalls();
            if (scene.Results.Outcome != StageOutcome.Playing) return false;
            var balls = scene.Stage.balls;
            var allResting = balls.AllResting;
            if (scene.Aim.IsCanAim() && allResting) return true;
            var now = host.Time.timeAsDouble;
            var settled = allResting && !balls.EffectsPending && !scene.Stage.IsCollectingNow;
            restingSince = settled ? restingSince ?? now : null;
            if (restingSince is { } since && now - since > StuckTurnSeconds)
            {
                Log.Error("所有小球都已停下，但新回合没有开始");
                return false;
            }
            if (!settled && now - turnStart > LongTurnSeconds && !scene.Stage.IsCollectingNow)
            {
                PressCollect();
                turnStart = now;
            }
            host.Step();
        }
    }

    /// <summary>The collect button, as a player presses it; the stage's own collection when its screen has none.</summary>
    private void PressCollect()
    {
        if (scene.Ui != null) scene.Ui.OnCollectBallsBtnClick();
        else scene.Stage.CollectNow();
        clock.Collect();
    }

    /// <summary>Where the next shot leaves from: the aim's ball.</summary>
    private float LaunchX() => scene.Aim.ball?.GetTransform().position.X ?? scene.Stage.startPos.transform.position.X;

    private List<int> LiveCells() =>
        scene.Grid.allBricks.Where(b => !b.IsGone && b.fileCell != null).Select(b => b.fileCell!.Value.index).ToList();

    /// <summary>Balls of the stock seen flying this turn have left the launch point.</summary>
    private void NoteLaunchedBalls()
    {
        foreach (var ball in scene.Stage.allBalls)
            if (ball.Status == BallStatus.Running) launched.Add(ball);
    }

    /// <summary>Touch down just above the ball, drag out along the angle, let go: the angle fired, or null when no shot went off.</summary>
    private float? Shoot(float degrees)
    {
        var (down, release) = AimDrag.For(scene, degrees);
        var ballsBefore = scene.Stage.stopBalls.Count;
        var launchPoint = scene.Aim.ball!.GetTransform().position;
        BotStageHost.Drag(host, (down, release));
        NoteLaunchedBalls();
        var fired = !scene.Aim.IsCanAim() || scene.Stage.stopBalls.Count < ballsBefore;
        if (fired) playerClock.Shot(scene.Speed);
        return fired ? AimDrag.FiredAngle(scene, launchPoint) : null;
    }
}
