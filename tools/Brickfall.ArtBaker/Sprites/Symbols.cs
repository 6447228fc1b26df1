/*
 * Supplies the pictures that the sprite classes share, in two layers. The Shape methods return a
 * distance function, negative inside, which callers can rotate, cut or outline; the other drawing
 * methods paint a finished picture onto a canvas. Painting runs from back to front, commonly glow,
 * fill, then bevel or highlights, so reordering the calls changes the result. Nearly every measure
 * is a multiple of the size argument, which lets one picture serve both small icons and large
 * sprites.
 */
using System.Numerics;
using Brickfall.ArtBaker.Drawing;
using static Brickfall.ArtBaker.Drawing.Shapes;

namespace Brickfall.ArtBaker.Sprites;

/// <summary>
/// Reusable pictures drawn into a box of size <c>s</c> centred on (cx, cy). Coordinates inside are in units of
/// <c>s</c> from the centre (-0.5..0.5), y down.
/// </summary>
public static class Symbols
{
    /// <summary>
    /// Converts box units to canvas pixels: with a centre of (64, 64) and s 80, the point (0.3,
    /// -0.5) becomes (88, 24).
    /// </summary>
    private static Vector2 P(float cx, float cy, float s, float x, float y) => new(cx + x * s, cy + y * s);

    private static Vector2[] Pts(float cx, float cy, float s, params (float x, float y)[] pts) =>
        pts.Select(t => P(cx, cy, s, t.x, t.y)).ToArray();

    public static Sdf BoltShape(float cx, float cy, float s) =>
        Polygon(Pts(cx, cy, s, (0.02f, -0.5f), (0.3f, -0.5f), (0.1f, -0.1f), (0.3f, -0.1f), (-0.18f, 0.5f), (-0.02f, 0.02f), (-0.22f, 0.02f)));

    public static void Bolt(Canvas c, float cx, float cy, float s, Rgba color, float glow = 0.6f)
    {
        var shape = BoltShape(cx, cy, s);
        // Glow is painted first so that it stays behind the shape, and a strength of 0 or less
        // skips it; the other pictures with a glow parameter follow the same rule.
        if (glow > 0) c.Glow(shape, color, s * 0.22f, glow);
        c.Fill(shape, Paints.Vertical(cy - s / 2, cy + s / 2, (0, color.Shade(0.55f)), (1, color)));
        c.Bevel(shape, s * 0.05f, 0.4f, 0.2f);
    }

    /// <summary>
    /// A round bulb and a triangle merged with a soft joint. The lean is the horizontal position of
    /// the tip in box units, so a negative value bends the flame to the left.
    /// </summary>
    public static Sdf FlameShape(float cx, float cy, float s, float lean = 0.06f) =>
        SmoothUnion(Circle(P(cx, cy, s, 0, 0.18f), s * 0.3f),
            Polygon(Pts(cx, cy, s, (-0.27f, 0.12f), (0.27f, 0.12f), (lean, -0.5f))), s * 0.12f);

    public static void Flame(Canvas c, float cx, float cy, float s, Rgba outer, Rgba inner, float glow = 0.5f)
    {
        var shape = FlameShape(cx, cy, s);
        if (glow > 0) c.Glow(shape, outer, s * 0.25f, glow);
        c.Fill(shape, Paints.Vertical(cy - s / 2, cy + s / 2, (0, outer.Shade(0.2f)), (1, outer.Shade(-0.15f))));
        // The inner flame has 0.6 of the size and sits 0.14 lower, so its foot ends at about 0.43
        // against the outer 0.48 and stays inside. Its opposite lean keeps the two from looking
        // like plain copies.
        var core = FlameShape(cx + s * 0.01f, cy + s * 0.14f, s * 0.6f, -0.04f);
        c.Fill(core, Paints.Vertical(cy - s * 0.2f, cy + s * 0.45f, (0, inner.Shade(0.5f)), (1, inner)));
    }

    /// <summary>
    /// The circle's bottom at 0.46 and the triangle's tip at -0.48 nearly fill the box's height,
    /// and the smooth union rounds the shoulders where they meet.
    /// </summary>
    public static Sdf DropShape(float cx, float cy, float s) =>
        SmoothUnion(Circle(P(cx, cy, s, 0, 0.14f), s * 0.32f), Polygon(Pts(cx, cy, s, (-0.2f, 0.02f), (0.2f, 0.02f), (0, -0.48f))), s * 0.1f);

    public static void Drop(Canvas c, float cx, float cy, float s, Rgba color)
    {
        var shape = DropShape(cx, cy, s);
        c.Fill(shape, Paints.Radial(cx - s * 0.1f, cy, s * 0.5f, (0, color.Shade(0.35f)), (1, color.Shade(-0.25f))));
        // A small translucent ellipse left of the centre serves as the reflection, so it has to
        // follow the body fill.
        c.Fill(Ellipse(cx - s * 0.1f, cy + s * 0.08f, s * 0.06f, s * 0.1f), Rgba.White.WithAlpha(0.7f));
    }

    /// <summary>
    /// The width is in pixels and does not scale with s, so callers match it to the size, such as 5
    /// for 170 and 3.5 for 84.
    /// </summary>
    public static void Snowflake(Canvas c, float cx, float cy, float s, Rgba color, float width)
    {
        var parts = new List<Sdf>();
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.PI / 3;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // The arm's direction turned by 90 degrees. Adding it to or subtracting it from the
            // direction sends the two twigs off at 45 degrees, each about 0.14 of s long.
            var side = new Vector2(-dir.Y, dir.X);
            var center = new Vector2(cx, cy);
            parts.Add(Capsule(center, center + dir * s * 0.46f, width));
            var branch = center + dir * s * 0.28f;
            parts.Add(Capsule(branch, branch + (dir + side) * s * 0.1f, width * 0.8f));
            parts.Add(Capsule(branch, branch + (dir - side) * s * 0.1f, width * 0.8f));
        }
        // Joining the parts before painting matters for translucent effects: the arms overlap at
        // the centre, and separate glows would pile up there.
        var shape = Union(parts.ToArray());
        c.Glow(shape, color, s * 0.15f, 0.5f);
        c.Fill(shape, color.Shade(0.35f));
    }

    /// <summary>
    /// The two circles of radius 0.24 sit 0.2 from the middle line, so they overlap and leave the
    /// notch between them, while the triangle supplies the point.
    /// </summary>
    public static Sdf HeartShape(float cx, float cy, float s) =>
        SmoothUnion(Union(Circle(P(cx, cy, s, -0.2f, -0.12f), s * 0.24f), Circle(P(cx, cy, s, 0.2f, -0.12f), s * 0.24f)),
            Polygon(Pts(cx, cy, s, (-0.42f, -0.04f), (0.42f, -0.04f), (0, 0.44f))), s * 0.06f);

    /// <summary>
    /// The hole is subtracted after the blades and hub are merged, since merging later would fill
    /// it. Rotation goes to the star alone because the circles look the same at any angle.
    /// </summary>
    public static Sdf ShurikenShape(float cx, float cy, float s, float rotation = 0) =>
        Subtract(SmoothUnion(Star(cx, cy, s * 0.5f, s * 0.15f, 4, rotation), Circle(cx, cy, s * 0.18f), s * 0.04f), Circle(cx, cy, s * 0.07f));

    public static void Shuriken(Canvas c, float cx, float cy, float s, Rgba tint, float glow = 0.45f)
    {
        var shape = ShurikenShape(cx, cy, s, 15);
        if (glow > 0) c.Glow(shape, tint, s * 0.18f, glow);
        c.Fill(shape, Paints.Linear(cx - s / 2, cy - s / 2, cx + s / 2, cy + s / 2, (0, Rgba.White), (0.5f, tint.Shade(0.3f)), (1, tint.Shade(-0.35f))));
        c.Bevel(shape, s * 0.05f, 0.6f, 0.35f);
        c.Stroke(Circle(cx, cy, s * 0.12f), s * 0.02f, Rgba.Black.WithAlpha(0.35f));
    }

    /// <summary>A glossy sphere: radial shading from the top left and a small highlight.</summary>
    public static void Sphere(Canvas c, float cx, float cy, float r, Rgba color, float rim = 0.4f)
    {
        var shape = Circle(cx, cy, r);
        // The light's centre is moved up and left, which puts the opposite rim about 1.53 radii
        // away. The gradient's reach of 1.6 radii therefore brings that rim close to the darkest
        // stop without passing it.
        c.Fill(shape, Paints.Radial(cx - r * 0.35f, cy - r * 0.4f, r * 1.6f, (0, color.Shade(0.55f)), (0.55f, color), (1, color.Shade(-0.45f))));
        // The rim's inset and thickness are fixed in pixels, so it looks heavier on small spheres.
        // Half the rim value becomes its alpha, so the default 0.4 gives 0.2.
        if (rim > 0) c.Stroke(Circle(cx, cy, r - 1.2f), 1.6f, Rgba.White.WithAlpha(rim * 0.5f));
        c.Fill(Ellipse(cx - r * 0.35f, cy - r * 0.42f, r * 0.28f, r * 0.18f), Rgba.White.WithAlpha(0.55f));
    }

    public static void RoundBomb(Canvas c, float cx, float cy, float s, Rgba body, bool spark = true)
    {
        // The body sits a little left of and below the centre to leave room for the cap, fuse and
        // spark at the upper right.
        var bodyC = P(cx, cy, s, -0.04f, 0.08f);
        var r = s * 0.36f;
        var cap = Rotate(RoundRect(cx + s * 0.17f, cy - s * 0.25f, s * 0.1f, s * 0.08f, s * 0.02f), cx + s * 0.17f, cy - s * 0.25f, 40);
        // The cap and fuse are painted before the body, whose sphere then covers the cap's lower
        // end and makes it look fitted in.
        c.Fill(cap, Paints.Vertical(cy - s * 0.35f, cy - s * 0.15f, (0, Palette.Steel.Shade(0.3f)), (1, Palette.Steel.Shade(-0.4f))));
        c.Fill(Arc(cx + s * 0.36f, cy - s * 0.28f, s * 0.12f, s * 0.04f, 180, 300), Rgba.Hex("#C9A26A"));
        Sphere(c, bodyC.X, bodyC.Y, r, body, 0.3f);
        if (spark)
        {
            // The spark lies close to the fuse's far end, which is near (0.42, -0.38) in box
            // units, so changing the fuse arc means moving this point too.
            var sp = P(cx, cy, s, 0.38f, -0.42f);
            c.Glow(Circle(sp, s * 0.05f), Palette.Yellow, s * 0.16f, 0.9f);
            c.Fill(Star(sp.X, sp.Y, s * 0.1f, s * 0.035f, 4, 0), Rgba.Hex("#FFF6C8"));
        }
    }

    public static Sdf GemShape(float cx, float cy, float s) =>
        Polygon(Pts(cx, cy, s, (-0.28f, -0.32f), (0.28f, -0.32f), (0.48f, -0.1f), (0, 0.44f), (-0.48f, -0.1f)));

    /// <summary>A cut gem in the given colour; with a white colour it is a grey-scale gem for tinting.</summary>
    public static void Gem(Canvas c, float cx, float cy, float s, Rgba color, float glow = 0.4f)
    {
        var whole = GemShape(cx, cy, s);
        if (glow > 0) c.Glow(whole, color, s * 0.2f, glow);
        c.Fill(whole, color);
        // Facets are clipped to the gem's outline and tinted by lightening or darkening the one
        // colour. The six calls below reuse the corner points of GemShape plus two inner ones at
        // (-0.14, -0.1) and (0.14, -0.1), and together they tile the outline; a change to GemShape
        // must be repeated in them. The full fill underneath keeps the seams between them from
        // showing through.
        void Facet(float shade, params (float x, float y)[] pts) => c.Fill(Intersect(Polygon(Pts(cx, cy, s, pts)), whole), color.Shade(shade));
        Facet(0.45f, (-0.28f, -0.32f), (0.28f, -0.32f), (0.14f, -0.1f), (-0.14f, -0.1f));
        Facet(0.2f, (-0.28f, -0.32f), (-0.14f, -0.1f), (-0.48f, -0.1f));
        Facet(0.1f, (0.28f, -0.32f), (0.48f, -0.1f), (0.14f, -0.1f));
        Facet(-0.1f, (-0.48f, -0.1f), (-0.14f, -0.1f), (0, 0.44f));
        Facet(0.05f, (-0.14f, -0.1f), (0.14f, -0.1f), (0, 0.44f));
        Facet(-0.3f, (0.14f, -0.1f), (0.48f, -0.1f), (0, 0.44f));
        c.Stroke(whole, MathF.Max(1.2f, s * 0.015f), Rgba.White.WithAlpha(0.5f));
        var sp = P(cx, cy, s, -0.18f, -0.2f);
        c.Fill(Star(sp.X, sp.Y, s * 0.1f, s * 0.025f, 4), Rgba.White.WithAlpha(0.9f));
    }

    /// <summary>A treasure chest; the ranks differ by their wood and metal colours.</summary>
    public static void Chest(Canvas c, float cx, float cy, float s, Rgba wood, Rgba metal, Rgba glowColor, float glow = 0.45f)
    {
        var body = Box(cx - s * 0.44f, cy - s * 0.04f, cx + s * 0.44f, cy + s * 0.38f, s * 0.05f);
        // The lid's lower edge at -0.02 overlaps the body's top at -0.04, so their union has no
        // gap. The ellipse adds the dome, clipped to its upper half.
        var lid = Union(Box(cx - s * 0.44f, cy - s * 0.2f, cx + s * 0.44f, cy - s * 0.02f, s * 0.03f),
            Intersect(Ellipse(cx, cy - s * 0.2f, s * 0.44f, s * 0.2f), Box(cx - s * 0.44f, cy - s * 0.42f, cx + s * 0.44f, cy - s * 0.2f)));
        var all = Union(body, lid);
        if (glow > 0) c.Glow(all, glowColor, s * 0.16f, glow);
        // A dark silhouette goes first, and the wood painted over it is inset by 0.015 of s,
        // leaving a thin dark edge.
        c.Fill(all, Rgba.Black.WithAlpha(0.6f));
        Paint grain(float top, float bottom) => p =>
        {
            // The noise is sampled 12 times more densely down than across, which stretches it into
            // horizontal streaks of grain. A value of 0.5 leaves the shade alone, 0 darkens it by
            // 0.09 and 1 lightens it by 0.09.
            var n = Noise.Value(p.X * 0.25f, p.Y * 3f, s * 0.05f, 3);
            return Paints.Vertical(top, bottom, (0, wood.Shade(0.25f)), (1, wood.Shade(-0.3f)))(p).Shade(n * 0.18f - 0.09f);
        };
        c.Fill(Offset(body, -s * 0.015f), grain(cy - s * 0.04f, cy + s * 0.38f));
        c.Fill(Offset(lid, -s * 0.015f), grain(cy - s * 0.42f, cy - s * 0.02f));
        c.Fill(Box(cx - s * 0.44f, cy - s * 0.045f, cx + s * 0.44f, cy + s * 0.005f), Rgba.Black.WithAlpha(0.45f));
        // One gradient over the chest's full height serves both the straps and the lock plate, so
        // their shading agrees at equal heights.
        var metalPaint = Paints.Vertical(cy - s * 0.42f, cy + s * 0.38f, (0, metal.Shade(0.5f)), (0.5f, metal), (1, metal.Shade(-0.35f)));
        foreach (var bx in new[] { -0.3f, 0.3f })
        {
            // The strap's box starts above the lid, and the intersection trims it to the dome. At
            // s 170 a strap is 18.7 pixels wide, centred 51 pixels from the middle.
            var band = Intersect(Box(cx + (bx - 0.055f) * s, cy - s * 0.5f, cx + (bx + 0.055f) * s, cy + s * 0.38f), all);
            c.Fill(band, metalPaint);
            c.Bevel(band, s * 0.02f, 0.5f, 0.3f);
        }
        c.Stroke(Offset(all, -s * 0.01f), s * 0.02f, metal.Shade(-0.2f));
        var plate = RoundRect(cx, cy + s * 0.02f, s * 0.09f, s * 0.11f, s * 0.03f);
        c.Fill(plate, metalPaint);
        c.Bevel(plate, s * 0.025f, 0.6f, 0.3f);
        c.Fill(Union(Circle(cx, cy + s * 0.0f, s * 0.028f), Polygon(Pts(cx, cy, s, (-0.02f, 0.0f), (0.02f, 0.0f), (0.03f, 0.08f), (-0.03f, 0.08f)))), Rgba.Black.WithAlpha(0.75f));
        // Comes last so that one soft bevel runs over wood and metal alike and ties the parts
        // together.
        c.Bevel(all, s * 0.04f, 0.25f, 0.3f);
    }

    /// <summary>
    /// Points up. The first three points trace the upper edge and the last three the lower edge in
    /// reverse; thickness is in box units and pulls the lower edge inwards and down.
    /// </summary>
    public static Sdf ChevronShape(float cx, float cy, float s, float thickness = 0.16f) =>
        Offset(Polygon(Pts(cx, cy, s, (-0.4f, 0.18f), (0, -0.22f), (0.4f, 0.18f), (0.4f - thickness, 0.18f + thickness * 0.7f), (0, -0.22f + thickness * 1.4f), (-0.4f + thickness, 0.18f + thickness * 0.7f))), s * 0.03f);

    /// <summary>
    /// Points up, so callers rotate it for other directions. The shaft starts at -0.06, above the
    /// head's base at -0.02, and the overlap keeps the two joined.
    /// </summary>
    public static Sdf ArrowShape(float cx, float cy, float s) =>
        Union(Polygon(Pts(cx, cy, s, (-0.34f, -0.02f), (0, -0.44f), (0.34f, -0.02f))), Box(cx - s * 0.12f, cy - s * 0.06f, cx + s * 0.12f, cy + s * 0.42f, s * 0.03f));

    /// <summary>A hand pointing up with its index finger, for tutorial hints.</summary>
    public static Sdf HandShape(float cx, float cy, float s)
    {
        var palm = RoundRect(cx + s * 0.04f, cy + s * 0.22f, s * 0.2f, s * 0.19f, s * 0.09f);
        var index = Capsule(P(cx, cy, s, -0.08f, -0.42f), P(cx, cy, s, -0.08f, 0.08f), s * 0.075f);
        var f2 = Capsule(P(cx, cy, s, 0.06f, -0.04f), P(cx, cy, s, 0.06f, 0.12f), s * 0.07f);
        var f3 = Capsule(P(cx, cy, s, 0.18f, 0.0f), P(cx, cy, s, 0.18f, 0.14f), s * 0.065f);
        var thumb = Capsule(P(cx, cy, s, -0.26f, 0.1f), P(cx, cy, s, -0.13f, 0.26f), s * 0.07f);
        var wrist = RoundRect(cx + s * 0.04f, cy + s * 0.44f, s * 0.15f, s * 0.06f, s * 0.02f);
        // The fingers join the palm with a plain union, which keeps the creases between them
        // sharp, while the thumb is blended in softly.
        return SmoothUnion(Union(palm, index, f2, f3, wrist), thumb, s * 0.04f);
    }

    public static void Hourglass(Canvas c, float cx, float cy, float s, Rgba frame, Rgba sand)
    {
        // The outline narrows to a neck 0.08 of s wide before the offset, listed as one closed
        // path around both bulbs.
        var glass = Offset(Polygon(Pts(cx, cy, s, (-0.28f, -0.36f), (0.28f, -0.36f), (0.04f, 0f), (0.28f, 0.36f), (-0.28f, 0.36f), (-0.04f, 0f))), s * 0.03f);
        c.Fill(glass, Rgba.White.WithAlpha(0.25f));
        // The upper sand fills from -0.16 down to the neck, and the lower heap is a triangle. Both
        // are clipped to the glass, so the heap's base at 0.38 can reach past the bottom corners
        // without spilling.
        c.Fill(Intersect(glass, Box(cx - s, cy - s * 0.16f, cx + s, cy)), sand);
        c.Fill(Intersect(glass, Polygon(Pts(cx, cy, s, (-0.3f, 0.38f), (0.3f, 0.38f), (0, 0.16f)))), sand);
        c.Stroke(glass, s * 0.035f, Rgba.White.WithAlpha(0.8f));
        // The two frame bars come after the sand and the glass outline so that they cover the flat
        // ends.
        c.Fill(Box(cx - s * 0.36f, cy - s * 0.46f, cx + s * 0.36f, cy - s * 0.36f, s * 0.03f), frame);
        c.Fill(Box(cx - s * 0.36f, cy + s * 0.36f, cx + s * 0.36f, cy + s * 0.46f, s * 0.03f), frame);
    }

    /// <summary>The sprite's whole area, for effects that paint by position.</summary>
    public static Sdf Everywhere => _ => -1000f;
}
