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
    private readonly Dictionary<LayerCapture, (System.Numerics.Vector2 min, System.Numerics.Vector2 max)> covered = new();
    private readonly List<LayerCapture> gone = new();

    public LayerCapturePass(GraphicsDevice device, FramePainter painter)
    {
        this.device = device;
        this.painter = painter;
        painter.CapturedTexture = capture =>
            targets.TryGetValue(capture, out var target) && covered.TryGetValue(capture, out var part) ? (target, part.min, part.max) : null;
    }

    /// <summary>
    /// Draws every capture of the model at its fraction of <paramref name="width"/> × <paramref name="height"/>,
    /// the pixels the canvas is shown at (half the window's canvas, not half the design canvas); leaves the
    /// window's back buffer as the target. Returns the draw calls.
    /// </summary>
    public int Render(RenderModel model, System.Numerics.Matrix3x2 worldToCanvas, int width, int height)
    {
        Forget();
        var calls = 0;
        foreach (var capture in model.Captures)
        {
            var (w, h) = capture.SizeFor(width, height);
            if (!targets.TryGetValue(capture, out var target) || target.Width != w || target.Height != h)
            {
                target?.Dispose();
                target = new RenderTarget2D(device, w, h, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.DiscardContents);
                targets[capture] = target;
            }
            covered[capture] = Covered(model, worldToCanvas, capture.sourceLayer);
            device.SetRenderTarget(target);
            calls += painter.PaintLayer(model, worldToCanvas, new Rectangle(0, 0, w, h), capture);
        }
        if (model.Captures.Count > 0) device.SetRenderTarget(null);
        return calls;
    }

    /// <summary>The part of the canvas the layer's world meshes and sprites cover this frame, canvas pixels.</summary>
    private static (System.Numerics.Vector2 min, System.Numerics.Vector2 max) Covered(RenderModel model, System.Numerics.Matrix3x2 worldToCanvas, int layer)
    {
        var min = new System.Numerics.Vector2(float.MaxValue);
        var max = new System.Numerics.Vector2(float.MinValue);
        void Add(System.Numerics.Vector2 p)
        {
            min = System.Numerics.Vector2.Min(min, p);
            max = System.Numerics.Vector2.Max(max, p);
        }
        foreach (ref readonly var command in model.CommandSpan)
        {
            if (command.Space != DrawSpace.World || command.SortingLayer != layer) continue;
            var m = command.Matrix * worldToCanvas;
            if (command.Kind == DrawKind.Mesh && command.Mesh is { } mesh)
                foreach (var v in mesh.Vertices) Add(System.Numerics.Vector2.Transform(v, m));
            else if (command.Kind == DrawKind.Sprite)
            {
                var low = -command.EffectivePivot * command.Size;
                var high = low + command.Size;
                Add(System.Numerics.Vector2.Transform(low, m));
                Add(System.Numerics.Vector2.Transform(high, m));
                Add(System.Numerics.Vector2.Transform(new System.Numerics.Vector2(low.X, high.Y), m));
                Add(System.Numerics.Vector2.Transform(new System.Numerics.Vector2(high.X, low.Y), m));
            }
        }
        return (min, max);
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
            covered.Remove(capture);
        }
    }

    public void Dispose()
    {
        foreach (var target in targets.Values) target.Dispose();
        targets.Clear();
    }
}
