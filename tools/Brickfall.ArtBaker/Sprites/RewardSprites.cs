/*
 * Produces the specs for rating stars, ranked chests, the diamond, item icons and two stretched or
 * enlarged item pictures. All yields them in a fixed order, and their delegates paint later, when
 * a canvas is supplied. Small pictures are written inline, while larger ones have a private method
 * that layers glows, fills and bevels from back to front. Shared motifs such as spheres, arrows
 * and gems come from Symbols, and chest colours come from ChestColors.
 */
using Brickfall.ArtBaker.Drawing;
using static Brickfall.ArtBaker.Drawing.Shapes;

namespace Brickfall.ArtBaker.Sprites;

/// <summary>Stars, chests by rank, the diamond and the stage items' icons.</summary>
public static class RewardSprites
{
    /// <summary>
    /// Ranks 1 to 3 have their own row and any other number, including 0 or 5, falls through to the
    /// colours of rank 4, so an out-of-range rank gives a top chest instead of an exception.
    /// </summary>
    public static (Rgba wood, Rgba metal, Rgba glow) ChestColors(int rank) => rank switch
    {
        1 => (Palette.Wood, Rgba.Hex("#C9CED8"), Palette.Orange),
        2 => (Rgba.Hex("#3F6FB8"), Rgba.Hex("#E4EEFF"), Palette.Cyan),
        3 => (Rgba.Hex("#B8321F"), Palette.Gold, Palette.Yellow),
        _ => (Rgba.Hex("#5B2AA8"), Rgba.Hex("#FFE27A"), Palette.Magenta),
    };

    public static IEnumerable<SpriteSpec> All()
    {
        yield return new SpriteSpec("star_filled", 96, 96, c => StarIcon(c, filled: 1));
        yield return new SpriteSpec("star_half", 96, 96, c => StarIcon(c, filled: 0.5f));
        yield return new SpriteSpec("star_empty", 96, 96, c => StarIcon(c, filled: 0));
        for (var rank = 1; rank <= 4; rank++)
        {
            var r = rank;
            // These variables are declared inside the loop, so the delegate below keeps the
            // colours of its own rank even when it runs after the loop has moved on.
            var (wood, metal, glow) = ChestColors(r);
            yield return new SpriteSpec($"chest_{rank}", 192, 192, c => Symbols.Chest(c, 96, 100, 170, wood, metal, glow));
        }
        yield return new SpriteSpec("chest_countdown", 128, 128, c =>
        {
            c.Fill(Circle(64, 64, 56), Palette.Navy.WithAlpha(0.9f));
            c.Stroke(Circle(64, 64, 55), 4, Palette.Cyan.WithAlpha(0.8f));
            Symbols.Hourglass(c, 64, 64, 80, Palette.Gold, Palette.Yellow);
        });
        yield return new SpriteSpec("diamond", 96, 96, c => Symbols.Gem(c, 48, 50, 86, Palette.Cyan));

        yield return Item("item_add_fifty_ball", AddFiftyBall);
        yield return Item("item_split_ball", c => SplitBall(c, Palette.Yellow));
        yield return Item("item_intercept_brick", InterceptBricks);
        yield return Item("item_burst_ball", BurstBall);
        yield return Item("item_elastic_band", ElasticBand);
        yield return Item("item_darts", c => Symbols.Shuriken(c, 64, 64, 112, Palette.Steel));
        yield return Item("item_resurrection_ball", Resurrection);
        yield return Item("item_special_split_ball", c => SplitBall(c, Palette.Magenta));
        yield return Item("item_special_darts", c => Symbols.Shuriken(c, 64, 64, 112, Palette.Magenta));
        yield return new SpriteSpec("darts", 160, 160, c => Symbols.Shuriken(c, 80, 80, 150, Palette.Steel, 0.6f));
        yield return new SpriteSpec("elastic_band", 256, 48, c =>
        {
            var band = Capsule(12, 24, 244, 24, 8);
            c.Glow(band, Palette.Green, 14, 0.7f);
            c.Fill(band, Paints.Vertical(16, 32, (0, Palette.Green.Shade(0.6f)), (1, Palette.Green.Shade(-0.2f))));
            // The end discs span x 1 to 23 and 233 to 255. Both fit in the 24 pixel left and right
            // borders, so nine-slice stretching lengthens the band between them and leaves the
            // discs round.
            c.Fill(Circle(12, 24, 11), Palette.Steel);
            c.Fill(Circle(244, 24, 11), Palette.Steel);
        }) { Border = [24, 0, 24, 0] };
        yield return Item("row_bomb", c => Symbols.RoundBomb(c, 64, 64, 120, Rgba.Hex("#2A3050")));
    }

    /// <summary>
    /// Fixes the canvas at 128 pixels; the item drawings use absolute coordinates around (64, 64)
    /// and depend on that size.
    /// </summary>
    private static SpriteSpec Item(string name, Action<Canvas> draw) => new(name, 128, 128, draw);

    /// <summary>
    /// Draws the dark empty star first, then lays gold over it. The amount is not proportional: 0
    /// or less stops at the empty star, 1 or more gilds the whole, and anything between, 0.25 as
    /// well as 0.75, gilds exactly the left half.
    /// </summary>
    private static void StarIcon(Canvas c, float filled)
    {
        var star = Offset(Star(48, 51, 40, 18, 5), 4);
        c.Fill(star, Rgba.Hex("#1A1F3E"));
        c.Stroke(Offset(star, -1), 3, Rgba.Hex("#47507A"));
        if (filled <= 0) return;
        // The lambda is the signed distance to the line x = 48, negative on the left. At x 40 it
        // gives -8, which is inside, and at x 60 it gives 12, which the intersection cuts away.
        var fill = filled >= 1 ? star : Intersect(star, p => p.X - 48);
        c.Glow(fill, Palette.Gold, 10, 0.5f);
        c.Fill(fill, Paints.Vertical(8, 92, (0, Rgba.Hex("#FFF2A0")), (0.5f, Palette.Gold), (1, Rgba.Hex("#E07A00"))));
        c.Bevel(fill, 6, 0.6f, 0.35f);
    }

    private static void AddFiftyBall(Canvas c)
    {
        // Listed back to front: the upper ball comes last and overlaps the two below it.
        foreach (var (x, y, r) in new[] { (44f, 80f, 22f), (84f, 82f, 22f), (64f, 50f, 24f) })
        {
            c.Glow(Circle(x, y, r), Palette.Cyan, 10, 0.4f);
            Symbols.Sphere(c, x, y, r, Rgba.Hex("#E8FBFF"));
        }
        var plus = Union(Capsule(92, 30, 116, 30, 5), Capsule(104, 18, 104, 42, 5));
        // The plus grown by 3 pixels in dark ink goes down first and remains visible as a rim that
        // separates the green from the balls.
        c.Fill(Offset(plus, 3), Palette.Ink);
        c.Fill(plus, Palette.Green);
    }

    private static void SplitBall(Canvas c, Rgba color)
    {
        Symbols.Sphere(c, 64, 96, 16, Rgba.White);
        foreach (var a in new[] { -32f, 0f, 32f })
        {
            // The pivot is the ball's centre (64, 96), not the arrow's own, so the three arrows
            // fan out at the same 50 pixel distance from the ball.
            var arrow = Rotate(Symbols.ArrowShape(64, 46, 34), 64, 96, a);
            c.Glow(arrow, color, 8, 0.5f);
            c.Fill(arrow, color.Shade(0.4f));
        }
    }

    private static void InterceptBricks(Canvas c)
    {
        for (var i = 0; i < 3; i++)
        {
            // Block centres fall at 24, 64 and 104; with a half width of 17 that leaves 6 pixel
            // gaps.
            var x = 24 + i * 40f;
            var block = RoundRect(x, 80, 17, 17, 5);
            c.Fill(block, Paints.Vertical(60, 100, (0, Palette.Steel.Shade(0.4f)), (1, Palette.Steel.Shade(-0.35f))));
            c.Bevel(block, 4, 0.6f, 0.4f);
        }
        var arrow = Symbols.ArrowShape(64, 36, 44);
        // Turned to point down and kept faint, it shows the falling path, while the brighter arc
        // painted later shows the bounce.
        c.Fill(Rotate(arrow, 64, 36, 180), Palette.Cyan.WithAlpha(0.35f));
        Symbols.Sphere(c, 64, 22, 12, Rgba.White);
        var bounce = Arc(64, 58, 22, 5, 200, 340);
        c.Glow(bounce, Palette.Cyan, 8, 0.6f);
        c.Fill(bounce, Palette.Cyan.Shade(0.5f));
    }

    private static void BurstBall(Canvas c)
    {
        var burst = Star(64, 64, 58, 30, 12, 8);
        c.Glow(burst, Palette.Magenta, 10, 0.6f);
        c.Fill(burst, Paints.Radial(64, 64, 58, (0, Rgba.Hex("#FFE0FA")), (0.6f, Palette.Magenta), (1, Rgba.Hex("#8A1070"))));
        Symbols.Sphere(c, 64, 64, 22, Rgba.White);
    }

    private static void ElasticBand(Canvas c)
    {
        var band = Arc(64, 40, 52, 10, 40, 140);
        c.Glow(band, Palette.Green, 10, 0.7f);
        c.Fill(band, Palette.Green.Shade(0.3f));
        // The discs sit on the ends of the arc: 52 pixels from (64, 40) at 40 degrees is about
        // (104, 73), and 140 degrees mirrors it to (24, 73). Moving the arc means moving them too.
        c.Fill(Circle(24, 73, 8), Palette.Steel);
        c.Fill(Circle(104, 73, 8), Palette.Steel);
        Symbols.Sphere(c, 64, 44, 14, Rgba.White);
        c.Fill(Symbols.ArrowShape(64, 20, 22), Palette.Green.Shade(0.5f));
    }

    private static void Resurrection(Canvas c)
    {
        var heart = Symbols.HeartShape(64, 66, 110);
        c.Glow(heart, Palette.Pink, 12, 0.6f);
        c.Fill(heart, Paints.Vertical(14, 116, (0, Rgba.Hex("#FF9CC4")), (1, Rgba.Hex("#D01A5A"))));
        c.Bevel(heart, 7, 0.55f, 0.3f);
        Symbols.Sphere(c, 64, 62, 18, Rgba.White);
    }
}
