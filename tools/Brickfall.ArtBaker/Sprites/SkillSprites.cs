/*
 * Produces a card icon and a ball marker for every entry of the Skills table, followed by one
 * strike effect per skill, written out by hand. Icon paints a common badge and then picks the
 * symbol by the skill's name, while Marker depends on the colour alone. The beam, missile and
 * black hole have their own methods because both an effect and an icon use them. Painting is
 * deferred to the specs' delegates, and within a picture later calls cover earlier ones.
 */
using System.Numerics;
using Brickfall.ArtBaker.Drawing;
using static Brickfall.ArtBaker.Drawing.Shapes;

namespace Brickfall.ArtBaker.Sprites;

/// <summary>
/// The eight ball skills in catalogue order: an icon for the skill cards, the marker a skill ball carries and
/// the effect shown where the skill strikes.
/// </summary>
public static class SkillSprites
{
    /// <summary>
    /// The name becomes part of the sprite names and also selects the case in Icon, so renaming an
    /// entry changes both. The order here is the order in which the icon and marker pairs are
    /// yielded.
    /// </summary>
    public static readonly (string name, Rgba color)[] Skills =
    [
        ("wave", Palette.Cyan), ("fire", Palette.Orange), ("poison", Rgba.Hex("#7CFF4F")), ("laser", Palette.Red),
        ("ice", Palette.Ice), ("lightning", Palette.Yellow), ("missile", Rgba.Hex("#FF9A3C")), ("blackhole", Palette.Purple),
    ];

    public static IEnumerable<SpriteSpec> All()
    {
        foreach (var (name, color) in Skills)
        {
            yield return new SpriteSpec($"skill_icon_{name}", 128, 128, c => Icon(c, name, color));
            yield return new SpriteSpec($"skill_marker_{name}", 96, 96, c => Marker(c, color));
        }
        yield return new SpriteSpec("skill_fx_wave", 256, 256, c =>
        {
            // The rings fade inwards from 0.9 to 0.25, and the glow follows at 0.8 of the ring's
            // alpha, for example 0.72 for the outer one.
            foreach (var (r, a) in new[] { (110f, 0.9f), (84f, 0.5f), (60f, 0.25f) })
            {
                var ring = Outline(Circle(128, 128, r), 7);
                c.Glow(ring, Palette.Cyan, 14, a * 0.8f);
                c.Fill(ring, Palette.Cyan.Shade(0.5f).WithAlpha(a));
            }
        });
        yield return new SpriteSpec("skill_fx_fire", 192, 192, c =>
        {
            // One wide glow lies beneath the three flames, and the two small flames come last so
            // that they stand in front of the tall one.
            c.Glow(Circle(96, 110, 40), Palette.Orange, 50, 0.6f);
            Symbols.Flame(c, 96, 86, 150, Palette.Red, Palette.Yellow, 0.4f);
            Symbols.Flame(c, 56, 120, 70, Palette.Orange, Palette.Yellow, 0.2f);
            Symbols.Flame(c, 138, 118, 76, Palette.Orange, Palette.Yellow, 0.2f);
        });
        yield return new SpriteSpec("skill_fx_poison", 160, 160, c =>
        {
            var green = Rgba.Hex("#7CFF4F");
            var cloud = Union(Circle(80, 84, 40), Circle(50, 96, 28), Circle(112, 96, 30), Circle(70, 58, 26), Circle(100, 62, 24));
            c.Glow(cloud, green, 18, 0.5f);
            c.Fill(cloud, Paints.Vertical(30, 130, (0, Rgba.Hex("#C8FF9A", 0.85f)), (1, Rgba.Hex("#2E9E2A", 0.85f))));
            foreach (var (x, y, r) in new[] { (60f, 80f, 7f), (96f, 74f, 9f), (84f, 106f, 6f) })
                c.Stroke(Circle(x, y, r), 2, Rgba.White.WithAlpha(0.7f));
        });
        yield return new SpriteSpec("skill_fx_laser", 256, 64, c => BeamStrip(c, Palette.Red)) { Border = [32, 0, 32, 0] };
        yield return new SpriteSpec("skill_fx_ice", 192, 192, c =>
        {
            c.Glow(Circle(96, 96, 30), Palette.Ice, 60, 0.5f);
            Symbols.Snowflake(c, 96, 96, 170, Rgba.White, 5);
        });
        yield return new SpriteSpec("skill_fx_lightning", 192, 192, c =>
        {
            c.Glow(Circle(96, 96, 20), Palette.Yellow, 70, 0.6f);
            for (var i = 0; i < 6; i++)
            {
                var a = i * 60f;
                // One jagged ray pointing up from the centre, turned in steps of 60 degrees. The
                // white disc painted after the loop hides the place where the six rays meet.
                var zig = Rotate(Polygon((96, 96), (104, 60), (92, 52), (100, 10), (84, 56), (96, 62)), 96, 96, a);
                c.Fill(zig, Rgba.Hex("#FFF6B0"));
            }
            c.Fill(Circle(96, 96, 14), Rgba.White);
        });
        yield return new SpriteSpec("skill_fx_missile", 64, 128, Missile);
        yield return new SpriteSpec("skill_fx_blackhole", 192, 192, c => BlackHole(c, 96, 96, 90));
    }

    /// <summary>
    /// A name without a case below raises no error and leaves the bare badge, so a new skill needs
    /// a case here as well as a row in Skills.
    /// </summary>
    private static void Icon(Canvas c, string name, Rgba color)
    {
        var badge = Circle(64, 64, 58);
        c.Fill(badge, Paints.Radial(64, 50, 80, (0, color.Shade(-0.55f)), (1, Palette.Ink)));
        c.Glow(Outline(badge, 4), color, 6, 0.6f);
        c.Stroke(badge, 4, color.Shade(0.3f));
        switch (name)
        {
            case "wave":
                foreach (var r in new[] { 14f, 28f, 42f })
                {
                    // This arc covers the top and the next one the bottom, which leaves 40 degree
                    // gaps at the left and right.
                    var arc = Arc(64, 64, r, 6, 200, 340);
                    var arc2 = Arc(64, 64, r, 6, 20, 160);
                    // Alpha drops with the radius: about 0.97 at 14, 0.73 at 28 and 0.5 at 42.
                    c.Fill(Union(arc, arc2), color.Shade(0.5f).WithAlpha(1.2f - r / 60f));
                }
                c.Fill(Circle(64, 64, 8), Rgba.White);
                break;
            case "fire": Symbols.Flame(c, 64, 60, 84, Palette.Orange, Palette.Yellow, 0.3f); break;
            case "poison":
                Symbols.Drop(c, 64, 62, 78, color);
                break;
            case "laser":
                // The beam's core is laid out from x 38 to 102. The ball painted next reaches x 45
                // and so hides the beam's rounded start.
                BeamStripAt(c, 70, 64, 64, 14, color);
                c.Fill(Circle(34, 64, 11), Paints.Radial(30, 60, 15, (0, Rgba.White), (1, color.Shade(-0.3f))));
                break;
            case "ice": Symbols.Snowflake(c, 64, 64, 84, Rgba.White, 3.5f); break;
            case "lightning": Symbols.Bolt(c, 64, 64, 80, color, 0.4f); break;
            case "missile":
                // Missile draws upright in fixed 64 by 128 coordinates, so it gets its own canvas.
                // It is then scaled onto a square one of the badge's size, which gives room to
                // turn it 45 degrees before it is laid over the badge.
                var m = new Canvas(64, 128);
                Missile(m);
                var tmp = new Canvas(128, 128);
                tmp.Draw(m, 40, 4, 0.94f);
                c.Draw(Rotated(tmp, 45), 0, 0);
                break;
            case "blackhole": BlackHole(c, 64, 64, 50); break;
        }
    }

    /// <summary>A copy of the canvas turned about its centre (clockwise on screen).</summary>
    private static Canvas Rotated(Canvas src, float degrees)
    {
        var dst = new Canvas(src.Width, src.Height);
        // The angle is negated because the fill works backwards: for a target pixel it looks up
        // the source point that lands there. With 90 degrees, a pixel 10 to the right of the
        // centre reads the source 10 above it, so the top moves to the right. Copying forwards
        // could leave holes between pixels.
        var a = -degrees * MathF.PI / 180;
        var (cos, sin) = (MathF.Cos(a), MathF.Sin(a));
        dst.Fill(Symbols.Everywhere, p =>
        {
            var x = p.X - src.CX;
            var y = p.Y - src.CY;
            return src.Sample(src.CX + x * cos - y * sin, src.CY + x * sin + y * cos);
        });
        return dst;
    }

    private static void Marker(Canvas c, Rgba color)
    {
        var ring = Outline(Circle(48, 48, 30), 4);
        // Inside the ring the alpha rises from 0.1 at the centre to 0.28 at the rim. Outside it
        // starts at 0.7 and falls quadratically to 0 at 16 pixels, so 8 pixels out gives 0.175.
        // The halo ends at radius 46, within the canvas's half width of 48.
        c.Shade(Circle(48, 48, 30), color, d => d < 0 ? 0.18f * (1 + d / 30f) + 0.1f : 0.7f * MathF.Pow(1 - Math.Clamp(d / 16f, 0, 1), 2));
        c.Fill(ring, color.Shade(0.45f).WithAlpha(0.9f));
        for (var i = 0; i < 3; i++)
        {
            // Gives -90, 30 and 150 degrees; with y down the first dot sits at the top.
            var a = (i * 120 - 90) * MathF.PI / 180;
            var p = new Vector2(48 + MathF.Cos(a) * 30, 48 + MathF.Sin(a) * 30);
            c.Glow(Circle(p, 3), color, 8, 0.9f);
            c.Fill(Circle(p, 4), Rgba.White);
        }
    }

    /// <summary>
    /// The beam is 40 pixels longer than the canvas, so its rounded ends fall outside and the strip
    /// runs to both edges. On the 256 by 64 effect it spans x -20 to 276 with a half thickness of
    /// 16, and its halo ends 31.2 pixels from the axis, just inside the half height of 32.
    /// </summary>
    public static void BeamStrip(Canvas c, Rgba color) => BeamStripAt(c, c.CX, c.CY, c.Width + 40, c.Height / 4f, color);

    private static void BeamStripAt(Canvas c, float cx, float cy, float length, float halfThickness, Rgba color)
    {
        // The solid core takes 0.35 of the half thickness as its radius, and the halo reaches 1.6
        // half thicknesses beyond it. A value of 14 gives a core of 4.9 and a halo of 22.4 pixels,
        // so the visible beam is wider than the parameter suggests.
        var core = Capsule(cx - length / 2, cy, cx + length / 2, cy, halfThickness * 0.35f);
        c.Shade(core, color, d => d < 0 ? 1 : 0.9f * MathF.Pow(1 - Math.Clamp(d / (halfThickness * 1.6f), 0, 1), 1.6f));
        c.Fill(core, Rgba.White);
    }

    /// <summary>
    /// Expects a 64 by 128 canvas and points the nose up. The flame and fins go first so that the
    /// body covers their inner edges.
    /// </summary>
    private static void Missile(Canvas c)
    {
        Symbols.Flame(c, 32, 110, 34, Palette.Orange, Palette.Yellow, 0.5f);
        var finL = Polygon((18, 70), (6, 96), (20, 92));
        var finR = Polygon((46, 70), (58, 96), (44, 92));
        c.Fill(Union(finL, finR), Palette.Red);
        var body = Union(RoundRect(32, 62, 13, 32, 6), Ellipse(32, 30, 13, 22));
        // The gradient runs across the hull, from x 19 to 45, which is the body's centre 32 plus
        // and minus its radius 13, so it reads as a cylinder lit from the left.
        c.Fill(body, Paints.Linear(19, 0, 45, 0, (0, Rgba.White), (0.6f, Palette.Steel), (1, Palette.Steel.Shade(-0.4f))));
        // Intersecting with the body colours the nose down to y 26 while keeping the hull's curve.
        c.Fill(Intersect(body, Box(0, 8, 64, 26)), Palette.Red);
        c.Fill(Circle(32, 50, 6), Palette.Cyan.Shade(0.3f));
        c.Stroke(Circle(32, 50, 6), 2, Palette.Steel.Shade(-0.5f));
        c.Fill(Box(26, 90, 38, 96, 2), Palette.Steel.Shade(-0.5f));
    }

    private static void BlackHole(Canvas c, float cx, float cy, float r)
    {
        var disc = Circle(cx, cy, r);
        c.Fill(disc, p =>
        {
            var d = p - new Vector2(cx, cy);
            var k = d.Length() / r;
            var a = MathF.Atan2(d.Y, d.X);
            // Doubling the angle makes two arms, and the logarithm of the radius twists them into
            // a spiral. The added 0.05 keeps the logarithm finite at the centre, where k is 0.
            var arms = 0.5f + 0.5f * MathF.Sin(a * 2 + MathF.Log(k + 0.05f) * 6);
            // Brightness peaks at 0.55 of the radius and reaches 0 at 0.1 and at 1, so the disc
            // has no hard outer edge. Between the arms 0.35 of the light remains.
            var glowAmt = MathF.Pow(Math.Clamp(1 - MathF.Abs(k - 0.55f) / 0.45f, 0, 1), 1.5f) * (0.35f + 0.65f * arms);
            var col = Rgba.Lerp(Palette.Violet, Rgba.Hex("#F0B8FF"), arms * 0.6f);
            return col.WithAlpha(glowAmt);
        });
        // Painted after the swirl to black out its middle; the thin ring that follows covers the
        // edge, with at least 2 pixels of width at small radii.
        c.Fill(Circle(cx, cy, r * 0.28f), Rgba.Black);
        c.Stroke(Circle(cx, cy, r * 0.3f), MathF.Max(2, r * 0.04f), Rgba.Hex("#F0B8FF"));
    }
}
