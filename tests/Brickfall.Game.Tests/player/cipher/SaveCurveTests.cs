/*
 * Checks the point arithmetic of the standard curve: stepping, doubling and adding must agree, and
 * the point at infinity is null.
 */
using Brickfall.Game.player;

namespace Brickfall.Game.Tests.player.cipher;

public class SaveCurveTests
{
    private static readonly SaveCurve Curve = SaveCurve.Standard;

    [Fact]
    public void The_base_point_lies_on_the_curve_and_every_multiple_the_cipher_uses_does_too()
    {
        Assert.True(Curve.Contains(Curve.basePoint));
        var k = 1;
        foreach (var point in Curve.MultipleSteps(9 * 99))
        {
            // The first step is already 2·G, so k is raised before it is used.
            k++;
            Assert.True(Curve.Contains(point), $"{k}·G = {point} is not on the curve");
            // A point with the x of G is G or its negative, which plain addition of G cannot
            // handle.
            Assert.NotEqual(Curve.basePoint.x, point.x);
        }
    }

    [Fact]
    public void Stepping_agrees_with_doubling_and_adding()
    {
        var g = Curve.basePoint;
        var twoG = Curve.Get2P(g);
        var fourG = Curve.Get2P(twoG);
        Assert.Equal(twoG, Curve.Multiple(2));
        Assert.Equal(fourG, Curve.Multiple(4));
        Assert.Equal(Curve.GetP(fourG, g), Curve.Multiple(5));
        Assert.Equal(Curve.Multiple(3 * 40), Curve.Multiple(40 * 3));
    }

    [Fact]
    public void Adding_two_points_with_the_same_x_gives_the_point_at_infinity()
    {
        var g = Curve.basePoint;
        // The negative of a point keeps x and mirrors y to p - y, so the two add up to infinity.
        var minusG = g with { y = Curve.p - g.y };
        Assert.Null(Curve.GetP(g, minusG));
        Assert.Null(Curve.Multiple(0));
    }
}
