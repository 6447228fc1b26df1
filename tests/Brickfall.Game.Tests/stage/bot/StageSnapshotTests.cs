/*
 * Checks that a snapshot of an ordinary stage, applied to a copy loaded from the same
 * configuration, puts the copy where the live stage stands. PlayedTwice makes a live stage with
 * broken and altered bricks, Take reads it, and ApplyTo writes it into the copy. One test compares
 * the two states, the other the bricks that the same shot breaks in each.
 */
using Brickfall.Game.stage;
using Brickfall.Game.stage.bot;
using static Brickfall.Game.Tests.stage.Stages;

namespace Brickfall.Game.Tests.stage.bot;

public sealed class StageSnapshotTests
{
    /// <summary>Numbered bricks over four rows, two still hidden above the field, one poisoned, one frozen.</summary>
    private static StageConfig Field() => With(12, 8,
        Numbered(0, 0, 2), Numbered(2, 0, 5), Numbered(4, 0, 1), Numbered(6, 0, 3), Numbered(8, 0, 2),
        Numbered(1, 1, 4), Numbered(3, 1, 2), Numbered(5, 1, 6), Numbered(7, 1, 1),
        Numbered(0, 2, 3), Numbered(4, 2, 2), Numbered(8, 2, 9),
        Numbered(2, 3, 7), Numbered(6, 3, 4));

    private static StageHarness PlayedTwice()
    {
        var live = StageHarness.Load(Field());
        live.Shoot(70f);
        Assert.True(live.RunUntilNextTurn());
        live.Shoot(115f);
        Assert.True(live.RunUntilNextTurn());
        // The states are set by hand after the shots, so the snapshot must carry poison and frost
        // as well as numbers and places.
        live.Grid.LiveBricks().First().poison = true;
        live.Grid.LiveBricks().Last().ChangeState(Brickfall.Game.bricks.BrickState.Frozen);
        return live;
    }

    [Fact]
    public void A_copy_built_from_the_file_and_given_the_snapshot_stands_exactly_where_the_live_stage_stands()
    {
        using var live = PlayedTwice();
        var moment = StageSnapshot.Take(live.Stage);
        // Without a broken brick, a copy fresh from the configuration could pass by itself.
        Assert.True(moment.Bricks.Count < Field().brickconfigs.Count(c => !c.isCull), "two turns broke something");
        Assert.NotEqual(live.LaunchPoint.X, moment.LaunchPoint.X);

        using var copy = StageHarness.Load(Field());
        moment.ApplyTo(copy.Scene);
        copy.Step();

        var again = StageSnapshot.Take(copy.Stage);
        Assert.Equal(moment.Bricks, again.Bricks);
        Assert.Equal((moment.Balls, moment.LaunchPoint, moment.TopRow), (again.Balls, again.LaunchPoint, again.TopRow));
        Assert.True(copy.Aiming.IsCanAim() && copy.AllBallsResting);
        // The aiming must hold the very ball object that the copy will launch, not merely one at
        // the same place.
        Assert.Same(copy.Stage.balls.LaunchBall, copy.Aiming.ball);
    }

    [Theory]
    [InlineData(40f)]
    [InlineData(88f)]
    [InlineData(140f)]
    public void The_copys_shot_breaks_the_bricks_the_live_stage_breaks_with_it(float degrees)
    {
        using var live = PlayedTwice();
        var moment = StageSnapshot.Take(live.Stage);
        var predicted = StageBot.Play(new PlayOptions { Stage = 1, Config = Field(), StartFrom = moment, Replay = [degrees], StopAfterReplay = true, Aim = BotAim.Up })
            .Result!.BrokenByLastShot;

        // The cell index from the configuration names a brick in both stages, although the brick
        // objects differ.
        var before = live.Grid.LiveBricks().Select(b => b.fileCell!.Value.index).ToHashSet();
        live.Shoot(degrees);
        // The shot may end the stage, after which no next turn need come, so the wait accepts an
        // outcome as well as a new aim.
        Assert.True(live.RunUntil(() => live.Results.Outcome != StageOutcome.Playing || (live.Aiming.IsCanAim() && live.AllBallsResting), 60f));
        before.ExceptWith(live.Grid.LiveBricks().Select(b => b.fileCell!.Value.index));

        // The prediction must come in ascending cell order, since only the live side is sorted
        // here.
        Assert.Equal(before.Order(), predicted);
    }
}
