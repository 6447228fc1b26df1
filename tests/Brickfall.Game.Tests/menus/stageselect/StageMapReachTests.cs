/*
 * Checks which stages the map opens and what the popup of a special stage offers. Progress is
 * written straight into StageInfoManager before the map opens, in place of playing the stages.
 */
using Brickfall.Game.menus.skill;
using Brickfall.Game.menus.stageselect;
using Brickfall.Game.Tests.scenes;

namespace Brickfall.Game.Tests.menus.stageselect;

public class StageMapReachTests
{
    [Fact]
    public void A_player_who_won_stage_29_finds_chapter_1_s_first_stage_open_on_its_map()
    {
        using var game = new MainSceneHarness().Enter();
        game.Player.StageInfoManager.reachStage = 29;
        // Records stage 29 as won with 2 stars and a score of 100, beside the reached mark set
        // above.
        game.Player.StageInfoManager.UpdateStageInfo(29, 2, 100);
        // The map opens for the chapter in the centre of the list, so chapter 1 is centred first
        // and given two frames.
        game.Find<Brickfall.Game.menus.main.StageListMenu>()!.chapterListView.CenterOnItem(1);
        game.Host.Step(2);

        var map = game.OpenMap();
        var first = map.buttons.Single(b => b.stage == 1000);
        Assert.Equal(StageMapLook.Reached, first.Look);
        // The win opens one stage, not the whole chapter: 1001 stays locked until 1000 is won.
        Assert.Equal(StageMapLook.Locked, map.buttons.Single(b => b.stage == 1001).Look);
        game.Click(first.button);
        game.Settle();
        Assert.True(map.IsPopupShown);
        Assert.Equal("Stage 1", map.stageText.text);
    }

    [Fact]
    public void A_special_stage_never_offers_the_skin_trial()
    {
        using var game = new MainSceneHarness().Enter();
        game.Player.StageInfoManager.reachStage = 3;
        var map = game.OpenMap();
        // The popup of special stage 2, as its button opens it once the special scene is in the game.
        map.OnOpenStageInfoPanel(2, isSpecial: true);
        game.Settle();
        Assert.False(map.addBallBtn.gameObject.activeSelf);
        game.Click(map.startBtn);
        game.Settle();
        Assert.Null(game.Panel<FreeTrialSkinPanel>());
        // The start went through without a trial being offered, and it cost its one action point.
        Assert.Equal(39, game.Player.GetActionPoint());
    }
}
