/*
 * Checks how a canvas group passes its alpha and its interactable state down to the widgets below
 * it. The tests build a small hierarchy in a fresh UiHarness, change the group, and read the
 * result from the rebuilt draw commands or from a button's state and click count.
 */
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.UI;

namespace Brickfall.Engine.Tests.UI;

public class CanvasGroupTests
{
    private static readonly Vector2 Centre = new(540, 960);

    [Fact]
    public void Nested_groups_multiply_their_alphas_and_a_disabled_group_counts_for_nothing()
    {
        using var ui = new UiHarness();
        var panel = Widgets.Rect(ui.Root, "Panel");
        var outer = panel.gameObject.AddComponent<CanvasGroup>();
        outer.alpha = 0.5f;
        var row = Widgets.Rect(panel.transform, "Row");
        row.gameObject.AddComponent<CanvasGroup>().alpha = 0.4f;
        // The dot's own alpha joins the product: 0.5 * 0.5 * 0.4 = 0.1, then 0.5 * 0.4 = 0.2 once
        // the outer group is disabled. AlphaOf multiplies groups only, hence 0.4 at the end.
        var dot = Widgets.Image(row.transform, "Dot", Color.green with { a = 0.5f });

        Assert.Equal(0.1f, ui.CanvasCommands().Single(c => c.Color.g > 0.5f).Color.a, precision: 5);

        outer.enabled = false;
        Assert.Equal(0.2f, ui.CanvasCommands().Single(c => c.Color.g > 0.5f).Color.a, precision: 5);
        Assert.Equal(0.4f, CanvasGroup.AlphaOf(dot.gameObject), precision: 5);
    }

    [Fact]
    public void A_group_that_is_not_interactable_greys_out_the_buttons_below_it_until_it_is_again()
    {
        using var ui = new UiHarness();
        var panel = Widgets.Rect(ui.Root, "Panel");
        var group = panel.gameObject.AddComponent<CanvasGroup>();
        var button = ui.ButtonAt(Centre, new Vector2(300, 100), parent: panel.transform);
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);

        group.interactable = false;
        ui.Pointer.Click(Centre);
        Assert.Equal(0, clicks);
        Assert.Equal(SelectionState.Disabled, button.currentState);

        // The count of exactly 1 afterwards also shows that the click made while disabled was
        // dropped, not kept for later.
        group.interactable = true;
        ui.Pointer.Click(Centre);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_fading_group_fades_a_labels_outline_with_its_text()
    {
        using var ui = new UiHarness();
        var panel = Widgets.Rect(ui.Root, "Panel");
        panel.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var label = Widgets.Label(panel.transform, "Title", "Stage 5");
        label.outlineWidth = 2;
        // The outline has its own alpha, so the group must scale it separately: 0.8 * 0.5 = 0.4.
        label.outlineColor = new Color(0, 0, 0, 0.8f);

        var command = ui.CanvasCommands().Single(c => c.Text == "Stage 5");

        Assert.Equal(0.5f, command.Color.a, precision: 5);
        Assert.Equal(0.4f, command.OutlineColor.a, precision: 5);
    }
}
