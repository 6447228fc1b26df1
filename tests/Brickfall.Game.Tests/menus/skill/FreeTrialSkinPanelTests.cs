/*
 * Checks the offer to try a skin that stands between the map's start button and the stage.
 * ChooseStage selects a stage on the map, and each test then presses start itself. What follows
 * depends on ownSkin: with every skin owned the stage loads directly, otherwise the offer opens
 * first.
 */
using Brickfall.Game.menus.skill;
using Brickfall.Game.menus.stageselect;
using Brickfall.Game.Tests.scenes;

namespace Brickfall.Game.Tests.menus.skill;

public class FreeTrialSkinPanelTests
{
    /// <summary>
    /// Only selects the stage. Single throws unless exactly one button carries the number.
    /// </summary>
    private static SelectStagePanel ChooseStage(MainSceneHarness game, int stage)
    {
        var map = game.OpenMap();
        game.Click(map.buttons.Single(b => b.stage == stage).button);
        game.Settle();
        return map;
    }

    [Fact]
    public void A_player_who_owns_every_skin_goes_straight_to_the_stage()
    {
        using var game = new MainSceneHarness().Enter().PastStageZero();
        // A new player may already own some skins, so the check keeps duplicates out of the list.
        foreach (var skin in game.Manager.skins.GetAllSkin())
            if (!game.Player.ownSkin.Contains(skin)) game.Player.ownSkin.Add(skin);
        var map = ChooseStage(game, 1);
        game.Click(map.startBtn);
        Assert.Null(game.Panel<FreeTrialSkinPanel>());
        Assert.True(game.Host.RunUntil(() => game.SceneName == "Scenes/StageScene", 5));
    }

    [Fact]
    public void One_unowned_skin_shows_one_slot_and_trying_it_lends_it_and_starts_the_stage()
    {
        using var game = new MainSceneHarness().Enter().PastStageZero();
        var left = game.Manager.skins.pumpkin;
        foreach (var skin in game.Manager.skins.GetAllSkin())
            if (skin != left && !game.Player.ownSkin.Contains(skin)) game.Player.ownSkin.Add(skin);
        var map = ChooseStage(game, 1);
        game.Click(map.startBtn);
        game.Settle();

        var offer = game.Panel<FreeTrialSkinPanel>()!;
        // One skin is left to offer, so it takes the first of three slots and the others are
        // hidden.
        Assert.Equal([true, false, false], offer._skinItemUis.Select(s => s.gameObject.activeSelf));
        Assert.Same(left, offer._skinItemUis[0]._selectSkin);

        game.Click(offer._skinItemUis[0]._freeTryButton);
        Assert.Same(left, game.Player.trySkin);
        Assert.True(game.Host.RunUntil(() => game.SceneName == "Scenes/StageScene", 5));
    }
}
