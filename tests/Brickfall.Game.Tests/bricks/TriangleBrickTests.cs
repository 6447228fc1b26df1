/*
 * Checks the four orientations of a triangle brick: its rotation and name, the place of its
 * number, and the way a ball bounces off it. The variant of the cell selects the orientation
 * throughout. The number is a child of the brick and turns with it, so its upright rotation and
 * its position are checked in world space.
 */
using Brickfall.Engine.Rendering;
using Brickfall.Game.bricks;
using Brickfall.Game.Tests.stage;
using static Brickfall.Game.Tests.stage.StageFile;

namespace Brickfall.Game.Tests.bricks;

public class TriangleBrickTests
{
    private static TextRenderer Number(Brick brick) => brick.gameObject.GetComponentInChildren<TextRenderer>(includeInactive: true)!;

    /// <summary>
    /// Variants map to turns of 0, 90, -90 and 180 degrees. The label has to cancel the turn of its
    /// parent, and the remainder by 360 accepts a sum that comes out as a full circle.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, "1*1右上三角")]
    [InlineData(1, 90f, "1*1左上三角")]
    [InlineData(2, -90f, "1*1右下三角")]
    [InlineData(3, 180f, "1*1左下三角")]
    public void A_triangle_turns_to_its_orientation_and_its_number_stays_upright(int variant, float turn, string name)
    {
        using var stage = StageHarness.Load(Stages.With(1, 5, Stages.Keeper(), (4, 2, Cell(7, Triangle, variant: variant))));
        var triangle = (TriangleBrick)stage.At(4, 2);
        Assert.Equal((TriangleDirection)variant, triangle.Direction);
        Assert.Equal(turn, triangle.transform.localRotation);
        Assert.Equal(0f, Number(triangle).transform.rotation % 360f, 3);
        Assert.Equal(name, triangle.GetName(variant));
        // HasNumber is false although the label does show the count, so it cannot be used to tell
        // whether a triangle displays a number.
        Assert.False(triangle.HasNumber());
        Assert.Equal("7", Number(triangle).text);
    }

    /// <summary>
    /// The signs give the filled corner: variant 0 is filled at the top right, so both are
    /// positive, and variant 3 at the bottom left, so both are negative.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(1, -1, 1)]
    [InlineData(2, 1, -1)]
    [InlineData(3, -1, -1)]
    public void A_triangles_number_sits_in_its_filled_half_whatever_the_orientation(int variant, int sideX, int sideY)
    {
        using var stage = StageHarness.Load(Stages.With(1, 5, Stages.Keeper(), (4, 2, Cell(7, Triangle, variant: variant))));
        var triangle = stage.At(4, 2);
        var offset = Number(triangle).transform.position - triangle.transform.position;
        Assert.Equal(sideX, MathF.Sign(offset.X));
        Assert.Equal(sideY, MathF.Sign(offset.Y));
    }

    /// <summary>Shot straight up from under it: the slope of a top triangle throws the ball sideways, the flat base of a bottom one straight back.</summary>
    [Theory]
    [InlineData(0, -1)]
    [InlineData(1, 1)]
    [InlineData(2, 0)]
    [InlineData(3, 0)]
    public void A_ball_glances_off_a_triangles_slope_and_bounces_back_off_its_flat_side(int variant, int sideways)
    {
        // With 50 on the brick it survives the hit, so the bounce is not mixed up with breaking.
        using var stage = StageHarness.Load(Stages.With(1, 5, Stages.Keeper(), (4, 2, Cell(50, Triangle, variant: variant))));
        var ball = stage.Stage.allBalls[0];
        var triangle = stage.At(4, 2);
        stage.Shoot(90);
        Assert.True(stage.RunUntil(() => ((NormalBrick)triangle).GetHp() < 50, 3));
        // Two more frames let the bounce take effect before the velocity is read.
        stage.Step(2);
        var v = ball.GetRigidBody().velocity;
        if (sideways == 0)
        {
            Assert.True(v.Y < -10f, $"straight back down, was {v}");
        }
        else
        {
            // Variant 0 is filled at the top right, so its slope faces down and to the left. A
            // ball going straight up at (0, v) leaves at about (-v, 0), hence the expected sign of
            // -1.
            Assert.Equal(sideways, MathF.Sign(v.X));
            Assert.True(MathF.Abs(v.X) > 8f, $"thrown sideways, was {v}");
        }
        Assert.True(stage.RunUntilNextTurn());
    }
}
