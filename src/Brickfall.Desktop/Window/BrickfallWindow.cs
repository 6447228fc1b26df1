using System.Diagnostics;
using Brickfall.Desktop.Audio;
using Brickfall.Desktop.Drawing;
using Brickfall.Desktop.Input;
using Brickfall.Engine.Audio;
using Brickfall.Engine.Core;
using Brickfall.Engine.Logging;
using Brickfall.Engine.Rendering;
using Brickfall.Engine.UI;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Brickfall.Desktop.Window;

/// <summary>
/// The game's window: steps the engine once per 60 Hz frame with the player's input, draws the engine's
/// render model onto the 1080 × 1920 design canvas and shows the canvas letterboxed in the window.
/// </summary>
public sealed class BrickfallWindow : Microsoft.Xna.Framework.Game
{
    public const float FrameSeconds = 1f / 60f;

    /// <summary>The night sky behind everything, for scenes without a camera of their own.</summary>
    public static readonly Brickfall.Engine.Core.Color Background = new(0.04f, 0.05f, 0.12f);

    private const int CanvasWidth = (int)DesignCanvas.Width;
    private const int CanvasHeight = (int)DesignCanvas.Height;

    private readonly Runtime runtime;
    private readonly WindowSettings settings;
    private readonly GraphicsDeviceManager graphics;
    private readonly WindowInput input = new();
    private readonly RenderModel model = new();
    private readonly Stopwatch clock = new();
    private readonly List<double> frameMilliseconds = new();
    private readonly List<double> drawingMilliseconds = new();
    private RenderTarget2D? canvas;
    private SpriteBatch? present;
    private AtlasTexture? atlas;
    private FramePainter? painter;
    private SoundEffectPlayer? sound;
    private SdlPointerEvents? pointerEvents;
    private double lastFrameEnd = -1;
    private bool resizing;

    public BrickfallWindow(Runtime runtime, WindowSettings settings)
    {
        this.runtime = runtime;
        this.settings = settings;
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = settings.Width,
            PreferredBackBufferHeight = settings.Height,
            GraphicsProfile = GraphicsProfile.HiDef,
            SynchronizeWithVerticalRetrace = !settings.Unthrottled && settings.ScreenshotFile == null,
        };
        IsFixedTimeStep = !settings.Unthrottled && settings.ScreenshotFile == null;
        TargetElapsedTime = TimeSpan.FromSeconds(FrameSeconds);
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = Brickfall.Game.GameInfo.Title;
        Window.TextInput += (_, e) => input.OnTextInput(e.Character);
        Window.KeyDown += (_, e) => input.OnKeyDown(e.Key);
        Window.ClientSizeChanged += (_, _) => FollowWindowSize();
    }

    /// <summary>Process exit code: 0, or 1 when the screenshot could not be written or the script failed.</summary>
    public int ExitCode { get; private set; }

    /// <summary>Plays the frames in place of the player (a script); the window closes when it is done.</summary>
    public IWindowDriver? Driver { get; init; }

    public int FramesDrawn { get; private set; }

    /// <summary>Draw calls of the last frame: the canvas pass plus showing the canvas in the window.</summary>
    public int LastDrawCalls { get; private set; }

    /// <summary>
    /// Only a run of known length (a benchmark) keeps its frame times: a game played for hours would
    /// otherwise grow these lists every frame.
    /// </summary>
    private bool MeasuresFrames => settings.CloseAfterFrames != null;

    /// <summary>Wall time between the ends of consecutive frames, in milliseconds, on a run that closes after a set number of frames.</summary>
    public IReadOnlyList<double> FrameMilliseconds => frameMilliseconds;

    /// <summary>Per frame of such a run, the processor's share of drawing: collecting the render model and handing its triangles over.</summary>
    public IReadOnlyList<double> DrawingMilliseconds => drawingMilliseconds;

    public Letterbox Letterbox => Letterbox.Fit(GraphicsDevice.PresentationParameters.BackBufferWidth, GraphicsDevice.PresentationParameters.BackBufferHeight);

    protected override void LoadContent()
    {
        present = new SpriteBatch(GraphicsDevice);
        atlas = new AtlasTexture(GraphicsDevice, AtlasSheet.Load(runtime.Assets));
        painter = new FramePainter(GraphicsDevice, atlas, GameFonts.Load(runtime.Assets));
        if (painter.HasFonts) TextMetrics.Install(runtime, painter.MeasureText);
        sound = new SoundEffectPlayer(runtime.Assets);
        pointerEvents = SdlPointerEvents.Watch(Window.Handle, input);
        AudioSystem.Of(runtime).Backend = sound;
        clock.Start();
    }

    protected override void Update(GameTime gameTime)
    {
        if (Driver == null) input.Feed(runtime.Input, Mouse.GetState(), Keyboard.GetState(), Letterbox, IsActive);
        else if (!Driver.BeforeFrame(this))
        {
            ExitCode = Driver.ExitCode;
            Exit();
            return;
        }
        try
        {
            runtime.Step(FrameSeconds);
        }
        catch (Exception ex)
        {
            // One broken frame must not close the game; the log says what went wrong.
            Log.Error($"帧运行失败: {ex}");
        }
        if (runtime.QuitRequested) Exit();
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        var drawingStart = clock.Elapsed.TotalMilliseconds;
        model.Build(runtime);
        var box = Letterbox;
        EnsureCanvasTarget(box);
        GraphicsDevice.SetRenderTarget(canvas);
        var camera = runtime.GetSingleton<Camera>();
        GraphicsDevice.Clear(FramePainter.Premultiplied(camera?.backgroundColor ?? Background));
        var calls = painter!.Paint(model, camera?.worldToScreenMatrix ?? DefaultWorldToCanvas, canvas!.Width, canvas.Height);
        GraphicsDevice.SetRenderTarget(null);
        if (MeasuresFrames) drawingMilliseconds.Add(clock.Elapsed.TotalMilliseconds - drawingStart);

        FramesDrawn++;
        GraphicsDevice.Clear(XnaColor.Black);
        var size = box.viewportSize;
        var place = new Rectangle((int)MathF.Round(box.offsetX), (int)MathF.Round(box.offsetY), (int)MathF.Round(size.X), (int)MathF.Round(size.Y));
        present!.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.LinearClamp);
        present.Draw(canvas, place, XnaColor.White);
        present.End();
        LastDrawCalls = calls + 1;

        if (settings.ScreenshotFile != null && FramesDrawn >= settings.ScreenshotFrames)
        {
            ExitCode = settings.ScreenshotShowsWindow ? WriteWindowScreenshot(settings.ScreenshotFile) : WriteScreenshot(canvas!, settings.ScreenshotFile);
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

    protected override void OnActivated(object sender, EventArgs args)
    {
        base.OnActivated(sender, args);
        runtime.PauseApplication(false);
    }

    /// <summary>The window lost the player (another window, minimised): the game hears it as going to the background.</summary>
    protected override void OnDeactivated(object sender, EventArgs args)
    {
        base.OnDeactivated(sender, args);
        runtime.PauseApplication(true);
    }

    /// <summary>Whether the player closed the window, the game asked to quit or a screenshot run is done, the game hears it once.</summary>
    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        runtime.QuitApplication();
        base.OnExiting(sender, args);
    }

    protected override void UnloadContent()
    {
        TextMetrics.Install(runtime, null);
        pointerEvents?.Dispose();
        AudioSystem.Of(runtime).Backend = null;
        sound?.Dispose();
        painter?.Dispose();
        atlas?.Dispose();
        present?.Dispose();
        canvas?.Dispose();
    }

    /// <summary>
    /// The canvas is drawn at the size it is shown, so it is as sharp as the window allows and a small
    /// window costs less; a screenshot run draws it at its full 1080 × 1920.
    /// </summary>
    private void EnsureCanvasTarget(Letterbox box)
    {
        int width = CanvasWidth, height = CanvasHeight;
        if (settings.ScreenshotFile == null || settings.ScreenshotShowsWindow)
        {
            width = Math.Max(1, (int)MathF.Round(box.viewportSize.X));
            height = Math.Max(1, (int)MathF.Round(box.viewportSize.Y));
        }
        if (canvas != null && canvas.Width == width && canvas.Height == height) return;
        canvas?.Dispose();
        canvas = new RenderTarget2D(GraphicsDevice, width, height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
    }

    /// <summary>The view of a camera of orthographic size 5 at the origin, for scenes that have no camera.</summary>
    private static readonly System.Numerics.Matrix3x2 DefaultWorldToCanvas =
        System.Numerics.Matrix3x2.CreateScale(DesignCanvas.Height / (2f * Camera.DefaultOrthographicSize))
        * System.Numerics.Matrix3x2.CreateTranslation(DesignCanvas.Center);

    private int WriteWindowScreenshot(string file)
    {
        var pp = GraphicsDevice.PresentationParameters;
        var pixels = new XnaColor[pp.BackBufferWidth * pp.BackBufferHeight];
        GraphicsDevice.GetBackBufferData(pixels);
        using var copy = new Texture2D(GraphicsDevice, pp.BackBufferWidth, pp.BackBufferHeight);
        copy.SetData(pixels);
        return WriteScreenshot(copy, file);
    }

    /// <summary>Writes the canvas as last drawn to a PNG; 0, or 1 when it could not be written.</summary>
    public int WriteCanvasScreenshot(string file) => canvas == null ? 1 : WriteScreenshot(canvas, file);

    /// <summary>Writes the picture as a PNG through a temporary file, so a failed write leaves no half file; 0 or 1 as an exit code.</summary>
    private int WriteScreenshot(Texture2D picture, string file)
    {
        var full = Path.GetFullPath(file);
        if (ScreenshotTarget.Refusal(full) is { } refusal)
        {
            Console.Error.WriteLine($"brickfall: will not write the screenshot there: {refusal}");
            return 1;
        }
        var temporary = full + ".tmp";
        try
        {
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            using (var stream = File.Create(temporary)) picture.SaveAsPng(stream, picture.Width, picture.Height);
            File.Move(temporary, full, overwrite: true);
            Console.WriteLine($"screenshot {full} ({picture.Width}x{picture.Height}, frame {FramesDrawn})");
            return 0;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Console.Error.WriteLine($"brickfall: cannot write screenshot {file}: {ex.Message}");
            try { File.Delete(temporary); } catch (IOException) { }
            return 1;
        }
    }

    private void FollowWindowSize()
    {
        if (resizing) return;
        var bounds = Window.ClientBounds;
        if (bounds.Width <= 0 || bounds.Height <= 0) return;
        if (bounds.Width == graphics.PreferredBackBufferWidth && bounds.Height == graphics.PreferredBackBufferHeight) return;
        resizing = true;
        graphics.PreferredBackBufferWidth = bounds.Width;
        graphics.PreferredBackBufferHeight = bounds.Height;
        graphics.ApplyChanges();
        resizing = false;
    }
}
