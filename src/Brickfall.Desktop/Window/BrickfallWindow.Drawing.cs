using Brickfall.Desktop.Drawing;
using Brickfall.Engine.Rendering;
using Brickfall.Engine.Storage;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Brickfall.Desktop.Window;

/// <summary>
/// The window's drawing and frame pacing. The canvas is drawn straight into the window's back buffer,
/// through a viewport and a scissor on the letterboxed rectangle, at the size it is shown (as sharp as the
/// window allows, and a small window costs less). Only a screenshot of the canvas draws into a 1080 × 1920
/// target of its own. A frame that would show the same picture as the last one drawn is not drawn at all.
/// </summary>
public sealed partial class BrickfallWindow
{
    private const int CanvasWidth = (int)DesignCanvas.Width;
    private const int CanvasHeight = (int)DesignCanvas.Height;

    /// <summary>The view of a camera of orthographic size 5 at the origin, for scenes that have no camera.</summary>
    private static readonly System.Numerics.Matrix3x2 DefaultWorldToCanvas =
        System.Numerics.Matrix3x2.CreateScale(DesignCanvas.Height / (2f * Camera.DefaultOrthographicSize))
        * System.Numerics.Matrix3x2.CreateTranslation(DesignCanvas.Center);

    private readonly RenderModel model = new();
    private readonly PictureWatch pictureWatch = new();
    private readonly System.Diagnostics.Stopwatch clock = new();
    private readonly List<double> frameMilliseconds = new();
    private readonly List<double> drawingMilliseconds = new();
    private RenderTarget2D? canvas;
    private KeptPicture? kept;
    private SpriteBatch? present;
    private double lastFrameEnd = -1;
    private double preparingMilliseconds;
    private ulong framePicture;
    private double lastDrawnAt = double.NegativeInfinity;
    private System.Numerics.Matrix3x2 worldToCanvas;
    private Brickfall.Engine.Core.Color background;

    /// <summary>
    /// A screenshot or a benchmark run counts drawn frames, so it draws every one; a played game draws only
    /// frames that show something new.
    /// </summary>
    private bool DrawsEveryFrame => settings.ScreenshotFile != null || settings.CloseAfterFrames != null;

    /// <summary>Whether the canvas is drawn into a target of its own (a screenshot of the full 1080 × 1920 canvas).</summary>
    private bool DrawsCanvasTarget => settings.ScreenshotFile != null && !settings.ScreenshotShowsWindow;

    /// <summary>
    /// After the frame's step: collects what is on screen and, unless this run draws every frame, skips
    /// drawing (and presenting) when the picture is the one already on the window. The game itself was
    /// stepped all the same, so timers, routines and countdowns keep real time; whatever they change on
    /// screen changes the picture and is drawn in this very frame.
    /// </summary>
    private void PrepareFrame()
    {
        var started = clock.Elapsed.TotalMilliseconds;
        model.Build(Shown);
        var camera = Shown.GetSingleton<Camera>();
        worldToCanvas = camera?.worldToScreenMatrix ?? DefaultWorldToCanvas;
        background = camera?.backgroundColor ?? Background;
        var pp = GraphicsDevice.PresentationParameters;
        if (!DrawsEveryFrame)
        {
            framePicture = PictureFingerprint.Of(model, worldToCanvas, background, pp.BackBufferWidth, pp.BackBufferHeight);
            if (!pictureWatch.NeedsDrawing(framePicture, clock.Elapsed.TotalSeconds)) SuppressDraw();
            // Unthrottled, frames come faster than a screen shows them: a picture is put up at most 60 times a
            // second of wall time, the latest one whenever it is due, and the frames between are only stepped.
            else if (settings.Unthrottled && clock.Elapsed.TotalSeconds - lastDrawnAt < FrameSeconds) SuppressDraw();
        }
        preparingMilliseconds = clock.Elapsed.TotalMilliseconds - started;
    }

    protected override void Draw(GameTime gameTime)
    {
        var drawingStart = clock.Elapsed.TotalMilliseconds;
        var box = Letterbox;
        var place = new Rectangle((int)MathF.Round(box.offsetX), (int)MathF.Round(box.offsetY),
            Math.Max(1, (int)MathF.Round(box.viewportSize.X)), Math.Max(1, (int)MathF.Round(box.viewportSize.Y)));
        // Off-screen layer pictures (the neon shadow) first: they change the target, the canvas pass must come after.
        var calls = DrawsCanvasTarget
            ? layerCaptures!.Render(model, worldToCanvas, CanvasWidth, CanvasHeight)
            : layerCaptures!.Render(model, worldToCanvas, place.Width, place.Height);
        if (DrawsCanvasTarget)
        {
            EnsureCanvasTarget();
            GraphicsDevice.SetRenderTarget(canvas);
            calls += painter!.Paint(model, worldToCanvas, new Rectangle(0, 0, CanvasWidth, CanvasHeight), background);
            GraphicsDevice.SetRenderTarget(null);
            ClearWholeWindow();
            present!.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.LinearClamp);
            present.Draw(canvas, place, XnaColor.White);
            present.End();
            calls++;
        }
        else if ((!DrawsEveryFrame || settings.ScreenshotDrawsChangesOnly) && KeptPicture.CanKeep(model))
        {
            // A played game keeps its picture and draws again only the part that changed since the last one.
            kept ??= new KeptPicture(GraphicsDevice);
            calls += kept.Paint(painter!, model, worldToCanvas, place.Width, place.Height, background);
            LastDrawnPixels = kept.LastDrawnPixels;
            if (LastDrawnPixels > 0 && LastDrawnPixels < place.Width * place.Height) FramesDrawnInPart++;
            ShowKept(place);
            calls++;
        }
        else
        {
            // Drawn whole straight into the window (a picture with an off-screen layer changes where its commands do not).
            kept?.Forget();
            ClearWholeWindow();
            calls += painter!.Paint(model, worldToCanvas, place, background);
            LastDrawnPixels = place.Width * place.Height;
        }
        if (MeasuresFrames) drawingMilliseconds.Add(preparingMilliseconds + clock.Elapsed.TotalMilliseconds - drawingStart);
        pictureWatch.Shown(framePicture, clock.Elapsed.TotalSeconds);
        lastDrawnAt = clock.Elapsed.TotalSeconds;
        FramesDrawn++;
        LastDrawCalls = calls;

        if (settings.ScreenshotFile != null && FramesDrawn >= settings.ScreenshotFrames)
        {
            ExitCode = settings.ScreenshotShowsWindow ? WriteWindowScreenshot(settings.ScreenshotFile) : WriteScreenshot(canvas!, settings.ScreenshotFile);
            if (settings.ScreenshotDrawsChangesOnly && kept != null && ExitCode == 0)
            {
                // The same frame drawn whole, beside it, for the comparison.
                kept.Forget();
                kept.Paint(painter!, model, worldToCanvas, place.Width, place.Height, background);
                ShowKept(place);
                ExitCode = WriteWindowScreenshot(WholeScreenshotFile(settings.ScreenshotFile));
                Console.WriteLine($"frames drawn in part: {FramesDrawnInPart} of {FramesDrawn}");
            }
            Exit();
        }
        else if (settings.CloseAfterFrames is { } last && FramesDrawn >= last) Exit();
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        var now = clock.Elapsed.TotalMilliseconds;
        if (lastFrameEnd >= 0 && MeasuresFrames) frameMilliseconds.Add(now - lastFrameEnd);
        lastFrameEnd = now;
    }

    /// <summary>The kept picture into its place in the window, pixel for pixel, between black bars.</summary>
    private void ShowKept(Rectangle place)
    {
        ClearWholeWindow();
        present!.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp);
        present.Draw(kept!.Target, place, XnaColor.White);
        present.End();
    }

    /// <summary>Black over the whole back buffer: the bars. No scissor or viewport of the last frame may narrow it.</summary>
    private void ClearWholeWindow()
    {
        var pp = GraphicsDevice.PresentationParameters;
        var whole = new Rectangle(0, 0, pp.BackBufferWidth, pp.BackBufferHeight);
        GraphicsDevice.Viewport = new Viewport(whole);
        GraphicsDevice.RasterizerState = RasterizerState.CullNone;
        GraphicsDevice.ScissorRectangle = whole;
        GraphicsDevice.Clear(XnaColor.Black);
    }

    private void EnsureCanvasTarget()
    {
        if (canvas != null) return;
        canvas = new RenderTarget2D(GraphicsDevice, CanvasWidth, CanvasHeight, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
    }

    /// <summary>Where <see cref="WindowSettings.ScreenshotDrawsChangesOnly"/> puts the same frame drawn whole: FILE-whole.png.</summary>
    public static string WholeScreenshotFile(string file) =>
        Path.Combine(Path.GetDirectoryName(file) ?? "", Path.GetFileNameWithoutExtension(file) + "-whole" + Path.GetExtension(file));

    private int WriteWindowScreenshot(string file)
    {
        var pp = GraphicsDevice.PresentationParameters;
        var pixels = new XnaColor[pp.BackBufferWidth * pp.BackBufferHeight];
        GraphicsDevice.GetBackBufferData(pixels);
        using var copy = new Texture2D(GraphicsDevice, pp.BackBufferWidth, pp.BackBufferHeight);
        copy.SetData(pixels);
        return WriteScreenshot(copy, file);
    }

    /// <summary>Writes the picture as a PNG, whole or not at all, only where a new or a regular file may go; 0 or 1 as an exit code.</summary>
    private int WriteScreenshot(Texture2D picture, string file)
    {
        var full = Path.GetFullPath(file);
        try
        {
            using var png = new MemoryStream();
            picture.SaveAsPng(png, picture.Width, picture.Height);
            AtomicFile.WriteNamedFile(full, png.GetBuffer().AsSpan(0, (int)png.Length));
            Console.WriteLine($"screenshot {full} ({picture.Width}x{picture.Height}, frame {FramesDrawn})");
            return 0;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Console.Error.WriteLine($"brickfall: cannot write screenshot {file}: {ex.Message}");
            return 1;
        }
    }
}
