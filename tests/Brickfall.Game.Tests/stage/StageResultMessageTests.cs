/*
 * Checks what the player is shown when a stage cannot be read, is won beyond the last chapter, is
 * lost and retried, or is paused with Escape. The first test sets up its own host, because it
 * needs a broken stage file and the real scene loading; the others play through StageHarness. The
 * outcome in Results, the result box and the panels from UIKit are checked together, since each
 * ending must show its own page and leave the others closed.
 */
using Brickfall.Engine.Core;
using Brickfall.Game.core.ui;
using Brickfall.Game.menus.results;
using Brickfall.Game.scenes;
using Brickfall.Game.stage;

namespace Brickfall.Game.Tests.stage;

public class StageResultMessageTests
{
    [Fact]
    public void A_stage_whose_file_cannot_be_read_says_so_and_builds_nothing()
    {
        using var assets = new TempAssets();
        // The text breaks off after the width key, so it is not valid JSON and cannot be parsed.
        assets.Write("StageConfig/stage-4", "{\"width\":");
        var host = assets.Host;
        // The order matters: the scenes must be registered before one can be loaded by name, and
        // the session must name stage 4 before the scene is built from it.
        host.Runtime.MakeCurrent();
        SceneCatalog.RegisterAll(host.Runtime.Scenes);
        StageSession.Begin(host.Runtime, 4);
        host.LoadScene(StageSceneBuilder.Name);
        host.Step(3);
        var scene = StageScene.Of(host.Runtime)!;
        try
        {
            Assert.Equal(StageOutcome.Unreadable, scene.Results.Outcome);
            Assert.True(scene.Results.box.activeInHierarchy);
            // Stages count from 0 inside the game and from 1 for the player, so file stage-4 is
            // announced as stage 5. The log line checked below keeps the inner number, 4.
            Assert.Matches(@"\b5\b.*\bstage-4\b", scene.Results.detail.text);
            Assert.Empty(scene.Stage.allBalls);
            Assert.Empty(scene.Grid.allBricks);
            Assert.Contains(host.Log.Errors, e => e.Contains("第4关"));
        }
        finally
        {
            // Clears the kept scene as well as the active one, so nothing of this host remains for
            // later tests. Each list is copied first because destroying a root may change it.
            foreach (var root in host.Runtime.Scenes.ActiveScene.Roots.ToArray()) GameObject.Destroy(root);
            foreach (var root in host.Runtime.Scenes.KeptScene.Roots.ToArray()) GameObject.Destroy(root);
        }
    }

    [Fact]
    public void Winning_a_stage_past_the_last_chapter_shows_the_final_dialog_instead_of_the_success_page()
    {
        // Stage 1034 lies beyond the last chapter, so there is no next stage for the usual success
        // page to offer.
        using var stage = StageHarness.Load(Stages.With(10, 2, Stages.Numbered(4, 2, 1)), stage: 1034);
        stage.Shoot(90);
        Assert.True(stage.RunUntil(() => stage.Results.Outcome == StageOutcome.Won, 5));
        Assert.True(stage.Host.Log.Contains("没有更多关卡了！"));
        var dialog = UIKit.Instance!.GetPanel<Brickfall.Game.menus.CommonDialogPanel>();
        Assert.NotNull(dialog);
        Assert.True(dialog!.IsOpen);
        Assert.Equal("Congratulations, you've completed all the stages!", dialog.messageText.text);
        // The dialog takes the place of the stage's own result box, so the two must not show at
        // once.
        Assert.False(stage.Results.box.activeInHierarchy);
    }

    [Fact]
    public void Retrying_a_lost_stage_builds_it_afresh()
    {
        using var stage = StageHarness.Load(Stages.With(1, Stages.AboveDeadLine, Stages.Numbered(8, 0, 50)));
        stage.Shoot(90);
        Assert.True(stage.RunUntil(() => stage.Results.Outcome == StageOutcome.Lost, 15));
        var failed = UIKit.Instance!.GetPanel<MissionFailedPanel>();
        Assert.True(failed is { IsOpen: true });
        failed!.retryBtn.Press();
        stage.Step(3);
        // Retrying builds a new scene while the harness still holds the old stage, so the new one
        // has to be looked up.
        var again = StageScene.Of(stage.Runtime)!;
        Assert.NotSame(stage.Stage, again.Stage);
        Assert.Equal(StageOutcome.Playing, again.Results.Outcome);
        Assert.False(again.Results.box.activeInHierarchy);
        // Exactly one ball and one brick, as the stage defines them, show that nothing was carried
        // over from the lost attempt.
        Assert.Single(again.Stage.allBalls);
        Assert.Single(again.Grid.allBricks);
        Assert.True(again.Aim.IsCanAim());
    }

    [Fact]
    public void Escape_pauses_a_stage_in_play_and_a_second_escape_resumes_it()
    {
        using var stage = StageHarness.Load(Stages.With(3, 0, Stages.Keeper()));
        stage.Host.Pointer.Key(Brickfall.Engine.Input.Key.Escape);
        Assert.True(stage.Results.IsPaused);
        Assert.True(stage.PausePage!.gameObject.activeInHierarchy);
        Assert.Equal(0f, stage.Time.timeScale);
        Assert.False(stage.Aiming.IsCanAim());

        // The same key works both ways: the second press restores the time scale and aiming that
        // the first took away.
        stage.Host.Pointer.Key(Brickfall.Engine.Input.Key.Escape);
        Assert.False(stage.Results.IsPaused);
        Assert.Equal(1f, stage.Time.timeScale);
        Assert.True(stage.Aiming.IsCanAim());
    }

    [Fact]
    public void Escape_leaves_a_finished_stage_on_its_result()
    {
        using var stage = StageHarness.Load(Stages.With(1, Stages.AboveDeadLine, Stages.Numbered(8, 0, 50), Stages.Fixed(1, 0)));
        stage.Shoot(90);
        Assert.True(stage.RunUntil(() => stage.Results.Outcome == StageOutcome.Lost, 15));
        stage.Host.Pointer.Key(Brickfall.Engine.Input.Key.Escape);
        // A decided stage must ignore the key. Pausing here would set the time scale to 0 behind
        // the failure page.
        Assert.False(stage.Results.IsPaused);
        Assert.True(UIKit.Instance!.GetPanel<MissionFailedPanel>() is { IsOpen: true });
        Assert.Equal(1f, stage.Time.timeScale);
    }
}
