using System.Numerics;

namespace Brickfall.Engine.Rendering;

/// <summary>
/// Where the design canvas sits in a window of any size: scaled uniformly to fit, centred, with bars on the
/// two sides that are too long. Window pixels have their origin at the top left with y down (as the desktop
/// reports the mouse); canvas pixels have theirs at the bottom left with y up.
/// </summary>
public readonly record struct Letterbox(float scale, float offsetX, float offsetY, int windowWidth, int windowHeight)
{
    /// <summary>The letterbox of a window; a window of no size (minimised) is treated as one pixel.</summary>
    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        var scale = MathF.Min(windowWidth / DesignCanvas.Width, windowHeight / DesignCanvas.Height);
        var offsetX = (windowWidth - DesignCanvas.Width * scale) / 2f;
        var offsetY = (windowHeight - DesignCanvas.Height * scale) / 2f;
        return new Letterbox(scale, offsetX, offsetY, windowWidth, windowHeight);
    }

    /// <summary>Width and height of the canvas on the window, in window pixels.</summary>
    public Vector2 viewportSize => DesignCanvas.Size * scale;

    public Vector2 WindowToCanvas(Vector2 windowPixel) =>
        new((windowPixel.X - offsetX) / scale, DesignCanvas.Height - (windowPixel.Y - offsetY) / scale);

    public Vector2 CanvasToWindow(Vector2 canvasPixel) =>
        new(offsetX + canvasPixel.X * scale, offsetY + (DesignCanvas.Height - canvasPixel.Y) * scale);

    /// <summary>Whether a window pixel lies on the canvas (not on a bar).</summary>
    public bool ShowsCanvasAt(Vector2 windowPixel)
    {
        var c = WindowToCanvas(windowPixel);
        return c.X >= 0 && c.X <= DesignCanvas.Width && c.Y >= 0 && c.Y <= DesignCanvas.Height;
    }
}
