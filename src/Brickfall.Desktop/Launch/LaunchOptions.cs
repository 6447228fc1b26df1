using Brickfall.Desktop.Window;

namespace Brickfall.Desktop.Launch;

/// <summary>
/// What the window was asked to do on the command line. Parsing never touches the disk or the screen:
/// a bad option is a clear message and exit code 2.
/// </summary>
public sealed record LaunchOptions
{
    public int? Stage { get; init; }
    public string? Scene { get; init; }
    public string? DataDirectory { get; init; }
    public int? Seed { get; init; }
    public string? ScreenshotFile { get; init; }
    public int? Frames { get; init; }

    /// <summary>--screenshot-as-played: the screenshot shows the window drawn as a played game draws it, with FILE-whole.png beside it.</summary>
    public bool ScreenshotAsPlayed { get; init; }
    public int WindowWidth { get; init; } = WindowSettings.DefaultWidth;
    public int WindowHeight { get; init; } = WindowSettings.DefaultHeight;

    /// <summary>True when --window chose the size; otherwise the window opens as the player last left it.</summary>
    public bool WindowGiven { get; init; }

    /// <summary>With --stage: hold an aim at this angle (degrees) for a picture of the aim line.</summary>
    public float? DemoAim { get; init; }

    /// <summary>With --stage: fire the first turn at this angle (degrees) for a picture of the balls in flight.</summary>
    public float? DemoShoot { get; init; }

    /// <summary>With --stage: play this many turns fast at random angles first (a later turn, the warning, the result).</summary>
    public int? DemoTurns { get; init; }

    /// <summary>With --stage: press pause (after the demo turns, if any) for a picture of the pause page.</summary>
    public bool DemoPause { get; init; }

    /// <summary>With --stage: the skill equipped for the stage.</summary>
    public Brickfall.Game.stage.bot.SkillChoice? Skill { get; init; }

    /// <summary>Any scripted play was asked for.</summary>
    public bool HasDemo => DemoAim != null || DemoShoot != null || DemoTurns != null || DemoPause;

    /// <summary>Play this script in the window instead of waiting for the player.</summary>
    public string? ScriptFile { get; init; }

    /// <summary>Watch this replay file on its stage (1, 2, 4 set the speed, Space pauses, Right runs one turn).</summary>
    public string? ReplayFile { get; init; }

    /// <summary>Open the stage editor, saving into <see cref="EditorDirectory"/> when given.</summary>
    public bool Editor { get; init; }
    public string? EditorDirectory { get; init; }

    /// <summary>
    /// Step and draw each frame as soon as the last is done instead of waiting for the next 60 Hz tick: every
    /// frame is still 1/60 s of game time, so a script plays the same frames to the same end, only sooner.
    /// </summary>
    public bool Unthrottled { get; init; }

    public const string Usage =
        "usage: brickfall [--stage N | --scene NAME | --script FILE | --replay FILE | --editor [--editor-dir DIR]] [--data-dir DIR] [--seed S] [--window WxH] [--screenshot FILE.png --frames N] [--demo-turns T] [--demo-pause] [--demo-aim DEG | --demo-shoot DEG] [--unthrottled]";

    /// <summary>Reads the window's options; on a mistake returns null and says what was wrong in <paramref name="error"/>.</summary>
    public static LaunchOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var root = new System.CommandLine.RootCommand();
        var command = Commands.WindowCommand.Configure(root, TextWriter.Null, TextWriter.Null);
        var result = root.Parse(args);
        var problems = Commands.BrickfallCommandLine.Problems(result);
        error = problems.FirstOrDefault();
        return error == null ? command.Read(result) : null;
    }

    /// <summary>Options that cannot go together, or null when they can.</summary>
    public static string? Conflict(LaunchOptions options)
    {
        if (options.Stage != null && options.Scene != null) return "--stage and --scene cannot be used together";
        if (options.Editor && (options.Stage != null || options.Scene != null)) return "--editor opens the editor: it goes without --stage and --scene";
        if (options.EditorDirectory != null && !options.Editor) return "--editor-dir needs --editor";
        if (options.Frames != null && options.ScreenshotFile == null) return "--frames needs --screenshot FILE";
        if (options.ScreenshotAsPlayed && options.ScreenshotFile == null) return "--screenshot-as-played needs --screenshot FILE";
        if (options.HasDemo && options.Stage == null) return "--demo-aim and --demo-shoot need --stage N (so do --demo-turns and --demo-pause)";
        if (options.ScriptFile != null && (options.Stage != null || options.Scene != null || options.HasDemo || options.ScreenshotFile != null))
            return "--script opens its own scenes and takes its own screenshots: it goes without --stage, --scene, --screenshot and the demos";
        if (options.ReplayFile != null && (options.Stage != null || options.Scene != null || options.HasDemo || options.ScriptFile != null || options.Editor))
            return "--replay opens the replay's own stage: it goes without --stage, --scene, --script, --editor and the demos";
        return null;
    }

    /// <summary>Frames to draw before the screenshot is written.</summary>
    public int ScreenshotFrames => Frames ?? WindowSettings.DefaultScreenshotFrames;
}
