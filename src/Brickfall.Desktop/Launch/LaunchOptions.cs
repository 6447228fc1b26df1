using System.Globalization;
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
    public int WindowWidth { get; init; } = WindowSettings.DefaultWidth;
    public int WindowHeight { get; init; } = WindowSettings.DefaultHeight;

    /// <summary>With --stage: hold an aim at this angle (degrees) for a picture of the aim line.</summary>
    public float? DemoAim { get; init; }

    /// <summary>With --stage: fire the first turn at this angle (degrees) for a picture of the balls in flight.</summary>
    public float? DemoShoot { get; init; }

    /// <summary>With --stage: play this many turns fast at random angles first (a later turn, the warning, the result).</summary>
    public int? DemoTurns { get; init; }

    /// <summary>With --stage: press pause (after the demo turns, if any) for a picture of the pause page.</summary>
    public bool DemoPause { get; init; }

    /// <summary>Any scripted play was asked for.</summary>
    public bool HasDemo => DemoAim != null || DemoShoot != null || DemoTurns != null || DemoPause;

    public const string Usage =
        "usage: brickfall [--stage N | --scene NAME] [--data-dir DIR] [--seed S] [--window WxH] [--screenshot FILE.png --frames N] [--demo-turns T] [--demo-pause] [--demo-aim DEG | --demo-shoot DEG]";

    /// <summary>Reads the options; on a mistake returns null and says what was wrong in <paramref name="error"/>.</summary>
    public static LaunchOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var options = new LaunchOptions();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            string Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new FormatException($"{name} needs a value");
                return args[++i];
            }

            try
            {
                options = name switch
                {
                    "--stage" => options with { Stage = ParseInt(name, Value(), min: 0) },
                    "--scene" => options with { Scene = NonEmpty(name, Value()) },
                    "--data-dir" => options with { DataDirectory = NonEmpty(name, Value()) },
                    "--seed" => options with { Seed = ParseInt(name, Value(), min: int.MinValue) },
                    "--screenshot" => options with { ScreenshotFile = NonEmpty(name, Value()) },
                    "--frames" => options with { Frames = ParseInt(name, Value(), min: 1) },
                    "--window" => WithWindow(options, Value()),
                    "--demo-aim" => options with { DemoAim = ParseAngle(name, Value()) },
                    "--demo-shoot" => options with { DemoShoot = ParseAngle(name, Value()) },
                    "--demo-turns" => options with { DemoTurns = ParseInt(name, Value(), min: 1) },
                    "--demo-pause" => options with { DemoPause = true },
                    _ => throw new FormatException($"unknown option {name}"),
                };
            }
            catch (FormatException ex)
            {
                error = ex.Message;
                return null;
            }
        }

        if (options.Stage != null && options.Scene != null) error = "--stage and --scene cannot be used together";
        else if (options.Frames != null && options.ScreenshotFile == null) error = "--frames needs --screenshot FILE";
        else if (options.HasDemo && options.Stage == null) error = "--demo-aim and --demo-shoot need --stage N (so do --demo-turns and --demo-pause)";
        return error == null ? options : null;
    }

    /// <summary>Frames to draw before the screenshot is written.</summary>
    public int ScreenshotFrames => Frames ?? WindowSettings.DefaultScreenshotFrames;

    private static float ParseAngle(string name, string value)
    {
        if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var degrees) || degrees <= 0 || degrees >= 180)
            throw new FormatException($"{name} wants an angle above the horizon, between 0 and 180 degrees, got '{value}'");
        return degrees;
    }

    private static LaunchOptions WithWindow(LaunchOptions options, string value)
    {
        var parts = value.ToLowerInvariant().Split('x');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            || w < 90 || h < 160 || w > 8192 || h > 8192)
            throw new FormatException($"--window wants WIDTHxHEIGHT between 90x160 and 8192x8192, got '{value}'");
        return options with { WindowWidth = w, WindowHeight = h };
    }

    private static int ParseInt(string name, string value, int min)
    {
        if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) || n < min)
            throw new FormatException(min == int.MinValue ? $"{name} wants a whole number, got '{value}'" : $"{name} wants a whole number of at least {min}, got '{value}'");
        return n;
    }

    private static string NonEmpty(string name, string value) =>
        string.IsNullOrWhiteSpace(value) ? throw new FormatException($"{name} needs a value") : value;
}
