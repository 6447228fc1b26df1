/*
 * Taps buttons twice in a row through the pointer and counts the effects. For the ways out of a
 * panel, Prepare brings a running game to the right panel and returns the button with its cost,
 * and the theory then counts scene changes and action points. One test pins the Leave guard on a
 * panel directly, including its reset on reopening. The last two apply the double tap to rewards
 * that load no scene: claiming a chest and signing in.
 */
using Brickfall.Engine.UI;
using Brickfall.Game.core.ui;
using Brickfall.Game.menus;
using Brickfall.Game.menus.results;
using Brickfall.Game.Tests.scenes;

namespace Brickfall.Game.Tests.menus;

/// <summary>
/// Every button that sends the player on (to the next stage, again, into a stage, back to the main scene)
/// acts once, however fast it is tapped: two taps in a row, the second while the panel's box shrinks or
/// the next scene loads, give one scene load and one action point spent at most.
/// </summary>
public class WaysOnTests
{
    /// <summary>
    /// Each name is matched in Prepare. One without a case there falls to the default branch and is
    /// tested as the replay button, so a new way needs its own case.
    /// </summary>
    public static TheoryData<string> Ways => ["next", "replay", "start", "special start", "fifty balls start", "retry", "failure close", "pause exit"];

    [Theory]
    [MemberData(nameof(Ways))]
    public void Two_quick_taps_take_the_way_on_once(string way)
    {
        using var game = new MainSceneHarness();
        game.Enter().PastStageZero();
        var (button, spends) = Prepare(game, way);
        // Read after Prepare, so whatever reaching the panel cost is not counted against the
        // tapped button.
        var points = (int)game.Player.GetActionPoint();

        // Subscribed after Prepare for the same reason: scene loads on the way to the panel stay
        // out of the count.
        var loads = 0;
        game.Runtime.Scenes.SceneChanging += _ => loads++;
        // Taken once, before the first tap, so both clicks land on the same spot even if the panel
        // starts to shrink in between.
        var centre = button.GetComponent<RectTransform>()!.GetWorldRect().center;
        game.Host.Pointer.Click(centre).Click(centre);
        game.Host.RunFor(3f);
        game.PassSkinTrial();
        game.Host.RunFor(2f);

        Assert.Equal(1, loads);
        // For "start", which costs 1, ten points must become nine; a second tap that got through
        // would leave eight.
        Assert.Equal(points - spends, (int)game.Player.GetActionPoint());
        // Prepare started stage 1, so one step on is stage 2.
        if (way == "next") Assert.Equal(2, StageFlow.CurrentStage(game.Runtime));
    }

    /// <summary>The button to tap twice, and the action points its way on costs.</summary>
    private static (Button button, int spends) Prepare(MainSceneHarness game, string way)
    {
        switch (way)
        {
            case "start":
            case "special start":
            case "fifty balls start":
            {
                var map = game.OpenMap();
                // Only "special start" picks stage 0. "fifty balls start" uses stage 1 but shares
                // the add-ball button with it.
                game.Click(map.buttons.Single(b => b.stage == (way == "special start" ? 0 : 1)).button);
                game.Settle();
                return (way == "start" ? map.startBtn : map.addBallBtn, 1);
            }
            case "pause exit":
            {
                var stage = game.StartFromMap(1);
                stage.Ui!.stopBtn.Press();
                game.Settle();
                return (game.Panel<PausePage>()!.exitBtn, 0);
            }
            case "retry":
            case "failure close":
            {
                var stage = game.StartFromMap(1);
                // The result panel is opened directly, without playing the stage to its end.
                // Retrying costs a point, closing does not.
                stage.Results.OpenMissionFailed(stage.Stage);
                game.Settle();
                var failed = game.Panel<MissionFailedPanel>()!;
                return way == "retry" ? (failed.retryBtn, 1) : (failed.closeBtn, 0);
            }
            default:
            {
                var stage = game.StartFromMap(1);
                stage.Results.OpenMissionSuccess(stage.Stage, 2, 1);
                game.Settle();
                var won = game.Panel<MissionSuccessPanel>()!;
                return (way == "next" ? won.nextStageBtn : won.replayBtn, 0);
            }
        }
    }

    [Fact]
    public void A_panel_that_was_left_takes_presses_again_once_it_opens_again()
    {
        using var game = new MainSceneHarness();
        game.Enter();
        var warning = game.Kit.OpenPanel<WarningPromptPanel>(new WarningPromptPanelData { title = "t", content = "c" })!;
        game.Settle();
        // The first call claims the exit and disables the button; the second reports that the
        // panel is already being left.
        Assert.True(warning.Leave());
        Assert.False(warning.Leave());
        Assert.False(warning.closeBtn.IsInteractable());
        warning.Hide();
        game.Settle();
        game.Kit.OpenPanel<WarningPromptPanel>(new WarningPromptPanelData { title = "t", content = "c" });
        // Reopening must undo both effects of Leave, or a reused panel would stay dead to presses.
        Assert.True(warning.closeBtn.IsInteractable());
        Assert.False(warning.IsLeaving);
    }

    [Fact]
    public void Two_quick_taps_on_claim_collect_one_chest()
    {
        using var game = new MainSceneHarness();
        game.Enter();
        // Two opened chests, so that a second tap getting through would have something to collect
        // and would empty the list.
        foreach (var _ in new[] { 1, 2 }) game.Player.AddChest(new Brickfall.Game.player.ChestItem(1) { state = Brickfall.Game.player.ChestState.Opened });
        var panel = game.Kit.OpenPanel<Brickfall.Game.menus.chest.ChestPanel>(null, UILayer.Common)!;
        game.Settle();
        var claim = panel.chestObjs[0].chestBtn;
        Assert.True(claim.gameObject.activeInHierarchy);

        var centre = claim.GetComponent<RectTransform>()!.GetWorldRect().center;
        game.Host.Pointer.Click(centre).Click(centre);
        game.Settle();
        Assert.Single(game.Player.playerItems.chestList);
    }

    [Fact]
    public void Two_quick_taps_on_sign_in_sign_in_once()
    {
        using var game = new MainSceneHarness();
        game.Enter();
        var panel = game.Kit.OpenPanel<Brickfall.Game.menus.signin.SignInPanel>(new Brickfall.Game.menus.signin.SignInPanelData(), UILayer.Common)!;
        game.Settle();
        var split = game.Player.playerItems.itemCatalogue.splitBall;
        var before = game.Player.playerItems.GetItemAmount(split);

        var centre = panel.signInBtn.GetComponent<RectTransform>()!.GetWorldRect().center;
        game.Host.Pointer.Click(centre).Click(centre);
        game.Settle();
        Assert.Equal(1, game.Player.SignInManager!.ContinueSignInDays);
        // Compared with the amount before the tap, so the check does not depend on what a new
        // player starts with.
        Assert.Equal(before + 1, game.Player.playerItems.GetItemAmount(split));
    }
}
