/*
 * Plays stages in a real game window by sending mouse events with xdotool to an X server that each
 * test instance owns. The game runs as a separate process, so the tests follow it by polling its
 * log for lines such as 回合开始 and 发射, and act only once the awaited line is there. The second test
 * also reads the replay the game keeps and plays it headless in process to compare the results.
 */
using System.Globalization;
using Brickfall.Desktop.Commands;
using Brickfall.Game.stage.replay;

namespace Brickfall.Desktop.Tests.Input;

/// <summary>
/// Drives a real game window with X events on an X server of its own: the window must take its pointer
/// from those events.
/// </summary>
public sealed class RealPointerTests : IDisposable
{
    private readonly OwnXServer x = new();
    private readonly string display;

    /// <summary>
    /// Field initializers run before the constructor body, so the server is already up and its
    /// display number known.
    /// </summary>
    public RealPointerTests() => display = x.Display;

    public void Dispose() => x.Dispose();

    private string Xdotool(params string[] args) => x.Xdotool(args);

    private static bool LogSays(string log, string line, int times = 1) => OwnXServer.LogSays(log, line, times);

    [Fact]
    public void A_drag_with_real_x_events_aims_the_release_fires_and_a_turn_is_played()
    {
        var data = Path.Combine(Path.GetTempPath(), "brickfall-tests", Guid.NewGuid().ToString("N"), "data");
        var log = Path.Combine(data, "brickfall.log");
        using var game = GameProcess.Start(display, "--stage", "1", "--data-dir", data);
        try
        {
            // The --sync option makes xdotool wait until a visible window of this process exists;
            // only the first id is used if several match.
            var window = Xdotool("search", "--sync", "--onlyvisible", "--pid", game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)).Split('\n')[0];
            // A press sent before the stage takes an aim could be lost, so the log line is awaited
            // first.
            Assert.True(SpinWait.SpinUntil(() => LogSays(log, "可以瞄准"), TimeSpan.FromSeconds(30)), "the stage never took an aim");

            // The launch ball stands at the bottom middle of the 540 x 960 window: press above it, drag up and right, let go.
            Xdotool("mousemove", "--window", window, "270", "780");
            Thread.Sleep(200);
            Xdotool("mousedown", "1");
            // Ten small steps with pauses give the game time to see the pointer move; the drag
            // ends at (370, 580).
            for (var i = 1; i <= 10; i++)
            {
                Xdotool("mousemove", "--window", window, (270 + i * 10).ToString(System.Globalization.CultureInfo.InvariantCulture), (780 - i * 20).ToString(System.Globalization.CultureInfo.InvariantCulture));
                Thread.Sleep(30);
            }
            Thread.Sleep(200);
            Xdotool("mouseup", "1");

            Assert.True(SpinWait.SpinUntil(() => LogSays(log, "发射"), TimeSpan.FromSeconds(10)), "the release fired nothing: " + File.ReadAllText(log));
            Assert.False(LogSays(log, "获取不到瞄准点"));
            // The first such line belongs to the turn just played, so a second one shows that it
            // ended and another began.
            Assert.True(SpinWait.SpinUntil(() => LogSays(log, "回合开始", times: 2), TimeSpan.FromSeconds(60)), "the turn never ended and the next began");
        }
        finally
        {
            // Disposing a Process does not stop it, so the game is killed here, also when an
            // assertion fails.
            if (!game.HasExited) game.Kill(entireProcessTree: true);
        }
    }

    /// <summary>Presses above the launch point of the 540 x 960 window and drags out to the given offset, in small real moves.</summary>
    private void Drag(string window, int dx, int dy)
    {
        Xdotool("mousemove", "--window", window, "270", "780");
        Thread.Sleep(200);
        Xdotool("mousedown", "1");
        for (var i = 1; i <= 10; i++)
        {
            // Multiplying before dividing keeps the integer steps even; i / 10 alone would be 0
            // until the last step. For an offset of (-120, 220) the first move goes to (258, 758)
            // and the last to (150, 560). A positive dy goes up, because window pixels count down
            // from the top.
            Xdotool("mousemove", "--window", window, (270 + i * dx / 10).ToString(CultureInfo.InvariantCulture), (780 - i * dy / 10).ToString(CultureInfo.InvariantCulture));
            Thread.Sleep(30);
        }
        Thread.Sleep(200);
        Xdotool("mouseup", "1");
    }

    [Fact]
    public void Stage_9_played_by_real_x_drags_keeps_a_replay_that_plays_headless_to_the_same_result_line()
    {
        // A fresh folder matters for the replay search below: SingleOrDefault throws if it finds
        // more than one replay.
        var data = Path.Combine(Path.GetTempPath(), "brickfall-tests", Guid.NewGuid().ToString("N"), "data");
        var log = Path.Combine(data, "brickfall.log");
        var replays = Path.Combine(data, ReplayShelf.FolderName);
        using var game = GameProcess.Start(display, "--stage", "9", "--data-dir", data, "--seed", "7");
        // Declared outside the try because the checks on them run after the game has been killed.
        ReplayFile? kept = null;
        string? keptPath = null;
        try
        {
            var window = Xdotool("search", "--sync", "--onlyvisible", "--pid", game.Id.ToString(CultureInfo.InvariantCulture)).Split('\n')[0];
            (int dx, int dy)[] drags = [(100, 200), (-120, 220)];
            for (var turn = 1; turn <= drags.Length; turn++)
            {
                // The lambdas below capture this copy for the turn, not the loop variable. The log
                // only grows, so turn n waits for the nth matching line.
                var n = turn;
                Assert.True(SpinWait.SpinUntil(() => LogSays(log, "回合开始", times: n), TimeSpan.FromSeconds(90)), $"turn {n} never began");
                Thread.Sleep(1000);
                Drag(window, drags[turn - 1].dx, drags[turn - 1].dy);
                Assert.True(SpinWait.SpinUntil(() => LogSays(log, "发射", times: n), TimeSpan.FromSeconds(10)), $"the release of turn {n} fired nothing");
            }
            // The replay is kept after every turn: wait for the one that holds both.
            Assert.True(SpinWait.SpinUntil(() =>
            {
                // Runs again and again while the game plays: the folder may not exist yet, and a
                // missing or shorter replay just means another look.
                keptPath = Directory.Exists(replays) ? Directory.GetFiles(replays, "replay-*.json").SingleOrDefault() : null;
                kept = keptPath == null ? null : ReplayReader.Read(keptPath, out _);
                // Two drags are made, yet Turns must reach three entries before the wait ends; the
                // two aims are counted separately below.
                return kept is { Turns.Count: 3 };
            }, TimeSpan.FromSeconds(120)), "no replay with two turns was kept");
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
        }
        Assert.Equal(2, kept!.Events.Count(e => e.Kind == ReplayEvent.Aim));
        // The replay must record steps of a sixtieth of a second, compared to six decimals.
        Assert.Equal(1f / 60f, kept.FrameSeconds, precision: 6);
        var output = new StringWriter();
        var error = new StringWriter();
        var exit = BrickfallCommandLine.Run(["replay", keptPath!], output, error);
        Assert.True(exit == 0, error.ToString());
        // Both lines pass through WithoutWallTime first, so the raw lines need not be identical.
        // The kept result comes from the window's run and the other from the headless playback.
        Assert.Equal(ReplayPlayback.WithoutWallTime(kept.Result), ReplayPlayback.WithoutWallTime(output.ToString().Trim()));
    }
}
