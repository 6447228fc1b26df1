using System.Diagnostics;

namespace Brickfall.Desktop.Tests;

/// <summary>
/// Runs the built game executable as a player would, with a null sound device. Without a display it runs
/// the game inside xvfb-run, so the window tests work from a plain terminal too.
/// </summary>
internal static class GameProcess
{
    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public static (int exitCode, string output, string error) Run(params string[] args) => Run(args, assetsFolder: null);

    /// <summary>Runs the game, reading its assets from <paramref name="assetsFolder"/> when given.</summary>
    public static (int exitCode, string output, string error) Run(string[] args, string? assetsFolder) => Run(args, assetsFolder, TimeSpan.FromMinutes(2));

    /// <summary>Runs the game with a longer limit, for a run of many turns on a busy machine.</summary>
    public static (int exitCode, string output, string error) Run(string[] args, string? assetsFolder, TimeSpan limit) => Run(args, assetsFolder, limit, ownDisplay: false);

    /// <summary>
    /// Runs the game on an X display of its own: for a window that must keep the focus for minutes (another
    /// test's new window on the shared display takes it, and a stage calls an aim off when it loses focus),
    /// or that resizes itself.
    /// </summary>
    public static (int exitCode, string output, string error) RunOnOwnDisplay(string[] args, TimeSpan limit) => Run(args, null, limit, ownDisplay: true);

    /// <summary>
    /// Runs the game of another folder (a copy of the built one, say) from the working folder
    /// <paramref name="workingDirectory"/>, as a player who moved the game's folder would.
    /// </summary>
    public static (int exitCode, string output, string error) RunFrom(string programFolder, string workingDirectory, params string[] args) =>
        Run(args, null, TimeSpan.FromMinutes(2), ownDisplay: false, Path.Combine(programFolder, "brickfall.dll"), workingDirectory);

    private static (int exitCode, string output, string error) Run(string[] args, string? assetsFolder, TimeSpan limit, bool ownDisplay,
        string? program = null, string? workingDirectory = null)
    {
        var game = program ?? Path.Combine(AppContext.BaseDirectory, "brickfall.dll");
        Assert.True(File.Exists(game), $"the game is not built next to the tests: {game}");
        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (workingDirectory != null) start.WorkingDirectory = workingDirectory;
        if (HasDisplay && !ownDisplay) start.FileName = "dotnet";
        else
        {
            start.FileName = "xvfb-run";
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x2000x24", "dotnet" }) start.ArgumentList.Add(a);
        }
        start.ArgumentList.Add(game);
        foreach (var a in args) start.ArgumentList.Add(a);
        // Settings and the log go to a fresh folder, never the home folder of whoever runs the tests.
        if (!args.Contains("--data-dir") && args.FirstOrDefault() != "play")
        {
            start.ArgumentList.Add("--data-dir");
            start.ArgumentList.Add(Path.Combine(Path.GetTempPath(), "brickfall-tests", Guid.NewGuid().ToString("N"), "data"));
        }
        start.Environment["ALSOFT_DRIVERS"] = "null";
        if (assetsFolder != null) start.Environment["BRICKFALL_ASSETS"] = assetsFolder;

        using var process = Process.Start(start) ?? throw new InvalidOperationException("could not start the game");
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(limit))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"the game did not close by itself within {limit.TotalMinutes:0.#} minutes");
        }
        return (process.ExitCode, output.Result, error.Result);
    }

    /// <summary>Runs the game with no display at all (no X, no Wayland, no chosen video driver).</summary>
    public static (int exitCode, string output, string error) RunWithoutDisplay(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "brickfall.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        foreach (var name in new[] { "DISPLAY", "WAYLAND_DISPLAY", "SDL_VIDEODRIVER" }) start.Environment.Remove(name);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("could not start the game");
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(1)))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("the game kept running without a display");
        }
        return (process.ExitCode, output.Result, error.Result);
    }

    /// <summary>Starts the game on the X display <paramref name="display"/> and leaves it running; the caller ends it.</summary>
    public static Process Start(string display, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = false, RedirectStandardError = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "brickfall.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["ALSOFT_DRIVERS"] = "null";
        start.Environment["DISPLAY"] = display;
        return Process.Start(start) ?? throw new InvalidOperationException("could not start the game");
    }
}
