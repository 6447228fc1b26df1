/*
 * Checks how sprite renderers turn into draw commands: placement, size, visibility, order and
 * flags. Each test builds objects in a new host and reads the commands of one frame through the
 * Frame helper. Scale travels in the command's matrix and the sprite's own size in Size, so the
 * drawn size is the product of both.
 */
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Hosting;
using Brickfall.Engine.Rendering;

namespace Brickfall.Engine.Tests.Rendering;

public class SpriteRendererTests
{
    /// <summary>
    /// 50 pixels at 100 per unit make a sprite 0.5 units wide and high.
    /// </summary>
    private static readonly Sprite Ball = new("ball", 50, 50, pixelsPerUnit: 100f);

    /// <summary>
    /// Uses a new model per call, so a second call in a test shows the current state with nothing
    /// left from the first.
    /// </summary>
    private static DrawCommand[] Frame(HeadlessHost host)
    {
        var model = new RenderModel();
        model.Build(host.Runtime);
        return model.Commands.ToArray();
    }

    [Fact]
    public void A_sprite_draws_where_its_object_is_in_the_world_at_the_sprites_own_size()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("row");
        parent.transform.localPosition = new Vector2(1, 2);
        parent.transform.localScale = new Vector2(2, 2);
        var ball = new GameObject("ball", parent.transform);
        ball.transform.localPosition = new Vector2(0.5f, 0);
        ball.AddComponent<SpriteRenderer>().sprite = Ball;

        var command = Assert.Single(Frame(host));

        Assert.Equal(DrawKind.Sprite, command.Kind);
        Assert.Equal(DrawSpace.World, command.Space);
        // The parent's scale applies to the child's offset: 1 + 0.5 * 2 = 2, and y stays 2.
        Assert.Equal(new Vector2(2, 2), Vector2.Transform(Vector2.Zero, command.Matrix));
        // Size leaves the scale out, and the matrix doubles a unit step below; putting it in both
        // would draw the ball twice too large.
        Assert.Equal(new Vector2(0.5f, 0.5f), command.Size);
        Assert.Equal(new Vector2(2, 0), Vector2.TransformNormal(Vector2.UnitX, command.Matrix));
        Assert.Equal(Ball.pivot, command.EffectivePivot);
    }

    [Fact]
    public void A_chosen_draw_size_replaces_the_sprites_size_until_it_is_reset()
    {
        using var host = new HeadlessHost();
        var renderer = new GameObject("brick").AddComponent<SpriteRenderer>();
        renderer.sprite = Ball;
        renderer.size = new Vector2(0.6f, 0.3f);
        Assert.Equal(new Vector2(0.6f, 0.3f), Assert.Single(Frame(host)).Size);

        // Going back must restore the size taken from the sprite, here 0.5 by 0.5, and not keep
        // the last chosen one.
        renderer.ResetSize();
        Assert.Equal(Ball.WorldSize, Assert.Single(Frame(host)).Size);
    }

    /// <summary>
    /// Each row changes just one thing in a scene that would otherwise draw, so each condition is
    /// tested by itself.
    /// </summary>
    [Theory]
    [InlineData("hidden object")]
    [InlineData("hidden parent")]
    [InlineData("disabled renderer")]
    [InlineData("clear colour")]
    [InlineData("no sprite")]
    [InlineData("destroyed")]
    public void An_invisible_sprite_draws_nothing(string why)
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent");
        var go = new GameObject("ball", parent.transform);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.sprite = Ball;
        switch (why)
        {
            case "hidden object": go.SetActive(false); break;
            case "hidden parent": parent.SetActive(false); break;
            case "disabled renderer": renderer.enabled = false; break;
            case "clear colour": renderer.color = Color.clear; break;
            case "no sprite": renderer.sprite = null; break;
            // The object first lives through a step and is then destroyed with no step after it,
            // so the frame must leave it out at once.
            case "destroyed": host.Runtime.Step(0); GameObject.Destroy(go); break;
        }
        Assert.Empty(Frame(host));
    }

    [Fact]
    public void World_sprites_draw_by_sorting_layer_then_order_then_hierarchy_and_the_canvas_draws_last()
    {
        using var host = new HeadlessHost();
        // Created first and on layer -10, the probe would lead by either rule; only its canvas
        // space can put it last.
        new GameObject("canvas").AddComponent<CanvasProbe>();
        Add("top layer", layer: 1, order: -5);
        Add("high order", layer: 0, order: 3);
        // These two tie on layer and order, so their place in the hierarchy decides.
        Add("first child", layer: 0, order: 0);
        Add("second child", layer: 0, order: 0);

        // The probe's command has no sprite, so it shows up under the name "canvas".
        var names = Frame(host).Select(c => c.Sprite?.name ?? "canvas").ToArray();

        Assert.Equal(["first child", "second child", "high order", "top layer", "canvas"], names);
    }

    [Fact]
    public void Flips_and_slicing_reach_the_draw_command()
    {
        using var host = new HeadlessHost();
        var renderer = new GameObject("wall").AddComponent<SpriteRenderer>();
        renderer.sprite = Ball;
        renderer.flipX = true;
        renderer.drawMode = SpriteDrawMode.Sliced;
        var command = Assert.Single(Frame(host));
        Assert.True(command.FlipX);
        // Only flipX was set, so this catches a mix-up of the two axes.
        Assert.False(command.FlipY);
        Assert.True(command.Sliced);
    }

    /// <summary>
    /// Gives the sprite the object's name, so that a command can be traced back to the object it
    /// came from.
    /// </summary>
    private static void Add(string name, int layer, int order)
    {
        var r = new GameObject(name).AddComponent<SpriteRenderer>();
        r.sprite = new Sprite(name, 10, 10);
        r.sortingLayer = layer;
        r.sortingOrder = order;
    }

    /// <summary>
    /// Emits a command in canvas space directly, which lets the order test do without a real
    /// canvas.
    /// </summary>
    private sealed class CanvasProbe : Renderer
    {
        public override void Emit(RenderModel model) =>
            model.Add(new DrawCommand { Kind = DrawKind.Sprite, Space = DrawSpace.Canvas, SortingLayer = -10, Size = Vector2.One });
    }
}
