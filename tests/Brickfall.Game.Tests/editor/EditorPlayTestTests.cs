/*
 * Runs the editor's play test in a headless harness and checks what the editor still holds after
 * coming back and where the play test draws its screen elements. The round trip paints through
 * taps, starts the play test, returns, and compares the brush, a swatch, the stage as JSON, the
 * dirty mark and the undo steps. The layout tests fill the grid cell by cell instead, then compare
 * canvas rectangles with bricks projected through the camera. After a start or a return, frames
 * have to be stepped before the new scene is looked at.
 */
using Brickfall.Engine.Core;
using Brickfall.Game.bricks;
using Brickfall.Game.editor;
using Brickfall.Game.stage;

namespace Brickfall.Game.Tests.editor;

public sealed class EditorPlayTestTests
{
    /// <summary>
    /// Looked up afresh on each call, so it works against whichever scene is active then. Inactive
    /// objects are searched too, and First throws when no root holds the component.
    /// </summary>
    private static EditorStageFields Fields(EditorHarness e) =>
        e.Host.Runtime.Scenes.ActiveScene.LiveRoots.Select(r => r.GetComponentInChildren<EditorStageFields>(true)).First(f => f != null)!;

    /// <summary>Plays the grid, then comes back to the editor as "Back to editor" does.</summary>
    private static void PlayTestAndReturn(EditorHarness e)
    {
        EditorPlayTest.Start(e.Host.Runtime, e.Editor, Fields(e));
        e.Host.Step(3);
        // Proves that the play test really opened; if Start did nothing, the editor would be
        // unchanged and the later comparisons would pass for the wrong reason.
        Assert.NotNull(StageScene.Of(e.Host.Runtime));
        EditorPlayTest.Return(e.Host.Runtime);
        e.Host.Step(3);
    }

    [Fact]
    public void Back_to_editor_brings_the_brush_the_swatch_colours_the_undo_steps_and_the_unsaved_mark_back()
    {
        using var e = new EditorHarness(rows: 9, columns: 9, yOffset: 8);
        var beam = new BrickProperty(typeof(BeamBrick), 1);
        e.Brushing(beam, number: 7);
        e.Brush.SetAppearance(null, 90f, "Beam");
        var swatch = e.Links.colorPanel!.swatches[2];
        swatch.SetSelfColor(new Color(0.2f, 0.4f, 0.6f, 1f), 0.5f, 0.6f, 0.7f);
        e.Tap(2, 2);
        e.Tap(3, 3);
        // A culled cell is a blank one, so false for both means that each tap painted its cell.
        Assert.Equal((false, false, "7"), (e.Cell(2, 2).GetIsCull(), e.Cell(3, 3).GetIsCull(), e.Cell(2, 2).GetNumber()));
        // The whole grid as one string, taken before leaving, so that a single comparison after
        // the return covers every cell.
        var painted = StageJson.Write(e.Editor.CurrentStage());
        var colour = e.Brush.GetSelectColor();

        PlayTestAndReturn(e);

        Assert.Equal(beam, e.Brush.GetBrickProperty());
        Assert.True(e.Brush.TryGetNumber(out var number) && number == 7);
        Assert.False(e.Brush.IsCull());
        Assert.Equal(colour, e.Brush.GetSelectColor());
        Assert.Equal(("Beam", 90f), (e.Brush.appearanceName!.text, e.Brush.appearance.transform.localRotation));
        // Read through the links again rather than from the earlier variable, so the check does
        // not rest on the object taken before the play test.
        var kept = e.Links.colorPanel!.swatches[2];
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 1f), kept.GetColor());
        Assert.Equal((0.5f, 0.6f, 0.7f), kept.Hsv);
        Assert.Equal(painted, StageJson.Write(e.Editor.CurrentStage()));
        Assert.True(e.Editor.IsDirty);

        Assert.Equal((false, false), (e.Cell(2, 2).GetIsCull(), e.Cell(3, 3).GetIsCull()));
        // Each undo takes back one tap, newest first: cell (3, 3) goes blank here and (2, 2) only
        // at the next undo.
        e.Editor.Undo();
        e.Host.Step();
        Assert.Equal((false, true), (e.Cell(2, 2).GetIsCull(), e.Cell(3, 3).GetIsCull()));
        e.Editor.Undo();
        e.Host.Step();
        Assert.Equal((true, true), (e.Cell(2, 2).GetIsCull(), e.Cell(3, 3).GetIsCull()));
    }

    /// <summary>A grid of nine columns, every cell a brick, play-tested under the stage number typed.</summary>
    private static EditorHarness PlayTestOfAFullGrid(int rows, int yOffset, string stage)
    {
        var e = new EditorHarness(rows: rows, columns: 9, yOffset: yOffset);
        foreach (var cell in e.Cells)
        {
            // The cells are written directly, without brush or taps, and need both calls: a kind
            // to play with and the blank mark taken off.
            cell.SetProperty(BrickProperty.Normal);
            cell.SetIsCull(false);
        }
        Fields(e).stageInput.text = stage;
        EditorPlayTest.Start(e.Host.Runtime, e.Editor, Fields(e));
        e.Host.Step(3);
        return e;
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: with a
    /// ending at 10 and b starting at 10, 10 &lt; 10 is false.
    /// </summary>
    private static bool Overlap(Brickfall.Engine.UI.Rect a, Brickfall.Engine.UI.Rect b) =>
        a.x < b.xMax && b.x < a.xMax && a.y < b.yMax && b.y < a.yMax;

    /// <summary>
    /// Single makes this a check as well: it throws when the element is hidden, missing or shown
    /// twice.
    /// </summary>
    private static Brickfall.Engine.UI.Rect Shown(EditorHarness e, string name) =>
        Brickfall.Game.automation.UiElements.All(e.Host.Runtime).Single(u => u.Shown && u.Name == name).CanvasRect;

    [Fact]
    public void In_a_play_test_the_way_back_the_bulb_the_stage_label_and_the_aim_hint_keep_clear_of_each_other_the_edge_and_the_bricks()
    {
        // The editor's first grid: twelve rows, all of them brought into the field, every cell a brick.
        using var e = PlayTestOfAFullGrid(rows: 12, yOffset: 11, stage: "101");

        var back = Shown(e, "BackToEditor");
        var bulb = Shown(e, "ShotHintBtn");
        var label = Shown(e, "StageLabel");
        Assert.False(Overlap(back, bulb), $"{back} crowds the bulb {bulb}");
        Assert.True(label.xMax <= 1080, $"the stage label reaches {label.xMax}");
        var text = e.Host.Runtime.Scenes.ActiveScene.LiveRoots.SelectMany(r => r.GetComponentsInChildren<Brickfall.Engine.UI.Text>(true)).First(t => t.gameObject.name == "StageLabel");
        // A label inside the edge can still hold text too long for it, so the width the text needs
        // is compared with the width it has.
        Assert.True(text.preferredWidth <= label.width, $"'{text.text}' is wider than its label");

        var hintLabel = Brickfall.Game.automation.UiElements.All(e.Host.Runtime).Single(u => u.Name == "AimHint");
        // Without room the hint stays hidden and can cover nothing, so the brick check is left
        // out.
        if (!hintLabel.Shown) return;
        var hint = hintLabel.CanvasRect;
        var camera = e.Host.Runtime.GetSingleton<Brickfall.Engine.Rendering.Camera>()!;
        var stage = StageScene.Of(e.Host.Runtime)!;
        // Half a cell reaches from a brick's centre to its sides; the corners at minus and plus
        // half, sent through the camera, give the brick's rectangle on the screen.
        var half = (float)stage.Grid.GetWidthUnit() / 2;
        foreach (var brick in stage.Grid.allBricks.Where(b => b.gameObject.activeInHierarchy))
        {
            var low = camera.WorldToScreenPoint(brick.transform.position - new System.Numerics.Vector2(half));
            var high = camera.WorldToScreenPoint(brick.transform.position + new System.Numerics.Vector2(half));
            var place = new Brickfall.Engine.UI.Rect(low.X, low.Y, high.X - low.X, high.Y - low.Y);
            Assert.False(Overlap(hint, place), $"the aim hint {hint} is drawn over the brick at {place}");
        }
    }

    [Theory]
    [InlineData(12, 11)]   // the editor's first grid, down to the launch point: no room, no hint
    [InlineData(6, 5)]     // six rows at the top of the field: the hint in the empty field below them
    [InlineData(9, 8)]
    public void The_aim_hint_of_a_play_test_is_never_drawn_over_a_brick(int rows, int yOffset)
    {
        using var e = PlayTestOfAFullGrid(rows, yOffset, stage: "");

        // Not looked up with Shown, because the hint may be hidden here and its height is needed
        // either way.
        var hint = Brickfall.Game.automation.UiElements.All(e.Host.Runtime).Single(u => u.Name == "AimHint");
        var camera = e.Host.Runtime.GetSingleton<Brickfall.Engine.Rendering.Camera>()!;
        var stage = StageScene.Of(e.Host.Runtime)!;
        var half = (float)stage.Grid.GetWidthUnit() / 2;
        // The bottom edge of the lowest active brick: the smallest centre height on the screen,
        // less half a cell turned into pixels.
        var lowest = stage.Grid.allBricks.Where(b => b.gameObject.activeInHierarchy).Min(b => camera.WorldToScreenPoint(b.transform.position).Y - half * camera.pixelsPerUnit);
        // Holds in both directions: with the lowest brick edge at 500 and a hint 100 high, the
        // hint must show if the floor is at 400 or less and must be hidden if it is higher.
        Assert.Equal(lowest - hint.CanvasRect.height >= Brickfall.Game.stage.StageLayout.AimHintFloor, hint.Shown);
        // Half a pixel is allowed for rounding.
        if (hint.Shown) Assert.True(hint.CanvasRect.yMax <= lowest + 0.5f, $"the hint reaches {hint.CanvasRect.yMax}, the lowest brick {lowest}");
    }
}
