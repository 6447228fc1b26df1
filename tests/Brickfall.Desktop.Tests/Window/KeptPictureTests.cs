using System.Numerics;
using Brickfall.Desktop.Window;
using Brickfall.Engine.Core;
using Brickfall.Engine.Rendering;
using Brickfall.Engine.UI;

namespace Brickfall.Desktop.Tests.Window;

/// <summary>A played game draws again only what changed since its last picture, and shows the same picture as drawing each frame whole.</summary>
public class KeptPictureTests
{
    /// <summary>Every frame something changes in a corner: one glow pulses, one ball glides, a label counts; the rest stays.</summary>
    private sealed class Pulse : Component
    {
        public SpriteRenderer glow = null!;
        public SpriteRenderer ball = null!;
        public TextRenderer count = null!;
        public GameObject? blinking;
        private int frame;

        public override void Update()
        {
            frame++;
            glow.transform.localScale = Vector2.One * (1f + 0.05f * (frame % 7));
            glow.color = glow.color with { a = 0.3f + 0.1f * (frame % 5) };
            ball.transform.localPosition += new Vector2(0.1f, 0);
            count.text = frame.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // Now and then a shape comes or goes: the commands after it no longer line up one by one.
            blinking?.SetActive(frame % 6 < 2);
        }
    }

    private static string Shot(out int lastDrawnPixels)
    {
        var file = Path.Combine(Path.GetTempPath(), "brickfall-tests", Guid.NewGuid().ToString("N"), "kept.png");
        var runtime = new Runtime(new RuntimeOptions { Seed = 5 });
        runtime.Scenes.Register("Pulsing", _ =>
        {
            for (var i = 0; i < 120; i++)
            {
                var brick = new GameObject($"brick {i}");
                brick.transform.localPosition = new Vector2(i % 10 * 0.55f - 2.5f, i / 10 * 0.55f - 3f);
                brick.AddComponent<SpriteRenderer>().sprite = new Sprite("brick_normal", 64, 64, 128);
            }
            var pulse = new GameObject("pulse").AddComponent<Pulse>();
            pulse.glow = new GameObject("glow").AddComponent<SpriteRenderer>();
            pulse.glow.sprite = new Sprite("ui_circle", 64, 64, 64);
            pulse.glow.transform.localPosition = new Vector2(1.5f, 3f);
            pulse.glow.sortingOrder = 5;
            pulse.ball = new GameObject("ball").AddComponent<SpriteRenderer>();
            pulse.ball.sprite = new Sprite("skin_defaultBall", 64, 64, 400);
            pulse.ball.transform.localPosition = new Vector2(-2f, 3.5f);
            pulse.ball.sortingOrder = 6;
            pulse.count = new GameObject("count").AddComponent<TextRenderer>();
            pulse.count.transform.localPosition = new Vector2(-1.5f, -3.8f);
            pulse.count.fontSize = 0.3f;
            var blinking = new GameObject("blinking").AddComponent<SpriteRenderer>();
            blinking.sprite = new Sprite("brick_normal", 64, 64, 128);
            blinking.transform.localPosition = new Vector2(0f, 2f);
            pulse.blinking = blinking.gameObject;
        });
        runtime.Scenes.Load("Pulsing");
        using var window = new BrickfallWindow(runtime, new WindowSettings
        {
            ScreenshotFile = file, ScreenshotFrames = 27, ScreenshotShowsWindow = true, ScreenshotDrawsChangesOnly = true,
        });
        window.Run();
        Assert.Equal(0, window.ExitCode);
        lastDrawnPixels = window.LastDrawnPixels;
        return file;
    }

    [Fact]
    public void Drawing_only_what_changed_shows_the_same_picture_as_drawing_every_frame_whole()
    {
        if (!GameProcess.HasDisplay) Assert.Skip("needs a display: run the tests under xvfb-run as the README says");
        // One window only: the same frame is also drawn whole and written beside the shot.
        var file = Shot(out var keptPixels);
        var kept = PngImage.Read(file);
        var whole = PngImage.Read(BrickfallWindow.WholeScreenshotFile(file));

        Assert.InRange(keptPixels, 1, WindowSettings.DefaultWidth * WindowSettings.DefaultHeight / 4);
        Assert.Equal((whole.Width, whole.Height), (kept.Width, kept.Height));
        var differing = 0;
        for (var y = 0; y < whole.Height; y++)
            for (var x = 0; x < whole.Width; x++)
                if (whole.At(x, y) != kept.At(x, y)) differing++;
        Assert.Equal(0, differing);
    }
}
