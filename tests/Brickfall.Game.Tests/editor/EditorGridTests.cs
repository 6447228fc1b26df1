/*
 * Checks the editor's grid as a designer works on it: size and offset, painting, the
 * three-by-three big bomb, numbering, undo and redo. Cells are addressed as (column, row) with row
 * 0 at the bottom, and a culled cell is an empty one. Some tests paint through the pointer with
 * Brushing and Tap, which uses the brush's kind and number; others call SetProperty on a cell,
 * which sets the kind alone and returns false when it refuses. The offset decides how many rows
 * hang below the top wall, so a test that taps or measures high rows needs one large enough to
 * show them.
 */
using Brickfall.Game.bricks;
using Brickfall.Game.editor;

namespace Brickfall.Game.Tests.editor;

public class EditorGridTests
{
    [Fact]
    public void A_new_grid_of_three_rows_by_nine_is_twenty_seven_empty_blank_cells_with_only_the_rows_in_the_field_shown()
    {
        using var h = new EditorHarness(rows: 3, columns: 9, yOffset: 0);
        Assert.Equal(27, h.Cells.Count);
        Assert.All(h.Cells, c => Assert.True(c.GetIsCull() && c.brickType == 0));
        var top = (float)h.Links.creator.GetTopPos();
        // A cell is active exactly when its centre is not above the top position, so visibility
        // follows from the offset and not from what the cell holds.
        Assert.All(h.Cells, c => Assert.Equal(c.transform.localPosition.Y <= top, c.gameObject.activeSelf));
        Assert.Equal(9, h.Cells.Count(c => c.gameObject.activeSelf));      // offset 0: row 0 hangs from the top wall, rows 1 and 2 above it
    }

    [Fact]
    public void Moving_the_offset_slider_from_zero_to_two_moves_every_cell_and_line_down_by_two_cells()
    {
        using var h = new EditorHarness(rows: 3, columns: 9, yOffset: 0);
        var cells = h.Cells.Select(EditorHarness.Pos).ToList();
        var lines = h.Links.lines.Lines.Select(l => l.GetPosition(0)).ToList();
        var w = (float)h.Links.creator.GetWidthUnit();

        // Assigning value runs the editor's change handler, unlike the quiet SetValueWithoutNotify
        // that the harness uses when it generates a grid.
        h.Editor.yOffsetSlider.value = 2;

        // Old and new positions are paired by index, so the slider must move the cells without
        // changing their order in the list.
        Assert.All(h.Cells.Select((c, i) => (c, i)), p => Assert.Equal(cells[p.i].Y - 2 * w, EditorHarness.Pos(p.c).Y, 4));
        Assert.All(h.Links.lines.Lines.Select((l, i) => (l, i)), p => Assert.Equal(lines[p.i].Y - 2 * w, p.l.GetPosition(0).Y, 4));
        // Offset 2 brings rows 0 to 2 below the wall, so the whole 3 by 9 grid is shown.
        Assert.Equal(27, h.Cells.Count(c => c.gameObject.activeSelf));
    }

    /// <summary>
    /// A big bomb reaches one cell out from its centre on each side: at x = 0 it would need column
    /// -1, at x = 8 column 9.
    /// </summary>
    [Theory]
    [InlineData(0, 4)]   // the left edge
    [InlineData(8, 4)]   // the right edge
    [InlineData(4, 0)]   // the bottom row
    [InlineData(4, 8)]   // the top row
    public void A_big_bomb_whose_footprint_leaves_the_grid_is_refused(int x, int y)
    {
        // Offset 8 puts all nine rows in the field, so the refusal comes from the grid's edge and
        // not from hidden rows.
        using var h = new EditorHarness(rows: 9, columns: 9, yOffset: 8);
        var cell = h.Cell(x, y);
        Assert.False(cell.SetProperty(new BrickProperty(typeof(BigBomb), 0)));
        // The log line means "out of bounds". A refusal must also leave the cell blank and mark no
        // cell as covered.
        Assert.Contains(h.Host.Log.Lines, l => l == "超出边界");
        Assert.Equal(0, cell.brickType);
        Assert.DoesNotContain(h.Cells, c => c.IsOverlay);
    }

    [Fact]
    public void A_big_bomb_takes_nine_cells_and_a_second_one_must_keep_clear_of_them()
    {
        using var h = new EditorHarness(rows: 9, columns: 9, yOffset: 8);
        Assert.True(h.Cell(4, 4).SetProperty(new BrickProperty(typeof(BigBomb), 0)));
        var footprint = h.Cell(4, 4).Get3X3Bricks();
        Assert.Equal(9, footprint.Count);
        // The centre counts as part of its own footprint: it too is an overlay cell whose BigBrick
        // is itself. The other eight are emptied, so that just one cell holds the bomb.
        Assert.All(footprint, c => Assert.True(c.IsOverlay && c.BigBrick == h.Cell(4, 4)));
        Assert.All(footprint.Where(c => c != h.Cell(4, 4)), c => Assert.True(c.GetIsCull()));

        Assert.False(h.Cell(6, 4).SetProperty(new BrickProperty(typeof(BigBomb), 0)));     // its footprint touches (5, 4)
        // The logged error means "within the range of another big obstacle".
        Assert.Contains(h.Host.Log.Errors, l => l == "在其他大障碍物范围内");
        // Column 8 is the grid's last, so this bomb touches the edge without crossing it.
        Assert.True(h.Cell(7, 4).SetProperty(new BrickProperty(typeof(BigBomb), 0)));      // 6…8 is clear of 3…5
    }

    [Fact]
    public void A_big_bomb_is_drawn_over_its_three_by_three_footprint_as_the_stage_draws_it_and_no_further()
    {
        using var h = new EditorHarness(rows: 9, columns: 9, yOffset: 8);
        var bomb = h.Cell(4, 4);
        Assert.True(bomb.SetProperty(new BrickProperty(typeof(BigBomb), 0)));
        h.Host.Step();

        // The footprint: from the lower left corner of (3, 3) to the upper right corner of (5, 5).
        var half = (float)h.Links.creator.GetWidthUnit() / 2;
        var low = h.Cell(3, 3).transform.position;
        var high = h.Cell(5, 5).transform.position;
        // Taking the smaller and larger of both centres gives the right box whichever way the axes
        // run; half a cell is added because the positions are centres.
        var footprint = (MathF.Min(low.X, high.X) - half, MathF.Min(low.Y, high.Y) - half, MathF.Max(low.X, high.X) + half, MathF.Max(low.Y, high.Y) + half);

        // The bomb is drawn by its main picture and its active bundles together, three renderers
        // in all, so the bounds must be taken over the whole set.
        var drawn = new[] { bomb.picture }.Concat(bomb.bundles).Where(r => r.gameObject.activeInHierarchy).ToList();
        Assert.Equal(3, drawn.Count);
        // Opposite corners go through TransformPoint so that scale and turn count. Two corners are
        // enough only while the pieces are turned by multiples of 90 degrees; any other angle
        // would need all four.
        var corners = drawn.SelectMany(r => new[] { r.transform.TransformPoint(-r.size / 2), r.transform.TransformPoint(r.size / 2) }).ToList();
        var bounds = (corners.Min(c => c.X), corners.Min(c => c.Y), corners.Max(c => c.X), corners.Max(c => c.Y));
        Assert.Equal(footprint.Item1, bounds.Item1, 0.01f);
        Assert.Equal(footprint.Item2, bounds.Item2, 0.01f);
        Assert.Equal(footprint.Item3, bounds.Item3, 0.01f);
        Assert.Equal(footprint.Item4, bounds.Item4, 0.01f);

        // Painted over, the bomb's other bundles go with it.
        Assert.True(bomb.SetProperty(BrickProperty.Normal));
        Assert.All(bomb.bundles, b => Assert.False(b.gameObject.activeSelf));
    }

    [Fact]
    public void Painting_a_normal_brick_inside_a_footprint_turns_the_big_bomb_back_into_nine_empty_cells_first()
    {
        using var h = new EditorHarness(rows: 9, columns: 9, yOffset: 8);
        h.Cell(4, 4).SetProperty(new BrickProperty(typeof(BigBomb), 0));
        h.Brushing(BrickProperty.Normal, number: 7);

        // (5, 5) is a corner of the footprint 3 to 5, not its centre, so the painted cell must
        // find the bomb through its cover and clear it first. Clearing afterwards would wipe the
        // new brick as well.
        h.Tap(5, 5);

        var footprint = h.Cell(4, 4).Get3X3Bricks();
        Assert.All(footprint, c => Assert.False(c.IsOverlay));
        Assert.All(footprint.Where(c => c != h.Cell(5, 5)), c => Assert.True(c.GetIsCull() && c.brickType == 0));
        var painted = h.Cell(5, 5);
        // brickType is the kind's position in the editor's list of kinds, so it is looked up by
        // type here and not written as a number.
        Assert.Equal(h.IndexOf<NormalBrick>(), painted.brickType);
        Assert.Equal("7", painted.GetNumber());
        Assert.False(painted.GetIsCull());
        // The log line means "big bomb turned back into ordinary cells".
        Assert.Contains(h.Host.Log.Lines, l => l == "大炸弹换回普通格子");
    }

    /// <summary>
    /// For triangles the two turns cancel: the label sits under the cell, so 90 and -90 leave the
    /// number at 0. The beam's label has no counter-turn.
    /// </summary>
    [Theory]
    [InlineData(typeof(TriangleBrick), 0, 0f, 0f)]
    [InlineData(typeof(TriangleBrick), 1, 90f, -90f)]
    [InlineData(typeof(TriangleBrick), 2, -90f, 90f)]
    [InlineData(typeof(TriangleBrick), 3, 180f, -180f)]   // turned over, its number still upright
    [InlineData(typeof(BeamBrick), 1, 90f, 0f)]           // a column beam turns a quarter
    [InlineData(typeof(BeamBrick), 0, 0f, 0f)]
    public void Triangles_and_beams_turn_by_their_variant_and_a_triangles_number_stays_upright(Type kind, int variant, float cellTurn, float labelTurn)
    {
        using var h = new EditorHarness();
        var cell = h.Cell(2, 0);
        Assert.True(cell.SetProperty(new BrickProperty(kind, variant)));
        // The turn is compared as a plain number, so 180 and -180 are different values here
        // although they look the same on screen.
        Assert.Equal(cellTurn, cell.transform.localRotation);
        Assert.Equal(labelTurn, cell._hp.transform.localRotation);
    }

    [Fact]
    public void One_number_for_all_spares_empty_cells_and_cells_hidden_above_the_field()
    {
        // Offset 1 shows rows 0 and 1 and leaves row 2 above the field.
        using var h = new EditorHarness(rows: 3, columns: 9, yOffset: 1);
        h.Brushing(BrickProperty.Normal, number: 5);
        h.Tap(0, 0);
        h.Tap(1, 1);
        var hidden = h.Cell(2, 2);
        // A hidden cell is filled by direct calls. It must not be culled, or it would be spared
        // for being empty and the test would say nothing about hidden cells.
        hidden.SetProperty(BrickProperty.Normal);
        hidden.SetNumber(8);
        hidden.SetIsCull(false);
        Assert.False(hidden.gameObject.activeSelf);

        h.Editor.SetNumberForAll(20);

        Assert.Equal("20", h.Cell(0, 0).GetNumber());
        Assert.Equal("20", h.Cell(1, 1).GetNumber());
        Assert.Equal("8", hidden.GetNumber());
        // 10 is the number a new cell starts with.
        Assert.Equal("10", h.Cell(3, 0).GetNumber());       // an empty cell keeps its number
    }

    [Fact]
    public void A_tap_while_the_view_is_dragged_paints_nothing()
    {
        using var h = new EditorHarness();
        var camera = h.Host.Runtime.GetSingleton<Engine.Rendering.Camera>()!;
        var at = camera.WorldToScreenPoint(h.Cell(4, 0).transform.position);
        h.Host.Pointer.Down(at);
        // Moving 60 pixels over three frames before the release is what turns the press into a
        // drag. The hold is otherwise as short as a tap's.
        h.Host.Pointer.MoveTo(at + new System.Numerics.Vector2(60, 0), frames: 3);
        h.Host.RunFor(0.1f);
        h.Host.Pointer.Up();
        h.Host.Step();
        Assert.All(h.Cells, c => Assert.True(c.GetIsCull()));
    }

    [Fact]
    public void Undo_and_redo_walk_back_and_forth_through_the_paints()
    {
        // With a single row, a cell's index in Cells is its column, which the checks below rely
        // on.
        using var h = new EditorHarness(rows: 1, columns: 9, yOffset: 0);
        h.Brushing(BrickProperty.Normal, number: 3);
        h.Tap(0, 0);
        h.Tap(1, 0);
        Assert.Equal(2, h.Cells.Count(c => !c.GetIsCull()));

        h.Editor.Undo();
        // GetIsCull is true for empty, so this reads: the first paint stands and the second is
        // undone.
        Assert.Equal([false, true], h.Cells.Take(2).Select(c => c.GetIsCull()));
        h.Editor.Undo();
        Assert.All(h.Cells, c => Assert.True(c.GetIsCull()));
        h.Editor.Redo();
        h.Editor.Redo();
        Assert.Equal(2, h.Cells.Count(c => !c.GetIsCull()));
        // Redo must bring back the number along with the kind.
        Assert.Equal("3", h.Cells[1].GetNumber());
    }

    [Fact]
    public void Ctrl_z_three_times_between_two_frames_undoes_three_paints_and_ctrl_y_twice_redoes_two()
    {
        using var h = new EditorHarness(rows: 1, columns: 9, yOffset: 0);
        h.Brushing(BrickProperty.Normal, number: 3);
        h.Tap(0, 0);
        h.Tap(1, 0);
        h.Tap(2, 0);
        h.Tap(3, 0);
        var input = h.Host.Runtime.Input;

        // Control is held across both batches and released only after the last one, since the keys
        // count as undo and redo only with it down.
        input.SetKey(Brickfall.Engine.Input.Key.LeftControl, true);
        // Three presses fall between two frames, so a handler that asked just once per frame
        // whether Z went down would undo one paint. Four paints less three leave one; the two
        // redoes below make it three.
        h.Host.Pointer.TapBetweenFrames(Brickfall.Engine.Input.Key.Z, Brickfall.Engine.Input.Key.Z, Brickfall.Engine.Input.Key.Z);
        Assert.Equal([false, true, true, true], h.Cells.Take(4).Select(c => c.GetIsCull()));
        h.Host.Pointer.TapBetweenFrames(Brickfall.Engine.Input.Key.Y, Brickfall.Engine.Input.Key.Y);
        input.SetKey(Brickfall.Engine.Input.Key.LeftControl, false);
        h.Host.Step();
        Assert.Equal([false, false, false, true], h.Cells.Take(4).Select(c => c.GetIsCull()));
    }

    [Fact]
    public void Rows_or_columns_that_are_not_numbers_say_so_and_keep_the_old_grid()
    {
        using var h = new EditorHarness(rows: 2, columns: 9);
        // Only the row count is bad, yet the whole request must be refused: the 2 by 9 grid keeps
        // its 18 cells. The message means "number input error".
        h.Editor.rowInputField.text = "two";
        h.Editor.OnGenerateBricksBtnClick();
        Assert.Equal(18, h.Cells.Count);
        Assert.True(h.Links.dialog.IsShown);
        Assert.Equal("数字输入错误", h.Links.dialog.Message);
    }
}
