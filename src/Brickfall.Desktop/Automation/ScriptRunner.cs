using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Input;
using Brickfall.Engine.Storage;
using Brickfall.Engine.UI;
using Brickfall.Game.scenes;
using Brickfall.Game.stage;
using Brickfall.Game.stage.bot;

namespace Brickfall.Game.automation;

/// <summary>
/// Plays a script against a runtime through the player's own input: every step writes the mouse, keys or
/// typed text the window would write and lets frames pass, one at a time, for its host to step (the
/// headless host, or the window between its real frames). Nothing is called on a component directly.
/// </summary>
public sealed class ScriptRunner
{
    public const int FramesPerSecond = 60;

    /// <summary>A turn still going after this long fails <c>until-turn-end</c>.</summary>
    public const float LongestTurnSeconds = 180f;

    private readonly Runtime runtime;
    private readonly IReadOnlyList<ScriptStep> steps;
    private readonly IScriptWindow window;
    private readonly string outputFolder;
    private BrickCells cells = new();
    private StageManager? cellsOf;
    private string? why;

    public ScriptRunner(Runtime runtime, IReadOnlyList<ScriptStep> steps, IScriptWindow window, string outputFolder)
    {
        this.runtime = runtime;
        this.steps = steps;
        this.window = window;
        this.outputFolder = outputFolder;
    }

    /// <summary>The first failing step, once the run has stopped there.</summary>
    public ScriptProblem? Problem { get; private set; }

    /// <summary>The step being played.</summary>
    public ScriptStep? Current { get; private set; }

    /// <summary>Steps that passed.</summary>
    public int Passed { get; private set; }

    /// <summary>The scene to open before the first step, or null when the first step opens one itself.</summary>
    public string? StartScene() => steps.Count > 0 && steps[0].OpensScene ? null : SceneLookup.Start(runtime.Scenes.RegisteredNames);

    /// <summary>One element per frame the host must step; the run stops at the first failing step or a quit.</summary>
    public IEnumerable<bool> Frames()
    {
        foreach (var step in steps)
        {
            why = null;
            Current = step;
            foreach (var frame in Run(step))
            {
                yield return frame;
                LearnCells();
            }
            if (why != null)
            {
                Problem = new ScriptProblem(step.Line, step.Source, why);
                yield break;
            }
            Passed++;
            if (step.Verb == ScriptVerb.Quit) yield break;
        }
    }

    /// <summary>Records where the file put each brick as soon as a stage is built, before any slide.</summary>
    private void LearnCells()
    {
        var scene = StageScene.Of(runtime);
        if (scene == null) return;
        if (!ReferenceEquals(scene.Stage, cellsOf))
        {
            cells = new BrickCells();
            cellsOf = scene.Stage;
        }
        cells.Learn(scene.Grid);
    }

    private IEnumerable<bool> Run(ScriptStep step) => step.Verb switch
    {
        ScriptVerb.Scene => OpenScene(step.Text),
        ScriptVerb.Stage => OpenStage((int)step.Number),
        ScriptVerb.StageFile => OpenStageFile(step.Text),
        ScriptVerb.Endless => OpenEndless(int.Parse(step.Text, System.Globalization.CultureInfo.InvariantCulture)),
        ScriptVerb.Wait => Wait(step.Frames),
        ScriptVerb.WaitUntil => WaitForText(step.Text, step.Seconds),
        ScriptVerb.Click => ClickText(step.Text, step.Seconds),
        ScriptVerb.ClickAt => ClickAt(step.From),
        ScriptVerb.Drag => Drag(step.From, step.To, step.Frames),
        ScriptVerb.Key => PressKey(step),
        ScriptVerb.Type => TypeText(step.Text),
        ScriptVerb.Pad => HoldPad(PadState.Idle with { buttons = step.PadButton }, step.Frames),
        ScriptVerb.PadStick => HoldPad(PadState.Idle with { leftStick = step.From }, step.Frames),
        ScriptVerb.Shoot => Shoot(step.Number),
        ScriptVerb.Bot => BotTurn(step.Bot!),
        ScriptVerb.UntilTurnEnd => UntilTurnEnd(),
        ScriptVerb.ExpectText => Expect(step.Text, shown: true),
        ScriptVerb.ExpectNoText => Expect(step.Text, shown: false),
        ScriptVerb.DumpUi => DumpUi(step.Text),
        ScriptVerb.DumpBricks => DumpBricks(step.Text),
        ScriptVerb.Screenshot => Screenshot(step.Text),
        ScriptVerb.Quit => Quit(),
        _ => Fail($"no way to run '{step.Verb}'"),
    };

    private IEnumerable<bool> Fail(string reason)
    {
        why = reason;
        yield break;
    }

    private IEnumerable<bool> OpenScene(string typed)
    {
        var name = SceneLookup.Resolve(typed, runtime.Scenes.RegisteredNames);
        if (name == null) return Fail($"no scene called '{typed}'; scenes: {string.Join(", ", runtime.Scenes.RegisteredNames.Order(StringComparer.Ordinal))}");
        return Load(name);
    }

    private IEnumerable<bool> OpenStage(int stage)
    {
        var special = Brickfall.Game.player.StageInfoManager.IsSpecialStage(stage);
        if (!special && StageReader.GetStageConfig(runtime.Assets, stage) == null) return Fail($"there is no stage {stage} (StageConfig/stage-{stage}.json)");
        StageDirectStart.Prepare(runtime, stage);
        return Load(SpecialSceneBuilder.For(stage));
    }

    private IEnumerable<bool> OpenStageFile(string file)
    {
        var path = Path.GetFullPath(file, outputFolder);
        var config = StageReader.ReadStageFile(path, out var error);
        if (config == null) return Fail($"cannot read stage file '{path}': {error}");
        var stage = StageNumbers.IsInRange(config.idx) ? config.idx : 1;
        StageReader.UseStageConfig(runtime.Assets, stage, config);
        StageDirectStart.Prepare(runtime, stage);
        return Load(StageSceneBuilder.Name);
    }

    /// <summary>The endless run in progress if one is kept, else a new one of that seed, as the main screen opens it.</summary>
    private IEnumerable<bool> OpenEndless(int seed)
    {
        Brickfall.Game.endless.EndlessEntry.Open(runtime, EndlessEntryButtonsBuilder.RecordsStore(runtime), null, seed);
        yield return true;
    }

    /// <summary>Loads a scene as the command line would and lets its first frame run (a stage builds its grid there).</summary>
    private IEnumerable<bool> Load(string scene)
    {
        runtime.MakeCurrent();
        runtime.Scenes.Load(scene);
        yield return true;
    }

    private static IEnumerable<bool> Wait(int frames)
    {
        for (var i = 0; i < frames; i++) yield return true;
    }

    private static int FramesIn(float seconds) => (int)MathF.Ceiling(seconds * FramesPerSecond);

    /// <summary>
    /// A wait is over when its seconds have passed on the game's clock and on the wall's: work the game does
    /// off the frame (the shot hint's search) takes wall time, which a headless run's quick frames do not.
    /// </summary>
    private IEnumerable<bool> WaitForText(string pattern, float seconds)
    {
        var wall = System.Diagnostics.Stopwatch.StartNew();
        for (var frame = 0; UiElements.FindShown(runtime, pattern) == null; frame++)
        {
            if (frame >= FramesIn(seconds) && wall.Elapsed.TotalSeconds >= seconds)
            {
                why = NotShown(pattern, seconds);
                yield break;
            }
            yield return true;
        }
    }

    private string NotShown(string pattern, float seconds)
    {
        var all = UiElements.All(runtime);
        var waited = seconds > 0 ? $" after {seconds:0.##} s" : "";
        if (all.Any(e => !e.Shown && e.Matches(pattern))) return $"'{pattern}' is there but hidden{waited}";
        var texts = all.Where(e => e.Shown && !string.IsNullOrEmpty(e.Text)).Select(e => $"'{e.Text}'").Distinct().Take(12);
        return $"no visible text or element matches '{pattern}'{waited}; visible texts: {string.Join(", ", texts)}";
    }

    /// <summary>Waits for the element, then presses and releases at the middle of what takes its click (itself or the button holding it).</summary>
    private IEnumerable<bool> ClickText(string pattern, float seconds)
    {
        UiElement? target = null;
        Rect? lastPlace = null;
        // A player clicks what stands still: a panel still opening (growing from nothing) is waited for.
        // Nor does a player press a button the moment it appears (it would ignore the press): that is waited for too.
        for (var frame = 0; !Steady(target = ClickTarget(pattern), ref lastPlace) || target!.JustAppeared; frame++)
        {
            if (frame >= FramesIn(seconds))
            {
                var shown = UiElements.FindShown(runtime, pattern);
                why = shown != null ? $"'{pattern}' shows but takes no click (not a button, or not enabled) after {seconds:0.##} s" : NotShown(pattern, seconds);
                yield break;
            }
            yield return true;
        }
        var centre = target!.CanvasRect.center;
        var top = UIRaycast.Raycast(runtime, centre);
        if (top == null || !Related(top.gameObject, target.Object))
        {
            why = $"'{pattern}' is covered at {centre.X:0},{centre.Y:0} by {(top == null ? "nothing that takes the pointer" : top.gameObject.name)}";
            yield break;
        }
        foreach (var frame in ClickAt(centre)) yield return frame;
    }

    /// <summary>True when the element is there and stands where it stood in the frame before.</summary>
    private static bool Steady(UiElement? element, ref Rect? lastPlace)
    {
        var place = element?.CanvasRect;
        var steady = place is { } now && lastPlace is { } before
            && MathF.Abs(now.x - before.x) < 0.5f && MathF.Abs(now.y - before.y) < 0.5f
            && MathF.Abs(now.width - before.width) < 0.5f && MathF.Abs(now.height - before.height) < 0.5f;
        lastPlace = place;
        return steady;
    }

    private UiElement? ClickTarget(string pattern)
    {
        var all = UiElements.All(runtime);
        for (var i = all.Count - 1; i >= 0; i--)
        {
            var e = all[i];
            if (!e.Shown || !e.Matches(pattern)) continue;
            if (e.Clickable) return e;
            var holder = all.LastOrDefault(h => h.Clickable && IsAncestor(h.Object.transform, e.Object.transform));
            if (holder != null) return holder;
        }
        return null;
    }

    private static bool Related(GameObject a, GameObject b) => a == b || IsAncestor(a.transform, b.transform) || IsAncestor(b.transform, a.transform);

    private static bool IsAncestor(Transform ancestor, Transform child)
    {
        for (var t = child.parent; t != null; t = t.parent)
            if (t == ancestor) return true;
        return false;
    }

    private IEnumerable<bool> ClickAt(Vector2 point)
    {
        runtime.Input.SetMouse(point, left: true);
        yield return true;
        runtime.Input.SetMouseButton(0, false);
        yield return true;
    }

    private IEnumerable<bool> Drag(Vector2 from, Vector2 to, int frames)
    {
        runtime.Input.SetMouse(from, left: true);
        yield return true;
        for (var i = 1; i <= frames; i++)
        {
            runtime.Input.SetMousePosition(Vector2.Lerp(from, to, i / (float)frames));
            yield return true;
        }
        runtime.Input.SetMouseButton(0, false);
        yield return true;
    }

    /// <summary>Holds the key (and its modifiers) down for the step's frames, then lets go.</summary>
    private IEnumerable<bool> PressKey(ScriptStep step)
    {
        foreach (var held in step.Modifiers) runtime.Input.SetKey(held, true);
        runtime.Input.SetKey(step.Key, true);
        for (var i = 0; i < Math.Max(1, step.Frames); i++) yield return true;
        runtime.Input.SetKey(step.Key, false);
        foreach (var held in step.Modifiers) runtime.Input.SetKey(held, false);
        yield return true;
    }

    /// <summary>A connected controller held in <paramref name="state"/> for the frames, then let go (it stays connected).</summary>
    private IEnumerable<bool> HoldPad(PadState state, int frames)
    {
        runtime.Input.SetPad(state);
        for (var i = 0; i < Math.Max(1, frames); i++) yield return true;
        runtime.Input.SetPad(PadState.Idle);
        yield return true;
    }

    private IEnumerable<bool> TypeText(string text)
    {
        runtime.Input.TypeText(text);
        yield return true;
    }

    /// <summary>Waits until the stage (numbered or neon) takes an aim, then aims by a drag at the angle and lets go.</summary>
    private IEnumerable<bool> Shoot(float degrees)
    {
        ScriptedStage? stage = null;
        for (var frame = 0; (stage = ScriptedStage.Find(runtime)) == null || !stage.ReadyToAim; frame++)
        {
            if (frame >= FramesIn(ScriptParser.DefaultWaitSeconds))
            {
                why = stage == null ? "no stage is being played" : stage.IsOver ? "the stage is over" : "the stage does not take an aim";
                yield break;
            }
            yield return true;
        }
        var (down, release) = AimDrag.For(stage.Camera, stage.Aim, degrees);
        foreach (var frame in Drag(down, release, AimDrag.MoveFrames)) yield return frame;
        if (stage.Aim.IsCanAim()) why = "the drag fired nothing";
    }

    private IEnumerable<bool> BotTurn(BotChoice choice)
    {
        var stage = ScriptedStage.Find(runtime);
        if (stage == null) return Fail("no stage is being played");
        LearnCells();
        var degrees = stage.ChooseAngle(runtime, choice, cells);
        return Shoot(degrees).Concat(UntilTurnEnd(collectAfterLong: true));
    }

    /// <summary>
    /// Waits until every ball is home and the next aim is allowed (a numbered stage's grid has slid, a neon
    /// stage's balls are gathered), or the stage is over. A bot's turn still going after
    /// <see cref="StageBot.LongTurnSeconds"/> is ended by the collect button, as the bots' plays end it.
    /// </summary>
    private IEnumerable<bool> UntilTurnEnd(bool collectAfterLong = false)
    {
        if (why != null) yield break;
        var stage = ScriptedStage.Find(runtime);
        if (stage == null)
        {
            why = "no stage is being played";
            yield break;
        }
        for (var frame = 0; !(stage.IsOver || stage.ReadyToAim); frame++)
        {
            if (collectAfterLong && frame == FramesIn(StageBot.LongTurnSeconds)) stage.PressCollect();
            if (frame >= FramesIn(LongestTurnSeconds))
            {
                why = $"the turn did not end within {LongestTurnSeconds:0} s";
                yield break;
            }
            yield return true;
        }
    }

    private IEnumerable<bool> Expect(string pattern, bool shown)
    {
        var found = UiElements.FindShown(runtime, pattern);
        if (shown && found == null) why = NotShown(pattern, 0);
        if (!shown && found != null) why = $"'{pattern}' shows: {found.Path}{(found.Text != null ? $" says '{found.Text}'" : "")}";
        yield break;
    }

    private IEnumerable<bool> DumpUi(string file) => WriteFile(file, () => UiElements.ToJson(UiElements.All(runtime)));

    private IEnumerable<bool> DumpBricks(string file)
    {
        if (StageScene.Of(runtime) is not { } scene) return Fail("no stage is open");
        return WriteFile(file, () => Brickfall.Game.endless.EndlessEntry.DescribeBricks(scene.Stage));
    }

    private IEnumerable<bool> WriteFile(string file, Func<string> text)
    {
        var path = Path.GetFullPath(file, outputFolder);
        try
        {
            AtomicFile.WriteNamedFile(path, text());
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            why = $"cannot write '{path}': {ex.Message}";
        }
        yield break;
    }

    private IEnumerable<bool> Screenshot(string file)
    {
        why = window.Screenshot(Path.GetFullPath(file, outputFolder));
        yield break;
    }

    private IEnumerable<bool> Quit()
    {
        window.Quit();
        yield break;
    }
}
