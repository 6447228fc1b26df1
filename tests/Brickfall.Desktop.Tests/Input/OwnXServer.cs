using System.Diagnostics;
using System.Globalization;

namespace Brickfall.Desktop.Tests.Input;

/// <summary>
/// An X server of a test's own, driven with real X events (the X test extension through xdotool), the
/// way a remote desktop or a person drives the game: no other window test covers its window or takes its focus.
/// </summary>
internal sealed class OwnXServer : IDisposable
{
    private readonly Process server;

    public OwnXServer()
    {
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x2000x24", "-nolisten", "tcp" }) start.ArgumentList.Add(a);
        server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start");
        // Xvfb picks a free display and writes its number once it takes connections.
        Display = ":" + server.StandardOutput.ReadLine();
    }

    public string Display { get; }

    public void Dispose()
    {
        if (!server.HasExited) server.Kill();
        server.Dispose();
    }

    public string Xdotool(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.Environment["DISPLAY"] = Display;
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("xdotool did not start");
        var output = process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(TimeSpan.FromSeconds(30)), "xdotool hung");
        Assert.True(process.ExitCode == 0, $"xdotool {string.Join(' ', args)}: {process.StandardError.ReadToEnd()}");
        return output.Trim();
    }

    /// <summary>The game's window, once it shows.</summary>
    public string WindowOf(Process game) =>
        Xdotool("search", "--sync", "--onlyvisible", "--pid", game.Id.ToString(CultureInfo.InvariantCulture)).Split('\n')[0];

    public static bool LogSays(string log, string line, int times = 1) =>
        File.Exists(log) && File.ReadAllLines(log).Count(l => l.Contains(line, StringComparison.Ordinal)) >= times;

    public static string Number(float value) => ((int)MathF.Round(value)).ToString(CultureInfo.InvariantCulture);
}
