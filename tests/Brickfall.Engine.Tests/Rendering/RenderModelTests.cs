/*
 * Checks which draw commands a RenderModel holds after Build and in what order. One test lets a
 * renderer fail halfway and expects its partial output to vanish while another sprite survives;
 * the other creates sprites and canvas images in a mixed order and compares the sorted names. Both
 * read the result from Commands, which Build fills from the host's runtime.
 */
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Hosting;
using Brickfall.Engine.Rendering;
using Brickfall.Engine.UI;

namespace Brickfall.Engine.Tests.Rendering;

public class RenderModelTests
{
    /// <summary>
    /// Adds a command before it throws, so the test can tell whether output already emitted is
    /// taken back.
    /// </summary>
    private sealed class HalfBroken : Renderer
    {
        public override void Emit(RenderModel model)
        {
            model.Add(new DrawCommand { Kind = DrawKind.Sprite, Size = Vector2.One });
            throw new InvalidOperationException("picture not ready");
        }
    }

    [Fact]
    public void A_renderer_that_fails_is_left_out_of_the_frame_reported_once_and_the_rest_still_draws()
    {
        using var host = new HeadlessHost();
        new GameObject("broken").AddComponent<HalfBroken>();
        var ball = new GameObject("ball").AddComponent<SpriteRenderer>();
        ball.sprite = new Sprite("ball", 10, 10);

        var model = new RenderModel();
        model.Build(host.Runtime);
        // The second build fails again, yet the log must hold one report, and a single ball
        // command shows that commands do not pile up between builds.
        model.Build(host.Runtime);

        var command = Assert.Single(model.Commands);
        Assert.Equal("ball", command.Sprite?.name);
        Assert.Single(host.Log.Entries, e => e.Message.Contains("绘制失败") && e.Message.Contains("picture not ready"));
    }

    /// <summary>
    /// The huge order must not lift "high", on layer 0, above "front layer", which has order -3 on
    /// layer 1.
    /// </summary>
    public static TheoryData<int> LargestOrders => [5, 100_000_000];

    /// <summary>Layer, then order, then hierarchy; canvas graphics after the world, in hierarchy order whatever their order.</summary>
    [Theory]
    [MemberData(nameof(LargestOrders))]
    public void Commands_come_by_space_layer_order_and_then_hierarchy(int largestOrder)
    {
        using var host = new HeadlessHost();
        void Sprite(string name, int layer, int order, Transform? parent = null)
        {
            var r = (parent != null ? new GameObject(name, parent) : new GameObject(name)).AddComponent<SpriteRenderer>();
            r.sprite = new Sprite(name, 10, 10);
            r.sortingLayer = layer;
            r.sortingOrder = order;
        }
        var canvas = Widgets.Canvas("HUD");
        // The panel is created before the world sprites and the button after them, so creation
        // order alone could not put both at the end.
        Widgets.Image(canvas.transform, "panel", Color.white, new Sprite("panel", 10, 10));
        Sprite("high", 0, largestOrder);
        Sprite("front layer", 1, -3);
        Sprite("low", 0, -2);
        Sprite("tie a", 0, 1);
        Sprite("tie b", 0, 1);
        Sprite("under", -1, 7);
        Widgets.Image(canvas.transform, "button", Color.white, new Sprite("button", 10, 10));

        var model = new RenderModel();
        model.Build(host.Runtime);

        Assert.Equal(["under", "low", "tie a", "tie b", "high", "front layer", "panel", "button"],
            model.Commands.Select(c => c.Sprite?.name ?? "?"));
    }
}
