/*
 * Plays the menus and stages end to end through MainSceneHarness, which clicks real buttons and
 * steps a headless game. A test usually enters the main scene, sets the player's progress or
 * action points if it needs to, opens the map, and then checks buttons, panels, the active scene
 * and the player. Progress is set before the map opens, so that the map shows it. Scene changes
 * and panel animations take frames, hence the waits with RunUntil, Settle and Step between a click
 * and its checks.
 */
using Brickfall.Game.menus;
using Brickfall.Game.menus.actionpoint;
using Brickfall.Game.menus.results;
using Brickfall.Game.menus.skill;
using Brickfall.Game.menus.stageselect;
using Brickfall.Game.scenes;
using Brickfall.Game.special;
using Brickfall.Game.stage;

namespace Brickfall.Game.Tests.scenes;

public class SceneFlowTests
{
    [Fact]
    public void A_new_player_wins_the_special_stage_0_then_stage_1_going_on_by_the_next_buttons_to_stage_2_and_finds_it_all_saved_after_quitting()
    {
        using var game = new MainSceneHarness();
        game.Enter();
        Assert.Equal(MainSceneBuilder.Name, game.SceneName);

        var special = game.StartSpecialFromMap(0);
        // Starting from the map takes one action point. The same 39 is expected after both next
        // buttons below, so going on from a win costs nothing.
        Assert.Equal(39, game.Player.GetActionPoint());
        Assert.Equal(0, special.Stage.CurrentSpecialStage);
        Assert.NotNull(special.Stage.GetComponent<AimGuide>());
        // The result is the number of turns played; 0 would mean the stage was already won before
        // a shot.
        Assert.InRange(game.WinSpecialStage(special), 1, 3);
        game.Settle();

        var won = game.Panel<MissionSuccessPanel>();
        Assert.NotNull(won);
        // Labels count from 1 while stage numbers count from 0, so winning stage 0 shows "Stage 1"
        // and winning stage 1 shows "Stage 2".
        Assert.Equal("Stage 1", won!.stageText.text);
        Assert.True(game.Host.RunUntil(() => won.StarsShown == 3, 5));
        // A special stage raises the reach stage and gives no chest stars.
        Assert.Equal(1, game.Player.StageInfoManager.reachStage);
        Assert.Equal(0, game.Player.StageInfoManager.chestStarProgress);

        game.Click(won.nextStageBtn);
        Assert.True(game.Host.RunUntil(() => game.SceneName == StageSceneBuilder.Name && StageScene.Of(game.Runtime) != null, 5));
        game.Host.Step(2);
        var stage = StageScene.Of(game.Runtime)!;
        Assert.Equal(1, stage.Stage.currentStage);
        Assert.Equal(39, game.Player.GetActionPoint());
        Assert.Equal(StageOutcome.Won, game.PlayWithBot(stage));
        game.Settle();

        var success = game.Panel<MissionSuccessPanel>();
        Assert.NotNull(success);
        Assert.Equal("Stage 2", success!.stageText.text);
        // The stars depend on how the bot played, so the recorded number is read once and then
        // compared with the panel and with the reloaded save.
        var stars = game.Player.StageInfoManager.stages[1].starNum;
        Assert.InRange(stars, 1, 3);
        Assert.True(game.Host.RunUntil(() => success.StarsShown == stars, 5));

        game.Click(success.nextStageBtn);
        Assert.True(game.Host.RunUntil(() => game.SceneName == StageFlow.SpecialScene && SpecialScene.Of(game.Runtime) != null, 5));
        game.Host.Step(2);
        // Special stages have a numbering of their own: map stage 0 is special stage 0, and map
        // stage 2 is special stage 1.
        Assert.Equal(1, SpecialScene.Of(game.Runtime)!.Stage.CurrentSpecialStage);
        Assert.Equal(2, StageFlow.CurrentStage(game.Runtime));
        Assert.Equal(39, game.Player.GetActionPoint());
        game.Quit();

        // The game has already quit, and saved, above; quit: false keeps Restart from quitting a
        // second time before it opens the same data folder.
        using var next = game.Restart(quit: false);
        next.Enter();
        Assert.Equal(stars, next.Player.StageInfoManager.stages[1].starNum);
        Assert.Equal(2, next.Player.StageInfoManager.reachStage);
        Assert.Equal(39, next.Player.GetActionPoint());
    }

    [Fact]
    public void A_new_players_map_opens_the_special_stage_0_and_keeps_the_later_stages_locked()
    {
        using var game = new MainSceneHarness();
        game.Enter();
        var map = game.OpenMap();

        StageBtn Button(int stage) => map.buttons.Single(b => b.stage == stage);
        Assert.Equal(30, map.buttons.Count);
        Assert.Equal(StageMapLook.Reached, Button(0).Look);
        Assert.Equal(StageMapLook.Locked, Button(1).Look);
        Assert.Equal(StageMapLook.Locked, Button(2).Look);
        Assert.Equal("1", Button(0).label.text);
        Assert.All(Button(0).stars, star => Assert.False(star.gameObject.activeSelf));
        Assert.Same(Button(0), map.currentStage);

        // A locked button takes the click without opening the popup, while the same click on the
        // reached stage 0 opens it.
        game.Click(Button(1).button);
        Assert.False(map.IsPopupShown);
        game.Click(Button(0).button);
        game.Settle();
        Assert.True(map.IsPopupShown);
        Assert.Equal("Special Stage", map.stageText.text);
    }

    [Fact]
    public void After_the_special_stage_0_is_won_the_map_shows_it_cleared_and_opens_stage_1()
    {
        using var game = new MainSceneHarness();
        game.Enter();
        game.WinSpecialStage(game.StartSpecialFromMap(0));
        game.Settle();
        // The shop button leaves the special scene for the main scene, where the map can be opened
        // again with the win recorded.
        game.Click(game.Panel<MissionSuccessPanel>()!.shopBtn);
        Assert.True(game.Host.RunUntil(() => game.SceneName == MainSceneBuilder.Name, 5));
        game.Settle();
        var map = game.OpenMap();

        StageBtn Button(int stage) => map.buttons.Single(b => b.stage == stage);
        Assert.Equal(StageMapLook.Cleared, Button(0).Look);
        Assert.Equal(StageMapLook.Reached, Button(1).Look);
        Assert.Equal(StageMapLook.Locked, Button(2).Look);
        game.Click(Button(1).button);
        game.Settle();
        Assert.True(map.IsPopupShown);
        Assert.Equal("Stage 2", map.stageText.text);
        Assert.True(map.stageImage.CellCount > 0);
    }

    /// <summary>
    /// The cases sit on both sides of the border: with reach 1 stage 2 is locked, with reach 2 it
    /// is open, and likewise for 28.
    /// </summary>
    [Theory]
    [InlineData(1, 2, false)]
    [InlineData(2, 2, true)]
    [InlineData(27, 28, false)]
    [InlineData(28, 28, true)]
    public void A_special_stage_on_the_map_stays_locked_until_the_stage_before_it_is_won(int reach, int special, bool open)
    {
        using var game = new MainSceneHarness();
        game.Enter();
        game.Player.StageInfoManager.reachStage = reach;
        var map = game.OpenMap();
        var button = map.buttons.Single(b => b.stage == special);

        Assert.Equal(open ? StageMapLook.Reached : StageMapLook.Locked, button.Look);
        Assert.Equal(!open, button.lockMark.activeSelf);
        game.Click(button.button);
        // Waits in the locked cases too, so that a popup opening by mistake would have time to
        // show.
        game.Settle();
        Assert.Equal(open, map.IsPopupShown);
    }

    [Fact]
    public void A_player_who_won_up_to_stage_5_sees_earlier_stages_cleared_5_reached_and_the_rest_locked()
    {
        using var game = new MainSceneHarness();
        game.Enter();
        game.Player.StageInfoManager.reachStage = 5;
        var map = game.OpenMap();

        StageMapLook LookOf(int stage) => map.buttons.Single(b => b.stage == stage).Look;
        Assert.Equal(StageMapLook.Cleared, LookOf(1));
        Assert.Equal(StageMapLook.Cleared, LookOf(3));
        // reachStage names the stage now open to play, so 5 itself is Reached and not Cleared.
        Assert.Equal(StageMapLook.Reached, LookOf(5));
        Assert.Equal(StageMapLook.Locked, LookOf(7));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Starting_a_stage_with_no_action_point_opens_the_action_point_panel_and_stays_on_the_map(int stage)
    {
        using var game = new MainSceneHarness();
        // With stage 0 recorded as won, stage 1 is open as well, so both the special and the
        // numbered case get as far as the start button.
        game.Enter().PastStageZero();
        game.Player.SetActionPoint(0);
        game.PressStartOnMap(stage);
        // Gives a wrongly started scene change a few frames to happen before the scene name is
        // checked.
        game.Host.Step(3);

        Assert.NotNull(game.Panel<UIAddActionPoint>());
        Assert.Equal(MainSceneBuilder.Name, game.SceneName);
        Assert.Equal(0, game.Player.GetActionPoint());
    }

    [Fact]
    public void A_special_stage_from_the_map_costs_one_action_point_as_a_numbered_one_does_and_offers_no_skin_trial()
    {
        using var game = new MainSceneHarness();
        game.Enter().PastStageZero();
        game.Player.StageInfoManager.reachStage = 2;
        // Only presses start, as StartFromMap would decline a skin trial by itself and hide the
        // offer this test must find missing.
        game.PressStartOnMap(2);
        game.Settle();

        Assert.Null(game.Panel<FreeTrialSkinPanel>());
        Assert.True(game.Host.RunUntil(() => game.SceneName == StageFlow.SpecialScene && SpecialScene.Of(game.Runtime) != null, 5));
        Assert.Equal(39, game.Player.GetActionPoint());
        Assert.Equal(2, StageFlow.CurrentStage(game.Runtime));
        Assert.Equal(1, SpecialScene.Of(game.Runtime)!.Stage.CurrentSpecialStage);
        // The aim guide belongs to special stage 0, where the first test finds it; special stage 1
        // has none.
        Assert.Null(SpecialScene.Of(game.Runtime)!.Stage.GetComponent<AimGuide>());
    }

    [Fact]
    public void Fifty_more_balls_cost_the_starts_action_point_and_arrive_in_the_stage()
    {
        using var game = new MainSceneHarness();
        game.Enter().PastStageZero();
        var map = game.OpenMap();
        game.Click(map.buttons.Single(b => b.stage == 1).button);
        game.Settle();
        // The normal ball count comes from the stage's own configuration, so the check below
        // measures just the fifty added balls.
        var plain = StageReader.GetStageConfig(game.Runtime.Assets, 1)!.GetStartBalls();
        game.Click(map.addBallBtn);
        // The trial has to be declined before the stage loads; PassSkinTrial returns false if no
        // offer was open.
        Assert.True(game.PassSkinTrial(), "a new player owns one skin and is offered a trial");
        Assert.True(game.Host.RunUntil(() => StageScene.Of(game.Runtime) != null, 5));
        game.Host.Step(3);

        Assert.Equal(39, game.Player.GetActionPoint());
        Assert.Equal(plain + 50, StageScene.Of(game.Runtime)!.Stage.GetBallCount());
    }
}
