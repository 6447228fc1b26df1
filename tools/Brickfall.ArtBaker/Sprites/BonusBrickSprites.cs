/*
 * Pairs the name of each trigger brick with a routine that paints it on a canvas of one grid cell.
 * All yields the specs one by one, and each carries its routine as a delegate with its options
 * already bound. The sign bricks lay their symbol over NeonRing, while the beams share Beam and
 * the portals share Portal, told apart by arguments alone. Coordinates grow rightwards and
 * downwards, and later calls paint over earlier ones, so the order of calls inside a routine is
 * part of the picture.
 */
using System.Numerics;
using Brickfall.ArtBaker.Drawing;
using static Brickfall.ArtBaker.Drawing.Shapes;

namespace Brickfall.ArtBaker.Sprites;

/// <summary>The trigger bricks balls fly through: glowing rings with a sign, beams and portals.</summary>
public static class BonusBrickSprites
{
    private const int Cell = BrickSprites.Cell;
    private const float C = Cell / 2f;

    public static IEnumerable<SpriteSpec> All()
    {
        yield return Brick("brick_add_ball", AddBall);
        yield return Brick("brick_multiply2", Multiply2);
        yield return Brick("brick_multiply3", Multiply3);
        yield return Brick("brick_random_turret", Turret);
        yield return Brick("brick_random_item", RandomItem);
        yield return Brick("brick_beam", c => Beam(c, horizontal: true, vertical: false));
        yield return Brick("brick_beam_vertical", c => Beam(c, horizontal: false, vertical: true));
        yield return Brick("brick_beam_cross", c => Beam(c, horizontal: true, vertical: true));
        yield return Brick("portal_entrance", c => Portal(c, Palette.Cyan, Palette.Blue, clockwise: true));
        yield return Brick("portal_exit", c => Portal(c, Palette.Orange, Palette.Magenta, clockwise: false));
    }

    private static SpriteSpec Brick(string name, Action<Canvas> draw) => new(name, Cell, Cell, draw);

    /// <summary>
    /// The translucent dark disc goes down first and the bright band last, so the glow never dulls
    /// the ring. Callers draw their sign afterwards, inside the default radius of 40.
    /// </summary>
    private static void NeonRing(Canvas c, Rgba color, float r = 40, float width = 6)
    {
        var ring = Outline(Circle(C, C, r), width);
        c.Fill(Circle(C, C, r), color.Shade(-0.6f).WithAlpha(0.35f));
        c.Glow(ring, color, 14, 0.8f);
        c.Fill(ring, color.Shade(0.45f));
    }

    private static void AddBall(Canvas c)
    {
        NeonRing(c, Palette.Green);
        Symbols.Sphere(c, C - 6, C + 4, 15, Rgba.White);
        var plus = Union(Capsule(C + 16, C - 14, C + 30, C - 14, 3.2f), Capsule(C + 23, C - 21, C + 23, C - 7, 3.2f));
        c.Glow(plus, Palette.Green, 6, 0.8f);
        c.Fill(plus, Rgba.White);
    }

    private static void Multiply2(Canvas c)
    {
        NeonRing(c, Palette.Magenta);
        Symbols.Sphere(c, C - 12, C + 6, 10, Rgba.White);
        Symbols.Sphere(c, C + 12, C + 6, 10, Rgba.White);
        foreach (var dir in new[] { -1f, 1f })
        {
            // Each arrow turns about its own centre, not the cell's: dir -1 gives one at (46, 42)
            // leaning -18 degrees, dir 1 its mirror image at (74, 42).
            var arrow = Rotate(Symbols.ArrowShape(C + dir * 14, C - 18, 18), C + dir * 14, C - 18, dir * 18);
            c.Fill(arrow, Palette.Magenta.Shade(0.6f));
        }
    }

    private static void Multiply3(Canvas c)
    {
        NeonRing(c, Palette.Yellow);
        Symbols.Sphere(c, C, C + 14, 10, Rgba.White);
        foreach (var angle in new[] { -30f, 0f, 30f })
        {
            // The pivot is the ball at (60, 74), 28 below the arrow's centre, so the three copies
            // fan out from the ball instead of spinning in place.
            var arrow = Rotate(Symbols.ArrowShape(C, C - 14, 22), C, C + 14, angle);
            c.Glow(arrow, Palette.Yellow, 5, 0.5f);
            c.Fill(arrow, Palette.Yellow.Shade(0.6f));
        }
    }

    private static void Turret(Canvas c)
    {
        var baseShape = Circle(C, C, 30);
        c.Glow(baseShape, Palette.Cyan, 12, 0.5f);
        var barrel = Box(C - 9, 10, C + 9, C, 4);
        c.Fill(barrel, Paints.Linear(C - 9, 0, C + 9, 0, (0, Palette.Steel.Shade(0.4f)), (1, Palette.Steel.Shade(-0.4f))));
        c.Fill(Box(C - 12, 8, C + 12, 18, 3), Palette.Cyan.Shade(0.3f));
        // Painted after the barrel on purpose: the barrel runs from y 10 to 60, and the base,
        // whose top is at y 30, hides its lower part.
        c.Fill(baseShape, Paints.Radial(C - 10, C - 10, 50, (0, Rgba.Hex("#56607F")), (1, Rgba.Hex("#161A2C"))));
        c.Bevel(baseShape, 6, 0.45f, 0.45f);
        c.Stroke(Circle(C, C, 20), 3, Palette.Cyan.WithAlpha(0.8f));
        c.Fill(Circle(C, C, 8), Palette.Cyan.Shade(0.5f));
    }

    private static void RandomItem(Canvas c)
    {
        NeonRing(c, Palette.Purple);
        // The arc's end at 405 degrees is 45 degrees past a full turn, about (70, 60), which is
        // where the first capsule starts. Moving the arc or changing its radius means moving that
        // point too, or the question mark breaks apart.
        var q = Union(Arc(C, C - 10, 14, 8, 180, 405), Capsule(C + 10, C, C, C + 8, 4), Capsule(C, C + 8, C, C + 12, 4));
        var dot = Circle(C, C + 26, 5);
        c.Glow(Union(q, dot), Palette.Purple, 8, 0.7f);
        c.Fill(Union(q, dot), Rgba.White);
    }

    /// <summary>
    /// At least one direction must be set, as all callers do, because the shapes are unions of what
    /// the flags add. The arrow tips reach from 4 to 22 and overlap the bars, which start at 18, so
    /// no gap shows.
    /// </summary>
    private static void Beam(Canvas c, bool horizontal, bool vertical)
    {
        var red = Palette.Red;
        var parts = new List<Sdf>();
        if (horizontal) parts.Add(Capsule(18, C, Cell - 18, C, 5));
        if (vertical) parts.Add(Capsule(C, 18, C, Cell - 18, 5));
        var core = Union(parts.ToArray());
        var tips = new List<Sdf>();
        if (horizontal)
        {
            tips.Add(Polygon((4, C), (22, C - 13), (22, C + 13)));
            tips.Add(Polygon((Cell - 4, C), (Cell - 22, C - 13), (Cell - 22, C + 13)));
        }
        if (vertical)
        {
            tips.Add(Polygon((C, 4), (C - 13, 22), (C + 13, 22)));
            tips.Add(Polygon((C, Cell - 4), (C - 13, Cell - 22), (C + 13, Cell - 22)));
        }
        var all = Union(core, Union(tips.ToArray()));
        var emitter = Circle(C, C, 15);
        c.Glow(all, red, 14, 0.9f);
        c.Fill(all, Rgba.Hex("#FF9AAE"));
        // Only the bars are whitened; the tips keep the pink of the fill below.
        c.Fill(core, Rgba.White);
        c.Glow(emitter, red, 10, 0.8f);
        c.Fill(emitter, Paints.Radial(C - 4, C - 4, 20, (0, Rgba.White), (0.5f, Rgba.Hex("#FF7A92")), (1, Rgba.Hex("#B0102E"))));
        c.Stroke(emitter, 2, Rgba.White.WithAlpha(0.8f));
    }

    private static void Portal(Canvas c, Rgba color, Rgba accent, bool clockwise)
    {
        var disc = Circle(C, C, 46);
        c.Glow(disc, color, 12, 0.7f);
        var sign = clockwise ? 1f : -1f;
        c.Fill(disc, p =>
        {
            var d = p - new Vector2(C, C);
            var r = d.Length() / 46f;
            var a = MathF.Atan2(d.Y, d.X);
            // Three arms come from the factor 3. It has to stay a whole number, because the angle
            // jumps from pi to -pi on the left side and only whole multiples meet there without a
            // seam. The sign mirrors the spiral.
            var swirl = 0.5f + 0.5f * MathF.Sin(a * 3 * sign + r * 9f);
            var mix = Rgba.Lerp(accent.Shade(-0.5f), color, swirl * r);
            // The centre stays almost black and the swirl reaches full strength at r = 1 / 1.3,
            // about 35 pixels out; at r = 0.5 its weight is 0.65.
            return Rgba.Lerp(Rgba.Hex("#05060F"), mix, MathF.Min(1, r * 1.3f));
        });
        c.Stroke(Circle(C, C, 45), 4, color.Shade(0.5f));
        c.Stroke(Circle(C, C, 30), 1.5f, color.WithAlpha(0.5f));
        c.Glow(Circle(C, C, 6), color.Shade(0.6f), 12, 0.9f);
    }
}
