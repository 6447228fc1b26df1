/*
 * Checks how anchors, pivot, size and scale turn into a rectangle on the 1080 by 1920 canvas, with
 * the origin at the lower left and y upwards. Each test sets layout values and reads GetWorldRect,
 * often after a further change to prove that the result follows. The last one uses a bare headless
 * host, because it is about a label with no canvas above it.
 */
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.UI;

namespace Brickfall.Engine.Tests.UI;

public class RectTransformTests
{
    [Fact]
    public void A_canvas_covers_the_whole_design_canvas()
    {
        using var ui = new UiHarness();
        Assert.Equal(new Rect(0, 0, 1080, 1920), ui.Canvas.rectTransform.GetWorldRect());
    }

    /// <summary>
    /// The size is the anchor span times the canvas size plus sizeDelta, and the pivot point sits
    /// at the anchor plus anchoredPosition. In the fourth case the anchors span the whole canvas,
    /// so 1080 - 40 = 1040 wide, starting at 20. In the last, a 150 high bar hangs from the top
    /// edge: 1920 - 150 = 1770.
    /// </summary>
    [Theory]
    // anchorMin, anchorMax, pivot, sizeDelta, anchoredPosition -> canvas rect
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 200, 100, 0, 0, 440, 910, 200, 100)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 200, 100, 10, 20, 10, 20, 200, 100)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, 200, 100, -10, -20, 870, 1800, 200, 100)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, -40, -60, 0, 0, 20, 30, 1040, 1860)]
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0, 150, 0, 0, 0, 1770, 1080, 150)]
    public void Anchors_pivot_and_size_place_a_rectangle_on_the_canvas(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float sizeX, float sizeY, float posX, float posY,
        float x, float y, float w, float h)
    {
        using var ui = new UiHarness();
        var rt = new GameObject("r", ui.Root).AddComponent<RectTransform>();
        rt.anchorMin = new(minX, minY);
        rt.anchorMax = new(maxX, maxY);
        rt.pivot = new(pivotX, pivotY);
        rt.sizeDelta = new(sizeX, sizeY);
        rt.anchoredPosition = new(posX, posY);
        Assert.Equal(new Rect(x, y, w, h), rt.GetWorldRect());
    }

    [Fact]
    public void A_stretched_child_follows_its_parent_when_the_parent_grows()
    {
        using var ui = new UiHarness();
        var parent = new GameObject("p", ui.Root).AddComponent<RectTransform>();
        // Anchor and pivot are both the lower left corner, so the parent covers 100 to 200 and
        // later grows only to the right and upwards.
        parent.Place(Vector2.Zero, new Vector2(100, 100), new Vector2(100, 100), Vector2.Zero);
        var child = new GameObject("c", parent.transform).AddComponent<RectTransform>().Stretch();
        // The offsets inset the child by 10 on each side. They stay fixed when the parent grows:
        // 300 - 20 = 280 and 200 - 20 = 180.
        child.SetOffsets(new Vector2(10, 10), new Vector2(-10, -10));
        Assert.Equal(new Rect(110, 110, 80, 80), child.GetWorldRect());

        parent.sizeDelta = new Vector2(300, 200);
        Assert.Equal(new Rect(110, 110, 280, 180), child.GetWorldRect());
    }

    [Fact]
    public void Scaling_a_panel_about_its_pivot_shrinks_what_it_shows_and_where_it_is_hit()
    {
        using var ui = new UiHarness();
        var panel = new GameObject("panel", ui.Root).AddComponent<RectTransform>();
        panel.Place(new Vector2(0.5f, 0.5f), new Vector2(400, 400));
        panel.transform.localScale = new Vector2(0.5f, 0.5f);
        Assert.Equal(new Rect(440, 860, 200, 200), panel.GetWorldRect());
        Assert.True(panel.ContainsWorldPoint(new Vector2(540, 960)));
        // Inside the unscaled width of 340 to 740 but outside the scaled one of 440 to 640, so the
        // hit test must take the scale into account.
        Assert.False(panel.ContainsWorldPoint(new Vector2(700, 960)));
    }

    [Fact]
    public void Moving_the_transform_directly_moves_the_anchored_position_with_it()
    {
        using var ui = new UiHarness();
        var rt = new GameObject("ball", ui.Root).AddComponent<RectTransform>();
        rt.Place(new Vector2(0.5f, 0.5f), new Vector2(50, 50), new Vector2(0, 27));
        // Brings localPosition up to date with the anchored position before the relative move
        // below adds to it.
        rt.EnsureLayout();
        rt.transform.localPosition += new Vector2(0, 18);
        Assert.Equal(new Vector2(0, 45), rt.anchoredPosition);
        rt.sizeDelta = new Vector2(60, 60);
        // The resize keeps the moved position: the centre is at 960 + 45 = 1005, so the 60 high
        // rectangle starts at 975.
        Assert.Equal(new Rect(510, 975, 60, 60), rt.GetWorldRect());
    }

    [Fact]
    public void A_label_outside_any_canvas_stays_at_its_local_position_in_the_world()
    {
        using var host = new Brickfall.Engine.Hosting.HeadlessHost();
        var go = new GameObject("brick");
        go.transform.localPosition = new Vector2(1.5f, 2f);
        var label = new GameObject("hp", go.transform).AddComponent<Text>();
        label.rectTransform.sizeDelta = new Vector2(1, 1);
        // In world units: the centre (1.5, 2) comes from the parent brick, and half of the size 1
        // is taken off each way.
        Assert.Equal(new Rect(1, 1.5f, 1, 1), label.rectTransform.GetWorldRect());
    }
}
