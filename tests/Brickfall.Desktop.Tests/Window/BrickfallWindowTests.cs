/*
 * Tests the game window from the outside and the inside. Most tests start the game as its own
 * process through GameProcess.Run, then judge its exit code, its messages and the pixels of the
 * screenshot that PngImage reads back. The crowded-screen test instead builds a scene from
 * components and runs BrickfallWindow in the test process, which lets it read the window's frame
 * and draw-call counters. The exit codes expected here are 0 for a good run, 1 for a run that
 * failed and 2 for a refused command line.
 */
using System.Numerics;
using Brickfall.Desktop.Window;
using Brickfall.Engine.Core;
using Brickfall.Engine.Rendering;

namespace Brickfall.Desktop.Tests.Window;

public class BrickfallWindowTests
{
    /// <summary>
    /// Gives a new path on each call, in a folder that is not created here; the run that writes the
    /// picture has to make it.
    /// </summary>
    private static string TempFile(string name) =>
        Path.Combine(Path.GetTempPath(), "brickfall-tests", Guid.NewGuid().ToString("N"), name);

    [Fact]
    public void The_game_opens_at_its_loading_screen_writes_a_canvas_screenshot_and_quits()
    {
        var file = TempFile("loading.png");

        var (exit, output, error) = GameProcess.Run("--screenshot", file, "--frames", "30");

        Assert.True(exit == 0, $"exit {exit}\n{output}\n{error}");
        var png = PngImage.Read(file);
        // The picture has the size of the canvas, not that of the default 540x960 window.
        Assert.Equal((1080, 1920), (png.Width, png.Height));
        Assert.True(png.DistinctColours() > 100, "the screenshot is nearly one flat colour");
        // The game's name is drawn in white across the upper part of the screen.
        var white = png.Count(330, 480, p => p.r > 230 && p.g > 230 && p.b > 230);
        Assert.True(white > 5000, $"only {white} white pixels where the title should be");
        Assert.Equal(255, png.At(5, 5).a);
    }

    [Fact]
    public void The_screenshot_shows_the_whole_canvas_whatever_the_window_size()
    {
        var normal = TempFile("normal.png");
        var wide = TempFile("wide.png");

        // One seed for both: the loading screen's lights twinkle at random.
        Assert.Equal(0, GameProcess.Run("--screenshot", normal, "--frames", "5", "--seed", "1").exitCode);
        // This run differs from the first only in its window size. The frame count must match as
        // well as the seed, because the pictures are compared byte for byte.
        Assert.Equal(0, GameProcess.Run("--screenshot", wide, "--frames", "5", "--window", "900x700", "--seed", "1").exitCode);

        var a = PngImage.Read(normal);
        var b = PngImage.Read(wide);
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        Assert.Equal(a.Image.Data, b.Image.Data);
    }

    /// <summary>
    /// The messages are fragments, since the test looks for them inside the whole error output.
    /// </summary>
    [Theory]
    [InlineData("--scene nowhere", "no scene called 'nowhere'")]
    [InlineData("--window huge", "--window wants WIDTHxHEIGHT")]
    [InlineData("--stage 2 --scene title", "--stage and --scene cannot be used together")]
    [InlineData("--demo-aim 45", "--demo-aim and --demo-shoot need --stage N")]
    [InlineData("--demo-pause", "so do --demo-turns and --demo-pause")]
    [InlineData("--stage 1 --demo-turns 0", "--demo-turns wants a whole number of at least 1")]
    [InlineData("--stage 1 --demo-shoot 190", "--demo-shoot wants an angle above the horizon")]
    public void A_command_line_the_game_cannot_follow_is_refused_before_a_window_opens(string line, string message)
    {
        var (exit, _, error) = GameProcess.Run(line.Split(' '));
        Assert.Equal(2, exit);
        Assert.Contains(message, error);
    }

    [Fact]
    public void A_stage_opened_from_the_command_line_shows_its_numbered_bricks()
    {
        var file = TempFile("stage.png");

        var (exit, output, error) = GameProcess.Run("--stage", "1", "--screenshot", file, "--frames", "20");

        Assert.True(exit == 0, $"exit {exit}\n{output}\n{error}");
        Assert.Contains("Scenes/StageScene", output);
        var png = PngImage.Read(file);
        Assert.True(png.DistinctColours() > 100, "the stage screenshot is nearly one flat colour");
        // Bricks fill the upper half of the play area; the lower half is the empty field.
        bool Bright((byte r, byte g, byte b, byte a) p) => p.r + p.g + p.b > 300;
        // A ratio is used so that some bright pixels in the field do no harm: with 2,000 of them
        // below, the upper part needs more than 20,000. An entirely dark picture fails too, as 0
        // is not greater than 0.
        Assert.True(png.Count(320, 900, Bright) > 10 * png.Count(1000, 1500, Bright), "no bricks where the grid should be");
    }

    [Fact]
    public void A_screenshot_that_cannot_be_written_is_reported_as_a_failure()
    {
        // The command line itself is valid, so this ends with 1 and not with the 2 of a refused
        // one.
        var (exit, _, error) = GameProcess.Run("--screenshot", "/proc/brickfall/shot.png", "--frames", "2");
        Assert.Equal(1, exit);
        Assert.Contains("cannot write screenshot", error);
    }

    // MonoGame allows one game window per process: this is the only test that opens one in the test process.
    [Fact]
    public void A_crowded_screen_in_a_wide_window_takes_a_handful_of_draw_calls_skips_what_it_cannot_draw_sits_between_black_bars_and_hears_the_quit_once()
    {
        if (!GameProcess.HasDisplay) Assert.Skip("needs a display: run the tests under xvfb-run as the README says");
        var file = TempFile("window.png");
        var runtime = new Runtime(new RuntimeOptions { Seed = 3 });
        runtime.Scenes.Register("Crowd", _ =>
        {
            // The balls form 20 columns and 20 rows: i % 20 is the column and the whole-number
            // division i / 20 the row. Ball 399 lands at x = 19 * 0.25 - 2.5 = 2.25 and y = 19 *
            // 0.2 - 3 = 0.8.
            for (var i = 0; i < 400; i++)
            {
                var ball = new GameObject($"ball {i}").AddComponent<SpriteRenderer>();
                ball.sprite = new Sprite("skin_defaultBall", 64, 64, 400);
                ball.transform.localPosition = new Vector2(i % 20 * 0.25f - 2.5f, i / 20 * 0.2f - 3f);
                // Neighbouring balls get the orders 0, 1, 2 in turn, so the sorting order does not
                // follow the order of creation.
                ball.sortingOrder = i % 3;
            }
            // The bricks form a grid of 10 by 10 whose lower rows, from y = -1, overlap the upper
            // rows of balls. Balls, bricks and texts therefore share one area of the screen.
            for (var i = 0; i < 100; i++)
            {
                var brick = new GameObject($"brick {i}");
                brick.transform.localPosition = new Vector2(i % 10 * 0.55f - 2.5f, i / 10 * 0.55f - 1f);
                var body = brick.AddComponent<SpriteRenderer>();
                body.sprite = new Sprite("brick_normal", 64, 64, 128);
                var hp = brick.AddComponent<TextRenderer>();
                // Gives the bricks different numbers, from 1 for the first to 99 * 7 + 1 = 694 for
                // the last.
                hp.text = (i * 7 + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
                hp.fontSize = 0.2f;
            }
            var aim = new GameObject("aim").AddComponent<LineRenderer>();
            aim.SetPositions([new Vector2(0, -4), new Vector2(1, 0), new Vector2(2, 4)]);
            // A mesh too big for one batch is left out; the rest of the frame still draws.
            new GameObject("quit listener").AddComponent<QuitListener>();
            var huge = new GameObject("huge").AddComponent<MeshRenderer>();
            // The indices run 0, 0, 0, 1, 1, 1 and so on up to 69,999. Each one points at an
            // existing vertex, so the mesh is left out for its size and not for a bad index.
            huge.mesh = new MeshData { Vertices = new Vector2[70_000], Triangles = Enumerable.Range(0, 210_000).Select(i => i / 3).ToArray() };
        });
        runtime.Scenes.Load("Crowd");
        // Recording has to start before the window runs, or the error about the mesh would be
        // missed.
        using var log = new Brickfall.Engine.Logging.LogRecorder();

        // ScreenshotShowsWindow makes the picture 900x700 with its bars, where the screenshots
        // above hold only the canvas. The block also disposes the window before the quit calls are
        // counted, so a second quit raised while closing would be noticed.
        using (var window = new BrickfallWindow(runtime, new WindowSettings { Width = 900, Height = 700, ScreenshotFile = file, ScreenshotFrames = 3, ScreenshotShowsWindow = true }))
        {
            // Returns once the window has closed, which it does by itself after the three
            // screenshot frames.
            window.Run();
            Assert.Equal(0, window.ExitCode);
            Assert.Equal(3, window.FramesDrawn);
            // About 600 sprites and texts have to fit in four draw calls, so they cannot be drawn
            // one by one. The lower bound fails a frame that drew nothing.
            Assert.InRange(window.LastDrawCalls, 1, 4);
            // Only a run that closes after a set number of frames keeps frame times; a played game must not grow them.
            Assert.Empty(window.FrameMilliseconds);
            Assert.Empty(window.DrawingMilliseconds);
        }
        // Three frames were drawn with the mesh in the scene, yet the error may be logged only
        // once.
        Assert.Single(log.Errors, e => e.Contains("无法绘制 Mesh"));
        Assert.Equal(1, QuitListener.Calls);

        var png = PngImage.Read(file);
        Assert.Equal((900, 700), (png.Width, png.Height));
        // The canvas is 700 pixels tall and 394 wide, from x = 253 to 647.
        static bool Black((byte r, byte g, byte b, byte a) p) => p.r < 4 && p.g < 4 && p.b < 4;
        for (var y = 0; y < 700; y += 50)
        {
            // The canvas is 700 * 1080 / 1920 = 393.75 pixels wide. The samples at 245 and 655 lie
            // 8 pixels outside its edges, so rounding cannot move them onto the canvas.
            Assert.True(Black(png.At(5, y)) && Black(png.At(245, y)) && Black(png.At(655, y)) && Black(png.At(894, y)), $"row {y} has no bars");
            Assert.False(Black(png.At(450, y)), $"row {y} shows no canvas in the middle");
        }
    }

    private sealed class QuitListener : Component
    {
        /// <summary>
        /// Static because the listener is created inside the scene's setup and the test keeps no
        /// reference to it. The count is never reset, so a second test using this class would have
        /// to compare against its starting value.
        /// </summary>
        public static int Calls;
        public override void OnApplicationQuit() => Calls++;
    }
}
