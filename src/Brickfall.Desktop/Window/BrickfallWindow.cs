using Brickfall.Desktop.Audio;
using Brickfall.Desktop.Drawing;
using Brickfall.Desktop.Input;
using Brickfall.Engine.Audio;
using Brickfall.Engine.Core;
using Brickfall.Engine.Logging;
using Brickfall.Engine.Rendering;
using Brickfall.Engine.UI;
using Brickfall.Game.core.settings;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;

namespace Brickfall.Desktop.Window;

/// <summary>
/// The game's window: steps the engine once per 60 Hz frame with the player's input, and draws the engine's
/// render model on the 1080 × 1920 design canvas, letterboxed in the window (see BrickfallWindow.Drawing.cs).
/// </summary>
public sealed partial class BrickfallWindow : Microsoft.Xna.Framework.Game
{
    public const float FrameSeconds = 1f / 60f;

    /// <summary>The night sky behind everything, for scenes without a camera of their own.</summary>
    public static readonly Brickfall.Engine.Core.Color Background = new(0.04f, 0.05f, 0.12f);

    private readonly Runtime runtime;
    private readonly WindowSettings settings;
    private readonly GraphicsDeviceManager graphics;
    private readonly WindowInput input = new();
    private AtlasTexture? atlas;
    private FramePainter? painter;
    private LayerCapturePass? layerCaptures;
    private SoundEffectPlayer? sound;
    private SdlPointerEvents? pointerEvents;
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
        // MonoGame naps 20 ms a frame while another window has the focus; a run that asked for speed never naps.
        if (settings.Unthrottled) InactiveSleepTime = TimeSpan.Zero;
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = Brickfall.Game.GameInfo.Title;
        Window.TextInput += (_, e) => input.OnTextInput(e.Character);
        Window.KeyDown += (_, e) => input.OnKeyDown(e.Key);
        Window.KeyDown += (_, e) => NoteReplayKey(e.Key);
        Window.KeyUp += (_, e) => input.OnKeyUp(e.Key);
        Window.ClientSizeChanged += (_, _) => FollowWindowSize();
    }

    /// <summary>Process exit code: 0, or 1 when the screenshot could not be written or the script failed.</summary>
    public int ExitCode { get; private set; }

    /// <summary>Plays the frames in place of the player (a script); the window closes when it is done.</summary>
    public IWindowDriver? Driver { get; init; }

    public int FramesDrawn { get; private set; }

    /// <summary>Draw calls of the last frame drawn (plus one for showing a screenshot's canvas in the window).</summary>
    public int LastDrawCalls { get; private set; }

    /// <summary>Canvas pixels the last drawn frame drew again (all of them unless only a part had changed).</summary>
    internal int LastDrawnPixels { get; private set; }

    /// <summary>Frames that drew again only the part that changed.</summary>
    internal int FramesDrawnInPart { get; private set; }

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
        var sheet = AtlasSheet.Load(runtime.Assets);
        atlas = new AtlasTexture(GraphicsDevice, sheet);
        WindowIcon.Apply(Window.Handle, runtime.Assets, sheet);
        painter = new FramePainter(GraphicsDevice, atlas, GameFonts.Load(runtime.Assets));
        layerCaptures = new LayerCapturePass(GraphicsDevice, painter);
        if (painter.HasFonts) TextMetrics.Install(runtime, painter.MeasureText);
        sound = new SoundEffectPlayer(runtime.Assets);
        pointerEvents = SdlPointerEvents.Watch(Window.Handle, input);
        AudioSystem.Of(runtime).Backend = sound;
        // The sheet's pixels (tens of megabytes, read once and handed to the texture) would otherwise stay in
        // the process's memory for the whole game: give them back now, with the large-object heap compacted.
        System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect();
        clock.Start();
    }

    protected override void Update(GameTime gameTime)
    {
        if (Driver == null && Brickfall.Game.stage.replay.ReplayWatch.Of(runtime) is { } watch)
        {
            WatchFrame(watch);
            PrepareFrame();
            base.Update(gameTime);
            return;
        }
        if (Driver == null)
        {
            input.Feed(runtime.Input, Mouse.GetState(), Keyboard.GetState(), Letterbox, IsActive);
            runtime.Input.SetPad(PadMap.Read(GamePad.GetState(PlayerIndex.One), IsActive));
            CheckFullScreenKey();
        }
        else if (!Driver.BeforeFrame(this))
        {
            ExitCode = Driver.ExitCode;
            Exit();
            return;
        }
        try
        {
            // A script that opened Watch looks at the replay: the replay plays, the game waits as the player's would.
            if (Driver != null && Brickfall.Game.stage.replay.ReplayWatch.Of(runtime) is { } watched) AdvanceWatch(watched);
            else if (Driver != null) Driver.RunFrame(runtime, FrameSeconds);
            else runtime.Step(FrameSeconds);
        }
        catch (Exception ex)
        {
            // One broken frame must not close the game; the log says what went wrong.
            Log.Error($"帧运行失败: {ex}");
        }
        if (runtime.QuitRequested) Exit();
        PrepareFrame();
        base.Update(gameTime);
    }

    protected override void OnActivated(object sender, EventArgs args)
    {
        base.OnActivated(sender, args);
        if (Driver == null && !DrawsEveryFrame) runtime.PauseApplication(false);
        pictureWatch.Forget();
        kept?.Forget();
    }

    /// <summary>
    /// The window lost the player (another window, minimised): the game hears it as going to the background.
    /// A script plays in the player's place and has no use for the focus: its game hears nothing, and plays
    /// exactly as the same script headless, whichever window the desktop puts in front meanwhile. So does a
    /// run that draws a set number of frames (a screenshot, a benchmark): its frames must not depend on which
    /// window another program opened in front of it.
    /// </summary>
    protected override void OnDeactivated(object sender, EventArgs args)
    {
        base.OnDeactivated(sender, args);
        if (Driver == null && !DrawsEveryFrame) runtime.PauseApplication(true);
    }

    /// <summary>Whether the player closed the window, the game asked to quit or a screenshot run is done, the game hears it once.</summary>
    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        runtime.QuitApplication();
        // A stage left by closing the window is kept as far as it went.
        Brickfall.Game.stage.replay.ReplayRecorder.FinishPlaying(runtime);
        KeepPlacement();
        GameSettings.Of(runtime).Changed -= FollowSettings;
        base.OnExiting(sender, args);
    }

    protected override void UnloadContent()
    {
        TextMetrics.Install(runtime, null);
        pointerEvents?.Dispose();
        AudioSystem.Of(runtime).Backend = null;
        sound?.Dispose();
        layerCaptures?.Dispose();
        painter?.Dispose();
        atlas?.Dispose();
        present?.Dispose();
        canvas?.Dispose();
        kept?.Dispose();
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
