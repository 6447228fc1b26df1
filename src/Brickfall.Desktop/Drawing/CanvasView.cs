using System.Numerics;
using Brickfall.Desktop.Window;

namespace Brickfall.Desktop.Drawing;

/// <summary>
/// How the world lies on the design canvas: an orthographic camera of half-height
/// <see cref="OrthographicSize"/> world units centred on the canvas.
/// </summary>
public static class CanvasView
{
    public const float OrthographicSize = 5f;

    public static Matrix3x2 WorldToCanvas(Vector2 cameraPosition, float orthographicSize = OrthographicSize)
    {
        var pixelsPerUnit = Letterbox.CanvasHeight / (2f * orthographicSize);
        return Matrix3x2.CreateTranslation(-cameraPosition)
             * Matrix3x2.CreateScale(pixelsPerUnit)
             * Matrix3x2.CreateTranslation(Letterbox.CanvasWidth / 2f, Letterbox.CanvasHeight / 2f);
    }
}
