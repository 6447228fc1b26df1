/*
 * Checks the vertices, texture coordinates and triangles that SpriteGeometry.Build makes from a
 * DrawCommand for plain, partly filled, sliced and flipped images. Each test describes an image
 * with the Image helper, runs it through Build, and then measures the mesh. Area confirms how much
 * is covered, while single vertices confirm where the mesh lies and which part of the sprite it
 * shows. Positions grow upwards but V grows downwards, so the bottom of an image has the larger V.
 */
using System.Numerics;
using Brickfall.Desktop.Drawing;
using Brickfall.Engine.Rendering;

namespace Brickfall.Desktop.Tests.Drawing;

public class SpriteGeometryTests
{
    /// <summary>
    /// The sprite is 100 x 100 and spans 0.5 of the texture each way, so one sprite pixel is 0.005
    /// in U and V. The tests below use that factor.
    /// </summary>
    private static readonly SpriteFrame Frame = new(0.25f, 0.5f, 0.75f, 1f, 100, 100, Vector4.Zero);
    /// <summary>
    /// Borders are 10 wide at the left and right and 20 high at the top and bottom.
    /// </summary>
    private static readonly SpriteFrame Framed = Frame with { Border = new Vector4(10, 20, 10, 20) };

    private static (List<GeoVertex> vertices, List<int> triangles) Build(DrawCommand command, SpriteFrame? frame = null, float borderUnits = 1f)
    {
        var v = new List<GeoVertex>();
        var t = new List<int>();
        SpriteGeometry.Build(command, frame ?? Frame, borderUnits, v, t);
        return (v, t);
    }

    /// <summary>
    /// Sums half the absolute cross product of each triangle, so winding does not matter. An
    /// overlap raises the sum and a gap lowers it.
    /// </summary>
    private static float Area(List<GeoVertex> v, List<int> t)
    {
        var sum = 0f;
        for (var i = 0; i < t.Count; i += 3)
        {
            Vector2 a = v[t[i]].Position, b = v[t[i + 1]].Position, c = v[t[i + 2]].Position;
            sum += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2;
        }
        return sum;
    }

    /// <summary>
    /// Without a pivot the image is centred on the origin: a 2 x 4 image spans -1 to 1 and -2 to 2.
    /// </summary>
    private static DrawCommand Image(Vector2 size, Vector2? pivot = null) => new() { Kind = DrawKind.Sprite, Size = size, Pivot = pivot };

    [Fact]
    public void A_plain_image_covers_its_size_around_the_pivot_with_the_whole_sprite()
    {
        var (v, t) = Build(Image(new Vector2(4, 2), pivot: new Vector2(0, 0)));
        Assert.Equal(8f, Area(v, t), 4);
        var bottomLeft = v.Single(x => x.Position == Vector2.Zero);
        var topRight = v.Single(x => x.Position == new Vector2(4, 2));
        Assert.Equal(new Vector2(0.25f, 1f), bottomLeft.Uv);
        Assert.Equal(new Vector2(0.75f, 0.5f), topRight.Uv);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.3f)]
    [InlineData(FillMethod.Horizontal, 1, 0.7f)]
    [InlineData(FillMethod.Vertical, 0, 0.5f)]
    [InlineData(FillMethod.Vertical, 1, 0.25f)]
    public void A_bar_fill_shows_the_fill_amount_of_the_image_from_its_origin_side(FillMethod fill, int origin, float amount)
    {
        var command = Image(new Vector2(2, 4)) with { Fill = fill, FillOrigin = origin, FillAmount = amount };
        var (v, t) = Build(command);
        Assert.Equal(8f * amount, Area(v, t), 4);
        // The middle of the side the fill starts from: origin 0 is left or bottom, 1 is right or
        // top. Area alone would not notice a fill that grew from the wrong side, so some vertex
        // must reach this edge.
        var edge = fill == FillMethod.Horizontal ? new Vector2(origin == 0 ? -1 : 1, 0) : new Vector2(0, origin == 0 ? -2 : 2);
        Assert.Contains(v, x => Vector2.Dot(x.Position, Vector2.Normalize(edge)) >= edge.Length() - 1e-4f);
    }

    /// <summary>
    /// Only eighths are used because each 45 degree wedge from the top covers an equal part of a
    /// square: 0.375 of the area 4 is 1.5. Between those angles, share of turn and share of area
    /// differ.
    /// </summary>
    [Theory]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(0.75f)]
    [InlineData(0.375f)]
    [InlineData(0.875f)]
    [InlineData(0.125f)]
    public void A_radial_fill_of_a_square_covers_its_share_of_the_square_at_each_eighth_turn(float amount)
    {
        var command = Image(new Vector2(2, 2)) with { Fill = FillMethod.Radial360, FillAmount = amount, FillOrigin = 2 };
        var (v, t) = Build(command);
        Assert.Equal(4f * amount, Area(v, t), 3);
    }

    [Fact]
    public void A_radial_fill_runs_clockwise_or_counter_clockwise_from_its_origin()
    {
        var clockwise = Image(new Vector2(2, 2)) with { Fill = FillMethod.Radial360, FillAmount = 0.25f, FillOrigin = 2, FillClockwise = true };
        var (v, _) = Build(clockwise);
        Assert.All(v, x => Assert.True(x.Position.X >= -1e-4f, "a clockwise quarter from the top lies right of centre"));
        var (w, _) = Build(clockwise with { FillClockwise = false });
        Assert.All(w, x => Assert.True(x.Position.X <= 1e-4f, "a counter-clockwise quarter from the top lies left of centre"));
    }

    /// <summary>
    /// Amounts outside 0 to 1 behave like the nearer end, and a full radial fill comes out as the
    /// plain two-triangle quad.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(-1f, 0)]
    [InlineData(1f, 2)]
    [InlineData(2f, 2)]
    public void An_empty_fill_draws_nothing_and_a_full_one_draws_the_whole_image(float amount, int triangles)
    {
        var (_, t) = Build(Image(new Vector2(2, 2)) with { Fill = FillMethod.Radial360, FillAmount = amount });
        Assert.Equal(triangles, t.Count / 3);
    }

    [Fact]
    public void A_sliced_image_keeps_its_corners_and_stretches_the_middle()
    {
        var (v, t) = Build(Image(new Vector2(300, 100), pivot: Vector2.Zero) with { Sliced = true }, Framed);
        // Three columns by three rows make nine cells of two triangles.
        Assert.Equal(18, t.Count / 3);
        Assert.Equal(30000f, Area(v, t), 1);
        var innerCorner = v.First(x => x.Position == new Vector2(10, 20));
        // The corner keeps its size of 10 x 20, so U is 0.25 + 0.05 = 0.30 and V is 1 - 0.10 =
        // 0.90.
        Assert.Equal(0.25f + 10 * 0.005f, innerCorner.Uv.X, 5);
        Assert.Equal(1f - 20 * 0.005f, innerCorner.Uv.Y, 5);
        Assert.Contains(v, x => x.Position == new Vector2(290, 80));
    }

    [Fact]
    public void A_sliced_image_smaller_than_its_borders_shrinks_the_borders_to_meet()
    {
        var (v, t) = Build(Image(new Vector2(10, 10), pivot: Vector2.Zero) with { Sliced = true }, Framed);
        Assert.Equal(100f, Area(v, t), 3);
        Assert.All(v, x => Assert.InRange(x.Position.X, 0f, 10f));
        // Each axis shrinks by itself: widths 10 + 10 are halved to fit 10, heights 20 + 20 are
        // quartered, and both pairs meet at 5.
        Assert.Contains(v, x => x.Position == new Vector2(5, 5));
    }

    /// <summary>
    /// For origin 1, a quarter of 300 is 75, so the shown part runs from 225 to 300 and its inner
    /// corners stand at 235 and 290.
    /// </summary>
    [Theory]
    [InlineData(0, 0.5f, 0f, 150f)]
    [InlineData(1, 0.25f, 225f, 300f)]
    public void A_sliced_bar_fill_keeps_its_round_ends_inside_the_shown_part(int origin, float amount, float from, float to)
    {
        var command = Image(new Vector2(300, 100), pivot: Vector2.Zero) with { Sliced = true, Fill = FillMethod.Horizontal, FillOrigin = origin, FillAmount = amount };
        var (v, t) = Build(command, Framed);
        Assert.Equal(300f * amount * 100f, Area(v, t), 1);
        Assert.All(v, x => Assert.InRange(x.Position.X, from - 1e-3f, to + 1e-3f));
        // The corner of the sprite lands on the corner of the shown part, not stretched over the whole bar.
        Assert.Equal(0.25f + 10 * 0.005f, v.First(x => x.Position == new Vector2(from + 10, 20)).Uv.X, 5);
        Assert.Equal(0.75f - 10 * 0.005f, v.First(x => x.Position == new Vector2(to - 10, 20)).Uv.X, 5);
    }

    [Fact]
    public void Flipping_mirrors_the_image_about_its_origin()
    {
        var (v, _) = Build(Image(new Vector2(4, 2), pivot: Vector2.Zero) with { FlipX = true });
        Assert.All(v, x => Assert.InRange(x.Position.X, -4f, 0f));
        // The vertex at the pivot keeps its U of 0.25, while the sprite's right edge, 0.75, moves
        // from x = 4 to x = -4.
        Assert.Equal(new Vector2(0.25f, 1f), v.Single(x => x.Position == Vector2.Zero).Uv);
        Assert.Equal(new Vector2(0.75f, 1f), v.Single(x => x.Position == new Vector2(-4, 0)).Uv);
    }
}
