using System.Diagnostics;
using System.Text;
using System.Text.Json;
using Brickfall.Engine.Hosting;
using Brickfall.Game.special;
using Brickfall.Game.stage.replay;

namespace Brickfall.Game.stage.bot;

/// <summary>
/// Plays a special stage headless through the real aiming, as <see cref="StageBot"/> plays a numbered one:
/// wait for the targets to light, drag, release, wait for the turn, until no target is left or the turns
/// run out. "lowest" and "cell" aim at the lowest target left (a picture has no cells). Started from a
/// <see cref="SpecialStageSnapshot"/> with drags to replay and <see cref="PlayOptions.StopAfterReplay"/>,
/// it is a copy that tries one shot for the hint, and tells the targets that shot broke.
/// </summary>
public sealed class SpecialStageBot
{
    /// <summary>
    /// Refused drags in a row that are still tolerated: the sixth ends the run, and a fired shot
    /// sets the count back to zero.
    /// </summary>
    private const int MaxMisses = 5;

    private readonly HeadlessHost host;
    private readonly PlayOptions options;
    private readonly SpecialScene scene;

    /// <summary>Every drag tried so far, fired or refused, in order.</summary>
    private readonly List<float> attempts = new();

    /// <summary>Turns the bot ended by the collect button, and the longest turn in game seconds.</summary>
    private readonly TurnClock clock = new();
    private readonly PlayerClock playerClock;

    /// <summary>The targets still there just before the latest shot.</summary>
    private IReadOnlyList<int> targetsBeforeLastShot = [];

    private SpecialStageBot(HeadlessHost host, PlayOptions options, SpecialScene scene)
    {
        this.host = host;
        this.options = options;
        this.scene = scene;
        playerClock = new PlayerClock(host, options.Speed);
    }

    public static PlayOutcome Play(PlayOptions options)
    {
        var setUp = Stopwatch.StartNew();
        var playback = options.Playback;
        using var host = BotStageHost.Open(playback?.Seed ?? options.Seed, options.AssetsRoot, playback?.FrameSeconds ?? StageBot.StepsPerFrame / 60f, playback?.StepsPerFrame ?? StageBot.StepsPerFrame);
        var runtime = host.Runtime;
        var session = StageSession.Begin(runtime, options.Stage);
        if (playback != null) StageReplayer.CarryIn(runtime, session.Loadout, playback);
        host.LoadScene(BotStageHost.SpecialScene);
        var scene = SpecialScene.Of(runtime) ?? throw new InvalidOperationException("the special scene has no turn loop");
        var recorder = ReplayRecorder.Of(runtime);
        ReplayRecorder.PlayOrQuiet(recorder, options);
        options.OnStageLoaded?.Invoke(runtime);
        host.Step();
        if (options.SpecialStartFrom is { } moment && scene.Stage.Phase != SpecialPhase.Unreadable)
        {
            moment.ApplyTo(scene);
            host.Step();
        }
        setUp.Stop();
        try
        {
            if (scene.Stage.Phase == SpecialPhase.Unreadable)
                return new PlayOutcome(null, $"cannot show special stage {options.Stage}: " + string.Join("; ", host.Log.Errors));
            var bot = new SpecialStageBot(host, options, scene);
            var watch = Stopwatch.StartNew();
            var turns = playback != null && recorder != null ? StageReplayer.Run(host, new NeonReplayStage(scene), recorder, playback, bot.playerClock) : bot.Run();
            watch.Stop();
            var won = scene.Stage.Phase == SpecialPhase.Won;
            var util = scene.Stage.GetArmatureUtil();
            var left = bot.LiveTargets();
            var result = bot.playerClock.Into(new PlayResult
            {
                Stage = options.Stage,
                Result = won ? PlayResult.Won : PlayResult.Unfinished,
                Turns = turns,
                Score = util == null ? 0 : util.startLightCount - util.GetArmatureColliderHandles().Count,
                Stars = won ? 3 : 0,
                Balls = scene.Stage.allBalls.Count,
                BricksLeft = left.Count,
                Attempts = bot.attempts.ToArray(),
                BrokenByLastShot = bot.targetsBeforeLastShot.Except(left).Order().ToArray(),
                GameSeconds = host.Time.timeAsDouble,
                CollectedTurns = playback != null ? recorder?.Collected ?? 0 : bot.clock.Collected,
                LongestTurnSeconds = bot.clock.Longest,
                WallSeconds = watch.Elapsed.TotalSeconds,
                SetUpSeconds = setUp.Elapsed.TotalSeconds,
                Errors = host.Log.Errors.ToList(),
            });
            return new PlayOutcome(result, null) { Replay = ReplayRecorder.FinishFor(recorder, result.ToJson()), ReplayDifference = ReplayRecorder.DifferenceFor(recorder, playback) };
        }
        finally
        {
            BotStageHost.Close(runtime);
        }
    }

    private int Run()
    {
        var turns = 0;
        var misses = 0;
        options.Trace?.Invoke(Line(scene, 0, null, LaunchX(), 0));
        var replay = options.Replay ?? [];
        while (WaitForAim() && turns < options.MaxTurns)
        {
            if (options.StopAfterReplay && attempts.Count >= replay.Count) return turns;
            var degrees = attempts.Count < replay.Count ? replay[attempts.Count] : misses == 0 ? ChooseAngle() : 90f;
            attempts.Add(degrees);
            targetsBeforeLastShot = LiveTargets();
            var firedFrom = LaunchX();
            var shot = Shoot(degrees, out var launched);
            if (shot == null)
            {
                if (++misses > MaxMisses) return turns;
                continue;
            }
            misses = 0;
            turns++;
            WaitForAim();
            clock.TurnOver(host.Time.timeAsDouble);
            playerClock.TurnOver();
            options.Trace?.Invoke(Line(scene, turns, shot, firedFrom, launched.Count));
        }
        return turns;
    }

    /// <summary>Steps until the next aim is allowed; false when the stage is over (or the aim never comes).</summary>
    private bool WaitForAim()
    {
        var start = host.Time.timeAsDouble;
        while (true)
        {
            if (scene.Stage.Phase is SpecialPhase.Won or SpecialPhase.Unreadable) return false;
            if (scene.Stage.Phase == SpecialPhase.Aiming && scene.Aim.IsCanAim()) return true;
            // The flight itself is watched by the shot; lighting or gathering that goes on this long never ends.
            if (host.Time.timeAsDouble - start > StageBot.LongTurnSeconds) return false;
            host.Step();
        }
    }

    /// <summary>
    /// Builds a new list on each call, so the numbers noted before a shot stay as they were while
    /// targets break. Handles already marked destroyed are left out.
    /// </summary>
    private List<int> LiveTargets() =>
        scene.Stage.GetArmatureUtil()?.GetArmatureColliderHandles().Where(t => !t.IsDestroyed).Select(t => t.Number).ToList() ?? [];

    /// <summary>
    /// The special aimer reads only the aim kind and the fixed degrees; the column and row are
    /// passed along but do not affect the angle.
    /// </summary>
    private float ChooseAngle() =>
        new SpecialBotAimer(scene, host.Runtime).ChooseAngle(new BotChoice(options.Aim, options.TargetColumn, options.TargetRow, options.FixedDegrees));

    private float? Shoot(float degrees, out HashSet<Ball> launched)
    {
        launched = new HashSet<Ball>(ReferenceEqualityComparer.Instance);
        var (down, release) = AimDrag.For(scene.Camera, scene.Aim, degrees);
        var launchPoint = scene.Aim.ball!.GetTransform().position;
        BotStageHost.Drag(host, (down, release));
        if (scene.Stage.Phase != SpecialPhase.Flying) return null;
        clock.Shot(host.Time.timeAsDouble);
        playerClock.Shot(scene.Speed);
        var seen = launched;
        var since = host.Time.timeAsDouble;
        // Count the balls that leave while the turn plays out; a turn going on too long is ended by the collect button.
        while (scene.Stage.Phase == SpecialPhase.Flying)
        {
            foreach (var ball in scene.Stage.allBalls) if (ball.Status == BallStatus.Running) seen.Add(ball);
            if (host.Time.timeAsDouble - since > StageBot.LongTurnSeconds && scene.Ui != null)
            {
                scene.Ui.OnCollectBtnClick();
                clock.Collect();
                since = host.Time.timeAsDouble;
            }
            host.Step();
        }
        return AimDrag.FiredAngle(scene.Aim, launchPoint);
    }

    /// <summary>Where the next shot leaves from: the aim's ball.</summary>
    public static float LaunchX(SpecialScene scene) => scene.Aim.ball?.GetTransform().position.X ?? scene.Stage.ballStartTrans.transform.position.X;

    private float LaunchX() => LaunchX(scene);

    /// <summary>The targets broken so far.</summary>
    public static int Score(SpecialScene scene) => scene.Stage.GetArmatureUtil() is { } util ? util.startLightCount - util.GetArmatureColliderHandles().Count : 0;

    /// <summary>One trace line: the turn, its shot, and every target still lit with where it stands.</summary>

    public static string Line(SpecialScene scene, int turn, float? angle, float launchX, int launched)
    {
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            var util = scene.Stage.GetArmatureUtil();
            json.WriteStartObject();
            json.WriteNumber("turn", turn);
            if (angle is { } a) json.WriteNumber("angle", Math.Round(a, 2) + 0.0);
            else json.WriteNull("angle");
            json.WriteNumber("launch_x", TurnTrace.Rounded(launchX));
            json.WriteNumber("launched", launched);
            json.WriteNumber("balls", scene.Stage.allBalls.Count);
            json.WriteNumber("score", Score(scene));
            json.WriteNumber("stars", scene.Stage.Phase == SpecialPhase.Won ? 3 : 0);
            json.WriteString("result", scene.Stage.Phase == SpecialPhase.Won ? PlayResult.Won : TurnTrace.Playing);
            json.WriteStartArray("targets");
            foreach (var target in util?.GetArmatureColliderHandles() ?? [])
            {
                var at = target.TargetCentre();
                json.WriteStartObject();
                json.WriteString("name", target.gameObject.name);
                json.WriteNumber("x", Math.Round(at.X, 2) + 0.0);
                json.WriteNumber("y", Math.Round(at.Y, 2) + 0.0);
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }
}
