using Brickfall.Game.menus.results;
using Brickfall.Game.menus.stageselect;
using Brickfall.Game.player;
using Brickfall.Game.scenes;
using Brickfall.Game.stage;

namespace Brickfall.Game.Tests.scenes;

public class SceneFlowTests
{
    [Fact]
    public void A_new_player_enters_wins_stage_1_with_the_bots_turns_goes_on_to_stage_3_and_finds_it_all_saved_after_quitting()
    {
        using var game = new MainSceneHarness();
        game.Enter();
        Assert.Equal(MainSceneBuilder.Name, game.SceneName);

        var stage = game.StartFromMap(1);
        Assert.Equal(39, game.Player.GetActionPoint());
        Assert.Equal(1, stage.Stage.currentStage);
        Assert.Equal(StageOutcome.Won, game.PlayWithBot(stage));
        game.Settle();

        var success = game.Panel<MissionSuccessPanel>();
        Assert.NotNull(success);
        Assert.Equal("Level 2", success!.stageText.text);
        var stars = game.Player.StageInfoManager.stages[1].starNum;
        Assert.InRange(stars, 1, 3);
        Assert.True(game.Host.RunUntil(() => success.StarsShown == stars, 5));

        game.Click(success.nextStageBtn);
        Assert.True(game.Host.RunUntil(() => StageScene.Find(game.Runtime) is { } s && s.Stage != stage.Stage, 5));
        game.Host.Step(2);
        Assert.Equal(3, StageScene.Find(game.Runtime)!.Stage.currentStage);
        Assert.Equal(39, game.Player.GetActionPoint());
        game.Quit();

        using var next = game.Restart(quit: false);
        next.Enter();
        Assert.Equal(stars, next.Player.StageInfoManager.stages[1].starNum);
        Assert.Equal(2, next.Player.StageInfoManager.reachStage);
        Assert.Equal(39, next.Player.GetActionPoint());
    }

    [Fact]
    public void A_new_players_map_opens_stage_1_and_keeps_the_later_stages_locked()
    {
        using var game = new MainSceneHarness();
        game.Enter();
        var map = game.OpenMap();

        StageMapLook LookOf(int stage) => map.buttons.Single(b => b.stage == stage).Look;
        Assert.Equal(30, map.buttons.Count);
        Assert.Equal(StageMapLook.Reached, LookOf(1));
        Assert.Equal(StageMapLook.Locked, LookOf(3));
        Assert.Equal("2", map.buttons.Single(b => b.stage == 1).label.text);
        Assert.Same(map.buttons.Single(b => b.stage == 1), map.currentStage);

        game.Click(map.buttons.Single(b => b.stage == 3).button);
        Assert.False(map.IsPopupShown);
        game.Click(map.buttons.Single(b => b.stage == 1).button);
        game.Settle();
        Assert.True(map.IsPopupShown);
        Assert.Equal("Stage 2", map.stageText.text);
        Assert.True(map.stageImage.CellCount > 0);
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
        Assert.Equal(StageMapLook.Reached, LookOf(5));
        Assert.Equal(StageMapLook.Locked, LookOf(7));
    }

    [Fact]
    public void Starting_a_stage_with_no_action_point_opens_the_action_point_panel_and_stays_on_the_map()
    {
        using var game = new MainSceneHarness();
        game.Enter();
        game.Player.SetActionPoint(0);
        var map = game.OpenMap();
        game.Click(map.buttons.Single(b => b.stage == 1).button);
        game.Settle();
        game.Click(map.startBtn);
        game.Host.Step(3);

        Assert.NotNull(game.Panel<Brickfall.Game.menus.actionpoint.UIAddActionPoint>());
        Assert.Equal(MainSceneBuilder.Name, game.SceneName);
        Assert.Equal(0, game.Player.GetActionPoint());
    }

    [Fact]
    public void Fifty_more_balls_cost_the_starts_action_point_and_arrive_in_the_stage()
    {
        using var game = new MainSceneHarness();
        game.Enter();
        var map = game.OpenMap();
        game.Click(map.buttons.Single(b => b.stage == 1).button);
        game.Settle();
        var plain = StageReader.GetStageConfig(game.Runtime.Assets, 1)!.GetStartBalls();
        game.Click(map.addBallBtn);
        Assert.True(game.PassSkinTrial(), "a new player owns one skin and is offered a trial");
        Assert.True(game.Host.RunUntil(() => StageScene.Find(game.Runtime) != null, 5));
        game.Host.Step(3);

        Assert.Equal(39, game.Player.GetActionPoint());
        Assert.Equal(plain + 50, StageScene.Find(game.Runtime)!.Stage.GetBallCount());
    }
}
