/*
 * Drives the editor's colour swatches with simulated pointer input, to tell a click from a hold. A
 * test builds its own EditorHarness, takes the first swatch and its screen point from FirstSwatch,
 * presses there, and runs time forward before it reads the brush, the panel's selection or the
 * picker.
 */
using Brickfall.Engine.Core;
using Brickfall.Engine.UI;
using Brickfall.Game.editor;

namespace Brickfall.Game.Tests.editor;

public class ColorGridTests
{
    /// <summary>
    /// Single throws unless exactly one object matches, so a second "Swatch 0" or a second picker
    /// in the scene fails the test here.
    /// </summary>
    private static (ColorGrid Swatch, ColorPickerPage Picker, System.Numerics.Vector2 At) FirstSwatch(EditorHarness h)
    {
        var swatch = h.Host.Runtime.Scenes.ActiveScene.Roots.SelectMany(r => r.GetComponentsInChildren<ColorGrid>(true)).Single(g => g.name == "Swatch 0");
        var picker = h.Host.Runtime.Scenes.ActiveScene.Roots.SelectMany(r => r.GetComponentsInChildren<ColorPickerPage>(true)).Single();
        var rect = swatch.GetComponent<RectTransform>()!.GetWorldRect();
        return (swatch, picker, rect.center);
    }

    [Fact]
    public void A_click_on_a_swatch_makes_it_the_brush_colour_and_opens_no_picker()
    {
        using var h = new EditorHarness();
        var (swatch, picker, at) = FirstSwatch(h);
        h.Host.Pointer.Click(at);
        // Runs past the half-second hold limit after the release, so a hold timer that outlived
        // the click would show as an open picker.
        h.Host.RunFor(0.6f);
        Assert.Equal(swatch.GetColor(), h.Brush.GetSelectColor());
        Assert.Same(swatch, h.Links.colorPanel!.Selected);
        Assert.False(picker.isShow);
    }

    [Fact]
    public void A_swatch_chosen_in_one_editor_is_not_the_chosen_swatch_of_another_running_beside_it()
    {
        using var first = new EditorHarness();
        using var second = new EditorHarness();
        var (swatch, _, at) = FirstSwatch(first);
        first.Host.Runtime.MakeCurrent();
        first.Host.Pointer.Click(at);
        first.Host.RunFor(0.6f);
        Assert.Same(swatch, first.Links.colorPanel!.Selected);
        Assert.Null(second.Links.colorPanel!.Selected);
    }

    [Fact]
    public void Holding_a_swatch_half_a_second_opens_the_picker_on_its_own_hue_value_and_saturation()
    {
        using var h = new EditorHarness();
        var (swatch, picker, at) = FirstSwatch(h);
        // These numbers differ on purpose from the colour's computed hue of about 0.58, so the
        // picker can match only by taking what the swatch stores. The last two come back swapped,
        // as (0.3, 0.5, 0.7).
        swatch.SetSelfColor(new Color(0.2f, 0.4f, 0.6f), 0.3f, 0.7f, 0.5f);

        h.Host.Pointer.Down(at);
        h.Host.RunFor(0.4f);
        Assert.False(picker.isShow);
        h.Host.RunFor(0.2f);
        Assert.True(picker.isShow);
        Assert.Equal((0.3f, 0.5f, 0.7f), picker.Current);
        h.Host.Pointer.Up();
    }
}
