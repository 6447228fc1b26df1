/*
 * Checks when EdgeGlow lights a wall: once by handing contacts straight to OnContact, so their
 * timing is exact, and once by shooting a ball until the physics makes the contact itself.
 */
using Brickfall.Engine.Physics;
using Brickfall.Game.stage;

namespace Brickfall.Game.Tests.stage;

public class EdgeGlowTests
{
    [Fact]
    public void A_ball_touching_a_wall_twice_within_a_twentieth_of_a_second_makes_one_glow()
    {
        using var stage = StageHarness.Load(Stages.With(1, 0, Stages.Keeper()));
        var wall = stage.Runtime.Scenes.ActiveScene.FindRoot("LeftWall")!;
        var glow = wall.GetComponent<EdgeGlow>()!;
        var contact = new Contact { Collider = wall.GetComponent<BoxCollider2D>()!, OtherCollider = stage.Anchor.GetCollider() };
        glow.OnContact(contact);
        glow.OnContact(contact);
        Assert.True(glow.edgeGlow.activeSelf);
        // A tenth of a second outlasts both the glow and the repeat window, so the third contact
        // counts again: first and third make 2.
        stage.RunFor(0.1f);
        Assert.False(glow.edgeGlow.activeSelf);
        glow.OnContact(contact);
        Assert.Equal(2, glow.GlowCount);
    }

    [Fact]
    public void A_ball_flying_into_the_side_wall_flashes_it()
    {
        using var stage = StageHarness.Load(Stages.With(1, 0, Stages.Keeper()));
        var glow = stage.Runtime.Scenes.ActiveScene.FindRoot("RightWall")!.GetComponent<EdgeGlow>()!;
        stage.Shoot(20);
        Assert.True(stage.RunUntil(() => glow.GlowCount > 0, 3));
    }
}
