using System.Numerics;
using Brickfall.ArtBaker.Drawing;
using static Brickfall.ArtBaker.Drawing.Shapes;

namespace Brickfall.ArtBaker.Sprites;

/// <summary>The chapter cards of the stage map: a neon city for the first chapter, deep space for the second.</summary>
public static class ChapterSprites
{
    private const int W = 480;
    private const int H = 300;

    public static IEnumerable<SpriteSpec> All()
    {
        yield return new SpriteSpec("chapter_0", W, H, City);
        yield return new SpriteSpec("chapter_1", W, H, Space);
    }

    private static Sdf Card => RoundRect(W / 2f, H / 2f, W / 2f - 6, H / 2f - 6, 28);

    private static void Frame(Canvas c, Rgba glow)
    {
        c.Stroke(Offset(Card, -2), 5, glow.Shade(0.3f));
        c.Glow(Outline(Card, 4), glow, 8, 0.45f);
    }

    private static void City(Canvas c)
    {
        c.Fill(Card, Paints.Vertical(0, H, (0, Rgba.Hex("#0B0F33")), (0.6f, Rgba.Hex("#3A1A6A")), (1, Rgba.Hex("#FF5C9A"))));
        c.Fill(Intersect(Card, Circle(W * 0.7f, H * 0.55f, 70)), Paints.Vertical(H * 0.55f - 70, H * 0.55f + 70, (0, Rgba.Hex("#FFE27A")), (1, Rgba.Hex("#FF5C9A"))));
        for (var i = 0; i < 6; i++)
            c.Fill(Intersect(Card, Box(0, H * 0.55f + 14 + i * 12, W, H * 0.55f + 18 + i * 12)), Rgba.Hex("#3A1A6A"));
        var seq = Noise.Sequence(41).GetEnumerator();
        float Next() { seq.MoveNext(); return seq.Current; }
        var x = 6f;
        while (x < W - 6)
        {
            var w = 28 + Next() * 40;
            var h = 60 + Next() * 130;
            var tower = Intersect(Card, Box(x, H - h, x + w - 4, H));
            c.Fill(tower, Rgba.Hex("#0A0C22"));
            for (var wy = H - h + 10; wy < H - 8; wy += 14)
                for (var wx = x + 6; wx < x + w - 10; wx += 10)
                    if (Next() < 0.35f) c.Fill(Intersect(tower, Box(wx, wy, wx + 4, wy + 6)), (Next() < 0.5f ? Palette.Cyan : Palette.Yellow).WithAlpha(0.85f));
            c.Fill(Intersect(tower, Box(x, H - h, x + w - 4, H - h + 3)), Palette.Magenta.WithAlpha(0.8f));
            x += w;
        }
        for (var i = 0; i < 40; i++) c.Fill(Intersect(Card, Circle(Next() * W, Next() * H * 0.45f, 0.6f + Next())), Rgba.White.WithAlpha(0.5f + Next() * 0.5f));
        Frame(c, Palette.Magenta);
    }

    private static void Space(Canvas c)
    {
        c.Fill(Card, p =>
        {
            var n = Noise.Fractal(p.X, p.Y, 90, 5);
            var baseColor = Paints.Linear(0, 0, W, H, (0, Rgba.Hex("#050818")), (1, Rgba.Hex("#141A4A")))(p);
            return Rgba.Lerp(baseColor, Rgba.Hex("#2C6BD8"), Math.Clamp((n - 0.5f) * 2.5f, 0, 0.6f));
        });
        var seq = Noise.Sequence(9).GetEnumerator();
        float Next() { seq.MoveNext(); return seq.Current; }
        for (var i = 0; i < 90; i++) c.Fill(Intersect(Card, Circle(Next() * W, Next() * H, 0.5f + Next() * 1.2f)), Rgba.White.WithAlpha(0.4f + Next() * 0.6f));
        var planet = Circle(150, 170, 80);
        c.Glow(Intersect(Card, Outline(planet, 2)), Palette.Cyan, 20, 0.5f);
        c.Fill(Intersect(Card, planet), p =>
        {
            var band = MathF.Sin((p.Y - 170) / 9f + Noise.Value(p.X, p.Y, 30, 2) * 2f);
            var col = Rgba.Lerp(Rgba.Hex("#1F8FD8"), Rgba.Hex("#7FF0FF"), 0.5f + band * 0.3f);
            var light = Vector2.Distance(p, new Vector2(120, 130)) / 130f;
            return col.Shade(-Math.Clamp(light - 0.4f, 0, 0.7f));
        });
        var ring = Intersect(Card, Subtract(Outline(Ellipse(150, 175, 125, 26), 6), Intersect(planet, p => p.Y < 175 ? -1 : 1)));
        c.Fill(ring, Palette.Yellow.WithAlpha(0.8f));
        Symbols.Sphere(c, 380, 80, 30, Palette.Magenta);
        Symbols.Sphere(c, 330, 220, 14, Palette.Orange);
        Frame(c, Palette.Cyan);
    }
}
