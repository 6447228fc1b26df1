using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using StbImageSharp;

namespace Brickfall.Bench;

/// <summary>
/// The render benchmark's yardstick: the same picture as <see cref="RenderBenchmark"/> (background, numbered
/// bricks, flying balls with their glow, the aim line, the HUD), from the same atlas and fonts, drawn by a
/// plain MonoGame program with one SpriteBatch straight to the window: no engine, no render model, no
/// letterbox arithmetic beyond one scale. What the game's renderer costs above this is its own overhead.
/// </summary>
public sealed class RenderBaseline : Microsoft.Xna.Framework.Game
{
    private const float CanvasWidth = 1080f;
    private const float CanvasHeight = 1920f;
    /// <summary>
    /// Ties the two spaces together: 1080 / 192 = 5.625 world units across and 1920 / 192 = 10
    /// down, which is the size the background is drawn at.
    /// </summary>
    private const float CanvasPixelsPerUnit = 192f;

    private readonly int ballCount;
    private readonly int brickCount;
    private readonly int frames;
    private readonly Stopwatch clock = new();
    private readonly List<double> frameMilliseconds = new();
    private readonly Dictionary<string, Rectangle> frameOf = new(StringComparer.Ordinal);
    private Vector2[] ballPositions = [];
    private Vector2[] ballVelocities = [];
    private SpriteBatch? batch;
    private Texture2D? atlas;
    private FontSystem? fonts;
    private Rectangle white;
    private double lastFrameEnd = -1;
    private float scale;
    private Vector2 offset;

    private readonly string? screenshot;

    private readonly IReadOnlyList<(System.Numerics.Vector2 position, System.Numerics.Vector2 velocity)> startBalls;

    /// <summary>
    /// Draws <paramref name="frames"/> timed frames, the balls starting where the game's own window left them;
    /// with <paramref name="screenshot"/>, an early frame (the balls still where they were handed over) goes to that PNG,
    /// to be compared with the game's last.
    /// </summary>
    public RenderBaseline(IReadOnlyList<(System.Numerics.Vector2 position, System.Numerics.Vector2 velocity)> balls, int bricks, int frames, string? screenshot = null)
    {
        this.screenshot = screenshot;
        startBalls = balls;
        ballCount = balls.Count;
        brickCount = bricks;
        this.frames = frames;
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = 540,
            PreferredBackBufferHeight = 960,
            GraphicsProfile = GraphicsProfile.HiDef,
            SynchronizeWithVerticalRetrace = false,
        };
        IsFixedTimeStep = false;
    }

    /// <summary>
    /// In the order drawn, with the slow first frames still included; the caller trims and sorts.
    /// </summary>
    public IReadOnlyList<double> FrameMilliseconds => frameMilliseconds;
    public int DrawCalls { get; private set; }

    protected override void LoadContent()
    {
        batch = new SpriteBatch(GraphicsDevice);
        var root = Brickfall.Engine.Content.Assets.LocateRoot();
        using var index = JsonDocument.Parse(File.ReadAllText(Path.Combine(root, "sprites", "atlas.json")));
        var sheet = ImageResult.FromMemory(File.ReadAllBytes(Path.Combine(root, "sprites", index.RootElement.GetProperty("texture").GetString()!)), ColorComponents.RedGreenBlueAlpha);
        foreach (var s in index.RootElement.GetProperty("sprites").EnumerateArray())
            frameOf[s.GetProperty("name").GetString()!] = new Rectangle(s.GetProperty("x").GetInt32(), s.GetProperty("y").GetInt32(), s.GetProperty("w").GetInt32(), s.GetProperty("h").GetInt32());

        // Sheet on top, a white block under it, glyphs below: one texture, as a careful hand-written game would do.
        const int width = 2048, height = 4096;
        var pixels = new byte[width * height * 4];
        for (var y = 0; y < sheet.Height; y++) Buffer.BlockCopy(sheet.Data, y * sheet.Width * 4, pixels, y * width * 4, sheet.Width * 4);
        for (var i = 0; i < pixels.Length; i += 4)
        {
            var a = pixels[i + 3];
            pixels[i] = (byte)(pixels[i] * a / 255);
            pixels[i + 1] = (byte)(pixels[i + 1] * a / 255);
            pixels[i + 2] = (byte)(pixels[i + 2] * a / 255);
        }
        var whiteTop = sheet.Height + 1;
        for (var y = whiteTop; y < whiteTop + 4; y++) Array.Fill(pixels, (byte)255, y * width * 4, 16);
        white = new Rectangle(1, whiteTop + 1, 2, 2);
        atlas = new Texture2D(GraphicsDevice, width, height, false, SurfaceFormat.Color);
        atlas.SetData(pixels);
        fonts = new FontSystem(new FontSystemSettings { ExistingTexture = atlas, ExistingTextureUsedSpace = new Rectangle(0, 0, width, whiteTop + 6), PremultiplyAlpha = true });
        foreach (var file in new[] { "fonts/DejaVuSans-Bold.ttf", "fonts/DroidSansFallbackFull.ttf" }) fonts.AddFont(File.ReadAllBytes(Path.Combine(root, file)));

        scale = MathF.Min(540 / CanvasWidth, 960 / CanvasHeight);
        offset = new Vector2((540 - CanvasWidth * scale) / 2, (960 - CanvasHeight * scale) / 2);
        ballPositions = new Vector2[ballCount];
        ballVelocities = new Vector2[ballCount];
        for (var i = 0; i < ballCount; i++)
        {
            ballPositions[i] = new Vector2(startBalls[i].position.X, startBalls[i].position.Y);
            ballVelocities[i] = new Vector2(startBalls[i].velocity.X, startBalls[i].velocity.Y);
        }
        clock.Start();
    }

    private const int StillFrames = 10;
    private int draws;

    protected override void Update(GameTime gameTime)
    {
        const float dt = 1f / 60f;
        // The first frames drawn show the balls where they were handed over (MonoGame updates once before its
        // loop, and a new window's first pictures may not read back whole); the timing skips them all the same.
        if (draws < StillFrames) { base.Update(gameTime); return; }
        for (var i = 0; i < ballCount; i++)
        {
            var p = ballPositions[i] + ballVelocities[i] * dt;
            if (p.X < -2.7f || p.X > 2.7f) ballVelocities[i].X = -ballVelocities[i].X;
            if (p.Y < -4f || p.Y > 3.6f) ballVelocities[i].Y = -ballVelocities[i].Y;
            ballPositions[i] = Vector2.Clamp(p, new Vector2(-2.7f, -4f), new Vector2(2.7f, 3.6f));
        }
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        var before = GraphicsDevice.Metrics.DrawCount;
        // The window is the canvas's shape: the camera's colour fills it all, as the game clears its canvas.
        GraphicsDevice.Clear(new Color(0.04f, 0.05f, 0.12f));
        batch!.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
        WorldSprite("background", Vector2.Zero, new Vector2(5.625f, 10f), Color.White);

        var palette = new[] { new Color(0.98f, 0.33f, 0.45f), new Color(1f, 0.62f, 0.2f), new Color(0.35f, 0.86f, 0.45f), new Color(0.25f, 0.7f, 1f), new Color(0.6f, 0.45f, 1f) };
        for (var i = 0; i < brickCount; i++)
        {
            var (column, row) = (i % 10, i / 10);
            WorldSprite("brick_normal", new Vector2(-2.5f + column * 0.555f, 3.2f - row * 0.555f), new Vector2(0.5f), palette[(column + row) % palette.Length]);
        }
        for (var i = 0; i < brickCount; i++)
        {
            var (column, row) = (i % 10, i / 10);
            Text((1 + (i * 37) % 120).ToString(CultureInfo.InvariantCulture), ToCanvas(new Vector2(-2.5f + column * 0.555f, 3.2f - row * 0.555f)), 0.2f * CanvasPixelsPerUnit);
        }
        // White at 60 %, premultiplied as the game draws every colour.
        for (var i = 0; i < ballCount; i++) WorldSprite("ball_glow", ballPositions[i], new Vector2(0.4f), new Color(0.6f, 0.6f, 0.6f, 0.6f));
        for (var i = 0; i < ballCount; i++) Trail(ballPositions[i], ballVelocities[i] * (1f / 60f));
        for (var i = 0; i < ballCount; i++) WorldSprite("skin_defaultBall", ballPositions[i], new Vector2(0.15f), Color.White);
        Segment(new Vector2(0, -4f), new Vector2(1.4f, -0.5f), 0.03f);
        Segment(new Vector2(1.4f, -0.5f), new Vector2(2.7f, 2.2f), 0.03f);

        // The HUD where the game's layout puts it (canvas pixels from the top left): the top bar 90 below the
        // top, the score bar 40 below its middle, the labels 30 above it, the buttons 90 in from the corners.
        Quad(white, new Vector2(540, 180), new Vector2(1080, 180), new Color(0.1f, 0.12f, 0.24f) * 0.95f);
        Quad(white, new Vector2(540 - 300 + 600 * 0.62f / 2, 220), new Vector2(600 * 0.62f, 28), new Color(1f, 0.76f, 0.22f));
        Text("12 480", new Vector2(540, 150), 56);
        Text("第 12 关", new Vector2(180, 150), 44, align: -1);
        Text("◆ 350", new Vector2(900, 150), 44, align: 1);
        SlicedButton(new Vector2(150, CanvasHeight - 150), new Vector2(120, 120));
        OutlinedText("II", new Vector2(150, CanvasHeight - 150), 48);
        SlicedButton(new Vector2(CanvasWidth - 150, CanvasHeight - 150), new Vector2(120, 120));
        OutlinedText("×2", new Vector2(CanvasWidth - 150, CanvasHeight - 150), 48);
        Text("x500", new Vector2(540, CanvasHeight - 170), 40);
        batch.End();
        DrawCalls = (int)(GraphicsDevice.Metrics.DrawCount - before);
        if (screenshot != null && draws == StillFrames - 1) WriteWindow(screenshot);
        draws++;
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        // Taken after the base call, which presents the frame, so presenting is part of the
        // interval.
        var now = clock.Elapsed.TotalMilliseconds;
        if (lastFrameEnd >= 0) frameMilliseconds.Add(now - lastFrameEnd);
        lastFrameEnd = now;
        if (frameMilliseconds.Count >= frames) Exit();
    }

    private void WriteWindow(string file)
    {
        var pp = GraphicsDevice.PresentationParameters;
        var pixels = new Color[pp.BackBufferWidth * pp.BackBufferHeight];
        GraphicsDevice.GetBackBufferData(pixels);
        using var copy = new Texture2D(GraphicsDevice, pp.BackBufferWidth, pp.BackBufferHeight);
        copy.SetData(pixels);
        using var stream = File.Create(file);
        copy.SaveAsPng(stream, copy.Width, copy.Height);
    }

    /// <summary>World units (y up, origin at the canvas centre) to canvas pixels (y down, origin at the top left).</summary>
    private static Vector2 ToCanvas(Vector2 world) => new(CanvasWidth / 2 + world.X * CanvasPixelsPerUnit, CanvasHeight / 2 - world.Y * CanvasPixelsPerUnit);

    /// <summary>
    /// A name missing from the atlas is drawn as a tinted white rectangle instead of failing.
    /// </summary>
    private void WorldSprite(string name, Vector2 position, Vector2 size, Color color) =>
        Quad(frameOf.GetValueOrDefault(name, white), ToCanvas(position), size * CanvasPixelsPerUnit, color);

    /// <summary>A quad of the given canvas size centred on a canvas point.</summary>
    private void Quad(Rectangle source, Vector2 centre, Vector2 size, Color color)
    {
        var place = offset + (centre - size / 2) * scale;
        // The factor is target size over source size; a ball of 0.15 units is 28.8 canvas pixels
        // and 14.4 in the window.
        batch!.Draw(atlas, place, source, color, 0f, Vector2.Zero, size * scale / new Vector2(source.Width, source.Height), SpriteEffects.None, 0f);
    }

    /// <summary>A ball's streak: the trail sprite stretched back from the ball along its last move, as the game draws it.</summary>
    private void Trail(Vector2 headWorld, Vector2 moveWorld)
    {
        var distance = moveWorld.Length();
        if (distance < 1e-4f) return;
        var length = MathF.Min(distance * RenderBenchmark.TrailPerMove, RenderBenchmark.TrailMaxLength) * CanvasPixelsPerUnit * scale;
        var source = frameOf.GetValueOrDefault("ball_trail", white);
        var head = offset + ToCanvas(headWorld) * scale;
        var c = RenderBenchmark.TrailColor;
        var tint = new Color(c.r, c.g, c.b) * c.a;
        batch!.Draw(atlas, head, source, tint, MathF.Atan2(-moveWorld.Y, moveWorld.X), new Vector2(source.Width, source.Height / 2f),
            new Vector2(length / source.Width, RenderBenchmark.TrailWidth * CanvasPixelsPerUnit * scale / source.Height), SpriteEffects.None, 0f);
    }

    private void Segment(Vector2 fromWorld, Vector2 toWorld, float widthWorld)
    {
        var a = offset + ToCanvas(fromWorld) * scale;
        var b = offset + ToCanvas(toWorld) * scale;
        var along = b - a;
        var thickness = widthWorld * CanvasPixelsPerUnit * scale;
        // The origin is in source pixels: 1 is half the white block's height, so the line turns
        // about its start and lies evenly on both sides of the path.
        batch!.Draw(atlas, a, white, Color.White, MathF.Atan2(along.Y, along.X), new Vector2(0, 1f), new Vector2(along.Length() / white.Width, thickness / white.Height), SpriteEffects.None, 0f);
    }

    /// <summary>
    /// A text centred on a canvas point (or, <paramref name="align"/> -1 or 1, starting or ending there), its
    /// glyphs rasterised at the size they appear.
    /// </summary>
    private void Text(string text, Vector2 centre, float canvasSize, Color? color = null, Vector2 shift = default, int align = 0)
    {
        var font = fonts!.GetFont(Math.Max(1, MathF.Round(canvasSize * scale)));
        var size = font.MeasureString(text);
        var left = align switch { < 0 => 0f, > 0 => size.X, _ => size.X / 2 };
        font.DrawText(batch!, text, offset + centre * scale - new Vector2(left, size.Y / 2) + shift, color ?? Color.White);
    }

    /// <summary>A button's label: eight dark copies 2 canvas pixels around it first, as the game outlines a label.</summary>
    private void OutlinedText(string text, Vector2 centre, float canvasSize)
    {
        var outline = new Color(0f, 0f, 0f, 0.35f);
        foreach (var d in new[] { new Vector2(1, 0), new(-1, 0), new(0, 1), new(0, -1), new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f) })
            Text(text, centre, canvasSize, outline, d * 2 * scale);
        Text(text, centre, canvasSize);
    }

    /// <summary>
    /// The game's button image: its sprite cut in nine along the sprite's 48-pixel border, the corners kept at
    /// their size (a sprite pixel is 100/192 canvas pixels on the canvas), the edges and the middle stretched.
    /// </summary>
    private void SlicedButton(Vector2 centre, Vector2 size)
    {
        var source = frameOf.GetValueOrDefault("ui_button_blue", white);
        const int border = 48;
        var corner = border * 100f / 192f;
        float[] sx = [source.X, source.X + border, source.Right - border, source.Right];
        float[] sy = [source.Y, source.Y + border, source.Bottom - border, source.Bottom];
        var min = centre - size / 2;
        float[] cx = [min.X, min.X + corner, min.X + size.X - corner, min.X + size.X];
        float[] cy = [min.Y, min.Y + corner, min.Y + size.Y - corner, min.Y + size.Y];
        for (var row = 0; row < 3; row++)
            for (var column = 0; column < 3; column++)
            {
                var from = new Rectangle((int)sx[column], (int)sy[row], (int)(sx[column + 1] - sx[column]), (int)(sy[row + 1] - sy[row]));
                var place = new Vector2(cx[column], cy[row]);
                var extent = new Vector2(cx[column + 1] - cx[column], cy[row + 1] - cy[row]);
                Quad(from, place + extent / 2, extent, Color.White);
            }
    }
}
