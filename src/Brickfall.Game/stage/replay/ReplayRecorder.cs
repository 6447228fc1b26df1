using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Logging;
using Brickfall.Game.stage.bot;

namespace Brickfall.Game.stage.replay;

/// <summary>
/// Records a stage's play (numbered, endless or neon) as a <see cref="ReplayFile"/>, whoever plays it: the aiming reports each
/// shot it fires and the stage's buttons each press, wherever the input came from (the mouse, the keys, a
/// script, a bot), so every play gives a replay of one format. It writes the stage's trace line at the
/// start and after each turn, and keeps the start of each line's SHA-256 as that turn's check.
/// <para>
/// When a replay is being played back (<see cref="Play"/>), the same recorder hands the aiming its shots and
/// the player its button presses on their frames, and records the copy as it goes: a turn whose check
/// differs from the file's is where the stage left the play.
/// </para>
/// <para>
/// The stage's random source starts afresh when the stage is built, from a seed the file keeps: what the
/// menus drew before does not reach the stage. The first stage of a game starts from the game's own seed,
/// later ones from a seed drawn from it.
/// </para>
/// </summary>
public sealed class ReplayRecorder : Component
{
    /// <summary>The recorder of the stage now playing in <paramref name="runtime"/>, if any.</summary>
    public static ReplayRecorder? Of(Runtime runtime) => RuntimeLocal<Current>.Of(runtime).recorder;

    private IReplayStage stage = null!;
    private readonly List<ReplayEvent> events = new();
    private readonly List<ReplayTurn> turns = new();
    private readonly List<string> lines = new();
    private readonly HashSet<Ball> launched = new(ReferenceEqualityComparer.Instance);
    private readonly List<string> itemsThisTurn = new();
    private LogRecorder? errors;
    private double startRealTime;
    private float frameSeconds;
    private int seed;
    private int startFrame = -1;
    private double startTime;
    private float lastScale = 1f;
    private int shots;
    private float? pendingAngle;
    private float launchX;
    private bool over;
    private ReplayFile? playing;
    private Brickfall.Game.endless.EndlessStart? endless;
    private string? endlessOpeningHash;
    private IDisposable? errorNote;

    /// <summary>Each trace line as the play wrote it: the start line, then one per turn.</summary>
    public IReadOnlyList<string> Lines => lines;

    /// <summary>Shots fired so far.</summary>
    public int Shots => shots;

    /// <summary>Turns ended by the collect button.</summary>
    public int Collected => events.Count(e => e.Kind == ReplayEvent.Collect);

    /// <summary>Where this play is kept when it ends; none keeps it nowhere (its caller takes the file).</summary>
    public string? KeepAs { get; private set; }

    /// <summary>Receives each trace line as it is written.</summary>
    public event Action<string>? LineWritten;

    /// <summary>The first turn whose check differs from the file played back, with what differed; null while all agree.</summary>
    public string? Difference { get; private set; }

    /// <summary>The turn <see cref="Difference"/> names.</summary>
    public int? DifferingTurn { get; private set; }

    /// <summary>The stage ended (won or lost) or the scene closed; the file is complete.</summary>
    public bool IsOver => over;

    private int Frame => runtime.Time.frameCount - startFrame;

    public override void OnCreated()
    {
        RuntimeLocal<Current>.Of(runtime).recorder = this;
        var stages = RuntimeLocal<StagesPlayed>.Of(runtime);
        // An endless run's randomness follows its own seed, as its rows do: a run in progress played again comes out the same.
        endless = GetComponent<Brickfall.Game.endless.EndlessRun>()?.Start;
        seed = stages.count++ == 0 ? runtime.Random.Seed : endless?.Seed ?? runtime.Random.Range(0, int.MaxValue);
        runtime.Random.Reseed(seed);
    }

    /// <summary>
    /// Before a headless play's first frame: a play of <paramref name="options"/>' replay plays its file back (the
    /// copy's trace lines to <see cref="PlayOptions.Trace"/>); a copy trying one shot for a search or a hint is
    /// thrown away, so it records nothing.
    /// </summary>
    public static void PlayOrQuiet(ReplayRecorder? recorder, PlayOptions options)
    {
        if (recorder == null) return;
        if (options.Playback is { } playback)
        {
            recorder.Play(playback);
            if (options.Trace is { } trace) recorder.LineWritten += trace;
        }
        else if (options.StopAfterReplay) recorder.enabled = false;
    }

    /// <summary>The play's replay with <paramref name="resultLine"/> as its result; none when nothing was recorded.</summary>
    public static ReplayFile? FinishFor(ReplayRecorder? recorder, string resultLine) => recorder is { enabled: true } ? recorder.Finish(resultLine) : null;

    /// <summary>For a play of a replay: the first turn where the copy left it, null when none did.</summary>
    public static string? DifferenceFor(ReplayRecorder? recorder, ReplayFile? playback) =>
        playback == null ? null : recorder == null ? "the stage scene records no replay" : recorder.Difference;

    /// <summary>From now on every stage <paramref name="runtime"/> plays is kept on <paramref name="shelf"/> when it ends.</summary>
    public static void KeepPlaysIn(Runtime runtime, ReplayShelf shelf) => RuntimeLocal<ReplayShelfSetting>.Of(runtime).Shelf = shelf;

    /// <summary>Ends the recording of the stage playing now, if any (the game is closing); its file is kept as far as the play went.</summary>
    public static ReplayFile? FinishPlaying(Runtime runtime) => Of(runtime) is { startFrame: >= 0 } recorder ? recorder.Finish(null) : null;

    /// <summary>Plays <paramref name="file"/> back: from the stage's first frame its inputs come from it.</summary>
    public void Play(ReplayFile file)
    {
        playing = file;
        if (file.Seed != seed) runtime.Random.Reseed(seed = file.Seed);
    }

    public override void OnFirstFrame()
    {
        stage = ReplayStages.Find(runtime) ?? throw new InvalidOperationException("the replay recorder needs a stage scene");
        startFrame = runtime.Time.frameCount;
        startTime = runtime.Time.timeAsDouble - runtime.Time.deltaTime;
        startRealTime = runtime.Time.realtimeAsDouble;
        errors = new LogRecorder();
        lastScale = runtime.Time.timeScale;
        // A game frame's own length: fast-forwarded frames pass no real time, paused ones no game time.
        frameSeconds = runtime.Time.timeScale > 0 ? runtime.Time.deltaTime / runtime.Time.timeScale : runtime.Time.unscaledDeltaTime;
        if (RuntimeLocal<ReplayShelfSetting>.Of(runtime).Shelf is { } shelf && playing == null)
        {
            KeepAs = shelf.NextPath(stage.Number);
            errorNote = Log.NoteOnErrors($"replay {KeepAs}");
        }
        // An endless run's grid grows as it plays: its check is the grid it opened with.
        if (endless != null) endlessOpeningHash = stage.Sha256;
        launchX = stage.LaunchX;
        WriteLine(stage.StartLine());
    }

    public override void Update()
    {
        if (over) return;
        NoteScale();
        if (stage.CountsLaunches)
            foreach (var ball in stage.Balls)
                if (ball.Status == BallStatus.Running) launched.Add(ball);
        var ended = stage.Outcome != TurnTrace.Playing;
        if (ended || TurnOver) WriteTurnLine();
        if (ended) Finish(null);
    }

    public override void OnDestroyed()
    {
        if (!over && startFrame >= 0) Finish(null);
        errors?.Dispose();
        errorNote?.Dispose();
        var current = RuntimeLocal<Current>.Of(runtime);
        if (current.recorder == this) current.recorder = null;
    }

    /// <summary>The aiming fired along the unit screen <paramref name="direction"/>.</summary>
    public void Aimed(Vector2 direction, float degrees)
    {
        if (startFrame < 0 || over) return;
        // The turn before ended (a shot can be aimed only then): its line comes first, whenever in the frame the shot came.
        WriteTurnLine();
        events.Add(new ReplayEvent { Frame = Frame, Kind = ReplayEvent.Aim, Angle = degrees, X = direction.X, Y = direction.Y });
        launched.Clear();
        launchX = stage.LaunchX;
        pendingAngle = degrees;
        shots++;
    }

    /// <summary>A stage button did its work: <paramref name="kind"/> one of the <see cref="ReplayEvent"/> kinds, <paramref name="name"/> an item's key, <paramref name="value"/> the speed chosen.</summary>
    public void Pressed(string kind, string? name = null, float? value = null)
    {
        if (startFrame < 0 || over) return;
        // A press after the turn's end belongs to the next turn: the ended turn's line is written before it.
        if (TurnOver) WriteTurnLine();
        events.Add(new ReplayEvent { Frame = Frame, Kind = kind, Name = name, Value = value, AfterFrame = runtime.InFrame ? null : true });
        if (kind == ReplayEvent.Item && name != null) itemsThisTurn.Add(name);
    }

    /// <summary>
    /// The hint showed <paramref name="shot"/>. Its search runs on the wall clock, so another run may find
    /// another shot, later: a replay shows this one on this frame instead of searching.
    /// </summary>
    public void HintShown(ShotChoice shot)
    {
        if (startFrame < 0 || over) return;
        events.Add(new ReplayEvent { Frame = Frame, Kind = ReplayEvent.HintShown, Angle = shot.Degrees, Cells = shot.BrokenCells.ToList(), Result = shot.Result });
    }

    /// <summary>A recorded play is being played back: its inputs come from the file.</summary>
    public bool PlaysBack => playing != null;

    /// <summary>The shot the hint showed on this frame of the file played back, if it showed one.</summary>
    public ShotChoice? HintShownNow()
    {
        if (playing == null || startFrame < 0) return null;
        var frame = Frame;
        var shown = playing.Events.FirstOrDefault(e => e.Kind == ReplayEvent.HintShown && e.Frame == frame);
        return shown == null ? null : new ShotChoice(shown.Angle ?? 90f, shown.Result ?? PlayResult.Unfinished, 0, 0) { BrokenCells = shown.Cells ?? [] };
    }

    /// <summary>The shot the file played back fires on this frame, if any: its unit screen direction.</summary>
    public Vector2? DueAim()
    {
        if (playing == null || startFrame < 0) return null;
        var frame = Frame;
        var aims = playing.Events.Where(e => e.Kind == ReplayEvent.Aim && e.Frame == frame).ToList();
        if (aims.Count == 0) return null;
        var aim = aims[0];
        return new Vector2(aim.X ?? 0, aim.Y ?? 0);
    }

    /// <summary>
    /// The buttons of the file played back pressed during frame <paramref name="frame"/> (or, <paramref name="after"/>,
    /// once it had run), in order. A file of format 1 played every button once its frame had run, and still does.
    /// </summary>
    public IEnumerable<ReplayEvent> PlayedOn(int frame, bool after = false) =>
        playing == null ? [] : playing.Events.Where(e => e.Frame == frame && e.Kind is not (ReplayEvent.Aim or ReplayEvent.HintShown or ReplayEvent.Scale) && (e.AfterFrame == true || playing.Format < 2) == after);

    /// <summary>The frame counted from the stage's first (0), or -1 before it.</summary>
    public int StageFrame => startFrame < 0 ? -1 : Frame;

    /// <summary>Ends the recording (if not ended yet) and returns the file, with <paramref name="resultLine"/> as its result (or the line the recorder makes).</summary>
    public ReplayFile Finish(string? resultLine)
    {
        if (!over)
        {
            WriteTurnLine();
            if (playing != null && Difference == null && lines.Count < playing.Turns.Count)
            {
                Difference = $"turn {lines.Count} never came";
                DifferingTurn = lines.Count;
            }
            over = true;
            endFrame = startFrame < 0 ? 0 : Frame;
            if (file == null) file = Build(resultLine ?? ResultLine());
            if (KeepAs != null) ReplayShelf.Keep(RuntimeLocal<ReplayShelfSetting>.Of(runtime).Shelf!, KeepAs, file);
            errors?.Dispose();
        }
        if (resultLine != null && file!.Result != resultLine) file = file with { Result = resultLine };
        return file!;
    }

    private int endFrame;
    private ReplayFile? file;

    /// <summary>The result line a headless play of this stage prints, from the stage as it stands.</summary>
    public string ResultLine() => new PlayResult
    {
        Stage = stage.Number,
        Result = stage.Outcome is var r && r == TurnTrace.Playing ? PlayResult.Unfinished : r,
        Turns = shots,
        TurnReached = GetComponent<Brickfall.Game.endless.EndlessRun>()?.Turn,
        Score = stage.Score,
        Stars = stage.Outcome == PlayResult.Won ? stage.Stars : 0,
        Balls = stage.Balls.Count,
        GameSeconds = runtime.Time.timeAsDouble - startTime,
        CollectedTurns = Collected,
        WallSeconds = runtime.Time.realtimeAsDouble - startRealTime,
        Errors = errors?.Errors.ToList() ?? [],
    }.ToJson();

    private ReplayFile Build(string result)
    {
        var skill = StagePlayerLink.EquippedSkill(runtime);
        var items = new Dictionary<string, int>();
        if (StagePlayerLink.Inventory(runtime) is { } inventory && StagePlayerLink.ItemCatalogue(runtime) is { } catalogue)
            foreach (var key in stage.ItemKeys)
                if (ReplayItemKeys.Of(catalogue, key) is { } item) items[key] = inventory.GetItemAmount(item) + events.Count(e => e.Kind == ReplayEvent.Item && e.Name == key);
        return new ReplayFile
        {
            Stage = stage.Number,
            StageSha256 = endless != null ? endlessOpeningHash ?? "" : stage.Sha256,
            StageFile = endless == null ? stage.OwnFileText : null,
            Seed = seed,
            Endless = endless == null ? null : ReplayEndless.Of(endless),
            Skill = skill == null ? null : new ReplaySkill(skill.skillIndex, StagePlayerLink.EquippedSkillLevel(runtime)),
            Items = items,
            Skin = StagePlayerLink.WornSkinSprite(runtime),
            FrameSeconds = frameSeconds,
            StepsPerFrame = runtime.Time.maxFixedStepsPerFrame,
            EndFrame = endFrame,
            Events = events.ToList(),
            Turns = turns.ToList(),
            Result = result,
        };
    }

    /// <summary>The balls are home and the next aim is allowed.</summary>
    private bool TurnOver => stage.TurnOver;

    /// <summary>The line of the turn just played, once its shot has been fired.</summary>
    private void WriteTurnLine()
    {
        if (pendingAngle is not { } angle) return;
        WriteLine(stage.TurnLine(shots, angle, launchX, launched.Count, itemsThisTurn.ToList()));
        pendingAngle = null;
        itemsThisTurn.Clear();
    }

    private void WriteLine(string line)
    {
        var turn = lines.Count;
        lines.Add(line);
        var check = ReplayFile.Check(line);
        turns.Add(new ReplayTurn(turn, check));
        if (playing != null && Difference == null)
        {
            var recorded = turn < playing.Turns.Count ? playing.Turns[turn].Check : null;
            if (recorded == null) Difference = $"turn {turn} was not in the play";
            else if (recorded != check) Difference = $"turn {turn} differs from the play";
            if (Difference != null) DifferingTurn = turn;
        }
        LineWritten?.Invoke(line);
        // Kept after every turn as well, so a game that crashes or is killed still leaves its play behind.
        if (KeepAs != null && turn > 0 && !over)
        {
            endFrame = Frame;
            ReplayShelf.Keep(RuntimeLocal<ReplayShelfSetting>.Of(runtime).Shelf!, KeepAs, Build(ResultLine()));
        }
    }

    /// <summary>Notes a change of game speed at the start of the frame that ran at it.</summary>
    private void NoteScale()
    {
        var time = runtime.Time;
        var scale = frameSeconds > 0 ? time.deltaTime / frameSeconds : lastScale;
        if (scale == lastScale) return;
        lastScale = scale;
        events.Add(new ReplayEvent { Frame = Frame, Kind = ReplayEvent.Scale, Value = scale });
    }


    private sealed class Current
    {
        public ReplayRecorder? recorder;
    }

    /// <summary>How many stages this runtime has built: the first keeps the game's seed.</summary>
    private sealed class StagesPlayed
    {
        public int count;
    }
}
