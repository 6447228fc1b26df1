/*
 * Checks that the grid slides and the next aim opens only after the effects of a turn have run
 * out. Start sets one effect going and hands back a function that tells when it is over, and the
 * theory polls that function beside the host's log. The slide is recognised by its log line, which
 * also lets the tests count that it happened once per turn. The two later tests follow a bomb that
 * clears the stage and an explode brick broken by poison.
 */
using Brickfall.Engine.Core;
using Brickfall.Engine.Hosting;
using Brickfall.Game.bricks;
using Brickfall.Game.skills;
using Brickfall.Game.stage;
using Brickfall.Game.Tests.bricks;

namespace Brickfall.Game.Tests.stage;

/// <summary>A turn ends (slide, game-over check, next aim) only once everything it set going is over.</summary>
public class TurnEffectsTests
{
    /// <summary>
    /// Must match the logged line exactly: the tests look for it to see the slide and count it to
    /// rule out a second one.
    /// </summary>
    private const string Slide = "往下移动";

    // Nine columns, the launch column (4) left clear: the one ball goes straight up and comes straight back.
    private static readonly string[] Field =
    [
        "N999 N999 .  .  .  .  .  L5 N999",
        ".    .    .  .  .  .  .  .  .   ",
        ".    G9   .  .  .  .  .  .  N999",
    ];

    public enum Effect { Bolt, Missile, Ice, BigBomb }

    /// <summary>Starts the effect while the ball is coming down; true from the moment the effect is over.</summary>
    private static Func<bool> Start(StageHarness stage, Effect effect)
    {
        var skills = stage.Scene.Skills!;
        // Row 0 is the bottom one, so this is the 999 brick at the top left of Field.
        var target = stage.At(0, 2);
        switch (effect)
        {
            case Effect.Bolt:
                ((LightingBrick)stage.At(7, 2)).HitEvent(1);
                // The bolt is over when the scene holds no live controller for it. The query runs
                // anew at each call, so it sees controllers that appear later.
                return () => !Live<LightingController>(stage.Runtime).Any();
            case Effect.Missile:
                skills.MissileBall(target);
                // Missile and ice count as going for as long as a brick is marked as selected.
                return () => !stage.Grid.allBricks.Any(b => b.isSelect);
            case Effect.Ice:
                skills.IceBall(target);
                return () => !stage.Grid.allBricks.Any(b => b.isSelect);
            case Effect.BigBomb:
                ((BigBomb)stage.At(1, 0)).HitEvent(9);
                // The bomb is over when each brick is gone or is worth no score, which may also
                // end the stage.
                return () => stage.Grid.allBricks.All(b => b.IsGone || b.GetScore() == 0);
            default:
                throw new ArgumentOutOfRangeException(nameof(effect));
        }
    }

    /// <summary>
    /// Searches inactive objects too and drops destroyed components, so a hidden effect still
    /// counts as going.
    /// </summary>
    private static IEnumerable<T> Live<T>(Runtime runtime) where T : Component =>
        runtime.Scenes.ActiveScene.LiveRoots.SelectMany(r => r.GetComponentsInChildren<T>(true)).Where(c => !c.IsDestroyed);

    [Theory]
    [InlineData(Effect.Bolt)]
    [InlineData(Effect.Missile)]
    [InlineData(Effect.Ice)]
    [InlineData(Effect.BigBomb)]
    public void An_effect_started_as_the_last_ball_comes_down_holds_the_turn_until_it_is_over(Effect effect)
    {
        using var stage = StageHarness.Load(BlastLayout.Of(1, Field));
        var ball = stage.Stage.allBalls[0];
        stage.Shoot(90);
        // Waits until the ball is falling and less than half a unit above the launch point, so the
        // effect outlasts the ball's own flight.
        Assert.True(stage.RunUntil(() => ball.Status == BallStatus.Running && ball.GetRigidBody().velocity.Y < 0
            && ball.transform.position.Y < stage.LaunchPoint.Y + 0.5f, 10));
        var over = Start(stage, effect);
        // Without this check, an effect that did not start would pass the rest of the test.
        Assert.False(over(), "the effect was over as soon as it began");

        var slidBefore = false;
        // Polls until the slide is logged or the stage is decided. A slide seen while the effect
        // is still going is remembered, because it could not be told afterwards.
        Assert.True(stage.RunUntil(() =>
        {
            if (stage.Host.Log.Lines.Contains(Slide) && !over()) slidBefore = true;
            return stage.Host.Log.Lines.Contains(Slide) || stage.Results.Outcome != StageOutcome.Playing;
        }, 10), "the turn never ended");
        Assert.False(slidBefore, "the grid slid while the effect was still going");
        Assert.True(stage.RunUntil(() => stage.Aiming.IsCanAim() || stage.Results.Outcome != StageOutcome.Playing, 5));
        Assert.Equal(1, stage.Host.Log.Lines.Count(l => l == Slide));
    }

    [Fact]
    public void A_stage_cleared_by_a_big_bomb_is_won_in_that_turn()
    {
        // Seven empty rows above three filled ones put the bomb in the bottom row of column 4,
        // straight above the launch point.
        var rows = Enumerable.Repeat(".  .  .  .  .  .  .  .  .", 7).ToList();
        rows.AddRange(
        [
            ".  .  .  .  N999 .  .  .  .",
            ".  .  .  .  .    .  .  .  .",
            ".  .  N999  .  G  .  N999  .  .",
        ]);
        using var stage = StageHarness.Load(BlastLayout.Of(1, rows.ToArray()));
        stage.Shoot(90);
        Assert.True(stage.RunUntil(() => stage.Results.Outcome != StageOutcome.Playing, 20));
        Assert.Equal(StageOutcome.Won, stage.Results.Outcome);
        Assert.Equal(30, stage.ScoreBar.GetScore());
        // Even the winning turn logs its slide once.
        Assert.Equal(1, stage.Host.Log.Lines.Count(l => l == Slide));
    }

    [Fact]
    public void An_explode_brick_broken_by_poison_in_the_slide_lets_its_ring_fly_home_before_the_next_aim_and_never_again()
    {
        // The explode brick (4) in row 2, a numbered 200 at the bottom, one ball carrying the poison.
        var config = BlastLayout.Of(1,
            ".  .  .  .  E4   .  .  .  .",
            ".  .  .  .  .    .  .  .  .",
            ".  .  .  .  N200 .  .  .  .");
        // A fixed seed makes the run repeatable.
        using var host = new HeadlessHost(new RuntimeOptions { Seed = 2 });
        using var stage = StageHarness.Load(config, host: host, session: s => Assert.True(s.Loadout.Equip(2, 1)));
        var explode = (ExplodeBrick)stage.At(4, 2);
        stage.Shoot(90);
        // The poison must be on the brick before its end is awaited, otherwise a plain hit could
        // have broken it.
        Assert.True(stage.RunUntil(() => explode.poison, 10), "the poison never reached the explode brick");
        Assert.True(stage.RunUntil(() => explode.IsGone, 20));
        // Copied into a list so that the same balls can still be examined after the ring is over.
        var ring = explode.balls.Where(b => b != null).Cast<Ball>().ToList();
        Assert.Equal(ExplodeBrick.RingBalls, ring.Count);

        // Both flags gather states that may last only a few frames and would be missed by a check
        // after the loop.
        var aimedWhileFlying = false;
        var ringInRegistry = false;
        Assert.True(stage.RunUntil(() =>
        {
            var flying = ring.Any(b => !b.IsDestroyed && b.Status == BallStatus.Running);
            if (flying && stage.Aiming.IsCanAim()) aimedWhileFlying = true;
            if (ring.Any(b => stage.Stage.allBalls.Contains(b))) ringInRegistry = true;
            return stage.Results.Outcome != StageOutcome.Playing || (stage.Aiming.IsCanAim() && stage.AllBallsResting);
        }, 60));
        Assert.False(aimedWhileFlying, "the next aim came while the ring was flying");
        Assert.False(ringInRegistry, "the ring's balls joined the stage's balls");
        Assert.All(ring, b => Assert.True(b.IsDestroyed));
        // Only the ball that was shot remains registered with the stage.
        Assert.Single(stage.Stage.allBalls);
        Assert.Equal(1, stage.Host.Log.Lines.Count(l => l == Slide));
    }
}
