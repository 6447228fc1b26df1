/*
 * Tests the elastic band item that sends falling balls back up. Some tests place a band and call
 * its enter handler directly with a chosen velocity, which tests the bounce rule without physics.
 * Others shoot balls in a running stage or press the item button, and so cover collision, item
 * cost and the band's removal. The band remembers which bodies it has bounced, and the stage
 * allows one band at a time.
 */
using System.Numerics;
using Brickfall.Engine.Physics;
using Brickfall.Game.items;
using Brickfall.Game.scenes;
using Brickfall.Game.stage;
using Brickfall.Game.Tests.stage;
using static Brickfall.Game.Tests.stage.Stages;

namespace Brickfall.Game.Tests.items;

/// <summary>The elastic band across the field: one at a time, each falling ball bounced once, gone after the collection.</summary>
public class ElasticBandTests
{
    /// <summary>
    /// Place returns null when it refuses, and here that becomes an exception, so a test that needs
    /// a band stops at the cause.
    /// </summary>
    private static ElasticBand Place(StageHarness stage) =>
        ElasticBand.Place(ItemTemplates.ElasticBand, stage.Stage.startPos.transform.parent) ?? throw new InvalidOperationException("no band");

    private static void Pass(ElasticBand band, Ball ball, Vector2 velocity)
    {
        // The velocity is set just before the call because the band judges the direction from it
        // at the moment of entry.
        ball.GetComponent<Rigidbody2D>()!.velocity = velocity;
        band.OnAreaEnter(ball.GetComponent<Collider2D>()!);
    }

    [Fact]
    public void A_ball_going_up_passes_the_same_ball_coming_down_bounces_once_and_a_second_fall_passes()
    {
        using var stage = StageHarness.Load(With(2, 5, Keeper(), Numbered(4, 0)));
        var band = Place(stage);
        var ball = stage.Stage.allBalls[0];
        var body = ball.GetComponent<Rigidbody2D>()!;
        // The upward pass must not use up the ball's bounce, which is why the same ball still
        // bounces on the next call.
        Pass(band, ball, new Vector2(1, 5));
        Assert.Equal(new Vector2(1, 5), body.velocity);
        Pass(band, ball, new Vector2(1, -5));
        // Only the vertical part is turned: (1, -5) becomes (1, 5) and the sideways speed stays.
        Assert.Equal(new Vector2(1, 5), body.velocity);
        Pass(band, ball, new Vector2(1, -5));
        Assert.Equal(new Vector2(1, -5), body.velocity);
        // The second ball still has its bounce after the first has spent its own, so the count is
        // kept per ball and not per band.
        Pass(band, stage.Stage.allBalls[1], new Vector2(-2, -4));
        Assert.Equal(new Vector2(-2, 4), stage.Stage.allBalls[1].GetComponent<Rigidbody2D>()!.velocity);
    }

    [Fact]
    public void A_body_that_is_not_a_normal_ball_bounces_by_its_body_once()
    {
        using var stage = StageHarness.Load(With(1, 5, Keeper(), Numbered(4, 0)));
        var band = Place(stage);
        // It carries the player tag but no Ball component, so the band has to recognise it by the
        // tag and remember it by its body.
        var other = new Brickfall.Engine.Core.GameObject(stage.Runtime, "SpecialBall", null) { tag = Ball.PlayerTag };
        var body = other.AddComponent<Rigidbody2D>();
        var collider = other.AddComponent(new CircleCollider2D { radius = 0.1f });
        body.velocity = new Vector2(0, -3);
        band.OnAreaEnter(collider);
        Assert.Equal(new Vector2(0, 3), body.velocity);
        // The first bounce left the body moving up, so it is made to fall again. Otherwise the
        // unchanged velocity below would prove nothing about the once-only rule.
        body.velocity = new Vector2(0, -3);
        band.OnAreaEnter(collider);
        Assert.Equal(new Vector2(0, -3), body.velocity);
    }

    [Fact]
    public void Only_one_band_stands_at_a_time_and_it_goes_when_the_balls_are_collected()
    {
        using var stage = StageHarness.Load(With(3, 5, Keeper(), Numbered(4, 0, 99)));
        var button = stage.Scene.ItemBar!.ButtonOf(StageItemKeys.ElasticBand)!;
        button._playerItems.AddItem(button._playerItem, 1);
        button.OnBtnClick();
        button.OnBtnClick();
        Assert.True(stage.Host.Log.Contains("弹力带已创建"));
        // Two presses still leave one item, and the press after the collection brings the count to
        // 0, so the press made while a band stood cost nothing.
        Assert.Equal(1, button._playerItems.GetItemAmount(button._playerItem));
        Assert.True(ElasticBand.IsElasticBandCreated(stage.Runtime));
        stage.Shoot(80);
        // Runs until the balls are collected and the next turn begins, which is when the band is
        // removed and another may be placed.
        Assert.True(stage.RunUntilNextTurn());
        Assert.True(stage.Host.Log.Contains("弹力带反弹"));
        Assert.False(ElasticBand.IsElasticBandCreated(stage.Runtime));
        button.OnBtnClick();
        Assert.Equal(0, button._playerItems.GetItemAmount(button._playerItem));
    }

    [Fact]
    public void A_falling_ball_in_play_is_sent_back_up_from_the_band()
    {
        using var stage = StageHarness.Load(With(1, 5, Keeper(), Numbered(4, 3, 999)));
        var band = Place(stage);
        // Read before the shot, while the band is certain to be standing.
        var bandY = band.transform.position.Y;
        stage.Shoot(88);
        var ball = stage.Stage.allBalls[0];
        var body = ball.GetComponent<Rigidbody2D>()!;
        // Up through the band, off the brick, down to the band, and up again from it.
        Assert.True(stage.RunUntil(() => body.velocity.Y < 0, 5f));
        Assert.True(stage.RunUntil(() => body.velocity.Y > 0, 5f));
        // The run stops as soon as the ball rises again, so its height now is where it turned.
        // Within 0.3 of the band means that the band turned it, and not something lower down.
        Assert.InRange(ball.transform.position.Y, bandY - 0.3f, bandY + 0.3f);
    }

    [Fact]
    public void A_band_standing_keeps_a_second_band_from_being_placed()
    {
        using var stage = StageHarness.Load(With(1, 5, Keeper(), Numbered(4, 0)));
        Assert.NotNull(ElasticBand.Place(ItemTemplates.ElasticBand, stage.Stage.startPos.transform.parent));
        // Calls ElasticBand.Place itself, because the Place helper above would throw on the null
        // that is expected here.
        Assert.Null(ElasticBand.Place(ItemTemplates.ElasticBand, stage.Stage.startPos.transform.parent));
        Assert.True(stage.Host.Log.Contains("弹力带已创建"));
    }
}
