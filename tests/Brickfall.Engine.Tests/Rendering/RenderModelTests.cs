/*
 * Checks that one failing renderer does not spoil a frame: its commands are taken back, its error
 * is logged once, and the other renderers still draw.
 */
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Hosting;
using Brickfall.Engine.Rendering;

namespace Brickfall.Engine.Tests.Rendering;

public class RenderModelTests
{
    private sealed class HalfBroken : Renderer
    {
        public override void Emit(RenderModel model)
        {
            // Adds a command before it throws, so Build has to remove what a failed renderer has
            // already put in.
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
        // The second build shows that the same failure is not logged every frame and that old
        // commands do not pile up.
        model.Build(host.Runtime);

        var command = Assert.Single(model.Commands);
        Assert.Equal("ball", command.Sprite?.name);
        Assert.Single(host.Log.Entries, e => e.Message.Contains("绘制失败") && e.Message.Contains("picture not ready"));
    }
}
