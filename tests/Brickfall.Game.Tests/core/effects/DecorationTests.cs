/*
 * Checks the decorative components: a steady turn, a flat picture that seems to spin in depth, and
 * lights that blink in rounds. Each test attaches one to a GameObject and steps a host whose frame
 * length is chosen so that the expected angle or blink falls on a known frame.
 */
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Hosting;
using Brickfall.Engine.UI;
using Brickfall.Game.core.effects;

namespace Brickfall.Game.Tests.core.effects;

public class DecorationTests
{
    [Fact]
    public void A_turning_object_turns_by_its_speed_times_the_time()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var turner = new GameObject("gear").AddComponent(new RotateObj { velocity = -90f });
        host.Step(10);
        Assert.Equal(-90f, turner.transform.localRotation, 3);
    }

    [Fact]
    public void A_spinning_picture_turns_100_degrees_a_second_about_its_upright_axis()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var coin = new GameObject("coin");
        coin.transform.localScale = new Vector2(2, 3);
        var spin = coin.AddComponent<Rotate>();
        // Nine frames of 0.1 s at 100 degrees a second make 90 degrees. The width follows the
        // cosine, 2 * cos 90 = 0, so the picture is seen edge-on while its height stays 3.
        host.Step(9);
        Assert.Equal(90f, spin.eulerAngles.Y, 2);
        Assert.Equal(0f, coin.transform.localScale.X, 3);
        Assert.Equal(3f, coin.transform.localScale.Y);
        host.Step(9);
        // At 180 degrees the cosine is -1, so the width of 2 becomes -2 and the picture is
        // mirrored.
        Assert.Equal(-2f, coin.transform.localScale.X, 3);
    }

    [Fact]
    public void A_twinkling_light_blinks_three_times_on_real_time_then_rests_two_seconds()
    {
        using var host = new HeadlessHost(frameSeconds: 0.01f);
        // Game time stands still from here on, so blinks can only come from real time.
        host.Time.timeScale = 0;
        var light = new GameObject("light").AddComponent<Image>();
        new GameObject("twinkle").AddComponent(new TwinkleLight { images = [light] });
        var blinks = 0;
        var wasDark = false;
        host.Step();
        for (var i = 0; i < 100; i++)
        {
            host.Step();
            var dark = light.color.a < 0.5f;
            // Counts only the change from light to dark, so a blink that stays dark for several
            // frames counts once.
            if (dark && !wasDark) blinks++;
            wasDark = dark;
        }
        Assert.Equal(3, blinks);
        Assert.Equal(Engine.Core.Color.white, light.color);
        // the three blinks took 0.3 s; the next round starts 2 s after them
        host.RunFor(1.0f);
        Assert.Equal(Engine.Core.Color.white, light.color);
        // About 2.01 s have passed, still inside the rest that ends near 2.3 s. Another 0.33 s
        // leads to about 2.34 s, where the first blink of the next round has begun to dim the
        // light.
        host.RunFor(0.33f);
        Assert.True(light.color.a < 1f);
    }

    [Fact]
    public void A_twinkling_light_told_to_stop_finishes_its_blinks_and_does_not_start_again()
    {
        using var host = new HeadlessHost(frameSeconds: 0.02f);
        var light = new GameObject("light").AddComponent<Image>();
        var twinkle = new GameObject("twinkle").AddComponent(new TwinkleLight { images = [light] });
        host.Step(3);
        // Only 0.06 s of the 0.3 s of blinking has passed, so the round under way must still
        // finish and leave the light fully white.
        twinkle.allowTwinkle = false;
        host.RunFor(5f);
        Assert.Equal(Engine.Core.Color.white, light.color);
    }
}
