/*
 * Plays neon stages through a shared harness and checks where the balls come to rest after each
 * turn and how long a won stage takes to finish. The first test runs five turns on one stage, so
 * each shot starts from wherever the turn before gathered the balls. A helper fires and reports
 * the first landing spot, which the test then compares with the resting balls, the aiming ball and
 * the counter.
 */
using System.Numerics;
using Brickfall.Game.special;
using Brickfall.Game.stage;

namespace Brickfall.Game.Tests.special;

/// <summary>Where a neon turn's balls gather, and how soon a won neon stage gathers them.</summary>
public class SpecialTurnEndTests
{
    [Fact]
    public void Every_turn_gathers_its_balls_where_its_first_ball_landed_also_after_a_dart_turn()
    {
        using var h = SpecialHarness.Load(1009, balls: 3).LightUp();
        Assert.Equal(h.Stage.ballStartTrans.transform.position.X, h.Aiming.ball!.GetTransform().position.X, 3);
        // The dart turn sits third, so the two ordinary turns after it show that darts leave the
        // gathering spot working.
        foreach (var (angle, dart) in new[] { (65f, false), (120f, false), (75f, true), (58f, false), (100f, false) })
        {
            if (dart) h.Row(i => i.specialDarts).OnBtnClick();
            var first = ShootAndWatchFirstLanding(h, angle);
            Assert.True(h.RunUntilNextTurn());
            Assert.Equal(SpecialPhase.Aiming, h.Stage.Phase);
            Assert.All(h.Stage.allBalls, b => Assert.Equal(first.X, b.transform.position.X, 3));
            Assert.Equal(first.X, h.Aiming.ball!.GetTransform().position.X, 3);
            // The counter's place is computed from the ball's position, so this fails if the
            // counter stays behind at the old launch spot.
            Assert.Equal(h.Stage.ballNumPlace.For(h.Aiming.ball!.GetTransform().position, 0f).at.X, h.Stage.ballNum.transform.position.X, 3);
        }
    }

    /// <summary>Fires and steps until the first ball (or dart) of the turn lies on the launch line: where it lies.</summary>
    private static Vector2 ShootAndWatchFirstLanding(SpecialHarness h, float angle)
    {
        var flying = new HashSet<Ball>();
        h.Shoot(angle);
        for (var frame = 0; frame < 60 * 60; frame++)
        {
            foreach (var ball in h.Stage.allBalls)
            {
                // A ball counts as landed only after it was seen running; otherwise one still
                // waiting for its launch would be returned on the first frame.
                if (ball.Status == BallStatus.Running) flying.Add(ball);
                else if (flying.Contains(ball)) return ball.transform.position;
            }
            h.Step();
        }
        throw new InvalidOperationException("no ball landed within a minute");
    }

    [Fact]
    public void A_won_neon_stage_gathers_its_balls_within_a_second_of_the_last_break()
    {
        using var h = SpecialHarness.Load(1034).LightUp();
        h.Shoot(80);
        // Long enough for balls to be in the air when the targets break, which the next assertion
        // confirms.
        h.RunFor(1.3f);
        Assert.Equal(SpecialPhase.Flying, h.Stage.Phase);
        h.BreakEveryTarget();
        var broken = h.Host.Time.timeAsDouble;
        Assert.True(h.RunUntil(() => h.Stage.Phase == SpecialPhase.Won, 20));
        // The lower bound rejects a win declared at the moment of the break; the upper one allows
        // a second, the collecting time and 0.05 s of slack.
        Assert.InRange(h.Host.Time.timeAsDouble - broken, 0.4, 1.0 + SpecialSceneManager.CollectNowSeconds + 0.05);
    }
}
