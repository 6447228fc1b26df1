/*
 * Plays whole turns of the special stage through SpecialHarness: load a stage, wait with LightUp
 * until aiming is allowed, shoot with the synthetic pointer, then run until the phase changes.
 * SpecialSceneManager owns the balls and the phase, and the tests read both, along with the
 * counter and the score bar. The later tests cover how a stage ends: the win panel, the final
 * dialog with its return to the main scene, and a picture that cannot be read.
 */
using Brickfall.Engine.Core;
using Brickfall.Engine.Physics;
using Brickfall.Game.core.events;
using Brickfall.Game.core.ui;
using Brickfall.Game.menus;
using Brickfall.Game.menus.results;
using Brickfall.Game.player;
using Brickfall.Game.scenes;
using Brickfall.Game.special;
using Brickfall.Game.stage;
using Brickfall.Game.stage.events;
using Brickfall.Game.Tests.core.ui;

namespace Brickfall.Game.Tests.special;

public class SpecialSceneManagerTests
{
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(28, 14, false)]
    [InlineData(1004, 15, false)]
    [InlineData(1034, 21, false)]
    public void A_stage_number_picks_its_picture_and_only_the_first_teaches_aiming(int stage, int index, bool guided)
    {
        Assert.Equal(index, SpecialStageIndex.Of(stage));
        using var h = SpecialHarness.Load(stage);
        Assert.Equal(index, h.Stage.CurrentSpecialStage);
        // The aiming guide is a component on the manager, so its mere presence tells whether this
        // stage teaches aiming.
        Assert.Equal(guided, h.Stage.GetComponent<AimGuide>() != null);
        Assert.True(h.TargetsLeft > 0);
        Assert.Equal(50, h.Stage.allBalls.Count);
    }

    [Fact]
    public void The_targets_light_up_before_the_first_turn_and_then_the_counter_shows_fifty()
    {
        using var h = SpecialHarness.Load(2);
        // Only one frame has run at this point, so the targets have not lit and the player must
        // not be able to aim.
        Assert.False(h.Aiming.IsCanAim());
        Assert.False(h.Stage.IsAllLightUp);
        Assert.All(h.Picture.GetArmatureColliderHandles(), t => Assert.False(t.IsShowing()));
        h.LightUp();
        Assert.True(h.Stage.IsAllLightUp);
        Assert.True(h.Picture.IsAllLightShowing());
        Assert.Equal("X50", h.Counter);
        Assert.True(h.CounterShown);
    }

    [Fact]
    public void A_turn_fires_every_ball_sends_after_shoot_once_and_comes_back_to_fifty()
    {
        using var h = SpecialHarness.Load(1034).LightUp();
        var afterShoot = 0;
        void Count(AfterShootAllBalls e) => afterShoot++;
        // Registered before the shot, so that no event of this turn is missed.
        Runtime.Current.Events.RegisterEvent<AfterShootAllBalls>(Count);
        var launched = new HashSet<Ball>();
        h.Shoot(100);
        // The condition also gathers data: at each check it adds the balls that are running. The
        // set counts a ball once however often it is seen, so 50 at the end means that every ball
        // was launched.
        Assert.True(h.RunUntil(() =>
        {
            foreach (var b in h.Stage.allBalls) if (b.Status == BallStatus.Running) launched.Add(b);
            return h.Stage.Phase != SpecialPhase.Flying;
        }));
        Assert.Equal(50, launched.Count);
        Assert.Equal(1, afterShoot);
        Assert.True(h.RunUntilNextTurn());
        Assert.Equal("X50", h.Counter);
        Assert.Equal(50, h.Stage.allBalls.Count);
        Assert.True(h.AllBallsResting);
        // Every ball lies where the first one of the turn landed.
        var first = h.Stage.allBalls[0].transform.position;
        Assert.All(h.Stage.allBalls, b => Assert.Equal(first.X, b.transform.position.X, 3));
    }

    [Fact]
    public void Breaking_k_of_n_targets_fills_the_score_bar_to_k_over_n()
    {
        using var h = SpecialHarness.Load(0).LightUp();
        var n = h.Picture.startLightCount;
        Assert.Equal(0f, h.Stage.scoreImage!.fillAmount);
        h.Shoot(80);
        Assert.True(h.RunUntilNextTurn());
        // startLightCount stays at the first number of targets while the list of targets shrinks.
        // With 20 at the start and 15 left, k is 5 and the bar must stand at 0.25.
        var k = n - h.TargetsLeft;
        Assert.True(k > 0, "the shot broke nothing");
        Assert.Equal((float)k / n, h.Stage.scoreImage.fillAmount, 5);
    }

    [Fact]
    public void A_split_ball_leaves_as_three_and_the_copies_go_after_the_collection()
    {
        using var h = SpecialHarness.Load(1034, balls: 1).LightUp();
        // The item is used before the shot and marks the waiting ball. With one ball on the stage,
        // the growth from 1 to 3 can come only from the split.
        h.Row(i => i.specialSplitBall).OnBtnClick();
        Assert.True(((SpecialBall)h.Stage.allBalls[0]).IsSplitBall);
        h.Shoot(90);
        Assert.True(h.RunUntil(() => h.Stage.allBalls.Count == 3));
        Assert.Equal(3, h.Stage.allBalls.Count(b => b.Status == BallStatus.Running));
        Assert.True(h.RunUntilNextTurn());
        // By the next turn the two copies are gone and the ball left has lost its mark, so one use
        // of the item splits one shot.
        Assert.Single(h.Stage.allBalls);
        Assert.False(((SpecialBall)h.Stage.allBalls[0]).IsSplitBall);
    }

    [Fact]
    public void A_dart_passes_through_targets_ends_the_turn_when_it_lands_and_the_balls_come_back_there()
    {
        using var h = SpecialHarness.Load(1034).LightUp();
        var before = h.TargetsLeft;
        h.Row(i => i.specialDarts).OnBtnClick();
        Assert.Equal("X1", h.Counter);
        // The dart joins the list as a 51st ball while the usual fifty are inactive, which is why
        // the counter shows X1 and why Single can find the dart by its active object.
        Assert.Equal(51, h.Stage.allBalls.Count);
        // As triggers the targets report the touch without turning the dart aside; they must be
        // solid again by the next turn.
        Assert.All(h.Picture.GetArmatureColliderHandles(), t => Assert.True(t.GetComponent<PolygonCollider2D>()!.isTrigger));
        var dart = (SpecialBall)h.Stage.allBalls.Single(b => b.gameObject.activeSelf);
        Assert.True(dart.IsDartBall);
        h.Shoot(88);
        Assert.True(h.RunUntil(() => h.Stage.Phase != SpecialPhase.Flying));
        // The landing place is read between the end of the flight and the next turn, and the fifty
        // balls must then line up on it.
        var landedAt = h.Stage.GetFirstStopBallPos();
        Assert.True(h.RunUntilNextTurn());
        // RunUntilNextTurn also returns when the stage is won, so this makes sure that the turn
        // really went on.
        Assert.Equal(SpecialPhase.Aiming, h.Stage.Phase);
        Assert.True(h.TargetsLeft < before, "the dart broke nothing on its way");
        Assert.Equal(50, h.Stage.allBalls.Count);
        Assert.All(h.Stage.allBalls, b => Assert.True(b.gameObject.activeSelf));
        Assert.All(h.Stage.allBalls, b => Assert.Equal(landedAt.X, b.transform.position.X, 3));
        Assert.All(h.Picture.GetArmatureColliderHandles(), t => Assert.False(t.GetComponent<PolygonCollider2D>()!.isTrigger));
        Assert.Equal("X50", h.Counter);
    }

    [Fact]
    public void With_one_ball_the_collection_needs_no_glide()
    {
        using var h = SpecialHarness.Load(2, balls: 1).LightUp();
        var called = false;
        h.Stage.CollectBalls(() => called = true);
        // No frame runs after CollectBalls, so the callback must have been called within it and
        // not at the end of an animation.
        Assert.True(called);
        Assert.False(h.Stage.IsBallCollectAnimPlaying());
    }

    [Fact]
    public void The_collect_button_before_any_ball_landed_gathers_all_and_fires_nothing_more()
    {
        using var h = SpecialHarness.Load(2).LightUp();
        // Taken before the shot: as no ball will have landed when the button is pressed, the
        // gathering has to bring the balls back to this place.
        var home = h.Stage.GetFirstStopBallPos();
        h.Shoot(70);
        h.Step(20);
        h.Scene.Ui!.OnCollectBtnClick();
        Assert.True(h.RunUntilNextTurn(5f));
        Assert.All(h.Stage.allBalls, b => Assert.Equal(BallStatus.Stop, b.Status));
        Assert.All(h.Stage.allBalls, b => Assert.Equal(home.X, b.transform.position.X, 3));
        // Two more seconds' worth of frames, at 60 a second, would show any ball that was still
        // waiting to be fired when the button was pressed.
        h.Step(120);
        Assert.All(h.Stage.allBalls, b => Assert.Equal(BallStatus.Stop, b.Status));
        Assert.Equal("X50", h.Counter);
    }

    [Fact]
    public void A_repeated_turn_start_during_a_flight_does_not_let_the_player_fire_again()
    {
        using var h = SpecialHarness.Load(2).LightUp();
        h.Shoot(80);
        h.Step(5);
        // A turn start that arrives in mid-flight must change nothing: the phase stays Flying and
        // aiming stays closed.
        h.Stage.TurnStart();
        Assert.False(h.Aiming.IsCanAim());
        Assert.Equal(SpecialPhase.Flying, h.Stage.Phase);
    }

    [Theory]
    [InlineData(1029, false)]
    [InlineData(1034, true)]
    public void Breaking_the_last_target_wins_with_three_stars_or_ends_the_journey(int stage, bool final)
    {
        using var h = SpecialHarness.Load(stage).LightUp().BreakEveryTarget();
        // Breaking the targets does not win by itself. The win is settled when a ball lands, so a
        // shot is still needed.
        h.Shoot(90);
        Assert.True(h.RunUntil(() => h.Stage.Phase == SpecialPhase.Won));
        var kit = UIKit.Of(h.Runtime)!;
        if (final) Assert.True(kit.HasOpenPanel<CommonDialogPanel>());
        else
        {
            Assert.True(kit.HasOpenPanel<MissionSuccessPanel>());
            Assert.Equal(3, kit.GetPanel<MissionSuccessPanel>()!.data.starNum);
        }
    }

    [Fact]
    public void Confirming_the_final_dialog_of_the_last_stage_opened_directly_goes_to_the_main_scene_with_the_players_save()
    {
        var data = Directory.CreateTempSubdirectory("brickfall-final-").FullName;
        try
        {
            // The harness is declared inside the try block, so it is disposed before the finally
            // block deletes the data folder it uses.
            using var h = SpecialHarness.Load(SpecialSceneManager.FinalStage, dataDirectory: data).LightUp().BreakEveryTarget();
            h.Shoot(90);
            Assert.True(h.RunUntil(() => h.Stage.Phase == SpecialPhase.Won));
            // The click goes to the button's place on screen, so the dialog's opening animation
            // has to be over first.
            h.Host.RunFor(UIPanel.DialogAnimationSeconds + 0.2f);
            var dialog = UIKit.Of(h.Runtime)!.GetPanel<CommonDialogPanel>()!;
            Assert.Equal("Congratulations, you've completed all the stages!", dialog.messageText.text);

            h.Host.Pointer.Click(PanelHarness.CentreOf(dialog.confirmBtn));
            Assert.True(h.RunUntil(() => h.Runtime.Scenes.ActiveScene.Name == MainSceneBuilder.Name, 3), "the main scene did not load");
            // The pattern is false both while there is no GameManager and while it is still
            // loading, so the wait covers the two stages of opening the main scene.
            Assert.True(h.RunUntil(() => GameManager.Of(h.Runtime) is { loadFinish: true }, 30), "the main scene did not read the save");
            Assert.Null(SpecialScene.Of(h.Runtime));
            // A new player in this folder: the win of a stage opened directly is not theirs.
            Assert.Equal(0, GameManager.Of(h.Runtime)!.playerInfo.StageInfoManager.reachStage);
            Assert.Empty(h.Host.Log.Errors);
        }
        finally
        {
            // A folder that cannot be deleted is left behind, so that a failed clean-up does not
            // hide the test's own result.
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }

    [Theory]
    [InlineData("special/no-such-picture")]
    [InlineData("")]
    public void A_stage_whose_picture_cannot_be_read_says_so_instead_of_waiting_for_ever(string picture)
    {
        // The data is swapped after the scene is built and before its first frame, in time for the
        // stage to read it. Both entries carry the same bad name, so it does not matter which of
        // the two stage 2 picks.
        using var h = SpecialHarness.Load(2, beforeStart: s =>
            s.Stage.stageData = new Brickfall.Game.content.SpecialStageData { stageConfigs = [new() { skeletonDataAsset = picture }, new() { skeletonDataAsset = picture }] });
        Assert.Equal(SpecialPhase.Unreadable, h.Stage.Phase);
        var problem = h.Scene.Ui!.problemLabel!;
        Assert.True(problem.gameObject.activeInHierarchy);
        Assert.Equal("Stage 3 cannot be read.", problem.text); // the map's number of stage 2
        Assert.NotEmpty(h.Host.Log.Errors);
        h.Step(60);
        // Aiming must stay closed after a further 60 frames too, so an unreadable stage never
        // slips into a turn without targets.
        Assert.False(h.Aiming.IsCanAim());
    }
}
