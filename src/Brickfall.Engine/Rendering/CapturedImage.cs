using System.Numerics;
using Brickfall.Engine.Core;

namespace Brickfall.Engine.Rendering;

/// <summary>
/// Shows a <see cref="LayerCapture"/>'s picture over the whole canvas, at its place in the world's drawing
/// order: moved by <see cref="offset"/> canvas pixels, tinted by <see cref="color"/>, and spread over
/// <see cref="softness"/> pixels around, so a half-resolution picture reads as a soft shadow or glow.
/// </summary>
public sealed class CapturedImage : Renderer
{
    public LayerCapture? capture { get; set; }
    public Color color { get; set; } = Color.white;
    public Vector2 offset { get; set; }
    public float softness { get; set; }

    public override void Emit(RenderModel model)
    {
        if (capture == null || capture.IsDestroyed || color.a <= 0f) return;
        model.Add(new DrawCommand
        {
            Kind = DrawKind.Captured,
            Space = DrawSpace.World,
            SortingLayer = sortingLayer,
            SortingOrder = sortingOrder,
            Matrix = Matrix3x2.Identity,
            Color = color,
            Captured = this,
        });
    }
}
