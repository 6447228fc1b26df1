/*
 * Checks the triangle band that LineGeometry.Build makes from points and a width, by reading back
 * the vertex and index lists it fills.
 */
using System.Numerics;
using Brickfall.Desktop.Drawing;

namespace Brickfall.Desktop.Tests.Drawing;

public class LineGeometryTests
{
    [Fact]
    public void A_straight_line_is_a_band_of_its_width()
    {
        var v = new List<Vector2>();
        var t = new List<int>();
        LineGeometry.Build([new Vector2(0, 0), new Vector2(10, 0)], 2f, loop: false, v, t);
        Assert.Equal(2, t.Count / 3);
        // Order counts here: each point adds a pair of vertices, half the width (1) to either side
        // of the line.
        Assert.Equal([new Vector2(0, 1), new Vector2(0, -1), new Vector2(10, 1), new Vector2(10, -1)], v);
    }

    [Fact]
    public void A_right_angle_corner_is_mitred_so_the_band_keeps_its_width_on_both_legs()
    {
        var v = new List<Vector2>();
        var t = new List<int>();
        LineGeometry.Build([new Vector2(0, 0), new Vector2(10, 0), new Vector2(10, 10)], 2f, loop: false, v, t);
        Assert.Equal(4, t.Count / 3);
        Assert.Contains(v, p => Vector2.Distance(p, new Vector2(9, 1)) < 1e-4f);
        Assert.Contains(v, p => Vector2.Distance(p, new Vector2(11, -1)) < 1e-4f);
    }

    [Fact]
    public void A_closed_line_joins_its_last_point_to_its_first()
    {
        var v = new List<Vector2>();
        var t = new List<int>();
        LineGeometry.Build([new Vector2(0, 0), new Vector2(4, 0), new Vector2(4, 4), new Vector2(0, 4)], 1f, loop: true, v, t);
        // Four closed points make four segments of two triangles; left open they would make only
        // 6.
        Assert.Equal(8, t.Count / 3);
        Assert.Contains(v, p => Vector2.Distance(p, new Vector2(0.5f, 0.5f)) < 1e-4f);
    }

    [Fact]
    public void A_sharp_turn_does_not_spike_past_twice_the_half_width()
    {
        var v = new List<Vector2>();
        var t = new List<int>();
        LineGeometry.Build([new Vector2(0, 0), new Vector2(10, 0), new Vector2(0, 0.5f)], 2f, loop: false, v, t);
        // Vertices 2 and 3 are the pair at the turn. The legs are about 2.9 degrees apart, so an
        // unlimited mitre would reach about 40 units.
        Assert.True(Vector2.Distance(v[2], new Vector2(10, 0)) <= 2.0001f);
        Assert.True(Vector2.Distance(v[3], new Vector2(10, 0)) <= 2.0001f);
    }
}
