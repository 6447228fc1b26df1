/*
 * Checks the explode brick's life from hidden balls to a flying ring. While the brick is on screen
 * it makes one inactive ball per frame until it holds 100, and a hit that uses up its number
 * releases them as a full circle. Broken during a turn, the ring joins the stage's balls and is
 * removed when the turn is collected; broken outside a turn, the balls fly on their own. A bomb
 * breaks the brick without releasing them. Stages are drawn with BlastLayout and run through
 * StageHarness.
 */
using System.Numerics;
using Brickfall.Game.bricks;
using Brickfall.Game.stage;
using Brickfall.Game.Tests.stage;

namespace Brickfall.Game.Tests.bricks;

public class ExplodeBrickTests
{
    /// <summary>The balls the brick let out (broken outside a turn, as here, they fly on their own, outside the stage's balls).</summary>
    private static List<Ball> RingBalls(ExplodeBrick brick) => brick.balls.Where(b => b != null && !b.IsDestroyed).Cast<Ball>().ToList();

    [Fact]
    public void An_explode_brick_broken_in_the_frame_after_its_creation_makes_the_rest_of_its_ring_at_once_and_releases_all_hundred()
    {
        using var stage = StageHarness.Load(BlastLayout.Of(3,
            ".  .  .",
            ".  E1 ."));
        var brick = (ExplodeBrick)stage.At(1, 0);
        // Loading may already have run a few frames, so up to 3 balls can exist; the hit has to
        // make up the other 97 or more.
        Assert.InRange(brick.initBallCount, 0, 3);
        var at = brick.transform.position;

        brick.HitEvent(1);

        Assert.True(brick.IsGone);
        Assert.Equal(100, brick.initBallCount);
        var ring = RingBalls(brick);
        Assert.Equal(100, ring.Count);
        Assert.All(ring, b => Assert.Equal(BallStatus.Running, b.Status));
        Assert.All(ring, b => Assert.True(b.gameObject.activeSelf));
        Assert.All(ring, b => Assert.Equal(at, b.transform.position));
        // A hundred balls over 360 degrees stand 3.6 degrees apart, counted from the right: ball
        // 25 is at 90 degrees, straight up.
        var up = Vector2.Normalize(ring[25].GetRigidBody().velocity);
        Assert.Equal(0f, up.X, 5);
        Assert.Equal(1f, up.Y, 5);
        var right = Vector2.Normalize(ring[0].GetRigidBody().velocity);
        Assert.Equal(1f, right.X, 5);
        // Ball 1 is at 3.6 degrees, whose sine is 0.06279, so the ring turns upwards from ball 0.
        Assert.Equal(0.06279f, Vector2.Normalize(ring[1].GetRigidBody().velocity).Y, 4);
    }

    [Fact]
    public void An_explode_brick_makes_one_hidden_ball_per_frame_and_they_wait_where_it_stands()
    {
        using var stage = StageHarness.Load(BlastLayout.Of(1, "E"));
        var brick = (ExplodeBrick)stage.At(0, 0);
        // The count is taken after loading, so the test depends only on the ten frames that
        // follow.
        var before = brick.initBallCount;
        stage.Step(10);
        Assert.Equal(before + 10, brick.initBallCount);
        Assert.All(brick.balls.Take(brick.initBallCount), b => Assert.False(b!.gameObject.activeSelf));
        // The waiting balls are kept out of the stage's own list, which still holds just the one
        // starting ball.
        Assert.Single(stage.Stage.allBalls);
        // With the ten before, this makes at least 110 frames, yet the ring stops at 100.
        stage.Step(100);
        Assert.Equal(100, brick.initBallCount);
    }

    [Fact]
    public void An_explode_brick_in_a_row_still_above_the_top_wall_waits_and_goes_on_making_balls_once_revealed()
    {
        var config = BlastLayout.Of(1,
            "E",
            "N");
        // BlastLayout sets the offset so that both rows show; 0 leaves the upper one above the
        // wall. Rows count from the bottom, so the brick is at row 1.
        config.yOffset = 0;
        using var stage = StageHarness.Load(config);
        var brick = (ExplodeBrick)stage.At(0, 1);
        Assert.False(brick.gameObject.activeInHierarchy);
        var hidden = brick.initBallCount;
        stage.Step(10);
        Assert.Equal(hidden, brick.initBallCount);

        stage.Stage.AddNewRow();
        stage.Step(10);

        Assert.Equal(hidden + 10, brick.initBallCount);
    }

    [Fact]
    public void An_explode_brick_made_during_play_shows_sixty_and_makes_its_ring_like_one_from_the_file()
    {
        using var stage = StageHarness.Load(BlastLayout.Of(1, "N  ."));
        var made = stage.Grid.CreateSingleBrick<ExplodeBrick>(1, 0)!;
        // No number is passed in, so 60 is the brick's own starting value, the same that
        // BlastLayout gives a plain E.
        Assert.Equal(60, made.GetHp());
        stage.Step(101);
        Assert.Equal(100, made.initBallCount);
    }

    [Fact]
    public void The_ring_flies_for_the_turn_and_its_balls_are_gone_once_the_turn_is_collected()
    {
        using var stage = StageHarness.Load(BlastLayout.Of(2,
            "N99 .   .",
            ".   .   .",
            ".   E1  ."));
        // Gives the brick time to fill its ring before the shot, at one ball per frame.
        stage.Step(100);
        using var scores = new ScoreListener(stage.Runtime);

        stage.Shoot(90);
        // Two starting balls plus the ring of 100: broken during a turn, the ring counts among the
        // stage's balls.
        Assert.True(stage.RunUntil(() => stage.Stage.allBalls.Count == 102, 5));
        Assert.True(stage.RunUntilNextTurn(60));

        Assert.Equal(2, stage.Stage.allBalls.Count);
        Assert.Contains(10u, scores.Scores);
        // Looks for living balls still parented to the grid that the stage no longer tracks; these
        // would stay on the field unnoticed.
        var leftOver = stage.Grid.container!.Children.Select(c => c.gameObject.GetComponent<Ball>()).Where(b => b != null && !b.IsDestroyed && !stage.Stage.allBalls.Contains(b));
        Assert.Empty(leftOver);
    }

    [Fact]
    public void An_explode_brick_broken_by_a_bomb_releases_nothing_and_its_waiting_balls_go_with_it()
    {
        using var stage = StageHarness.Load(BlastLayout.Of(1, "X- E N"));
        var brick = (ExplodeBrick)stage.At(1, 0);
        stage.Step(20);
        // The balls are collected before the bomb goes off, so their fate can be checked
        // afterwards; slots not yet filled are null.
        var waiting = brick.balls.Where(b => b != null).ToList();
        Assert.NotEmpty(waiting);

        stage.At(0, 0).HitEvent(1);
        stage.Step();

        Assert.True(brick.IsGone);
        Assert.Single(stage.Stage.allBalls);
        Assert.All(waiting, b => Assert.True(b!.IsDestroyed));
    }

    [Fact]
    public void The_ring_leaves_from_where_the_brick_stands_after_the_grid_moved_down()
    {
        using var stage = StageHarness.Load(BlastLayout.Of(1,
            "N99 .   .",
            ".   E30 ."));
        var brick = (ExplodeBrick)stage.At(1, 0);
        var madeAt = brick.transform.position;
        stage.Shoot(45);
        Assert.True(stage.RunUntilNextTurn(30));
        Assert.True(brick.transform.position.Y < madeAt.Y - 0.1f, "the grid moved down a row");

        // Hitting with whatever number is left breaks the brick, however many hits the turn
        // already took off.
        brick.HitEvent(brick.hp);

        var ring = RingBalls(brick);
        Assert.Equal(ExplodeBrick.RingBalls, ring.Count);
        // The balls were made at the old height, so they must be moved to the brick's present
        // position on release.
        Assert.All(ring, b => Assert.Equal(brick.transform.position, b.transform.position));
    }

    [Theory]
    [InlineData(60, 1, false, "59")]
    [InlineData(5, 5, true, "5")]
    public void Balls_beams_and_lightning_each_take_one_off_and_the_brick_glows_briefly(int hp, int damage, bool releases, string shown)
    {
        using var stage = StageHarness.Load(BlastLayout.Of(1, "E" + hp));
        var brick = (ExplodeBrick)stage.At(0, 0);
        brick.HitEvent(damage);
        Assert.Equal(releases, brick.IsGone);
        if (releases) return;
        Assert.Equal(shown, brick.GetHp().ToString());
        Assert.True(brick.spriteGlowEffect!.enabled);
        stage.RunFor(0.1f);
        Assert.False(brick.spriteGlowEffect.enabled);
        brick.HitByBeam(10);
        brick.HitByLighting(10);
        // The beam and the lightning are both given 10 but take off 1 apiece: 60 - 1 - 2 = 57. A
        // direct hit takes its full damage.
        Assert.Equal(hp - damage - 2, brick.hp);
    }
}
