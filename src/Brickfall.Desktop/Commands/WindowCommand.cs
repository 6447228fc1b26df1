/*
 * Turns the root command line into a LaunchOptions and hands it to WindowLauncher.Run. Configure
 * adds the options to the root, then hooks in two steps: a validator that looks for combinations
 * that do not go together, and the action that opens the window. Both go through the same private
 * Read, so what is checked is mapped exactly as what is launched; the small IValues adapters let
 * it read from a parse still being validated or from a finished one. The option fields double as
 * the keys by which values are looked up.
 */
using System.CommandLine;
using System.Globalization;
using Brickfall.Desktop.Launch;
using Brickfall.Desktop.Window;

namespace Brickfall.Desktop.Commands;

/// <summary>The window's options, on the root of the command line: <c>brickfall [options]</c> opens the game.</summary>
public sealed class WindowCommand
{
    private readonly Option<int?> stage = OptionValues.Stage("--stage", "Open this stage straight away.");
    private readonly Option<string?> scene = OptionValues.Text("--scene", "NAME", "Open a scene by name (gallery, ui, title, ...).");
    private readonly Option<string?> dataDir = OptionValues.Text("--data-dir", "DIR", "Keep settings, saves and the log in DIR.");
    private readonly Option<int?> seed = OptionValues.Whole("--seed", "S", "Seed of the game's random numbers.");
    /// <summary>
    /// Nullable, so that Read can tell a size that was asked for from the default one.
    /// </summary>
    private readonly Option<(int w, int h)?> window = OptionValues.Make<(int w, int h)?>("--window", "WxH", "Window size in pixels, e.g. 720x1280.", ReadWindowSize);
    private readonly Option<string?> screenshot = OptionValues.Text("--screenshot", "FILE.png", "Draw some frames, write the 1080x1920 canvas to FILE.png and exit.");
    /// <summary>
    /// The 30 stands only in the help text here: Read passes the value on as it got it and fills in
    /// no count.
    /// </summary>
    private readonly Option<int?> frames = OptionValues.Whole("--frames", "N", "Frames to draw before --screenshot is written (30).", min: 1);
    private readonly Option<float?> demoAim = OptionValues.Angle("--demo-aim", "With --stage: hold an aim at DEG degrees above the horizon.");
    private readonly Option<float?> demoShoot = OptionValues.Angle("--demo-shoot", "With --stage: fire the first turn at DEG degrees.");
    private readonly Option<int?> demoTurns = OptionValues.Whole("--demo-turns", "T", "With --stage: first play T turns fast at random angles.", min: 1);
    private readonly Option<bool> demoPause = OptionValues.Flag("--demo-pause", "With --stage: press pause (after the demo turns).");
    private readonly Option<Brickfall.Game.stage.bot.SkillChoice?> skill = OptionValues.Skill("--skill", "With --stage: equip the skill of catalogue index INDEX (0-7) at LEVEL for the stage.");
    private readonly Option<string?> script = OptionValues.Text("--script", "FILE", "Play the script FILE in the window (see 'brickfall script').");
    private readonly Option<string?> replay = OptionValues.Text("--replay", "FILE", "Watch the replay FILE on its stage: 1, 2, 4 set the speed, Space pauses, Right runs one turn.");
    private readonly Option<bool> editor = OptionValues.Flag("--editor", "Open the stage editor.");
    private readonly Option<string?> editorDir = OptionValues.Text("--editor-dir", "DIR", "With --editor: save stages in DIR (e.g. assets/StageConfig) instead of the data folder's \"stages\".");
    private readonly Option<bool> asPlayed = OptionValues.Flag("--screenshot-as-played", "With --screenshot: draw the frames as a played game does (only what changed), write the window as shown, and the same frame drawn whole as FILE-whole.png.");
    private readonly Option<bool> unthrottled = OptionValues.Flag("--unthrottled", "Play frames as fast as the machine draws them instead of 60 a second (the same frames: a script in a test).");

    private WindowCommand() { }

    /// <summary>Adds the window's options and action to <paramref name="root"/>.</summary>
    public static WindowCommand Configure(RootCommand root, TextWriter output, TextWriter error)
    {
        // The validator and the action below both capture this instance, because values are found
        // by the very option objects added to the root.
        var command = new WindowCommand();
        foreach (var option in command.All) root.Add(option);
        root.Validators.Add(result =>
        {
            // A value that did not read has its own error already; the combinations are checked once all read.
            LaunchOptions options;
            // GetValue throws InvalidOperationException for an option whose text did not convert.
            // Returning here leaves that option's own error as the one reported.
            try { options = command.Read(new FromCommand(result)); }
            catch (InvalidOperationException) { return; }
            // Null means the options go together; a message becomes a parse error, and the library
            // then reports it instead of running the action.
            var problem = LaunchOptions.Conflict(options);
            if (problem != null) result.AddError(problem);
        });
        root.SetAction(result => WindowLauncher.Run(command.Read(result), output, error));
        return command;
    }

    /// <summary>
    /// An option missing here is not added to the root and so cannot be typed. A new one needs its
    /// field, an entry in this list and a line in Read.
    /// </summary>
    private IEnumerable<Option> All => [stage, scene, dataDir, seed, window, screenshot, frames, demoAim, demoShoot, demoTurns, demoPause, skill, script, replay, editor, editorDir, unthrottled, asPlayed];

    /// <summary>Reads the options from a finished parse.</summary>
    public LaunchOptions Read(ParseResult result) => Read(new FromParse(result));

    private LaunchOptions Read(IValues values)
    {
        // Null without --window: the default size is used and WindowGiven stays false. Typing the
        // default size gives the same numbers but WindowGiven true.
        var chosen = values.Get(window);
        var (w, h) = chosen ?? (WindowSettings.DefaultWidth, WindowSettings.DefaultHeight);
        return new LaunchOptions
        {
            Stage = values.Get(stage),
            Scene = values.Get(scene),
            DataDirectory = values.Get(dataDir),
            Seed = values.Get(seed),
            ScreenshotFile = values.Get(screenshot),
            Frames = values.Get(frames),
            ScreenshotAsPlayed = values.Get(asPlayed),
            WindowWidth = w,
            WindowHeight = h,
            WindowGiven = chosen != null,
            DemoAim = values.Get(demoAim),
            DemoShoot = values.Get(demoShoot),
            DemoTurns = values.Get(demoTurns),
            DemoPause = values.Get(demoPause),
            Skill = values.Get(skill),
            ScriptFile = values.Get(script),
            ReplayFile = values.Get(replay),
            Editor = values.Get(editor),
            EditorDirectory = values.Get(editorDir),
            Unthrottled = values.Get(unthrottled),
        };
    }

    /// <summary>
    /// Stands in for a delegate, which could not keep T open: Read asks one source for int?,
    /// string?, bool and more.
    /// </summary>
    private interface IValues
    {
        T? Get<T>(Option<T> option);
    }

    private sealed class FromParse(ParseResult result) : IValues
    {
        public T? Get<T>(Option<T> option) => result.GetValue(option);
    }

    /// <summary>
    /// Used inside the validator, where the parse is still under way and only the command's own
    /// result is at hand.
    /// </summary>
    private sealed class FromCommand(System.CommandLine.Parsing.CommandResult result) : IValues
    {
        public T? Get<T>(Option<T> option) => result.GetValue(option);
    }

    /// <summary>
    /// Gives either a size or a problem, the other being null. "720X1280" is lowered, splits into
    /// 720 and 1280 and passes; "720x1280x2" has three parts and fails, as does "80x1280", whose
    /// width is under 90.
    /// </summary>
    private static ((int w, int h)? value, string? problem) ReadWindowSize(string value)
    {
        var parts = value.ToLowerInvariant().Split('x');
        // NumberStyles.None takes digits alone, so signs and spaces fail; a number too big for an
        // int makes TryParse return false rather than throw.
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w >= 90 && h >= 160 && w <= 8192 && h <= 8192)
            return ((w, h), null);
        return (null, $"--window wants WIDTHxHEIGHT between 90x160 and 8192x8192, got '{value}'");
    }
}
