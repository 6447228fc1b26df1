/*
 * Checks what an Image sends to the renderer by reading the canvas draw commands, with no pixels
 * involved. Both tests give the bar a green colour and use it to pick out the single command that
 * belongs to the bar.
 */
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.UI;

namespace Brickfall.Engine.Tests.UI;

public class ImageTests
{
    private static readonly Vector2 Centre = new(540, 960);

    [Fact]
    public void A_filled_image_reports_its_fill_and_a_masked_child_is_clipped()
    {
        using var ui = new UiHarness();
        var area = Widgets.ScrollArea(ui.Root, "List", contentHeight: 1000);
        UiHarness.Place(area, Centre, new Vector2(420, 300));
        var bar = Widgets.Image(area.content!.transform, "Bar", Color.green);
        bar.type = ImageType.Filled;
        bar.fillMethod = Brickfall.Engine.Rendering.FillMethod.Horizontal;
        bar.fillAmount = 0.25f;

        var cmd = ui.CanvasCommands().Single(c => c.Color == Color.green);
        Assert.Equal(Brickfall.Engine.Rendering.FillMethod.Horizontal, cmd.Fill);
        Assert.Equal(0.25f, cmd.FillAmount);
        Assert.True(cmd.Clipped);
        // The clip comes from the scroll area and not from the bar: centre (540, 960) less half of
        // 420 by 300 gives the corner (330, 810).
        Assert.Equal(new Rect(330, 810, 420, 300), cmd.ClipRect);
    }

    [Theory]
    [InlineData(Brickfall.Engine.Rendering.FillMethod.Horizontal, true)]
    [InlineData(Brickfall.Engine.Rendering.FillMethod.Vertical, true)]
    [InlineData(Brickfall.Engine.Rendering.FillMethod.Radial360, false)]
    public void A_bar_fill_of_a_rounded_sprite_is_drawn_sliced_so_its_ends_stay_round(Brickfall.Engine.Rendering.FillMethod method, bool sliced)
    {
        using var ui = new UiHarness();
        var bar = Widgets.Image(ui.Root, "Bar", Color.green);
        // The borders of 24 leave a middle of 16 in the 64-pixel sprite. Straight fills must keep
        // those borders by slicing, while a radial fill is drawn unsliced. The fill amount has to
        // reach the command in both cases.
        bar.sprite = new Brickfall.Engine.Rendering.Sprite("rounded", 64, 64) { border = new Vector4(24, 24, 24, 24) };
        bar.type = ImageType.Filled;
        bar.fillMethod = method;
        bar.fillAmount = 0.1f;

        var cmd = ui.CanvasCommands().Single(c => c.Color == Color.green);
        Assert.Equal(sliced, cmd.Sliced);
        Assert.Equal(0.1f, cmd.FillAmount);
    }
}
