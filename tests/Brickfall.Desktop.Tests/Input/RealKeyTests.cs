using System.Numerics;
using System.Text.Json;
using Brickfall.Desktop.Window;
using Brickfall.Engine.Rendering;

namespace Brickfall.Desktop.Tests.Input;

/// <summary>
/// Types into a real game window with X key events on an X server of its own: every key a fast typist
/// sends between two frames must count, in order.
/// </summary>
public sealed class RealKeyTests : IDisposable
{
    private readonly OwnXServer x = new();

    public void Dispose() => x.Dispose();

    /// <summary>The window pixel at the middle of the editor element <paramref name="name"/>, as a headless run of the editor lays it out.</summary>
    private static Vector2 EditorElementCentre(string name)
    {
        var folder = Path.Combine(Path.GetTempPath(), "brickfall-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var script = Path.Combine(folder, "layout.txt");
        var dump = Path.Combine(folder, "editor-ui.json");
        File.WriteAllText(script, $"scene editor\nwait 2\ndump-ui {dump}\n");
        var (exit, output, error) = GameProcess.Run("script", script, "--data-dir", Path.Combine(folder, "data"));
        Assert.True(exit == 0, output + error);
        using var json = JsonDocument.Parse(File.ReadAllText(dump));
        var element = json.RootElement.EnumerateArray().First(e => e.GetProperty("path").GetString()!.EndsWith("/" + name, StringComparison.Ordinal));
        var rect = element.GetProperty("rect");
        var centre = new Vector2(
            rect.GetProperty("x").GetSingle() + rect.GetProperty("width").GetSingle() / 2,
            rect.GetProperty("y").GetSingle() + rect.GetProperty("height").GetSingle() / 2);
        // Canvas pixels count up from the bottom; the window's count down from the top.
        var window = Letterbox.Fit(WindowSettings.DefaultWidth, WindowSettings.DefaultHeight).CanvasToWindow(centre);
        return window;
    }

    [Fact]
    public void Three_backspaces_sent_together_into_the_editors_rows_field_remove_three_characters()
    {
        var rows = EditorElementCentre("RowsInput");
        var generate = EditorElementCentre("GenerateButton");
        var data = Path.Combine(Path.GetTempPath(), "brickfall-tests", Guid.NewGuid().ToString("N"), "data");
        var log = Path.Combine(data, "brickfall.log");
        using var game = GameProcess.Start(x.Display, "--editor", "--data-dir", data);
        try
        {
            var window = x.WindowOf(game);
            Assert.True(SpinWait.SpinUntil(() => OwnXServer.LogSays(log, "新建"), TimeSpan.FromSeconds(30)), "the editor never made its first grid");
            Click(window, rows);
            // Emptied one slow key at a time, then "1234" typed and three Backspaces sent at once, as a fast typist does.
            for (var i = 0; i < 6; i++)
            {
                x.Xdotool("key", "BackSpace");
                Thread.Sleep(60);
            }
            x.Xdotool("type", "--delay", "30", "1234");
            Thread.Sleep(200);
            x.Xdotool("key", "--delay", "0", "BackSpace", "BackSpace", "BackSpace");
            Thread.Sleep(300);
            Click(window, generate);

            Assert.True(SpinWait.SpinUntil(() => OwnXServer.LogSays(log, "新建", times: 2), TimeSpan.FromSeconds(10)), "New grid made nothing: " + File.ReadAllText(log));
            var made = File.ReadAllLines(log).Last(l => l.Contains("新建", StringComparison.Ordinal));
            Assert.Contains("新建1行", made, StringComparison.Ordinal);
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
        }
    }

    private void Click(string window, Vector2 at)
    {
        x.Xdotool("mousemove", "--window", window, OwnXServer.Number(at.X), OwnXServer.Number(at.Y));
        Thread.Sleep(150);
        x.Xdotool("click", "1");
        Thread.Sleep(150);
    }
}
