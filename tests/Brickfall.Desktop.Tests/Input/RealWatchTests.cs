using System.Globalization;

namespace Brickfall.Desktop.Tests.Input;

/// <summary>
/// Watch on the success panel in a real window, by real X input on an X server of the test's own: the win plays
/// again, and Escape or Back brings the player back to the panel.
/// </summary>
public sealed class RealWatchTests : IDisposable
{
    private readonly OwnXServer x = new();

    public void Dispose() => x.Dispose();

    private static string N(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>A press at a point of the 540 x 960 window, held a tenth of a second, as a hand clicks.</summary>
    private void Click(string window, int atX, int atY)
    {
        x.Xdotool("mousemove", "--window", window, N(atX), N(atY));
        Thread.Sleep(300);
        x.Xdotool("mousedown", "1");
        Thread.Sleep(100);
        x.Xdotool("mouseup", "1");
    }

    [Fact]
    public void Stage_1_won_in_the_window_is_watched_from_its_panel_and_escape_and_back_return_to_the_panel()
    {
        var data = Path.Combine(Path.GetTempPath(), "brickfall-tests", Guid.NewGuid().ToString("N"), "data");
        var log = Path.Combine(data, "brickfall.log");
        var replays = Path.Combine(data, Brickfall.Game.stage.replay.ReplayShelf.FolderName);
        using var game = GameProcess.Start(x.Display, "--stage", "1", "--data-dir", data, "--seed", "1", "--window", "540x960", "--unthrottled");
        try
        {
            var window = x.WindowOf(game);
            bool Won() => Directory.Exists(replays) && Directory.GetFiles(replays, "replay-*.json").Any(f => File.ReadAllText(f).Contains("\\\"result\\\":\\\"won\\\"", StringComparison.Ordinal));
            // The first aim by a drag up and right from above the launch ball; every later turn Enter shows the line at that aim and Enter fires it.
            for (var turn = 1; turn <= 20 && !Won(); turn++)
            {
                var n = turn;
                Assert.True(SpinWait.SpinUntil(() => OwnXServer.LogSays(log, "回合开始", times: n) || Won(), TimeSpan.FromSeconds(90)), $"turn {n} never began");
                if (Won()) break;
                Thread.Sleep(700);
                if (turn == 1)
                {
                    x.Xdotool("mousemove", "--window", window, "270", "780");
                    Thread.Sleep(200);
                    x.Xdotool("mousedown", "1");
                    for (var i = 1; i <= 10; i++)
                    {
                        x.Xdotool("mousemove", "--window", window, N(270 + i * 20), N(780 - i * 20));
                        Thread.Sleep(30);
                    }
                    Thread.Sleep(200);
                    x.Xdotool("mouseup", "1");
                }
                else
                {
                    x.Xdotool("key", "--window", window, "Return");
                    Thread.Sleep(300);
                    x.Xdotool("key", "--window", window, "Return");
                }
                Assert.True(SpinWait.SpinUntil(() => OwnXServer.LogSays(log, "发射", times: n), TimeSpan.FromSeconds(10)), $"turn {n} fired nothing");
            }
            Assert.True(SpinWait.SpinUntil(Won, TimeSpan.FromSeconds(90)), "stage 1 was not won");
            Thread.Sleep(4000);

            // Watch sits under Replay: canvas (730, 455) is (365, 722) in the 540 x 960 window.
            Click(window, 365, 722);
            Assert.True(SpinWait.SpinUntil(() => OwnXServer.LogSays(log, "观看第1关的回放"), TimeSpan.FromSeconds(10)), "Watch opened nothing");
            Thread.Sleep(2000);
            x.Xdotool("key", "--window", window, "Escape");
            Assert.True(SpinWait.SpinUntil(() => OwnXServer.LogSays(log, "回放观看结束"), TimeSpan.FromSeconds(10)), "Escape did not leave the replay");

            // Back on the panel: Watch again, and Back (right of the banner: canvas (950, 1640)) returns again.
            Thread.Sleep(1000);
            Click(window, 365, 722);
            Assert.True(SpinWait.SpinUntil(() => OwnXServer.LogSays(log, "观看第1关的回放", times: 2), TimeSpan.FromSeconds(10)), "the panel was not there again");
            Thread.Sleep(2000);
            Click(window, 475, 140);
            Assert.True(SpinWait.SpinUntil(() => OwnXServer.LogSays(log, "回放观看结束", times: 2), TimeSpan.FromSeconds(10)), "Back did not leave the replay");
            Assert.False(OwnXServer.LogSays(log, "[Error]"), File.ReadAllText(log));
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
        }
    }
}
