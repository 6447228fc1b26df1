using Brickfall.Engine.Rendering;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Brickfall.Desktop.Drawing;

/// <summary>
/// Makes the frame's off-screen layer pictures (<see cref="LayerCapture"/>) before the canvas is drawn: each
/// into a render target of its own at its fraction of the canvas's size, kept while its capture lives. The
/// painter then shows them where a <see cref="CapturedImage"/> asks.
/// </summary>
internal sealed class LayerCapturePass : IDisposable
{
    private readonly GraphicsDevice device;
    private readonly FramePainter painter;
    private readonly Dictionary<LayerCapture, RenderTarget2D> targets = new();
    private readonly List<LayerCapture> gone = new();

    public LayerCapturePass(GraphicsDevice device, FramePainter painter)
    {
        this.device = device;
        this.painter = painter;
        painter.CapturedTexture = capture => targets.GetValueOrDefault(capture);
    }

    /// <summary>Draws every capture of the model; leaves the window's back buffer as the target. Returns the draw calls.</summary>
    public int Render(RenderModel model, System.Numerics.Matrix3x2 worldToCanvas)
    {
        Forget();
        var calls = 0;
        foreach (var capture in model.Captures)
        {
            var (width, height) = capture.SizeFor((int)DesignCanvas.Width, (int)DesignCanvas.Height);
            if (!targets.TryGetValue(capture, out var target) || target.Width != width || target.Height != height)
            {
                target?.Dispose();
                target = new RenderTarget2D(device, width, height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
                targets[capture] = target;
            }
            device.SetRenderTarget(target);
            calls += painter.PaintLayer(model, worldToCanvas, new Rectangle(0, 0, width, height), capture);
        }
        if (model.Captures.Count > 0) device.SetRenderTarget(null);
        return calls;
    }

    /// <summary>Targets of captures that were destroyed (the scene changed) are freed.</summary>
    private void Forget()
    {
        gone.Clear();
        foreach (var capture in targets.Keys)
            if (capture.IsDestroyed) gone.Add(capture);
        foreach (var capture in gone)
        {
            targets[capture].Dispose();
            targets.Remove(capture);
        }
    }

    public void Dispose()
    {
        foreach (var target in targets.Values) target.Dispose();
        targets.Clear();
    }
}
