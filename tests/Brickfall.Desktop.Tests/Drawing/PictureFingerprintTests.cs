/*
 * Checks that PictureFingerprint.Of gives equal numbers for frames that look the same and
 * different ones as soon as something visible changes. Each test steps a HeadlessHost, and Picture
 * rebuilds a RenderModel from its runtime and fingerprints that, so no window is opened. Frames
 * repeats this over a run of frames, and the tests compare the resulting numbers with each other,
 * never with a stored value.
 */
using System.Numerics;
using Brickfall.Desktop.Drawing;
using Brickfall.Engine.Core;
using Brickfall.Engine.Hosting;
using Brickfall.Engine.Rendering;
using Brickfall.Engine.Routines;
using Brickfall.Engine.Tweens;
using Brickfall.Game.scenes;
using Brickfall.Game.stage;

namespace Brickfall.Desktop.Tests.Drawing;

public class PictureFingerprintTests
{
    /// <summary>
    /// Reads the state left by the last step without advancing the host. A scene without a Camera
    /// falls back to an identity matrix and black, which the tests that build their own objects
    /// rely on.
    /// </summary>
    private static ulong Picture(HeadlessHost host, int width = 540, int height = 960)
    {
        var model = new RenderModel();
        model.Build(host.Runtime);
        var camera = host.Runtime.GetSingleton<Camera>();
        return PictureFingerprint.Of(model, camera?.worldToScreenMatrix ?? Matrix3x2.Identity, camera?.backgroundColor ?? Color.black, width, height);
    }

    /// <summary>The picture of each of the next frames.</summary>
    private static List<ulong> Frames(HeadlessHost host, int frames)
    {
        var pictures = new List<ulong>();
        for (var i = 0; i < frames; i++)
        {
            host.Step();
            pictures.Add(Picture(host));
        }
        return pictures;
    }

    /// <summary>
    /// The order matters: the runtime is made current and the scenes are registered before one is
    /// loaded by name, and the session is begun before the stage scene loads. The fixed seed keeps
    /// runs repeatable. The caller disposes the host.
    /// </summary>
    private static HeadlessHost OpenStage(int stage)
    {
        var host = new HeadlessHost(new RuntimeOptions { Seed = 5 });
        host.Runtime.MakeCurrent();
        SceneCatalog.RegisterAll(host.Runtime.Scenes);
        StageSession.Begin(host.Runtime, stage);
        host.LoadScene(StageSceneBuilder.Name);
        return host;
    }

    [Fact]
    public void An_open_stage_at_rest_shows_one_picture_until_the_player_starts_to_aim()
    {
        using var host = OpenStage(1);
        host.RunFor(3f);

        // The three seconds before this let the opening movement settle; 120 further frames must
        // then all share one fingerprint.
        Assert.Single(Frames(host, 120).Distinct());
        var resting = Picture(host);

        host.Pointer.Down(new Vector2(540, 700)).MoveTo(new Vector2(700, 900), frames: 4);
        Assert.NotEqual(resting, Picture(host));
    }

    [Fact]
    public void A_timer_changes_the_picture_in_the_very_frame_it_runs_out_and_not_before()
    {
        using var host = new HeadlessHost();
        host.Runtime.MakeCurrent();
        var label = new GameObject("countdown").AddComponent<TextRenderer>();
        label.text = "3";
        label.fontSize = 0.3f;
        label.StartRoutine(CountDown(label));
        host.Step();

        var pictures = new List<ulong>();
        var texts = new List<string>();
        // With the step above this is about 2.5 seconds, long enough for the label to turn to 2
        // and then 1 but too short for 0, hence two changes.
        for (var i = 0; i < 150; i++)
        {
            host.Step();
            pictures.Add(Picture(host));
            texts.Add(label.text);
        }

        // The picture turns exactly in the frames the label does, and those are a second (60 frames) apart.
        static List<int> Changes<T>(List<T> frames) => Enumerable.Range(1, frames.Count - 1).Where(i => !Equals(frames[i], frames[i - 1])).ToList();
        var turns = Changes(texts);
        Assert.Equal(2, turns.Count);
        Assert.Equal(60, turns[1] - turns[0]);
        Assert.Equal(turns, Changes(pictures));
    }

    /// <summary>
    /// Sets 2, 1 and 0 after one, two and three seconds; the starting "3" is set by the test.
    /// </summary>
    private static System.Collections.IEnumerator CountDown(TextRenderer label)
    {
        for (var left = 2; left >= 0; left--)
        {
            yield return Wait.Seconds(1f);
            label.text = left.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    [Fact]
    public void A_tween_changes_the_picture_every_frame_while_it_runs_and_the_picture_rests_when_it_ends()
    {
        using var host = new HeadlessHost();
        host.Runtime.MakeCurrent();
        var ball = SpriteObject.Create("ball", "skin_defaultBall", Vector2.Zero, new Vector2(0.2f), Color.white, 0);
        ball.transform.TweenMove(new Vector2(1, 2), 0.5f);

        // Half a second is 30 frames, so these 25 all fall inside the tween. The next 20 are
        // thrown away to run past its end before the resting frames are taken.
        var moving = Frames(host, 25);
        Frames(host, 20);
        var resting = Frames(host, 30);

        Assert.Equal(moving.Count, moving.Distinct().Count());
        Assert.Single(resting.Distinct());
    }

    [Theory]
    [InlineData("line point")]
    [InlineData("text")]
    [InlineData("colour")]
    [InlineData("window size")]
    public void Any_change_that_shows_on_the_window_changes_the_picture(string change)
    {
        using var host = new HeadlessHost();
        host.Runtime.MakeCurrent();
        var points = new[] { new Vector2(0, -4), new Vector2(1, 0) };
        var aim = new GameObject("aim").AddComponent<LineRenderer>();
        aim.SetPositions(points);
        var label = new GameObject("label").AddComponent<TextRenderer>();
        label.text = "12";
        host.Step();
        var before = Picture(host);

        var (width, height) = (540, 960);
        switch (change)
        {
            // Each case is a deliberately small change: a thousandth of a unit, one character of
            // equal count, a slight change of alpha, or one pixel of width. The window size goes
            // only to the fingerprint, not to the host.
            case "line point": aim.SetPositions([points[0], new Vector2(1, 0.001f)]); break;
            case "text": label.text = "11"; break;
            case "colour": label.color = label.color with { a = 0.99f }; break;
            case "window size": (width, height) = (541, 960); break;
        }
        host.Step();

        Assert.NotEqual(before, Picture(host, width, height));
    }
}
