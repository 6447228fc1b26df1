/*
 * Checks the size of a layer capture and how a render model treats it. A LayerCapture yields no
 * draw command of its own but is listed in the model's Captures, while the CapturedImage that
 * refers to it becomes a command sorted among the world sprites.
 */
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Hosting;
using Brickfall.Engine.Rendering;

namespace Brickfall.Engine.Tests.Rendering;

public class LayerCaptureTests
{
    /// <summary>
    /// Each shift halves both sides: 1080 &gt;&gt; 2 = 270 and 1920 &gt;&gt; 2 = 480, while 0 keeps
    /// the full canvas.
    /// </summary>
    [Theory]
    [InlineData(1, 540, 960)]
    [InlineData(0, 1080, 1920)]
    [InlineData(2, 270, 480)]
    public void A_capture_is_the_canvas_shifted_down_by_its_resolution_shift(int shift, int width, int height)
    {
        using var host = new HeadlessHost();
        var capture = new GameObject("shadow").AddComponent<LayerCapture>();
        capture.resolutionShift = shift;
        Assert.Equal((width, height), capture.SizeFor(1080, 1920));
    }

    [Fact]
    public void The_model_lists_a_shown_capture_and_places_its_image_in_the_world_order()
    {
        using var host = new HeadlessHost();
        var capture = new GameObject("shadow").AddComponent<LayerCapture>();
        capture.sourceLayer = 1;
        var image = new GameObject("image").AddComponent<CapturedImage>();
        image.capture = capture;
        image.sortingLayer = 1;
        // The negative order puts the image below the picture, which has order 1 on the same
        // layer.
        image.sortingOrder = -5;
        image.offset = new Vector2(10, -12);
        var picture = new GameObject("picture").AddComponent<SpriteRenderer>();
        picture.sprite = new Sprite("tube", 8, 8);
        picture.sortingLayer = 1;
        picture.sortingOrder = 1;
        var field = new GameObject("field").AddComponent<SpriteRenderer>();
        field.sprite = new Sprite("sky", 8, 8);
        // The high order on the default layer shows that the layer is compared before the order.
        field.sortingOrder = 100;

        var model = new RenderModel();
        model.Build(host.Runtime);
        Assert.Same(capture, Assert.Single(model.Captures));
        var kinds = model.Commands.Select(c => (c.Kind, c.SortingLayer)).ToList();
        // Layer 0 first whatever its order, then the captured image under the picture it was made from.
        Assert.Equal([(DrawKind.Sprite, 0), (DrawKind.Captured, 1), (DrawKind.Sprite, 1)], kinds);
        Assert.Same(image, model.Commands[1].Captured);

        capture.gameObject.SetActive(false);
        // The same model is built again, so an empty list also proves that Build clears the
        // captures of the previous frame.
        model.Build(host.Runtime);
        Assert.Empty(model.Captures);
    }
}
