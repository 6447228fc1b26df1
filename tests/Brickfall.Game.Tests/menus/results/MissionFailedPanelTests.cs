/*
 * Checks what follows a lost stage: retrying, closing the panel, or taking the second chance
 * offered through a rewarded request. The retry and close tests go through LoseStage1, which
 * starts stage 1 from the map of a full main scene, so action points and scene changes are real.
 * The second-chance tests load a bare stage with hand-placed bricks and add an AdManager, whose
 * settings decide whether the request is served. The loss itself is declared by calling
 * OpenMissionFailed, not played out.
 */
using Brickfall.Engine.Core;
using Brickfall.Game.menus.actionpoint;
using Brickfall.Game.menus.results;
using Brickfall.Game.scenes;
using Brickfall.Game.services;
using Brickfall.Game.stage;
using Brickfall.Game.Tests.scenes;
using Brickfall.Game.Tests.stage;

namespace Brickfall.Game.Tests.menus.results;

public class MissionFailedPanelTests
{
    /// <summary>
    /// The caller takes ownership of the returned game and must dispose it; the tests do so with a
    /// using on the first tuple item.
    /// </summary>
    private static (MainSceneHarness game, StageScene stage, MissionFailedPanel panel) LoseStage1(int actionPoints)
    {
        var game = new MainSceneHarness();
        game.Enter().PastStageZero();
        var stage = game.StartFromMap(1);
        // Set after the stage has started, so the cost of entering from the map does not enter
        // into the count the test checks.
        game.Player.SetActionPoint((ushort)actionPoints);
        stage.Results.OpenMissionFailed(stage.Stage);
        game.Settle();
        return (game, stage, game.Panel<MissionFailedPanel>()!);
    }

    [Fact]
    public void Retrying_with_one_action_point_leaves_none_and_starts_the_stage_again()
    {
        var (game, stage, panel) = LoseStage1(1);
        using var _ = game;
        game.Click(panel.retryBtn);
        // A restarted stage is the same number in a new object, so comparing Stage references
        // tells the reload from the lost stage still standing there.
        Assert.True(game.Host.RunUntil(() => StageScene.Of(game.Runtime) is { } s && s.Stage != stage.Stage, 3));
        game.Host.Step(2);

        Assert.Equal(0, game.Player.GetActionPoint());
        var again = StageScene.Of(game.Runtime)!;
        // The outcome is read from the new stage's own results, which shows that the loss was not
        // carried over.
        Assert.Equal((1, StageOutcome.Playing), (again.Stage.currentStage, again.Results.Outcome));
        Assert.Null(game.Panel<MissionFailedPanel>());
    }

    [Fact]
    public void Retrying_with_no_action_point_opens_the_action_point_panel_and_the_lost_stage_stays()
    {
        var (game, stage, panel) = LoseStage1(0);
        using var _ = game;
        game.Click(panel.retryBtn);
        game.Settle();

        Assert.NotNull(game.Panel<UIAddActionPoint>());
        // The same reference means that no reload took place: the refused retry left the lost
        // stage as it was.
        Assert.Same(stage.Stage, StageScene.Of(game.Runtime)!.Stage);
        Assert.Equal(0, game.Player.GetActionPoint());
    }

    [Fact]
    public void Closing_the_failure_panel_goes_back_to_the_main_scene()
    {
        var (game, _, panel) = LoseStage1(5);
        using var __ = game;
        game.Click(panel.closeBtn);
        Assert.True(game.Host.RunUntil(() => game.SceneName == MainSceneBuilder.Name, 3));
        Assert.Equal(5, game.Player.GetActionPoint());
    }

    [Fact]
    public void The_second_chance_flies_the_row_bomb_to_the_lowest_scoring_row_and_clears_it_and_the_two_above()
    {
        // Row 3 stands half a cell below the top wall, so all four rows are in view and score.
        using var stage = StageHarness.Load(Stages.With(3, 3,
            Stages.Numbered(1, 0, 40), Stages.Numbered(2, 1, 40), Stages.Numbered(3, 2, 40), Stages.Numbered(4, 3, 40)));
        // The rewarded request goes through this component, so it must exist before the
        // resurrection button is pressed. With rewardedAdsFail left unset the request is served.
        new GameObject("AdManager").AddComponent(new AdManager { settings = new AdSettings { appKey = "8c1f4e2a" } });
        stage.Results.OpenMissionFailed(stage.Stage);
        stage.RunFor(0.6f);
        var panel = Brickfall.Game.core.ui.UIKit.Instance!.GetPanel<MissionFailedPanel>()!;
        // Looked up before the bomb flies, so that the reference to the row 3 brick is at hand for
        // the check after the clearing.
        var highest = stage.At(4, 3);

        panel.resurrectionBtn.Press();
        // The log line gives row 0 as the row chosen. Clearing it with rows 1 and 2 removes three
        // of the four bricks, hence the count of 1 awaited next.
        Assert.True(stage.RunUntil(() => stage.Host.Log.Contains("最小行数 0"), 2));
        Assert.True(stage.RunUntil(() => stage.Grid.allBricks.Count(b => !b.IsGone) == 1, 4));
        Assert.False(highest.IsGone);
        Assert.Equal(StageOutcome.Playing, stage.Results.Outcome);
        // The second chance is complete when the player can aim again, not merely when the bricks
        // are gone.
        Assert.True(stage.RunUntil(() => stage.Aiming.IsCanAim(), 4));
    }

    [Fact]
    public void A_rewarded_request_that_cannot_be_served_gives_no_second_chance()
    {
        using var stage = StageHarness.Load(Stages.With(3, 0, Stages.Numbered(1, 0, 40)));
        new GameObject("AdManager").AddComponent(new AdManager { settings = new AdSettings { appKey = "8c1f4e2a", rewardedAdsFail = true } });
        stage.Results.OpenMissionFailed(stage.Stage);
        stage.RunFor(0.6f);
        var panel = Brickfall.Game.core.ui.UIKit.Instance!.GetPanel<MissionFailedPanel>()!;

        panel.resurrectionBtn.Press();
        // A negative result needs waiting time: three seconds let a wrongly granted second chance
        // show itself before the checks.
        stage.RunFor(3f);
        Assert.True(panel.IsOpen);
        Assert.False(stage.At(1, 0).IsGone);
        Assert.Equal(StageOutcome.Lost, stage.Results.Outcome);
        Assert.True(stage.Host.Log.Contains("请求激励视频: 视频没有准备好"));
    }
}
