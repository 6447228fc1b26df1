/*
 * Defines the ball skins and the flying-ball halo as sprite specs. All pairs each name with a
 * painter, which runs later when the spec is drawn on a canvas. Painters work in pixels with y
 * growing downwards and lay paint from back to front: the body, then details, clipped to the body
 * where they could cross the rim, and usually Gloss on top. They share the constants and Body but
 * keep no state between calls, which matters because AtlasWriter draws specs in parallel.
 */
using System.Numerics;
using Brickfall.ArtBaker.Drawing;
using static Brickfall.ArtBaker.Drawing.Shapes;

namespace Brickfall.ArtBaker.Sprites;

/// <summary>
/// The ball skins, each filling its square (the ball's collider is the square's inscribed circle), and the
/// halo drawn under flying balls. Names follow the skin catalogue's entries.
/// </summary>
public static class BallSprites
{
    public const int Size = 64;
    private const float C = Size / 2f;
    /// <summary>
    /// With a Size of 64 the centre is 32 and the radius 31, which leaves one pixel free on each
    /// side of the ball.
    /// </summary>
    private const float R = Size / 2f - 1f;

    /// <summary>
    /// The names end up in the atlas index and must be unique across all sprites, or
    /// AtlasWriter.Bake throws.
    /// </summary>
    public static IEnumerable<SpriteSpec> All()
    {
        yield return Ball("skin_watermelon", Watermelon);
        yield return Ball("skin_ball", Football);
        yield return Ball("skin_pizza", Pizza);
        yield return Ball("skin_smallBall", SmallBall);
        yield return Ball("skin_feather", Feather);
        yield return Ball("skin_cake", Cake);
        yield return Ball("skin_pumpkin", Pumpkin);
        yield return Ball("skin_diamond", DiamondBall);
        yield return Ball("skin_bomb", BombBall);
        yield return Ball("skin_mickey", Mouse);
        yield return Ball("skin_defaultBall", DefaultBall);
        // Constant alpha inside the 14 pixel core, then a falloff over 48 pixels. It reaches zero
        // at 14 + 48 = 62, just inside the 64 pixel half-width, so the halo has no square edge. At
        // d = 24 the alpha is about 0.12.
        yield return new SpriteSpec("ball_glow", 128, 128, c =>
            c.Shade(Circle(64, 64, 14), Palette.Cyan.Shade(0.35f), d => d < 0 ? 0.55f : 0.55f * MathF.Pow(1 - Math.Clamp(d / 48f, 0, 1), 2.2f)));
    }

    private static SpriteSpec Ball(string name, Action<Canvas> draw) => new(name, Size, Size, draw);

    private static Sdf Body => Circle(C, C, R);

    /// <summary>
    /// Adds a translucent highlight at the upper left and a bevelled rim. It paints over what is
    /// already there, so painters call it last.
    /// </summary>
    private static void Gloss(Canvas c)
    {
        c.Fill(Intersect(Body, Ellipse(C - 9, C - 12, 12, 7)), Rgba.White.WithAlpha(0.45f));
        c.Bevel(Body, 7, 0.25f, 0.35f);
    }

    private static void DefaultBall(Canvas c)
    {
        // The gradient is centred up and left of the ball to look lit from there. The far rim lies
        // about 43 pixels from that centre and the gradient's radius is about 53, so the final
        // stop is not quite reached.
        c.Fill(Body, Paints.Radial(C - 8, C - 9, R * 1.7f, (0, Rgba.White), (0.45f, Rgba.Hex("#E6FBFF")), (1, Palette.Cyan.Shade(-0.1f))));
        c.Stroke(Circle(C, C, R - 1.5f), 2.5f, Palette.Cyan.Shade(0.4f).WithAlpha(0.8f));
        c.Fill(Ellipse(C - 9, C - 11, 9, 5.5f), Rgba.White.WithAlpha(0.9f));
    }

    private static void Watermelon(Canvas c)
    {
        var light = Rgba.Hex("#5EDB5A");
        var dark = Rgba.Hex("#13702B");
        c.Fill(Body, p =>
        {
            // Horizontal position from -1 to 1 across the ball. The arcsine below turns it into an
            // angle round a sphere, which crowds the stripes towards the sides; the clamp keeps
            // pixels just outside the rim from giving NaN.
            var x = (p.X - C) / R;
            var wave = MathF.Sin(p.Y * 0.35f) * 0.06f + MathF.Sin(p.Y * 0.13f + 1) * 0.05f;
            var stripe = MathF.Sin((MathF.Asin(Math.Clamp(x, -1, 1)) + wave) * 7f);
            // A threshold above 0 makes the dark stripes a little narrower than the light ones.
            return stripe > 0.2f ? dark : light;
        });
        // Shading laid over the stripes: lighter at the upper left, clear midway so the pattern
        // shows, darker towards the far rim.
        c.Fill(Body, Paints.Radial(C - 10, C - 10, R * 1.8f, (0, Rgba.White.WithAlpha(0.25f)), (0.5f, Rgba.Clear), (1, Rgba.Black.WithAlpha(0.4f))));
        Gloss(c);
    }

    private static void Football(Canvas c)
    {
        c.Fill(Body, Paints.Radial(C - 9, C - 10, R * 1.8f, (0, Rgba.White), (0.6f, Rgba.Hex("#E9EEF6")), (1, Rgba.Hex("#8C97AD"))));
        var ink = Rgba.Hex("#1B1F2E");
        var inside = Circle(C, C, R - 0.5f);
        var centre = Shapes.RegularPoints(C, C, R * 0.3f, 5);
        c.Fill(Offset(Polygon(centre), 1), ink);
        for (var i = 0; i < 5; i++)
        {
            // Five directions 72 degrees apart, the first at -90, which is straight up. The seam
            // below joins centre[i] to the same i, so both must keep one order.
            var a = (i * 72 - 90) * MathF.PI / 180f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // These patches are centred almost on the rim, so clipping removes their outer part
            // and they seem to wrap round the ball.
            var outer = new Vector2(C, C) + dir * R * 0.98f;
            c.Fill(Intersect(inside, Offset(Polygon(Shapes.RegularPoints(outer.X, outer.Y, R * 0.3f, 5, i * 72 + 180)), 1)), ink);
            c.Fill(Intersect(inside, Capsule(centre[i], centre[i] + dir * R * 0.38f, 1.1f)), ink);
        }
        Gloss(c);
    }

    private static void Pizza(Canvas c)
    {
        c.Fill(Body, Paints.Radial(C, C, R, (0.8f, Rgba.Hex("#F2B255")), (1, Rgba.Hex("#B86A22"))));
        // The topping has radius 26 inside a body of 31, leaving a 5 pixel ring of crust.
        var cheese = Circle(C, C, R - 5);
        c.Fill(cheese, p => Rgba.Hex("#FFD65A").Shade(Noise.Value(p.X, p.Y, 5, 11) * 0.25f - 0.05f));
        // Offsets from the centre. The farthest, (10, -13), is 16.4 away and reaches 22.4 with its
        // radius of 6, so the slices stay on the cheese without clipping.
        foreach (var (x, y) in new[] { (-12f, -10f), (10f, -13f), (13f, 8f), (-9f, 12f), (1f, 0f) })
        {
            c.Fill(Circle(C + x, C + y, 6f), Paints.Radial(C + x - 2, C + y - 2, 8, (0, Rgba.Hex("#F0604A")), (1, Rgba.Hex("#A3201A"))));
            c.Fill(Circle(C + x - 2, C + y - 2, 1.3f), Rgba.White.WithAlpha(0.5f));
        }
        foreach (var (x, y, a) in new[] { (-2f, -17f, 30f), (-18f, 2f, -40f), (18f, -2f, 70f), (4f, 17f, 10f) })
            c.Fill(Rotate(Ellipse(C + x, C + y, 3.5f, 1.6f), C + x, C + y, a), Rgba.Hex("#2E9E3A"));
        Gloss(c);
    }

    private static void SmallBall(Canvas c)
    {
        c.Fill(Body, Paints.Radial(C - 8, C - 8, R * 1.6f, (0, Rgba.Hex("#FFD6F6")), (0.5f, Palette.Magenta), (1, Rgba.Hex("#7A0F66"))));
        c.Stroke(Circle(C, C, R * 0.55f), 3, Rgba.White.WithAlpha(0.55f));
        c.Fill(Circle(C, C, R * 0.22f), Rgba.White.WithAlpha(0.9f));
        Gloss(c);
    }

    private static void Feather(Canvas c)
    {
        c.Fill(Body, Paints.Radial(C - 8, C - 8, R * 1.7f, (0, Rgba.Hex("#D8F1FF")), (0.6f, Rgba.Hex("#7FC4FF")), (1, Rgba.Hex("#2A6BC2"))));
        // The ribs and the quill below work out the same 35 degrees for themselves, so change the
        // angle in all three places.
        var vane = Rotate(Ellipse(C, C, 9, 22), C, C, 35);
        c.Fill(vane, Paints.Linear(C - 10, C - 20, C + 10, C + 20, (0, Rgba.White), (1, Rgba.Hex("#CFE6FF"))));
        for (var i = -3; i <= 3; i++)
        {
            var a = 35f * MathF.PI / 180f;
            var along = new Vector2(MathF.Sin(a), -MathF.Cos(a));
            // Seven ribs spaced 5.5 apart, from -16.5 to 16.5 along a vane that reaches 22 each
            // way.
            var start = new Vector2(C, C) + along * (i * 5.5f);
            var side = new Vector2(along.Y, -along.X);
            // A rib is about 14 long, more than the vane's half-width of 9, so it is clipped to
            // end at the edge. Adding part of along slants both sides towards the tip.
            c.Fill(Intersect(vane, Capsule(start, start + (side + along * 0.6f) * 12, 0.7f)), Rgba.Hex("#9CC4F0"));
            c.Fill(Intersect(vane, Capsule(start, start + (-side + along * 0.6f) * 12, 0.7f)), Rgba.Hex("#9CC4F0"));
        }
        var a2 = 35f * MathF.PI / 180f;
        var d = new Vector2(MathF.Sin(a2), -MathF.Cos(a2));
        // Drawn after the ribs to cover the line where they meet. It runs 27 down but 22 up, so
        // the shaft sticks out below the vane.
        c.Fill(Capsule(new Vector2(C, C) - d * 27, new Vector2(C, C) + d * 22, 1.3f), Rgba.Hex("#F4FAFF"));
        Gloss(c);
    }

    private static void Cake(Canvas c)
    {
        c.Fill(Body, Paints.Vertical(0, Size, (0, Rgba.Hex("#B0723E")), (1, Rgba.Hex("#6B3A18"))));
        // A straight band down to y = 28 joined with circles whose lowest points lie between 33
        // and 38.5, which gives an uneven dripping edge.
        var icing = Union(Box(0, 0, Size, 28),
            Circle(10, 29, 6), Circle(22, 31, 5), Circle(34, 29, 6.5f), Circle(47, 33, 5.5f), Circle(58, 28, 5));
        c.Fill(Intersect(Body, icing), Paints.Vertical(0, 36, (0, Rgba.Hex("#FFD4EC")), (1, Rgba.Hex("#FF7FC3"))));
        var rnd = new[] { Palette.Yellow, Palette.Cyan, Palette.Green, Rgba.White };
        var seq = Noise.Sequence(5).GetEnumerator();
        for (var i = 0; i < 12; i++)
        {
            // Each sprinkle takes three values in the order x, y, angle. Values from 0 to 1 put it
            // at x 10 to 54 and y 8 to 26, on the icing.
            seq.MoveNext(); var x = 10 + seq.Current * 44;
            seq.MoveNext(); var y = 8 + seq.Current * 18;
            seq.MoveNext(); var ang = seq.Current * 180;
            c.Fill(Intersect(Body, Rotate(Capsule(x - 2, y, x + 2, y, 1.1f), x, y, ang)), rnd[i % rnd.Length]);
        }
        c.Fill(Circle(C, 9, 6), Paints.Radial(C - 2, 7, 7, (0, Rgba.Hex("#FF6B7A")), (1, Rgba.Hex("#B0101F"))));
        c.Fill(Circle(C - 2, 7, 1.6f), Rgba.White.WithAlpha(0.7f));
        Gloss(c);
    }

    private static void Pumpkin(Canvas c)
    {
        // Smaller and 2 pixels lower than Body, so its top is at y = 5 and the stem has room
        // above.
        var body = Circle(C, C + 2, R - 2);
        c.Fill(body, Paints.Radial(C - 8, C - 6, R * 1.6f, (0, Rgba.Hex("#FFB45A")), (0.6f, Palette.Orange), (1, Rgba.Hex("#9C3A06"))));
        // Two nested ellipses of equal height but different width read as the ribs of the pumpkin.
        foreach (var rx in new[] { 10f, 20f })
            c.Stroke(Ellipse(C, C + 2, rx, R - 3), 1.6f, Rgba.Hex("#B04A0A").WithAlpha(0.7f));
        c.Fill(Polygon((C - 14, C - 4), (C - 6, C - 4), (C - 10, C - 11)), Rgba.Hex("#3A1300"));
        c.Fill(Polygon((C + 6, C - 4), (C + 14, C - 4), (C + 10, C - 11)), Rgba.Hex("#3A1300"));
        c.Fill(Polygon((C - 15, C + 6), (C + 15, C + 6), (C + 10, C + 14), (C + 4, C + 11), (C, C + 15), (C - 4, C + 11), (C - 10, C + 14)), Rgba.Hex("#3A1300"));
        c.Fill(Capsule(C, 4, C + 3, 0, 3.2f), Rgba.Hex("#3E8E2A"));
        Gloss(c);
    }

    private static void DiamondBall(Canvas c)
    {
        c.Fill(Body, Palette.Cyan.Shade(-0.25f));
        var rings = new[] { 0f, 0.55f };
        for (var k = 0; k < 8; k++)
        {
            var a0 = k * MathF.PI / 4;
            var a1 = a0 + MathF.PI / 4;
            // Outer corners lie beyond the rim because a straight edge between them cuts inwards:
            // at 1.1 R its middle is still at about 1.02 R, whereas at R it would be 0.92 R and
            // leave gaps. Body trims the excess.
            var outer0 = new Vector2(C + MathF.Cos(a0) * R * 1.1f, C + MathF.Sin(a0) * R * 1.1f);
            var outer1 = new Vector2(C + MathF.Cos(a1) * R * 1.1f, C + MathF.Sin(a1) * R * 1.1f);
            var inner0 = new Vector2(C + MathF.Cos(a0) * R * rings[1], C + MathF.Sin(a0) * R * rings[1]);
            var inner1 = new Vector2(C + MathF.Cos(a1) * R * rings[1], C + MathF.Sin(a1) * R * rings[1]);
            // Shade follows the facet's middle angle, so the brightest ones face the upper left,
            // near -126 degrees, and the values stay within 0.35 either way.
            var shade = MathF.Cos(a0 + MathF.PI / 8 + 2.2f) * 0.35f;
            c.Fill(Intersect(Body, Polygon(inner0, outer0, outer1, inner1)), Palette.Cyan.Shade(shade));
            // The inner triangles reuse that shade, weakened and lifted by 0.2, so the centre
            // stays brighter than the facets around it.
            c.Fill(Polygon(new Vector2(C, C), inner0, inner1), Palette.Ice.Shade(shade * 0.6f + 0.2f));
        }
        c.Stroke(Polygon(Shapes.RegularPoints(C, C, R * 0.55f / MathF.Cos(MathF.PI / 8) * MathF.Cos(MathF.PI / 8), 8, 22.5f + 90)), 1, Rgba.White.WithAlpha(0.5f));
        c.Fill(Star(C - 9, C - 10, 8, 2, 4), Rgba.White);
        c.Bevel(Body, 5, 0.35f, 0.3f);
    }

    private static void BombBall(Canvas c)
    {
        c.Fill(Body, Paints.Radial(C - 9, C - 10, R * 1.6f, (0, Rgba.Hex("#5A6384")), (0.5f, Rgba.Hex("#252A40")), (1, Rgba.Hex("#0B0D18"))));
        c.Fill(RoundRect(C + 11, C - 15, 6, 5, 1.5f), Palette.Steel.Shade(-0.2f));
        // The spark sits 25 pixels from the centre, so the 6 pixel star drawn over its glow just
        // reaches the body's radius of 31.
        c.Glow(Circle(C + 15, C - 20, 2.5f), Palette.Yellow, 9, 1f);
        c.Fill(Star(C + 15, C - 20, 6, 2, 4, 0), Rgba.Hex("#FFF6C8"));
        c.Stroke(Circle(C, C, R - 8), 2, Palette.Red.WithAlpha(0.65f));
        Gloss(c);
    }

    private static void Mouse(Canvas c)
    {
        // A grey field mouse curled into a ball: oval ears with pink insides, bead eyes, a pink nose and whiskers.
        var fur = Rgba.Hex("#B9BDCC");
        var furDark = Rgba.Hex("#6C7186");
        var pink = Rgba.Hex("#FF9DB6");
        var ink = Rgba.Hex("#23252F");
        c.Fill(Body, Paints.Radial(C - 9, C - 10, R * 1.8f, (0, Rgba.White), (0.45f, fur), (1, furDark)));
        var ears = Union(Ellipse(C - 15, C - 15, 9, 10), Ellipse(C + 15, C - 15, 9, 10));
        // The outer ears can pass the rim and are clipped; the pink insides are small enough to
        // stay within the ball.
        c.Fill(Intersect(Body, ears), furDark.Shade(0.15f));
        c.Fill(Union(Ellipse(C - 15, C - 14, 5, 6.5f), Ellipse(C + 15, C - 14, 5, 6.5f)), pink);
        c.Fill(Circle(C - 8, C + 1, 3.2f), ink);
        c.Fill(Circle(C + 8, C + 1, 3.2f), ink);
        // Both glints sit one pixel up and left of their eye, not mirrored, so they agree on where
        // the light comes from.
        c.Fill(Circle(C - 9, C, 1.1f), Rgba.White.WithAlpha(0.9f));
        c.Fill(Circle(C + 7, C, 1.1f), Rgba.White.WithAlpha(0.9f));
        c.Fill(Ellipse(C, C + 9, 3.6f, 2.6f), pink);
        // The sign mirrors the two whiskers about the vertical centre line.
        foreach (var side in new[] { -1f, 1f })
        {
            c.Fill(Intersect(Body, Capsule(C + side * 5, C + 10, C + side * 22, C + 7, 0.6f)), ink.WithAlpha(0.55f));
            c.Fill(Intersect(Body, Capsule(C + side * 5, C + 11, C + side * 22, C + 13, 0.6f)), ink.WithAlpha(0.55f));
        }
        Gloss(c);
    }
}
