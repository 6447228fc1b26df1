using Brickfall.ArtBaker.Drawing;
using Brickfall.ArtBaker.Sprites;
using static Brickfall.ArtBaker.Drawing.Shapes;

namespace Brickfall.ArtBaker.Icons;

/// <summary>
/// The game's icon for desktops and docks: three bricks and one below on the night sky, a glowing ball
/// and its aim dots. It is drawn afresh at each size (the shapes are laid out on a 256-pixel square and
/// scaled), so every size is crisp; below 32 pixels the dots and the glow, which would only smudge, are left out.
/// </summary>
public static class AppIcon
{
    private const float Design = 256f;

    public static Canvas Draw(int size)
    {
        var c = new Canvas(size, size);
        var k = size / Design;
        var detailed = size >= 32;

        var tile = RoundRect(128 * k, 128 * k, 120 * k, 120 * k, 48 * k);
        c.Fill(tile, Paints.Vertical(8 * k, 248 * k, (0, Palette.SkyTop), (0.55f, Palette.SkyMid), (1, Palette.SkyBottom)));
        if (detailed) c.Stroke(Offset(tile, -2 * k), 3 * k, Palette.Cyan.WithAlpha(0.35f));

        Brick(c, k, 20, 36, Palette.Cyan);
        Brick(c, k, 96, 36, Palette.Orange);
        Brick(c, k, 172, 36, Palette.Magenta);
        Brick(c, k, 172, 112, Palette.Green);

        if (detailed)
            foreach (var (x, y) in new[] { (101f, 176f), (116f, 150f), (131f, 124f) })
                c.Fill(Circle(x * k, y * k, 6 * k), Rgba.White.WithAlpha(0.8f));
        var ball = Circle(84 * k, 206 * k, 19 * k);
        if (detailed) c.Glow(ball, Palette.Cyan, 30 * k, 0.6f);
        c.Fill(ball, Paints.Radial(78 * k, 199 * k, 32 * k, (0, Rgba.White), (0.45f, Rgba.Hex("#E6FBFF")), (1, Palette.Cyan.Shade(-0.1f))));
        c.Fill(Ellipse(78 * k, 199 * k, 7 * k, 4.5f * k), Rgba.White.WithAlpha(0.9f));
        return c;
    }

    /// <summary>A raised brick 64 design pixels square with its top-left corner at (x, y): shaded rim, lit face, gloss.</summary>
    private static void Brick(Canvas c, float k, float x, float y, Rgba color)
    {
        const float side = 64;
        var (cx, cy) = ((x + side / 2) * k, (y + side / 2) * k);
        var body = RoundRect(cx, cy, side / 2 * k, side / 2 * k, 12 * k);
        c.Fill(body, Paints.Vertical(y * k, (y + side) * k, (0, color.Shade(-0.1f)), (1, color.Shade(-0.4f))));
        var face = Offset(body, -5 * k);
        c.Fill(face, Paints.Vertical(y * k, (y + side) * k, (0, color.Shade(0.15f)), (1, color.Shade(-0.1f))));
        c.Bevel(body, 5 * k, 0.6f, 0.25f);
        c.Fill(Intersect(face, Ellipse(cx - 4 * k, (y + 14) * k, 24 * k, 8 * k)), Rgba.White.WithAlpha(0.3f));
    }
}
