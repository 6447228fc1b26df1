/*
 * Yields the specs for particles, hit flashes, blasts and a checkerboard named "missing". Short
 * pictures are drawn by inline lambdas, while the larger blasts have methods of their own. Two
 * techniques recur: layering shapes from back to front, glow first, and computing a colour or
 * opacity per pixel from its position or its distance to a shape, which is negative inside.
 */
using System.Numerics;
using Brickfall.ArtBaker.Drawing;
using static Brickfall.ArtBaker.Drawing.Shapes;

namespace Brickfall.ArtBaker.Sprites;

/// <summary>Particles and blasts: white where an effect tints them, coloured where the blast has its own look.</summary>
public static class EffectSprites
{
    public static IEnumerable<SpriteSpec> All()
    {
        // Full opacity inside radius 3, then a squared falloff that reaches zero 13 pixels further
        // out, at the canvas edge; halfway, at d = 6.5, it is 0.25.
        yield return new SpriteSpec("fx_particle", 32, 32, c =>
            c.Shade(Circle(16, 16, 3), Rgba.White, d => d < 0 ? 1 : MathF.Pow(1 - Math.Clamp(d / 13f, 0, 1), 2)));
        yield return new SpriteSpec("fx_shard", 24, 24, c =>
        {
            var chip = Rotate(RoundRect(12, 12, 8, 6, 2), 12, 12, 20);
            c.Fill(chip, Rgba.White);
            c.Bevel(chip, 3, 0.0f, 0.3f);
        });
        yield return new SpriteSpec("fx_ring", 128, 128, c =>
        {
            var ring = Outline(Circle(64, 64, 52), 6);
            c.Glow(ring, Rgba.White, 10, 0.6f);
            c.Fill(ring, Rgba.White);
        });
        yield return new SpriteSpec("fx_flare", 64, 64, c =>
        {
            c.Glow(Circle(32, 32, 3), Rgba.White, 20, 0.8f);
            c.Fill(Star(32, 32, 30, 3, 4), Rgba.White.WithAlpha(0.9f));
        });
        // The streak behind a flying ball: its head (the right end) as wide as the ball, tapering and fading to nothing.
        yield return new SpriteSpec("ball_trail", 128, 32, c =>
            c.Fill(Polygon((4, 14), (120, 4), (128, 16), (120, 28), (4, 18)), p =>
            {
                var along = Math.Clamp(p.X / 128f, 0, 1);
                // The half-width grows from 2 pixels at the tail to 14 at the head. At x = 64 it
                // is 8, so a pixel 4 rows off the axis gets 0.5.
                var across = 1 - Math.Clamp(MathF.Abs(p.Y - 16) / (2 + 12 * along), 0, 1);
                // On the axis the opacity rises from 0 at the tail to 0.8 at the head, passing
                // about 0.26 at x = 64.
                return Rgba.White.WithAlpha(MathF.Pow(along, 1.6f) * MathF.Sqrt(across) * 0.8f);
            }));
        // Where a ball strikes a brick: a small white burst.
        yield return new SpriteSpec("fx_hit_flash", 64, 64, c =>
        {
            c.Glow(Circle(32, 32, 4), Rgba.White, 16, 0.9f);
            c.Fill(Star(32, 32, 22, 4, 4, 45), Rgba.White.WithAlpha(0.85f));
            c.Fill(Circle(32, 32, 5), Rgba.White);
        });
        yield return new SpriteSpec("fx_explosion", 256, 256, Explosion);
        yield return new SpriteSpec("fx_line_explosion", 256, 96, LineExplosion) { Border = [48, 0, 48, 0] };
        yield return new SpriteSpec("fx_beam", 256, 64, c => SkillSprites.BeamStrip(c, Palette.Magenta)) { Border = [32, 0, 32, 0] };
        yield return new SpriteSpec("fx_lightning", 256, 48, Lightning) { Border = [0, 0, 0, 0] };
        // Both branches give 0.35 at the ellipse's edge, so no seam shows. The glow ends 18 pixels
        // out, which vertically is the canvas edge (14 + 18 = 32).
        yield return new SpriteSpec("fx_score_glow", 128, 64, c =>
            c.Shade(Ellipse(64, 32, 40, 14), Palette.Yellow, d => d < 0 ? 0.35f : 0.35f * MathF.Pow(1 - Math.Clamp(d / 18f, 0, 1), 2)));
        // Squares of 8 pixels alternate by the parity of column plus row: (0, 0) is magenta, (8,
        // 0) dark and (8, 8) magenta again.
        yield return new SpriteSpec("missing", 32, 32, c =>
            c.Fill(Symbols.Everywhere, p => ((int)(p.X / 8) + (int)(p.Y / 8)) % 2 == 0 ? Rgba.Hex("#FF00FF") : Rgba.Hex("#101010")));
    }

    private static void Explosion(Canvas c)
    {
        c.Glow(Circle(128, 128, 40), Palette.Orange, 90, 0.55f);
        // Each layer is smaller than the one beneath, 118, then 76, then 30, so the blast gets
        // hotter towards the middle.
        c.Fill(Star(128, 128, 118, 54, 14, 6), Paints.Radial(128, 128, 118, (0, Rgba.Hex("#FFF3C0")), (0.45f, Palette.Yellow), (0.8f, Palette.Orange), (1, Palette.Red.WithAlpha(0.6f))));
        c.Fill(Star(128, 128, 76, 40, 10, 20), Paints.Radial(128, 128, 76, (0, Rgba.White), (1, Palette.Yellow)));
        c.Fill(Circle(128, 128, 30), Rgba.White);
    }

    private static void LineExplosion(Canvas c)
    {
        c.Fill(Symbols.Everywhere, p =>
        {
            var dy = MathF.Abs(p.Y - 48) / 48f;
            // Scaling y by 2.5 squeezes the noise vertically, which stretches the flames along the
            // line.
            var flicker = Noise.Fractal(p.X, p.Y * 2.5f, 40, 9);
            // The middle row has dy = 0 and stays at full heat whatever the noise. At dy = 0.5 a
            // flicker of 0.5 gives 0.5, between the red and yellow stops.
            var heat = Math.Clamp(1 - dy * (1.3f - flicker * 0.6f), 0, 1);
            var col = Paints.Sample([(0, Palette.Red.WithAlpha(0)), (0.35f, Palette.Red.WithAlpha(0.8f)), (0.7f, Palette.Yellow), (1, Rgba.White)], heat);
            return col;
        });
    }

    private static void Lightning(Canvas c)
    {
        var pts = new List<Vector2>();
        var seq = Noise.Sequence(31).GetEnumerator();
        // Points run from 8 pixels before the left edge to 8 past the right, so the bolt's rounded
        // ends fall outside the 256-pixel canvas.
        for (var x = -8f; x <= 264; x += 16)
        {
            seq.MoveNext();
            pts.Add(new Vector2(x, 24 + (seq.Current - 0.5f) * 26));
        }
        // Pairs each point with its successor, so 18 points make 17 segments; one union lets the
        // glow follow the whole bolt without overlapping at the joints.
        var bolt = Union(pts.Zip(pts.Skip(1), (a, b) => Capsule(a, b, 2.2f)).ToArray());
        c.Glow(bolt, Palette.Yellow, 14, 0.8f);
        c.Fill(bolt, Rgba.White);
    }
}
