using System.Numerics;

namespace Brickfall.Desktop.Window;

/// <summary>
/// Where the 1080 × 1920 design canvas sits in a window of any size: scaled to fit whole, centred, with
/// bars on the two sides that are too long. Window pixels have their origin at the top left with y down;
/// canvas pixels at the bottom left with y up.
/// </summary>
public readonly record struct Letterbox(int WindowWidth, int WindowHeight)
{
    public const int CanvasWidth = 1080;
    public const int CanvasHeight = 1920;

    /// <summary>Window pixels per canvas pixel.</summary>
    public float Scale => Math.Max(Math.Min(WindowWidth / (float)CanvasWidth, WindowHeight / (float)CanvasHeight), 1e-6f);

    /// <summary>The canvas's rectangle in the window: left, top, width, height in window pixels.</summary>
    public (int x, int y, int width, int height) Destination
    {
        get
        {
            var w = (int)MathF.Round(CanvasWidth * Scale);
            var h = (int)MathF.Round(CanvasHeight * Scale);
            return ((WindowWidth - w) / 2, (WindowHeight - h) / 2, w, h);
        }
    }

    public Vector2 WindowToCanvas(Vector2 window)
    {
        var (x, y, _, h) = Destination;
        return new Vector2((window.X - x) / Scale, (y + h - window.Y) / Scale);
    }

    public Vector2 CanvasToWindow(Vector2 canvas)
    {
        var (x, y, _, h) = Destination;
        return new Vector2(x + canvas.X * Scale, y + h - canvas.Y * Scale);
    }
}
