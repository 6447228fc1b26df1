/*
 * Builds the specs for the ordinary, special and overlay pictures of the brick grid, and supplies
 * the cell size and outlines they are drawn with. All pairs each name with a drawing delegate, and
 * most routines start from Square or Triangle, fill it, inset it with a negative Offset to get a
 * face, then add bevel and emblem. Shapes are signed distance functions, negative inside, which is
 * why hand-written masks return -1 for what is kept and 1 for what is cut. Layers are painted back
 * to front, so reordering calls changes the result. Pictures that must line up with a brick repeat
 * its geometry, and have to change along with it.
 */
using System.Numerics;
using Brickfall.ArtBaker.Drawing;
using static Brickfall.ArtBaker.Drawing.Shapes;

namespace Brickfall.ArtBaker.Sprites;

/// <summary>
/// The numbered bricks and their overlays. A grid cell is 120 canvas pixels; bricks are drawn in a
/// 120-pixel square with a small gap all round. Plain bricks are grey-scale so the cell colour tints them
/// (white stays the full colour, the shaded rim darkens it); special bricks carry their own colours.
/// </summary>
public static class BrickSprites
{
    /// <summary>
    /// BonusBrickSprites takes its cell size from here. Many coordinates in the drawing routines
    /// are plain numbers that assume 120, so changing this value alone does not rescale the art.
    /// </summary>
    public const int Cell = 120;
    private const float C = Cell / 2f;
    private const float Inset = 6f;

    /// <summary>
    /// The third and fourth arguments are half extents: 60 plus or minus 54 gives a tile from 6 to
    /// 114. A new function is built at each access.
    /// </summary>
    public static Sdf Square => RoundRect(C, C, C - Inset, C - Inset, 20);

    /// <summary>The right-top triangle: its right angle in the top-right corner (other turns are done by rotation).</summary>
    public static Sdf Triangle => Offset(Polygon((Inset + 12, Inset + 5), (Cell - Inset - 5, Inset + 5), (Cell - Inset - 5, Cell - Inset - 12)), 5);

    public static IEnumerable<SpriteSpec> All()
    {
        yield return Brick("brick_normal", c => TintableBody(c, Square));
        yield return Brick("brick_normal_hit", c => { TintableBody(c, Square); Cracks(c, Square); });
        // The glow canvas has 20 extra pixels on each side, so the same tile is centred on 80
        // instead of 60 and spans 26 to 134. The 20-pixel fade of OutlineGlow therefore ends
        // before the canvas does.
        yield return new SpriteSpec("brick_normal_glow", 160, 160, c => OutlineGlow(c, RoundRect(80, 80, C - Inset, C - Inset, 20)));
        yield return Brick("brick_triangle", c => TintableBody(c, Triangle));
        yield return Brick("brick_triangle_hit", c => { TintableBody(c, Triangle); Cracks(c, Triangle); });
        // These are the corners of Triangle moved by 20 both ways, for example (18, 11) becomes
        // (38, 31). A change to Triangle has to be repeated here or the glow no longer fits the
        // brick.
        yield return new SpriteSpec("brick_triangle_glow", 160, 160, c =>
            OutlineGlow(c, Offset(Polygon((20 + Inset + 12, 20 + Inset + 5), (140 - Inset - 5, 20 + Inset + 5), (140 - Inset - 5, 140 - Inset - 12)), 5)));
        yield return Brick("brick_fixed", Fixed);
        yield return Brick("fixed_line", FixedLine);
        yield return Brick("brick_intercept", Intercept);
        yield return Brick("intercept_line", InterceptLine);
        yield return Brick("brick_empty", c => c.Fill(Intersect(Outline(Square, 3), DashMask()), Rgba.White.WithAlpha(0.35f)));
        yield return Brick("editor_cell", c =>
        {
            c.Fill(RoundRect(C, C, C - 3, C - 3, 10), Rgba.Hex("#0C1230", 0.9f));
            c.Stroke(RoundRect(C, C, C - 4, C - 4, 10), 2, Palette.Cyan.WithAlpha(0.25f));
        });
        yield return Brick("brick_bomb", Bomb);
        // A foreach variable is new on each pass, so every lambda keeps its own angle without a
        // copy.
        foreach (var (name, angle) in new[] { ("bomb_arrow_up", 0f), ("bomb_arrow_right", 90f), ("bomb_arrow_down", 180f), ("bomb_arrow_left", 270f) })
            yield return Brick(name, c => BombArrow(c, angle));
        yield return Brick("bomb_fire", BombFire);
        yield return new SpriteSpec("brick_big_bomb", Cell * 3, Cell, BigBomb);
        yield return Brick("brick_explode", Explode);
        yield return Brick("brick_frozen", Frozen);
        yield return Brick("ice_overlay", IceOverlay);
        yield return new SpriteSpec("ice_shard", 48, 48, IceShard);
        yield return Brick("brick_lightning", Lightning);
        yield return Brick("brick_diamond", DiamondBrick);
        yield return Brick("poison_mark", PoisonMark);
        for (var rank = 1; rank <= 3; rank++)
        {
            // The for loop has a single rank variable that all its lambdas would share. Without
            // this copy, a treasure drawn after the loop had moved on would use a later rank, and
            // 4 once it had ended.
            var r = rank;
            yield return Brick($"brick_treasure_{rank}", c => Treasure(c, r));
        }
    }

    private static SpriteSpec Brick(string name, Action<Canvas> draw) => new(name, Cell, Cell, draw);

    /// <summary>A grey-scale raised tile: light face, shaded rim, a soft gloss on top.</summary>
    public static void TintableBody(Canvas c, Sdf body)
    {
        c.Fill(body, Paints.Vertical(Inset, Cell - Inset, (0, Rgba.Grey(0.92f)), (1, Rgba.Grey(0.62f))));
        var face = Offset(body, -7);
        c.Fill(face, Paints.Vertical(Inset, Cell - Inset, (0, Rgba.Grey(1f)), (1, Rgba.Grey(0.84f))));
        c.Bevel(body, 7, 0.6f, 0.25f);
        // Clipping to the face keeps the gloss off the rim, and off the cut-away half of a
        // triangle.
        c.Fill(Intersect(face, Ellipse(C - 8, 24, 44, 14)), Rgba.White.WithAlpha(0.35f));
    }

    /// <summary>
    /// One set of lines serves both shapes: two forks, branching at (36, 38) and (86, 84). Clipping
    /// to the body inset by 4 keeps the ink off the rim and drops whatever falls outside a
    /// triangle.
    /// </summary>
    private static void Cracks(Canvas c, Sdf body)
    {
        var ink = Rgba.Grey(0.35f, 0.55f);
        var lines = new[]
        {
            (new Vector2(18, 22), new Vector2(36, 38)), (new Vector2(36, 38), new Vector2(33, 56)), (new Vector2(36, 38), new Vector2(55, 44)),
            (new Vector2(104, 96), new Vector2(86, 84)), (new Vector2(86, 84), new Vector2(90, 70)), (new Vector2(86, 84), new Vector2(72, 90)),
        };
        var shape = Union(lines.Select(l => Capsule(l.Item1, l.Item2, 1.4f)).ToArray());
        c.Fill(Intersect(shape, Offset(body, -4)), ink);
    }

    /// <summary>
    /// Strength depends on the distance d to the edge: zero deeper than 3 inside, rising to 0.9 at
    /// the edge, then falling as a square to zero at 20 outside. At d = 10 it is 0.9 * 0.25 =
    /// 0.225. The hollow middle lets the brick show through.
    /// </summary>
    private static void OutlineGlow(Canvas c, Sdf body) =>
        c.Shade(body, Rgba.White, d => d < -3 ? 0 : d < 0 ? 0.9f * (1 + d / 3) : 0.9f * MathF.Pow(1 - Math.Clamp(d / 20f, 0, 1), 2));

    /// <summary>
    /// Cuts the plane into wedges around the cell centre: 24 periods of 15 degrees, each half kept
    /// and half cut. The result is only a sign and not a distance, so it suits clipping with
    /// Intersect but not Offset or glow.
    /// </summary>
    private static Sdf DashMask() => p =>
    {
        var a = MathF.Atan2(p.Y - C, p.X - C);
        return MathF.Sin(a * 24) > 0 ? -1 : 1;
    };

    private static void Fixed(Canvas c)
    {
        // Along x the noise coordinate moves by 0.2 a pixel and along y by a full 1, which
        // stretches the grain sideways. The face below does the reverse, so rim and plate look
        // like separate pieces of metal.
        c.Fill(Square, p => Rgba.Grey(0.75f + Noise.Value(p.X * 0.2f + p.Y, p.Y * 0.2f, 4, 2) * 0.12f));
        var face = Offset(Square, -9);
        c.Fill(face, p => Rgba.Grey(0.86f + Noise.Value(p.X + p.Y * 0.3f, p.Y * 0.15f, 3, 4) * 0.1f));
        c.Bevel(Square, 9, 0.55f, 0.4f);
        c.Bevel(Subtract(Square, face), 3, 0.0f, 0.3f);
        foreach (var (x, y) in new[] { (22f, 22f), (98f, 22f), (22f, 98f), (98f, 98f) })
        {
            c.Fill(Circle(x, y, 6), Rgba.Grey(0.55f));
            // The smaller light disc sits one pixel up and left of the dark one, leaving a dark
            // crescent at the lower right as the rivet's shadow.
            c.Fill(Circle(x - 1, y - 1, 4.5f), Rgba.Grey(0.95f));
            c.Bevel(Circle(x, y, 6), 3, 0.4f, 0.5f);
        }
    }

    private static void FixedLine(Canvas c)
    {
        // Two diagonals crossing at the centre, kept between 30 and 90 so that they end just short
        // of the rivet positions used by Fixed.
        var line = Union(Capsule(30, 90, 90, 30, 4), Capsule(30, 30, 90, 90, 4));
        c.Glow(line, Palette.Cyan, 10, 0.5f);
        c.Fill(line, Rgba.Hex("#DFFBFF"));
    }

    private static void Intercept(Canvas c)
    {
        c.Fill(Square, Rgba.Hex("#2B3148"));
        var face = Offset(Square, -9);
        // Diagonal stripes: x + y is cut into bands of 17, about 12 pixels wide across the stripe.
        // Even bands are yellow and the next fill takes the odd ones, so (40, 40) gives 80 / 17,
        // band 4, yellow, and (50, 50) gives band 5, dark. Both tests must use the same width, or
        // gaps and overlaps appear.
        c.Fill(Intersect(face, p => (MathF.Floor((p.X + p.Y) / 17f) % 2 == 0) ? -1 : 1), Palette.Yellow);
        c.Fill(Intersect(face, p => (MathF.Floor((p.X + p.Y) / 17f) % 2 != 0) ? -1 : 1), Rgba.Hex("#1A1D2B"));
        var shield = Offset(Polygon((C - 22, C - 26), (C + 22, C - 26), (C + 22, C), (C, C + 28), (C - 22, C)), 4);
        c.Fill(Offset(shield, 4), Rgba.Hex("#1A1D2B"));
        c.Fill(shield, Paints.Vertical(C - 30, C + 30, (0, Palette.Steel.Shade(0.5f)), (1, Palette.Steel.Shade(-0.3f))));
        c.Bevel(shield, 4, 0.6f, 0.4f);
        c.Bevel(Square, 8, 0.45f, 0.5f);
    }

    /// <summary>The mark of a blocking brick laid over a plain fixed brick: a hazard-striped rim.</summary>
    private static void InterceptLine(Canvas c)
    {
        // Keeps a frame 11 pixels wide, between insets of 2 and 13, and leaves the middle
        // unpainted so the brick below stays visible.
        var rim = Subtract(Offset(Square, -2), Offset(Square, -13));
        c.Fill(Intersect(rim, p => (MathF.Floor((p.X + p.Y) / 14f) % 2 == 0) ? -1 : 1), Palette.Yellow);
        c.Fill(Intersect(rim, p => (MathF.Floor((p.X + p.Y) / 14f) % 2 != 0) ? -1 : 1), Rgba.Hex("#1A1D2B"));
        c.Stroke(Offset(Square, -13), 2, Rgba.Hex("#1A1D2B", 0.8f));
    }

    private static void Bomb(Canvas c)
    {
        c.Glow(Square, Palette.Red, 8, 0.6f);
        c.Fill(Square, Paints.Vertical(Inset, Cell - Inset, (0, Rgba.Hex("#FF6A3D")), (1, Rgba.Hex("#B3122E"))));
        var face = Offset(Square, -8);
        c.Fill(face, Paints.Radial(C, C - 6, 70, (0, Rgba.Hex("#FF7A45")), (1, Rgba.Hex("#D01F38"))));
        c.Bevel(Square, 8, 0.55f, 0.35f);
        c.Stroke(Circle(C, C, 30), 5, Rgba.Hex("#5A0618", 0.45f));
        foreach (var a in new[] { 45f, 135f, 225f, 315f })
        {
            var r = a * MathF.PI / 180;
            // Places a spark 42 pixels from the centre on each diagonal; 45 degrees gives about
            // (90, 90), outside the ring of radius 30.
            var p = new Vector2(C + MathF.Cos(r) * 42, C + MathF.Sin(r) * 42);
            c.Fill(Star(p.X, p.Y, 6, 2, 4, 45), Rgba.Hex("#FFE2A6", 0.9f));
        }
        c.Fill(Intersect(face, Ellipse(C - 8, 24, 44, 12)), Rgba.White.WithAlpha(0.25f));
    }

    /// <summary>A bright chevron at one edge of the cell; angle 0 points up, then clockwise.</summary>
    private static void BombArrow(Canvas c, float angle)
    {
        // The chevron is made at the top edge, at (60, 17), and then turned about the cell centre.
        // With y pointing down, 90 degrees carries it to (103, 60), the right edge.
        var chevron = Rotate(Symbols.ChevronShape(C, 17, 26, 0.22f), C, C, angle);
        c.Glow(chevron, Palette.Yellow, 10, 0.8f);
        c.Fill(chevron, Rgba.Hex("#FFF3B0"));
    }

    /// <summary>
    /// The large flame is painted first, so the two smaller ones stand in front of its base.
    /// </summary>
    private static void BombFire(Canvas c)
    {
        Symbols.Flame(c, C, C - 2, 100, Palette.Orange, Palette.Yellow, 0.6f);
        Symbols.Flame(c, C - 26, C + 16, 52, Palette.Red, Palette.Orange, 0.3f);
        Symbols.Flame(c, C + 27, C + 14, 56, Palette.Red, Palette.Orange, 0.3f);
    }

    /// <summary>
    /// Horizontal positions follow the canvas width, 360 for this three-cell brick, while vertical
    /// ones assume a single cell. The sticks end at x 324, which leaves the right end free for the
    /// fuse and its spark.
    /// </summary>
    private static void BigBomb(Canvas c)
    {
        var w = c.Width;
        c.Glow(RoundRect(w / 2f, C, w / 2f - 14, C - 14, 24), Palette.Red, 12, 0.55f);
        // With a half height of 15, the sticks cover 15 to 45, 45 to 75 and 75 to 105 and touch
        // without a gap. Spacing and half height must change together.
        var sticks = new[] { 30f, 60f, 90f };
        foreach (var y in sticks)
        {
            var stick = RoundRect(w / 2f - 6, y, w / 2f - 30, 15, 14);
            c.Fill(stick, Paints.Vertical(y - 15, y + 15, (0, Rgba.Hex("#FF6B5A")), (0.45f, Rgba.Hex("#E0283C")), (1, Rgba.Hex("#8E0A22"))));
            c.Fill(Intersect(stick, Ellipse(w / 2f - 6, y - 8, w / 2f - 40, 4)), Rgba.White.WithAlpha(0.3f));
            c.Fill(Ellipse(30, y, 6, 14), Rgba.Hex("#F6D7A7"));
            c.Fill(Circle(30, y, 3), Rgba.Hex("#8A5A2A"));
        }
        // At a width of 360 the straps stand at x 90 and 250. They are painted over the sticks and
        // before the badge, so they appear to bind them.
        foreach (var x in new[] { 90f, w - 110f })
        {
            var strap = Box(x - 9, 12, x + 9, 108, 4);
            c.Fill(strap, Paints.Vertical(12, 108, (0, Rgba.Hex("#474F6E")), (1, Rgba.Hex("#171A28"))));
            c.Bevel(strap, 4, 0.5f, 0.4f);
        }
        var badge = Circle(w / 2f, C, 34);
        c.Fill(Offset(badge, 4), Rgba.Hex("#1A1D2B"));
        c.Fill(badge, Paints.Radial(w / 2f, C - 10, 44, (0, Rgba.Hex("#FFD86A")), (1, Rgba.Hex("#F29A18"))));
        c.Bevel(badge, 5, 0.5f, 0.4f);
        c.Fill(Capsule(w - 34, 60, w - 14, 40, 2.6f), Rgba.Hex("#C9A26A"));
        c.Glow(Circle(w - 12, 36, 4), Palette.Yellow, 16, 1f);
        c.Fill(Star(w - 12, 36, 11, 3.5f, 4, 20), Rgba.Hex("#FFF6C8"));
    }

    private static void Explode(Canvas c)
    {
        c.Glow(Square, Palette.Magenta, 8, 0.6f);
        c.Fill(Square, Paints.Vertical(Inset, Cell - Inset, (0, Rgba.Hex("#D24BFF")), (1, Rgba.Hex("#5B12A8"))));
        c.Bevel(Square, 8, 0.55f, 0.35f);
        c.Fill(Intersect(Offset(Square, -8), Star(C, C, 52, 26, 10, 18)), Rgba.Hex("#F08CFF", 0.35f));
        for (var i = 0; i < 12; i++)
        {
            // Twelve steps of 30 degrees make a full ring of dots with radius 38; i = 3 lands at
            // (60, 98), straight below the centre.
            var a = i * MathF.PI / 6;
            var p = new Vector2(C + MathF.Cos(a) * 38, C + MathF.Sin(a) * 38);
            c.Glow(Circle(p, 4), Rgba.White, 6, 0.5f);
            c.Fill(Circle(p, 4), Rgba.White);
        }
        c.Fill(Intersect(Offset(Square, -8), Ellipse(C - 8, 24, 44, 12)), Rgba.White.WithAlpha(0.25f));
    }

    private static void Frozen(Canvas c)
    {
        c.Glow(Square, Palette.Ice, 8, 0.55f);
        c.Fill(Square, Paints.Linear(Inset, Inset, Cell - Inset, Cell - Inset, (0, Rgba.Hex("#E4FBFF")), (0.5f, Rgba.Hex("#7CD6FF")), (1, Rgba.Hex("#2A86D0"))));
        IceFacets(c, Square, 0.45f);
        c.Bevel(Square, 8, 0.7f, 0.3f);
        Symbols.Snowflake(c, C, C, 70, Rgba.White.WithAlpha(0.35f), 2.2f);
    }

    /// <summary>
    /// Shared by the frozen brick and the ice overlay, which differ in body and alpha. The points
    /// are fixed for a 120-pixel cell, so a body of another size would be clipped but not scaled.
    /// </summary>
    private static void IceFacets(Canvas c, Sdf body, float alpha)
    {
        var facets = new (Vector2 a, Vector2 b, Vector2 d, float shade)[]
        {
            (new(6, 6), new(70, 6), new(30, 50), 0.5f), (new(70, 6), new(114, 40), new(30, 50), 0.2f),
            (new(114, 40), new(114, 114), new(60, 84), -0.2f), (new(6, 70), new(60, 84), new(6, 114), 0.1f),
        };
        foreach (var (a, b, d, shade) in facets)
            c.Fill(Intersect(Offset(body, -3), Polygon(a, b, d)), (shade > 0 ? Rgba.White : Rgba.Hex("#1B5FA0")).WithAlpha(MathF.Abs(shade) * alpha));
        var cracks = Union(Capsule(20, 96, 48, 70, 1), Capsule(48, 70, 44, 52, 1), Capsule(48, 70, 70, 74, 1), Capsule(96, 16, 84, 36, 1));
        c.Fill(Intersect(Offset(body, -4), cracks), Rgba.White.WithAlpha(0.75f));
    }

    private static void IceOverlay(Canvas c)
    {
        // Two pixels larger than the tile, so the ice covers the brick's edge. Its body fill stays
        // translucent because the brick beneath has to remain readable.
        var body = Offset(Square, 2);
        c.Fill(body, Paints.Linear(0, 0, Cell, Cell, (0, Rgba.Hex("#EFFFFF", 0.6f)), (0.55f, Rgba.Hex("#9FE8FF", 0.32f)), (1, Rgba.Hex("#5AB8F0", 0.5f))));
        IceFacets(c, body, 0.7f);
        c.Stroke(Offset(body, -1.5f), 3, Rgba.White.WithAlpha(0.85f));
        foreach (var (x, y, s) in new[] { (24f, 20f, 9f), (98f, 96f, 7f), (100f, 26f, 5f) })
            c.Fill(Star(x, y, s, s * 0.25f, 4), Rgba.White);
    }

    private static void IceShard(Canvas c)
    {
        var shard = Polygon((24, 2), (34, 20), (26, 46), (14, 24));
        c.Glow(shard, Palette.Ice, 8, 0.7f);
        c.Fill(shard, Paints.Linear(14, 2, 34, 46, (0, Rgba.White), (1, Rgba.Hex("#4CB6F0"))));
        c.Fill(Polygon((24, 2), (34, 20), (24, 24)), Rgba.White.WithAlpha(0.5f));
    }

    private static void Lightning(Canvas c)
    {
        c.Glow(Square, Palette.Violet, 8, 0.6f);
        c.Fill(Square, Paints.Vertical(Inset, Cell - Inset, (0, Rgba.Hex("#6E5BFF")), (1, Rgba.Hex("#23127A"))));
        c.Bevel(Square, 8, 0.55f, 0.35f);
        var bolt = Symbols.BoltShape(C, C, 96);
        // The large bolt is clipped to the inset face so that it does not run over the bevel, and
        // kept faint so the two small corner bolts stand out.
        c.Fill(Intersect(Offset(Square, -8), bolt), Palette.Yellow.WithAlpha(0.28f));
        c.Stroke(Intersect(Offset(Square, -8), bolt), 2.5f, Palette.Yellow.WithAlpha(0.8f));
        Symbols.Bolt(c, 27, 27, 26, Palette.Yellow, 0.5f);
        Symbols.Bolt(c, 93, 93, 26, Palette.Yellow, 0.5f);
    }

    private static void DiamondBrick(Canvas c)
    {
        // grey-scale facets: the cell colour tints this into a coloured gem
        var gem = Offset(Polygon((C, 8), (112, C), (C, 112), (8, C)), 4);
        c.Fill(gem, Rgba.Grey(0.78f));
        var table = Polygon((C, 34), (86, C), (C, 86), (34, C));
        // Four bands between the outer diamond and the table, clockwise from the upper right,
        // brightest at the upper left as if lit from there. The gem extends 4 pixels beyond them,
        // so the 0.78 base remains visible as a thin rim.
        var facets = new[]
        {
            (Polygon((C, 8), (112, C), (86, C), (C, 34)), 0.95f),
            (Polygon((112, C), (C, 112), (C, 86), (86, C)), 0.7f),
            (Polygon((C, 112), (8, C), (34, C), (C, 86)), 0.6f),
            (Polygon((8, C), (C, 8), (C, 34), (34, C)), 1f),
        };
        foreach (var (f, level) in facets) c.Fill(Intersect(gem, f), Rgba.Grey(level));
        c.Fill(table, Paints.Linear(34, 34, 86, 86, (0, Rgba.Grey(1f)), (1, Rgba.Grey(0.85f))));
        c.Stroke(table, 1.5f, Rgba.White.WithAlpha(0.8f));
        c.Stroke(gem, 2, Rgba.White.WithAlpha(0.8f));
        c.Fill(Star(40, 36, 10, 2.5f, 4), Rgba.White);
    }

    private static void PoisonMark(Canvas c)
    {
        var green = Rgba.Hex("#7CFF4F");
        c.Glow(Circle(92, 30, 16), green, 14, 0.55f);
        Symbols.Drop(c, 92, 30, 34, green);
        foreach (var (x, y, r) in new[] { (70f, 20f, 5f), (104f, 54f, 4f), (76f, 44f, 3f) })
        {
            c.Fill(Circle(x, y, r), green.WithAlpha(0.55f));
            c.Stroke(Circle(x, y, r), 1.5f, Rgba.Hex("#D9FFC4"));
        }
        // A haze along the bottom edge: the mask keeps y above 104 and the gradient runs on to
        // 120, but the shape ends at 116, so the haze stops three quarters of the way to its
        // strongest value.
        c.Fill(Intersect(Offset(Square, 2), p => p.Y > 104 ? -1 : 1), Paints.Vertical(104, 120, (0, green.WithAlpha(0)), (1, green.WithAlpha(0.5f))));
    }

    private static void Treasure(Canvas c, int rank)
    {
        // The rank affects colours alone, and these come from RewardSprites, so a chest brick
        // matches whatever else uses that table. All passes ranks 1 to 3.
        var (wood, metal, glow) = RewardSprites.ChestColors(rank);
        c.Fill(Square, Rgba.Hex("#1A1D3A", 0.85f));
        c.Stroke(Offset(Square, -1.5f), 3, glow.WithAlpha(0.8f));
        Symbols.Chest(c, C, C + 2, 92, wood, metal, glow, 0.35f);
    }
}
