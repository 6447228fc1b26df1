
namespace Brickfall.Desktop.Tests.Commands;

/// <summary>
/// A script played in the window, unthrottled, against its headless twin: both must leave the player in the
/// same state, the save as <c>brickfall save show</c> prints it. The window only plays faster; its frames are
/// the game's frames all the same.
/// </summary>
internal static class ScriptTwin
{
    /// <summary>The window's options for a script run as fast as the machine draws it.</summary>
    public static string[] WindowArgs(string script, string data) => ["--script", script, "--data-dir", data, "--seed", "1", "--unthrottled"];

    /// <summary>Plays <paramref name="script"/> headless into <paramref name="data"/>; the run must pass.</summary>
    public static void PlayHeadless(string script, string data)
    {
        var (code, output, error) = Run("script", script, "--data-dir", data, "--seed", "1");
        Assert.True(code == 0, error);
        Assert.Equal($"script {script}: ok", output.Trim());
    }

    /// <summary>
    /// The two data folders hold the same player. The save carries dates: a pair of runs either side of
    /// midnight is not compared.
    /// </summary>
    public static void AssertSameSave(string windowData, string headlessData, DateTime dayBefore)
    {
        var window = SaveShown(windowData);
        var headless = SaveShown(headlessData);
        if (DateTime.Now.Date != dayBefore) return;
        Assert.Equal(headless, window);
    }

    private static string SaveShown(string data)
    {
        var (code, output, error) = Run("save", "show", "--data-dir", data);
        Assert.True(code == 0, error);
        return output.Trim();
    }

    private static (int code, string output, string error) Run(params string[] args) => CommandRun.Capture(args);
}
