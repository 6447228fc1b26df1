using System.Globalization;
using System.Numerics;
using Brickfall.Desktop.Window;
using Brickfall.Engine.Core;
using Brickfall.Engine.Rendering;
using Brickfall.Engine.UI;

namespace Brickfall.Bench;

/// <summary>
/// Frame time of a stage-like screen in a real window: a background, a 10 × 10 grid of numbered bricks,
/// hundreds of flying balls with their glow, the aim line and a HUD (top bar, score bar, counters,
/// buttons). The balls move every frame so nothing can be cached. Run it under Xvfb for software GL;
/// "--screenshot FILE" also writes the last frame, to look at what was measured. "--baseline" then draws the
/// same picture with a plain SpriteBatch program (<see cref="RenderBaseline"/>) in the same run, the two taking
/// turns for "--rounds N" (5 by default), and prints the ratio of their median frame times (the middle round of each).
/// </summary>
public sealed class RenderBenchmark : IBenchmark
{
    private const float FieldHalfWidth = 2.7f;
    private const float FieldTop = 3.6f;
    private const float FieldBottom = -4f;

    /// <summary>The balls' streaks: their look, width, length per move and cap, shared with the plain program.</summary>
    internal static readonly Color TrailColor = new(0.6f, 0.9f, 1f, 0.55f);
    internal const float TrailWidth = 0.15f;
    internal const float TrailPerMove = 2.5f;
    internal const float TrailMaxLength = 0.8f;

    public string Name => "render";

    public int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        int balls, frames, bricks;
        string? screenshot;
        bool baseline;
        int rounds;
        try
        {
            var options = new BenchOptions(args);
            balls = options.Int("balls", 500, min: 0);
            frames = options.Int("frames", 600, min: 10);
            bricks = options.Int("bricks", 100, min: 0);
            screenshot = options.Text("screenshot");
            baseline = options.Flag("baseline");
            rounds = options.Int("rounds", baseline ? 5 : 1, min: 1);
        }
        catch (FormatException ex)
        {
            error.WriteLine($"render: {ex.Message}");
            return 2;
        }

        var runtime = new Runtime(new RuntimeOptions { Seed = 11 });
        runtime.Scenes.Register("Bench/Render", _ => Build(runtime, balls, bricks));
        runtime.Scenes.Load("Bench/Render");

        // Other work on the machine comes and goes: the two programs take turns, and the figures are the middle
        // of each one's round medians, so a round or two that the machine disturbed does not decide the ratio.
        var engineRounds = new List<double>();
        var plainRounds = new List<double>();
        var drawCalls = 0;
        // A finished window is only disposed at the very end: disposing one shuts the window system down under the next.
        var finished = new List<IDisposable>();
        try
        {
        for (var round = 1; round <= rounds; round++)
        {
            var engine = TimeEngine(runtime, frames, round == rounds ? screenshot : null, output, finished);
            if (engine == null)
            {
                error.WriteLine("render: no frame was timed");
                return 1;
            }
            engineRounds.Add(engine.Value.median);
            drawCalls = engine.Value.drawCalls;
            if (!baseline) continue;

            var shot = round == rounds && screenshot != null ? Path.ChangeExtension(screenshot, null) + "-baseline.png" : null;
            var plain = new RenderBaseline(Bouncer.All(runtime), bricks, frames, shot);
            finished.Add(plain);
            plain.Run();
            var plainTimes = Settled(plain.FrameMilliseconds);
            plainRounds.Add(plainTimes[plainTimes.Count / 2]);
            if (shot != null) output.WriteLine(PictureDifference.Line(screenshot!, shot));
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"baseline round={round} median_frame_ms={plainTimes[plainTimes.Count / 2]:0.00} p95_frame_ms={plainTimes[(int)(plainTimes.Count * 0.95)]:0.00} draw_calls={plain.DrawCalls}"));
        }
        }
        finally
        {
            foreach (var window in finished) window.Dispose();
        }
        var best = Middle(engineRounds);
        var bestPlain = baseline ? Middle(plainRounds) : 0;
        output.WriteLine(baseline
            ? string.Create(CultureInfo.InvariantCulture, $"render balls={balls} median_frame_ms={best:0.00} baseline_ms={bestPlain:0.00} ratio={best / bestPlain:0.00} draw_calls={drawCalls}")
            : string.Create(CultureInfo.InvariantCulture, $"render balls={balls} median_frame_ms={best:0.00} draw_calls={drawCalls}"));
        return 0;
    }

    /// <summary>One round of the game's own window; null when no frame was timed.</summary>
    private static (double median, int drawCalls)? TimeEngine(Runtime runtime, int frames, string? screenshot, TextWriter output, List<IDisposable> finished)
    {
        var window = new BrickfallWindow(runtime, new WindowSettings
        {
            Width = 540, Height = 960,
            CloseAfterFrames = frames, Unthrottled = true,
            // The window's own picture, as the plain program's screenshot is, so the two can be compared.
            ScreenshotFile = screenshot, ScreenshotFrames = frames, ScreenshotShowsWindow = true,
        });
        finished.Add(window);
        window.Run();
        var times = Settled(window.FrameMilliseconds);
        if (times.Count == 0) return null;
        var median = times[times.Count / 2];
        var drawing = window.DrawingMilliseconds.Skip(window.DrawingMilliseconds.Count / 4).Order().ToList();
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"engine frames={window.FramesDrawn} timed={times.Count} median_frame_ms={median:0.00} p95_frame_ms={times[(int)(times.Count * 0.95)]:0.00} max_frame_ms={times[^1]:0.00} median_cpu_drawing_ms={drawing[drawing.Count / 2]:0.00}"));
        return (median, window.LastDrawCalls);
    }

    private static double Middle(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;
    }

    /// <summary>Frame times without the first ones, which build the glyph cache and warm the driver up, sorted.</summary>
    private static List<double> Settled(IReadOnlyList<double> frameTimes) =>
        frameTimes.Skip(Math.Min(30, frameTimes.Count / 4)).Order().ToList();

    private static void Build(Runtime runtime, int balls, int bricks)
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.backgroundColor = new Color(0.04f, 0.05f, 0.12f);

        Sprite("Background", "background", Vector2.Zero, new Vector2(5.625f, 10f), Color.white, -100);

        var palette = new[] { new Color(0.98f, 0.33f, 0.45f), new Color(1f, 0.62f, 0.2f), new Color(0.35f, 0.86f, 0.45f), new Color(0.25f, 0.7f, 1f), new Color(0.6f, 0.45f, 1f) };
        for (var i = 0; i < bricks; i++)
        {
            var (column, row) = (i % 10, i / 10);
            var brick = Sprite($"Brick {i}", "brick_normal", new Vector2(-2.5f + column * 0.555f, 3.2f - row * 0.555f), new Vector2(0.5f), palette[(column + row) % palette.Length], 0);
            var hp = brick.AddComponent<TextRenderer>();
            hp.text = (1 + (i * 37) % 120).ToString(CultureInfo.InvariantCulture);
            hp.fontSize = 0.2f;
            hp.sortingOrder = 1;
        }

        var random = runtime.Random;
        for (var i = 0; i < balls; i++)
        {
            var position = new Vector2(random.Range(-FieldHalfWidth, FieldHalfWidth), random.Range(FieldBottom, FieldTop));
            var ball = Sprite($"Ball {i}", "skin_defaultBall", position, new Vector2(0.15f), Color.white, 3);
            var glow = Sprite("Glow", "ball_glow", Vector2.Zero, new Vector2(0.4f), new Color(1, 1, 1, 0.6f), 2);
            glow.transform.SetParent(ball.transform, worldPositionStays: false);
            // The streak a flying ball leaves, as the game's balls draw it.
            var trail = new GameObject("Trail", ball.transform).AddComponent<MotionStreakRenderer>();
            trail.sprite = SpriteAtlas.Of(runtime.Assets).Get("ball_trail");
            trail.color = TrailColor;
            trail.width = TrailWidth;
            trail.maxLength = TrailMaxLength;
            trail.sortingOrder = 2;
            var angle = random.Range(0f, MathF.Tau);
            ball.AddComponent<Bouncer>().velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 6f;
        }

        var aim = new GameObject("Aim").AddComponent<LineRenderer>();
        aim.SetPositions([new Vector2(0, FieldBottom), new Vector2(1.4f, -0.5f), new Vector2(2.7f, 2.2f)]);
        aim.width = 0.03f;
        aim.sortingOrder = 4;

        BuildHud();
    }

    private static void BuildHud()
    {
        var canvas = Widgets.Canvas("HUD");
        var top = Widgets.Image(canvas.transform, "Top bar", new Color(0.1f, 0.12f, 0.24f, 0.95f));
        top.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(1080, 180), new Vector2(0, -90));
        var score = Widgets.Image(top.transform, "Score bar", new Color(1f, 0.76f, 0.22f));
        score.type = ImageType.Filled;
        score.fillMethod = FillMethod.Horizontal;
        score.fillAmount = 0.62f;
        score.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(600, 28), new Vector2(0, -40));
        Widgets.Label(top.transform, "Score", "12 480", 56).rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(400, 80), new Vector2(0, 30));
        Widgets.Label(top.transform, "Stage", "第 12 关", 44, alignment: TextAlign.MiddleLeft).rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(300, 80), new Vector2(180, 30));
        Widgets.Label(top.transform, "Diamonds", "◆ 350", 44, alignment: TextAlign.MiddleRight).rectTransform.Place(new Vector2(1f, 0.5f), new Vector2(300, 80), new Vector2(-180, 30));
        var pause = Widgets.Button(canvas.transform, "Pause", "II", fontSize: 48);
        pause.GetComponent<RectTransform>()!.Place(new Vector2(0f, 0f), new Vector2(120, 120), new Vector2(90, 90));
        var speed = Widgets.Button(canvas.transform, "Speed", "×2", fontSize: 48);
        speed.GetComponent<RectTransform>()!.Place(new Vector2(1f, 0f), new Vector2(120, 120), new Vector2(-90, 90));
        Widgets.Label(canvas.transform, "Ball count", "x500", 40).rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(200, 60), new Vector2(0, 140));
    }

    private static GameObject Sprite(string name, string sprite, Vector2 position, Vector2 size, Color color, int order) =>
        SpriteObject.Create(name, sprite, position, size, color, order).gameObject;

    /// <summary>Flies a ball round the play area, bouncing off its edges, without the physics engine.</summary>
    private sealed class Bouncer : Component
    {
        public Vector2 velocity;

        /// <summary>Where every ball is now and how it moves, in creation order.</summary>
        public static List<(Vector2 position, Vector2 velocity)> All(Runtime runtime) =>
            runtime.Objects.Select(o => o.GetComponent<Bouncer>()).OfType<Bouncer>().Select(b => (b.transform.localPosition, b.velocity)).ToList();

        public override void Update()
        {
            var p = transform.localPosition + velocity * runtime.Time.deltaTime;
            if (p.X < -FieldHalfWidth || p.X > FieldHalfWidth) velocity.X = -velocity.X;
            if (p.Y < FieldBottom || p.Y > FieldTop) velocity.Y = -velocity.Y;
            transform.localPosition = Vector2.Clamp(p, new Vector2(-FieldHalfWidth, FieldBottom), new Vector2(FieldHalfWidth, FieldTop));
        }
    }
}
