/*
 * Measures what the editor shows after input: label text and size, the rectangles of widgets, and
 * the camera. Tests paint through the harness or set a field or slider, then read the result from
 * the live objects. Rectangles are compared with the screen's width or with each other, so moving
 * a widget in the scene breaks a test only if it leaves its bounds or overlaps.
 */
using System.Numerics;
using Brickfall.Engine.Input;
using Brickfall.Engine.Rendering;
using Brickfall.Engine.UI;
using Brickfall.Game.bricks;
using Brickfall.Game.editor;

namespace Brickfall.Game.Tests.editor;

/// <summary>What the editor's screen shows of its grid, its cells and its view: nothing over anything else, nothing out of place.</summary>
public sealed class EditorLayoutTests
{
    /// <summary>
    /// The cases are refused for different reasons: a zero, a word, and 200 by 100, which would be
    /// 20000 cells.
    /// </summary>
    [Theory]
    [InlineData("0", "9")]
    [InlineData("two", "9")]
    [InlineData("5", "0")]
    [InlineData("200", "100")]
    public void A_refused_grid_size_leaves_the_grid_and_its_status_as_they_were(string rows, string columns)
    {
        using var e = new EditorHarness(rows: 2, columns: 9);
        var before = e.Editor.StatusText();
        e.Editor.rowInputField.text = rows;
        e.Editor.columnField.text = columns;
        e.Editor.OnGenerateBricksBtnClick();
        // The status text is compared with a copy taken before the button, so it must go on
        // describing the grid that is really there.
        Assert.Equal(before, e.Editor.StatusText());
        Assert.Equal(18, e.Cells.Count);
    }

    [Theory]
    [InlineData("x")]
    [InlineData("")]
    [InlineData("2.5")]
    public void A_brush_number_that_is_not_whole_paints_the_kind_over_the_cells_own_number_and_leaves_no_empty_cell_showing_one(string typed)
    {
        using var e = new EditorHarness(rows: 9, columns: 9, yOffset: 8);
        e.Brushing(BrickProperty.Normal);
        // Typed after Brushing, which has just put a valid 10 in the brush; the other order would
        // overwrite the bad text.
        e.Brush.numberInput.text = typed;
        e.Tap(4, 4);
        var cell = e.Cell(4, 4);
        Assert.False(cell.GetIsCull());
        Assert.Equal("10", cell.GetNumber());
        // An empty cell keeps a number of its own, so its label has to be hidden and not merely
        // left blank.
        Assert.All(e.Cells.Where(c => c.GetIsCull()), c => Assert.False(c._hp.gameObject.activeSelf));
    }

    [Theory]
    [InlineData(typeof(NormalBrick), 0, true)]
    [InlineData(typeof(AddBallBrick), 0, false)]
    [InlineData(typeof(BeamBrick), 1, false)]
    [InlineData(typeof(FixedBrick), 0, false)]
    [InlineData(typeof(DiamondBrick), 0, true)]
    [InlineData(typeof(BombBrick), 2, true)]
    public void A_cell_shows_its_number_on_the_kinds_the_stage_shows_it_on(Type kind, int variant, bool shown)
    {
        using var e = new EditorHarness(rows: 9, columns: 9, yOffset: 8);
        // The same number is brushed on each kind, so a hidden label is due to the kind and not to
        // a missing number.
        e.Brushing(new BrickProperty(kind, variant), number: 3);
        e.Tap(4, 4);
        Assert.Equal(shown, e.Cell(4, 4)._hp.gameObject.activeSelf);
    }

    /// <summary>
    /// The scale is three divided by the number of digits, and never above one: 1234 has four
    /// digits and gives 3 / 4 = 0.75, 123456 has six and gives 0.5, while 7 and 999 stay at full
    /// size.
    /// </summary>
    [Theory]
    [InlineData(7, 1f)]
    [InlineData(999, 1f)]
    [InlineData(1234, 0.75f)]
    [InlineData(123456, 0.5f)]
    public void A_number_of_more_than_three_digits_is_drawn_smaller_to_stay_in_its_cell(int number, float scale)
    {
        using var e = new EditorHarness(rows: 9, columns: 9, yOffset: 8);
        e.Brushing(BrickProperty.Normal, number: number);
        e.Tap(4, 4);
        var label = e.Cell(4, 4)._hp;
        // Measured against the label's own fontSize, so a change of font size alone does not break
        // the test.
        Assert.Equal(scale * label.fontSize, label.DrawnFontSize, 0.001f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void A_triangles_number_is_drawn_smaller_and_in_its_filled_half_as_the_stage_draws_it(int variant)
    {
        using var e = new EditorHarness(rows: 9, columns: 9, yOffset: 8);
        e.Brushing(new BrickProperty(typeof(TriangleBrick), variant), number: 8);
        e.Tap(4, 4);
        var label = e.Cell(4, 4)._hp.transform;
        Assert.Equal(new Vector2(Brickfall.Game.scenes.BonusBrickTemplates.TriangleNumberShare), label.localScale);
        // The label is placed in the cell's own space, which turns with the variant, so one offset
        // lands in the filled half for each variant tried.
        Assert.Equal(new Vector2(Brickfall.Game.scenes.BonusBrickTemplates.TriangleNumberOffset), label.localPosition);

        // The same cell is painted over, so the triangle's scale and offset must be undone and not
        // left on the normal brick's number.
        e.Brushing(BrickProperty.Normal, number: 8);
        e.Tap(4, 4);
        Assert.Equal((Vector2.One, Vector2.Zero), (label.localScale, label.localPosition));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_dialogs_OK_stands_in_the_middle_alone_and_beside_cancel_for_a_question(bool question)
    {
        using var e = new EditorHarness();
        var dialog = e.Links.dialog;
        dialog.Show("message", null, withCancel: question);
        e.Host.Step();
        // The button's parent is the dialog's box, and the middle is measured from it and not from
        // the screen.
        var box = dialog.confirmBtn.transform.parent!.gameObject.GetComponent<RectTransform>()!.GetWorldRect();
        var ok = dialog.confirmBtn.GetComponent<RectTransform>()!.GetWorldRect();
        // Alone, OK must share the box's centre to within half a unit. Beside cancel, its right
        // edge must end before cancel's left edge, so the two cannot overlap.
        if (!question) Assert.Equal(box.center.X, ok.center.X, 0.5f);
        else Assert.True(ok.xMax < dialog.cancelBtn!.GetComponent<RectTransform>()!.GetWorldRect().x);
    }

    [Theory]
    [InlineData("English")]
    [InlineData("Chinese")]
    [InlineData("Japanese")]
    public void The_chosen_kinds_name_under_the_brush_picture_stays_whole_on_the_screen(string language)
    {
        using var e = new EditorHarness();
        Assert.True(e.Host.Runtime.Translations.SetLanguage(language));
        var label = e.Brush.appearanceName!;
        // Bricks and items are both gone through, because the label has to hold the longest name
        // in either list.
        var entries = ItemDetailPage.EntriesOf(e.Links.kinds, e.Links.pictures, DetailPageType.Brick)
            .Concat(ItemDetailPage.EntriesOf(e.Links.kinds, e.Links.pictures, DetailPageType.Item));
        foreach (var entry in entries.Prepend(null))
        {
            // The first look is the kind the editor opens with, before any is chosen.
            if (entry != null) e.Links.itemDetailPage!.SetSelectBrickProperty(entry);
            e.Host.Step();
            var shown = label.rectTransform.GetWorldRect();
            Assert.True(shown.xMin >= 0 && shown.xMax <= Brickfall.Game.stage.StageLayout.CanvasWidth, $"\"{label.text}\" stands at {shown.xMin}..{shown.xMax}");
            // Standing within the screen is not enough: text wider than its label would be cut or
            // spill over, so the width it asks for is compared too.
            Assert.True(label.preferredWidth <= shown.width, $"\"{label.text}\" is {label.preferredWidth} wide in a label {shown.width} wide");
        }
    }

    [Fact]
    public void The_save_folder_shows_as_much_of_its_path_as_fits_the_screen_ending_with_the_folders_own_name()
    {
        // The path is made long enough that it cannot fit, which forces the label to shorten it.
        var folder = Path.Combine(Path.GetTempPath(), "a-rather-long-folder-for-the-designers-stages", "chapter-two-drafts");
        using var e = new EditorHarness(saveFolder: folder);
        var label = e.Host.Runtime.Scenes.ActiveScene.Roots.SelectMany(r => r.GetComponentsInChildren<Text>(true)).Single(t => t.name == "SaveFolder");
        var shown = label.rectTransform.GetWorldRect();
        Assert.True(shown.xMin >= 0 && shown.xMax <= Brickfall.Game.stage.StageLayout.CanvasWidth, $"the label stands at {shown.xMin}..{shown.xMax}");
        Assert.True(label.preferredWidth <= shown.width, $"\"{label.text}\" is {label.preferredWidth} wide in a label {shown.width} wide");
        // The cut is taken from the front, where paths are much alike, and marked with an
        // ellipsis; the end tells the designer which folder it is.
        Assert.StartsWith("…", label.text);
        Assert.EndsWith("chapter-two-drafts", label.text);
    }

    [Fact]
    public void The_offset_slider_shows_its_value_whoever_moves_it()
    {
        using var e = new EditorHarness(rows: 9, columns: 9, yOffset: 3);
        // The harness set the slider without notifying, so the 3 must have come from generating
        // the grid and not from the slider's change handler.
        Assert.Equal("3", e.Editor.offsetValue!.text);
        e.Editor.yOffsetSlider.value = 7;
        Assert.Equal("7", e.Editor.offsetValue.text);
        e.Editor.Undo();
        // Whatever value Undo leaves on the slider, the label must agree with it; the test does
        // not fix the number itself.
        Assert.Equal(((int)e.Editor.yOffsetSlider.value).ToString(System.Globalization.CultureInfo.InvariantCulture), e.Editor.offsetValue.text);
    }

    [Fact]
    public void The_wheel_zooms_about_the_point_under_the_pointer_and_Home_brings_the_view_back()
    {
        using var e = new EditorHarness(rows: 9, columns: 9, yOffset: 8);
        var camera = e.Host.Runtime.GetSingleton<Camera>()!;
        var home = (camera.transform.position, camera.orthographicSize);
        var pointer = new Vector2(800, 1200);
        // The world point under the pointer is noted before the zoom, since afterwards the same
        // screen point must still map to it.
        var under = camera.ScreenToWorldPoint(pointer);

        e.Host.Runtime.Input.SetMousePosition(pointer);
        e.Host.Runtime.Input.AddScroll(2);
        e.Host.Step();
        // A smaller orthographic size shows less of the world, so this scroll zooms in.
        Assert.True(camera.orthographicSize < home.orthographicSize);
        var still = camera.ScreenToWorldPoint(pointer);
        Assert.Equal(under.X, still.X, 0.001f);
        Assert.Equal(under.Y, still.Y, 0.001f);

        e.Host.Pointer.Key(Key.Home);
        // Compared exactly, with no tolerance: Home must put back the starting position and size,
        // not work its way back by an opposite zoom that leaves rounding behind.
        Assert.Equal(home, (camera.transform.position, camera.orthographicSize));
    }
}
