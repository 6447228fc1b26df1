using Brickfall.Engine.Core;
using Brickfall.Game.bricks;
using Brickfall.Game.editor;
using Brickfall.Game.stage;

namespace Brickfall.Game.Tests.editor;

public sealed class EditorPlayTestTests
{
    private static EditorStageFields Fields(EditorHarness e) =>
        e.Host.Runtime.Scenes.ActiveScene.LiveRoots.Select(r => r.GetComponentInChildren<EditorStageFields>(true)).First(f => f != null)!;

    /// <summary>Plays the grid, then comes back to the editor as "Back to editor" does.</summary>
    private static void PlayTestAndReturn(EditorHarness e)
    {
        EditorPlayTest.Start(e.Host.Runtime, e.Editor, Fields(e));
        e.Host.Step(3);
        Assert.NotNull(StageScene.Find(e.Host.Runtime));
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
        Assert.Equal((false, false, "7"), (e.Cell(2, 2).GetIsCull(), e.Cell(3, 3).GetIsCull(), e.Cell(2, 2).GetNumber()));
        var painted = StageJson.Write(e.Editor.CurrentStage());
        var colour = e.Brush.GetSelectColor();

        PlayTestAndReturn(e);

        Assert.Equal(beam, e.Brush.GetBrickProperty());
        Assert.True(e.Brush.TryGetNumber(out var number) && number == 7);
        Assert.False(e.Brush.IsCull());
        Assert.Equal(colour, e.Brush.GetSelectColor());
        Assert.Equal(("Beam", 90f), (e.Brush.appearanceName!.text, e.Brush.appearance.transform.localRotation));
        var kept = e.Links.colorPanel!.swatches[2];
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 1f), kept.GetColor());
        Assert.Equal((0.5f, 0.6f, 0.7f), kept.Hsv);
        Assert.Equal(painted, StageJson.Write(e.Editor.CurrentStage()));
        Assert.True(e.Editor.IsDirty);

        Assert.Equal((false, false), (e.Cell(2, 2).GetIsCull(), e.Cell(3, 3).GetIsCull()));
        e.Editor.Undo();
        e.Host.Step();
        Assert.Equal((false, true), (e.Cell(2, 2).GetIsCull(), e.Cell(3, 3).GetIsCull()));
        e.Editor.Undo();
        e.Host.Step();
        Assert.Equal((true, true), (e.Cell(2, 2).GetIsCull(), e.Cell(3, 3).GetIsCull()));
    }
}
