/*
 * Yields two scenic cards and six name pictures, one for each chapter and language. Drawing is
 * deferred: All hands out specs whose delegates paint when called. Both scenes paint from back to
 * front, clip their shapes to the shared Card outline and finish with Frame. Their scatter comes
 * from fixed-seed sequences read one value at a time, so adding, removing or reordering a Next
 * call changes everything drawn after it.
 */
using Brickfall.ArtBaker.Drawing;
using static Brickfall.ArtBaker.Drawing.Shapes;

namespace Brickfall.ArtBaker.Sprites;

/// <summary>
/// The chapter cards of the stage map (a starlit meadow, a midnight city) and each chapter's name as a
/// picture per language, baked from the bundled fonts, as the chapter catalogue names them.
/// </summary>
public static class ChapterSprites
{
    private const int W = 480;
    private const int H = 300;

    /// <summary>
    /// The position in this array is the chapter number used in the sprite names, so its order must
    /// match the chapter-0 and chapter-1 cards in All.
    /// </summary>
    private static readonly (string en, string zh, string tw, Rgba color)[] Names =
    [
        ("Starlit Meadow", "星光草原", "星光草原", Palette.Cyan),
        ("Midnight City", "午夜之城", "午夜之城", Palette.Magenta),
    ];

    public static IEnumerable<SpriteSpec> All(string fontsFolder)
    {
        yield return new SpriteSpec("chapter-0-card", W, H, Meadow);
        yield return new SpriteSpec("chapter-1-card", W, H, City);
        for (var chapter = 0; chapter < Names.Length; chapter++)
        {
            var (en, zh, tw, color) = Names[chapter];
            foreach (var (language, text) in new[] { ("en", en), ("zh", zh), ("tw", tw) })
                yield return new SpriteSpec($"chapter-{chapter}-name-{language}", 400, 88, c => Name(c, text, color, fontsFolder));
        }
    }

    private static void Name(Canvas c, string text, Rgba color, string fontsFolder)
    {
        // The fonts are opened for each picture and disposed when it is done, so pictures drawn in
        // parallel share no font object.
        using var latin = new FontFace(Path.Combine(fontsFolder, "DejaVuSans-Bold.ttf"));
        using var cjk = new FontFace(Path.Combine(fontsFolder, "NotoSansSC-Bold.otf"));
        var painter = new TextPainter(latin, cjk);
        // The gradient spans 28 pixels either side of row 44, the middle of the 88-pixel-high
        // picture.
        var fill = Paints.Vertical(16, 72, (0, Rgba.White), (1, color.Shade(0.35f)));
        painter.Draw(c, text, c.CX, c.CY, 46, fill, Palette.Ink.WithAlpha(0.9f), 4);
    }

    private static void Meadow(Canvas c)
    {
        c.Fill(Card, Paints.Vertical(0, H, (0, Rgba.Hex("#050A24")), (0.55f, Rgba.Hex("#123A6A")), (1, Rgba.Hex("#1E6A7A"))));
        var seq = Noise.Sequence(17).GetEnumerator();
        float Next() { seq.MoveNext(); return seq.Current; }
        for (var i = 0; i < 90; i++)
        {
            var (x, y, r) = (Next() * W, Next() * H * 0.6f, 0.5f + Next() * 1.3f);
            c.Fill(Intersect(Card, Circle(x, y, r)), Rgba.White.WithAlpha(0.4f + Next() * 0.6f));
            // Only the largest stars get a four-pointed sparkle; with sequence values from 0 to 1,
            // r runs from 0.5 to 1.8.
            if (r > 1.6f) c.Fill(Intersect(Card, Star(x, y, r * 4, r * 0.5f, 4)), Rgba.White.WithAlpha(0.5f));
        }
        var moon = Circle(360, 80, 38);
        c.Glow(Intersect(Card, moon), Palette.Ice, 40, 0.5f);
        // Cutting a smaller disc, shifted right and up, out of the moon leaves a crescent.
        c.Fill(Intersect(Card, Subtract(moon, Circle(376, 70, 34))), Rgba.Hex("#FFF6D0"));
        // The value is negative, which means inside, below the wavy line, as y grows down. With
        // both waves at zero and baseY 205, a point at y 250 gives -45 and is filled. Each nearer
        // hill starts lower, so the ones behind stay visible above it.
        Sdf Hill(float baseY, float amp, float freq, float phase) => p => baseY + MathF.Sin(p.X * freq + phase) * amp + MathF.Sin(p.X * freq * 2.3f + phase * 1.7f) * amp * 0.35f - p.Y;
        c.Fill(Intersect(Card, Hill(205, 22, 0.012f, 1.0f)), Rgba.Hex("#0F3A4A"));
        c.Fill(Intersect(Card, Hill(238, 18, 0.016f, 2.6f)), Rgba.Hex("#0B2A38"));
        c.Fill(Intersect(Card, Hill(268, 10, 0.03f, 0.3f)), Rgba.Hex("#071C26"));
        for (var i = 0; i < 26; i++)
        {
            var (x, y) = (20 + Next() * (W - 40), 190 + Next() * 90);
            c.Glow(Intersect(Card, Circle(x, y, 1.5f)), Palette.Lime, 7, 0.8f);
            c.Fill(Intersect(Card, Circle(x, y, 1.6f)), Rgba.Hex("#F4FFC8"));
        }
        Frame(c, Palette.Cyan);
    }

    /// <summary>
    /// Inset by 6 pixels, so the card covers x 6 to 474 and y 6 to 294 and leaves room for the
    /// frame's glow.
    /// </summary>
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
        // The bars cross the whole card, 4 pixels high and 12 apart from y 179, and cut the sun
        // into stripes.
        for (var i = 0; i < 6; i++)
            c.Fill(Intersect(Card, Box(0, H * 0.55f + 14 + i * 12, W, H * 0.55f + 18 + i * 12)), Rgba.Hex("#3A1A6A"));
        var seq = Noise.Sequence(41).GetEnumerator();
        float Next() { seq.MoveNext(); return seq.Current; }
        var x = 6f;
        // Runs between the card's left and right edges. A last tower that overshoots is clipped by
        // Card, and w is drawn anew for each tower.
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
}
