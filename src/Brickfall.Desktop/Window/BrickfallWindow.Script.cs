using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Brickfall.Desktop.Window;

/// <summary>What a script asks of the window between frames.</summary>
public sealed partial class BrickfallWindow
{
    /// <summary>
    /// Draws the game as it stands into the full 1080 × 1920 canvas and writes it to a PNG; 0, or 1 when the
    /// file may not or could not be written. Runs between frames, so the window's own drawing is untouched.
    /// </summary>
    public int WriteCanvasScreenshot(string file)
    {
        if (ScreenshotTarget.Refusal(file) is { } refusal)
        {
            Console.Error.WriteLine($"brickfall: will not write the screenshot there: {refusal}");
            return 1;
        }
        model.Build(Shown);
        var camera = Shown.GetSingleton<Brickfall.Engine.Rendering.Camera>();
        layerCaptures!.Render(model, camera?.worldToScreenMatrix ?? DefaultWorldToCanvas, CanvasWidth, CanvasHeight);
        EnsureCanvasTarget();
        GraphicsDevice.SetRenderTarget(canvas);
        painter!.Paint(model, camera?.worldToScreenMatrix ?? DefaultWorldToCanvas, new Rectangle(0, 0, CanvasWidth, CanvasHeight), camera?.backgroundColor ?? Background);
        GraphicsDevice.SetRenderTarget(null);
        return WriteScreenshot(canvas!, file);
    }
}
