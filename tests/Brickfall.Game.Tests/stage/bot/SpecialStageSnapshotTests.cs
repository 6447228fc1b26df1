/*
 * Checks that a snapshot of a special stage, applied to a freshly loaded copy, carries over what
 * the next shot depends on. PlayedOnce makes the live stage, Take reads it between turns, and
 * ApplyTo writes it into the copy's scene. The tests then compare a second snapshot, or the
 * targets that the same shot breaks in both.
 */
using Brickfall.Game.special;
using Brickfall.Game.stage.bot;
using Brickfall.Game.Tests.special;

namespace Brickfall.Game.Tests.stage.bot;

public sealed class SpecialStageSnapshotTests
{
    private const int Stage = 1034;

    /// <summary>
    /// Fires one shot and returns at the next turn, when a snapshot can be taken. The caller owns
    /// the harness and disposes it.
    /// </summary>
    private static SpecialHarness PlayedOnce()
    {
        var live = SpecialHarness.Load(Stage).LightUp();
        live.Shoot(90f);
        Assert.True(live.RunUntilNextTurn());
        return live;
    }

    [Fact]
    public void A_neon_copy_given_the_snapshot_after_one_turn_gives_back_the_same_snapshot()
    {
        using var live = PlayedOnce();
        var moment = SpecialStageSnapshot.Take(live.Stage);
        // Guards the test: if no target were broken, a fresh copy would match without the snapshot
        // doing anything.
        Assert.True(moment.Targets.Count < live.Picture.startLightCount, "the turn broke something");
        Assert.Equal(1, moment.Turn);
        Assert.Equal(50, moment.Balls);

        using var copy = SpecialHarness.Load(Stage);
        moment.ApplyTo(copy.Scene);
        copy.Step();

        var again = SpecialStageSnapshot.Take(copy.Stage);
        // Targets are compared by themselves, element by element; inside the tuple below, two
        // separate lists would count as different.
        Assert.Equal(moment.Targets, again.Targets);
        Assert.Equal((moment.Balls, moment.LaunchPoint, moment.Turn, moment.SplitBall, moment.Dart, moment.Band), (again.Balls, again.LaunchPoint, again.Turn, again.SplitBall, again.Dart, again.Band));
        Assert.Equal(SpecialPhase.Aiming, copy.Stage.Phase);
        Assert.True(copy.Aiming.IsCanAim() && copy.AllBallsResting);
        Assert.True(copy.Picture.IsAllLightShowing());
    }

    [Fact]
    public void Items_set_for_the_coming_shot_come_through_the_snapshot()
    {
        using var live = PlayedOnce();
        live.Row(items => items.specialSplitBall).OnBtnClick();
        live.Row(items => items.resurrectionBall).OnBtnClick();
        live.Step();
        var moment = SpecialStageSnapshot.Take(live.Stage);
        // The two rows clicked above must show up as SplitBall and Band, while Dart, which was not
        // clicked, stays off.
        Assert.True(moment.SplitBall && moment.Band && !moment.Dart);

        using var copy = SpecialHarness.Load(Stage);
        moment.ApplyTo(copy.Scene);
        copy.Step();
        // Record equality would compare the Targets lists by reference, so both sides get the one
        // shared empty array and only the other values decide.
        Assert.Equal(moment with { Targets = Array.Empty<int>() }, SpecialStageSnapshot.Take(copy.Stage) with { Targets = Array.Empty<int>() });
    }

    [Theory]
    [InlineData(50f)]
    [InlineData(96f)]
    [InlineData(130f)]
    public void The_neon_copys_shot_breaks_the_targets_the_live_stage_breaks_with_it(float degrees)
    {
        using var live = PlayedOnce();
        var moment = SpecialStageSnapshot.Take(live.Stage);
        var predicted = StageBot.Play(new PlayOptions { Stage = Stage, SpecialStartFrom = moment, Replay = [degrees], StopAfterReplay = true, Aim = BotAim.Up })
            .Result!.BrokenByLastShot;

        var before = live.Picture.GetArmatureColliderHandles().Select(t => t.Number).ToHashSet();
        live.Shoot(degrees);
        Assert.True(live.RunUntilNextTurn());
        // Removing the targets that still stand leaves the numbers this shot broke.
        before.ExceptWith(live.Picture.GetArmatureColliderHandles().Select(t => t.Number));

        Assert.Equal(before.Order(), predicted);
    }
}
