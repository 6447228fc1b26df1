/*
 * Checks how the settings of a TextRenderer turn into a text draw command. The tests set up a
 * label, build a RenderModel from the host and look at its commands without stepping the host.
 * They cover the copied properties, the shrinking of long text and the cases that yield no
 * command.
 */
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Hosting;
using Brickfall.Engine.Rendering;

namespace Brickfall.Engine.Tests.Rendering;

public class TextRendererTests
{
    [Fact]
    public void A_brick_number_draws_at_the_brick_with_its_size_colour_alignment_and_outline()
    {
        using var host = new HeadlessHost();
        var brick = new GameObject("brick");
        brick.transform.localPosition = new Vector2(-1, 3);
        var label = new GameObject("hp", brick.transform).AddComponent<TextRenderer>();
        label.text = "128";
        label.fontSize = 0.25f;
        label.color = Color.yellow;
        label.alignment = TextAlign.LowerRight;
        // Text and outline get different colours, and font size and outline width different
        // numbers, so a mix-up between them would show.
        label.outlineWidth = 0.02f;
        label.outlineColor = Color.blue;
        label.sortingOrder = 2;

        var model = new RenderModel();
        model.Build(host.Runtime);
        var command = Assert.Single(model.Commands);

        Assert.Equal(DrawKind.Text, command.Kind);
        Assert.Equal("128", command.Text);
        Assert.Equal(0.25f, command.FontSize);
        Assert.Equal(Color.yellow, command.Color);
        Assert.Equal(TextAlign.LowerRight, command.Align);
        Assert.Equal((Color.blue, 0.02f), (command.OutlineColor, command.OutlineWidth));
        Assert.Equal(2, command.SortingOrder);
        // The label has no position of its own; the point comes from the brick, its parent.
        Assert.Equal(new Vector2(-1, 3), Vector2.Transform(Vector2.Zero, command.Matrix));
    }

    /// <summary>
    /// With a fit of 0 the size stays as set. Otherwise text beyond the fit is scaled by fit /
    /// length: four characters at a fit of 3 give 0.3 × 3 / 4 = 0.225, and six give 0.15.
    /// </summary>
    [Theory]
    [InlineData("12", 0, 0.3f)]
    [InlineData("1234", 0, 0.3f)]
    [InlineData("123", 3, 0.3f)]
    [InlineData("1234", 3, 0.225f)]
    [InlineData("123456", 3, 0.15f)]
    public void A_text_longer_than_its_fit_is_drawn_as_wide_as_the_fit(string text, int fit, float drawn)
    {
        using var host = new HeadlessHost();
        var label = new GameObject("hp").AddComponent<TextRenderer>();
        label.text = text;
        label.fontSize = 0.3f;
        label.fitCharacters = fit;

        var model = new RenderModel();
        model.Build(host.Runtime);
        Assert.Equal(drawn, Assert.Single(model.Commands).FontSize, 0.0001f);
    }

    /// <summary>
    /// In each case only one of the two values rules out drawing, so either must be enough by
    /// itself.
    /// </summary>
    [Theory]
    [InlineData("", 0.3f)]
    [InlineData("5", 0f)]
    public void Empty_text_or_a_zero_font_size_draws_nothing(string text, float size)
    {
        using var host = new HeadlessHost();
        var label = new GameObject("hp").AddComponent<TextRenderer>();
        label.text = text;
        label.fontSize = size;
        var model = new RenderModel();
        model.Build(host.Runtime);
        Assert.Empty(model.Commands);
    }
}
