using Brickfall.Engine.Core;

namespace Brickfall.Engine.Rendering;

/// <summary>
/// An off-screen picture of everything one sorting layer of the world draws, remade every frame at a
/// fraction of the resolution the canvas is shown at (half by default), for a <see cref="CapturedImage"/> to show again —
/// a glow or a shadow of that layer. With <see cref="silhouette"/> set, every pixel of the layer is drawn in
/// that colour (its own alpha kept), so the picture is the layer's shape. The window draws it; a headless
/// run only lists it in the render model.
/// </summary>
public sealed class LayerCapture : Renderer
{
    /// <summary>The sorting layer whose world drawing is captured.</summary>
    public int sourceLayer { get; set; }

    /// <summary>The picture is the canvas's size shifted right by this many bits: 1 is half width and half height.</summary>
    public int resolutionShift { get; set; } = 1;

    public Color? silhouette { get; set; }

    /// <summary>Pixel size of the picture for a canvas shown at <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public (int width, int height) SizeFor(int width, int height) =>
        (Math.Max(1, width >> Math.Clamp(resolutionShift, 0, 8)), Math.Max(1, height >> Math.Clamp(resolutionShift, 0, 8)));

    public override void Emit(RenderModel model) => model.AddCapture(this);
}
