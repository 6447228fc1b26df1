using System.Numerics;
using Brickfall.ArtBaker.Drawing;
using static Brickfall.ArtBaker.Drawing.Shapes;

namespace Brickfall.ArtBaker.Sprites;

/// <summary>The play field: the night sky, the neon walls, the aim dots, the dead line and the danger glow.</summary>
public static class FieldSprites
{
    public static IEnumerable<SpriteSpec> All()
    {
        yield return new SpriteSpec("background", 540, 960, Sky);
        yield return SpriteSpec.NineSlice("wall", 48, 48, 20, c =>
        {
            var tube = RoundRect(24, 24, 14, 14, 14);
            c.Fill(tube, Palette.Cyan.Shade(-0.1f));
            c.Fill(Offset(tube, -5), Palette.Cyan.Shade(0.55f));
            c.Fill(Offset(tube, -9), Rgba.White);
        });
        yield return SpriteSpec.NineSlice("wall_glow", 128, 128, 56, c =>
            c.Shade(RoundRect(64, 64, 8, 8, 8), Palette.Cyan, d => d <= 0 ? 0.7f : 0.7f * MathF.Pow(1 - Math.Clamp(d / 54f, 0, 1), 2.4f)));
        // A white core in a dark ring inside a cyan glow: the dark ring keeps it readable on yellow and white
        // bricks and on the neon pictures, the glow on the dark field.
        yield return new SpriteSpec("aim_dot", 32, 32, c =>
        {
            c.Glow(Circle(16, 16, 8), Palette.Cyan, 8, 0.9f);
            c.Fill(Circle(16, 16, 9.5f), Palette.Ink.WithAlpha(0.9f));
            c.Fill(Circle(16, 16, 7), Rgba.White);
        });
        // The shot hint's dot: a warm glow, drawn faint over the field beside the aim line's cyan.
        yield return new SpriteSpec("shot_hint_dot", 32, 32, c =>
        {
            c.Glow(Circle(16, 16, 5), Palette.Gold, 11, 0.8f);
            c.Fill(Circle(16, 16, 5), Rgba.White);
        });
        // Laid over a brick the hinted shot is expected to break: a bright frame in the seam round the brick,
        // with a dark rim so it reads on yellow and orange bricks as well as on blue ones.
        yield return new SpriteSpec("shot_hint_mark", 120, 120, c =>
        {
            var frame = RoundRect(60, 60, 54, 54, 16);
            c.Glow(Shapes.Outline(frame, 8), Palette.Gold, 6, 0.9f);
            c.Stroke(frame, 8, Palette.Ink);
            c.Stroke(frame, 5, Rgba.White);
        });
        // Rings a neon target the hinted shot is expected to break: a warm halo with a dark rim and a white
        // core, so it reads over tubes of every colour and over the dark picture behind them.
        yield return new SpriteSpec("shot_hint_halo", 128, 128, c =>
        {
            var ring = Circle(64, 64, 50);
            c.Glow(Shapes.Outline(ring, 8), Palette.Gold, 10, 0.9f);
            c.Stroke(ring, 9, Palette.Ink);
            c.Stroke(ring, 5, Rgba.White);
        });
        yield return new SpriteSpec("launch_marker", 96, 48, c =>
        {
            var arc = Arc(48, 46, 36, 5, 200, 340);
            c.Glow(arc, Palette.Cyan, 8, 0.7f);
            c.Fill(arc, Palette.Cyan.Shade(0.5f));
        });
        yield return new SpriteSpec("dead_line", 64, 16, c =>
        {
            var line = Capsule(-20, 8, 84, 8, 2);
            c.Glow(line, Palette.Red, 7, 0.8f);
            c.Fill(line, Rgba.Hex("#FFD0D8"));
        }) { Border = [0, 0, 0, 0] };
        yield return new SpriteSpec("warning_overlay", 64, 256, c =>
            c.Fill(Symbols.Everywhere, p =>
            {
                var t = p.Y / 256f;
                return Palette.Red.WithAlpha(0.75f * MathF.Pow(t, 2.2f));
            }));
        yield return new SpriteSpec("vignette", 128, 128, c =>
            c.Fill(Symbols.Everywhere, p =>
            {
                var d = Vector2.Distance(p, new Vector2(64, 64)) / 90f;
                return Rgba.Black.WithAlpha(Math.Clamp((d - 0.45f) * 1.4f, 0, 0.8f));
            }));
    }

    private static void Sky(Canvas c)
    {
        c.Fill(Symbols.Everywhere, p =>
        {
            var baseColor = Paints.Vertical(0, 960, (0, Palette.SkyTop), (0.55f, Palette.SkyMid), (1, Palette.SkyBottom))(p);
            var nebula = Noise.Fractal(p.X, p.Y * 1.3f, 180, 21);
            var band = MathF.Exp(-MathF.Pow((p.Y - 0.9f * p.X - 180) / 260f, 2));
            var glow = Math.Clamp((nebula - 0.45f) * 2.2f, 0, 1) * band;
            return Rgba.Lerp(baseColor, Rgba.Hex("#3A2A8A"), glow * 0.45f);
        });
        var seq = Noise.Sequence(77).GetEnumerator();
        float Next() { seq.MoveNext(); return seq.Current; }
        for (var i = 0; i < 260; i++)
        {
            var x = Next() * 540;
            var y = Next() * 960;
            var size = Next();
            var tint = Next() < 0.2f ? Palette.Ice : Next() < 0.1f ? Rgba.Hex("#FFE9B0") : Rgba.White;
            var r = 0.45f + size * size * 1.3f;
            var brightness = 0.35f + Next() * 0.65f;
            c.Fill(Circle(x, y, r), tint.WithAlpha(brightness));
            if (size > 0.85f)
            {
                c.Glow(Circle(x, y, r), tint, 7, 0.35f);
                c.Fill(Star(x, y, r * 4.5f, r * 0.5f, 4), tint.WithAlpha(0.55f));
            }
        }
    }
}
