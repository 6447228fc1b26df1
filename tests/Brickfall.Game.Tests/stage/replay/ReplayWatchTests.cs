/*
 * Scripts a won stage, clicks WatchBtn, and checks that the watched copy runs in its own runtime
 * while the game stands still. The checks run in the atEnd callback, where both the game and its
 * ReplayWatch can be reached. They compare the turns of the two recorders, then the game's frame
 * count and save from before and after watching, and finally leave through the back button.
 */
using Brickfall.Engine.UI;
using Brickfall.Game.automation;
using Brickfall.Game.menus.results;
using Brickfall.Game.player;
using Brickfall.Game.stage.replay;
using Brickfall.Game.Tests.automation;

namespace Brickfall.Game.Tests.stage.replay;

public class ReplayWatchTests
{
    /// <summary>A stage won by the bot's aim, then Watch on its success panel.</summary>
    private static string WinThenWatch(int stage, int turns) => ScriptHarness.Lines(
        [$"stage {stage}", "wait 30", .. Enumerable.Repeat("bot lowest", turns), "wait-until WatchBtn 15", "click WatchBtn"]);

    /// <summary>
    /// The second number is how many "bot lowest" lines the script gets: nine for stage 1, one for
    /// stage 0.
    /// </summary>
    [Theory]
    [InlineData(1, 9)]
    [InlineData(0, 1)] // a neon stage
    public void Watch_on_the_success_panel_plays_the_win_again_apart_from_the_game_and_back_returns_to_the_panel(int stage, int turns)
    {
        using var harness = new ScriptHarness();
        // Set as the callback's last step, so the test also fails if Run returns without calling
        // it.
        var checkedAll = false;
        Assert.Null(HeadlessScript.Run(WinThenWatch(stage, turns), harness.DataFolder, seed: 1, harness.Folder, atEnd: game =>
        {
            var watch = ReplayWatch.Of(game);
            Assert.NotNull(watch);
            var played = ReplayRecorder.Of(game)!.Finish(null);
            Assert.Contains("\"result\":\"won\"", played.Result);
            var frameBefore = game.Time.frameCount;
            var save = SaveOf(game);

            // At 1/60 second a tick, the limit allows about 333 seconds of watching.
            for (var tick = 0; tick < 20_000 && watch.Viewer.Replayer?.Done != true; tick++) watch.Advance(1 / 60.0);
            Assert.True(watch.Viewer.Replayer?.Done, "the watched play never ended");
            var copy = ReplayRecorder.Of(watch.Runtime)!;
            Assert.Null(copy.Difference);
            Assert.Equal(played.Turns, copy.Finish(null).Turns);
            Assert.Contains(watch.Runtime.Translations.CurrentLanguage == "English" ? "ended" : "", watch.Viewer.BannerText);
            // The game waited, untouched: not a frame stepped, the player's data as it was.
            Assert.Equal(frameBefore, game.Time.frameCount);
            Assert.Equal(save, SaveOf(game));
            Assert.Null(GameManager.Of(watch.Runtime));

            var back = watch.Runtime.Objects.Single(o => o.name == "ReplayBackBtn").GetComponent<Button>()!;
            // The click only raises BackRequested here; the test then closes the watch itself.
            back.onClick.Invoke();
            Assert.True(watch.Viewer.BackRequested);
            ReplayWatch.Close(game);
            Assert.Null(ReplayWatch.Of(game));
            Assert.True(UiElements.FindShown(game, "WatchBtn") != null, "back did not return to the success panel");
            Assert.Contains(game.Objects, o => o.GetComponent<MissionSuccessPanel>() is { } panel && panel.gameObject.activeInHierarchy);
            checkedAll = true;
        }));
        Assert.True(checkedAll);
    }

    /// <summary>
    /// Null without a GameManager or player info; otherwise the written save, so saves compare by
    /// content.
    /// </summary>
    private static string? SaveOf(Brickfall.Engine.Core.Runtime game) =>
        GameManager.Of(game)?.playerInfo is { } player ? SaveStringFormat.Write(player.ToRecord()) : null;
}
