/*
 * Checks in which frames a tween's value changes, with and without a step rate. A HeadlessHost is
 * stepped frame by frame at 60 frames a second, and the value is compared with the one from the
 * frame before. The first two tests keep loops of their own, one because its completion callback
 * records the current frame, the other because it watches two tweens at once.
 */
using Brickfall.Engine.Hosting;
using Brickfall.Engine.Tweens;

namespace Brickfall.Engine.Tests.Tweens;

/// <summary>Tweens that show a new value only so many times a second, for motion that plays on its own.</summary>
public class SteppedTweenTests
{
    /// <summary>The frames (of 60 a second) in which each value changed, over <paramref name="frames"/> frames.</summary>
    private static List<int> ChangingFrames(HeadlessHost host, Func<float> value, int frames)
    {
        var changed = new List<int>();
        var last = value();
        for (var f = 1; f <= frames; f++)
        {
            host.Step();
            if (value() != last) changed.Add(f);
            last = value();
        }
        return changed;
    }

    [Fact]
    public void A_tween_at_twenty_steps_a_second_changes_at_its_start_then_every_third_frame_and_ends_on_time()
    {
        using var host = new HeadlessHost();
        var value = 0f;
        var ended = -1;
        var frame = 0;
        Tween.To(() => value, v => value = v, 1f, 0.5f).SetEase(Ease.Linear).SetStepRate(20).OnComplete(() => ended = frame);
        var changed = new List<int>();
        var last = value;
        for (frame = 1; frame <= 40; frame++)
        {
            host.Step();
            if (value != last) changed.Add(frame);
            last = value;
        }
        // Twenty steps a second is one every 60 / 20 = 3 frames, and 0.5 seconds is 30 frames.
        // Frame 1 is the extra change at the start, and the ten frames run after 30 show that
        // nothing moves once the tween has ended.
        Assert.Equal([1, 3, 6, 9, 12, 15, 18, 21, 24, 27, 30], changed);
        Assert.Equal(30, ended);
        Assert.Equal(1f, value);
    }

    /// <summary>
    /// At 24 steps a second a step lasts 2.5 frames, so a start 7 frames later falls between steps.
    /// Equal lists therefore need steps on a shared clock, not counted from each tween's own start.
    /// Both tweens last 300 frames, well past the frames watched.
    /// </summary>
    [Fact]
    public void Stepped_tweens_started_apart_change_in_the_same_frames()
    {
        using var host = new HeadlessHost();
        float a = 0, b = 0;
        Tween.To(() => a, v => a = v, 10f, 5f).SetStepRate(24);
        host.Step(7);
        Tween.To(() => b, v => b = v, 10f, 5f).SetStepRate(24);
        var framesOfA = new List<int>();
        var framesOfB = new List<int>();
        float lastA = a, lastB = b;
        for (var f = 1; f <= 60; f++)
        {
            host.Step();
            if (a != lastA) framesOfA.Add(f);
            if (b != lastB) framesOfB.Add(f);
            (lastA, lastB) = (a, b);
        }
        Assert.Equal(framesOfA, framesOfB);
        Assert.InRange(framesOfA.Count, 23, 25);
    }

    [Fact]
    public void Without_a_step_rate_a_tween_changes_in_every_frame()
    {
        using var host = new HeadlessHost();
        var value = 0f;
        Tween.To(() => value, v => value = v, 1f, 0.5f).SetEase(Ease.Linear);
        Assert.Equal(Enumerable.Range(1, 30), ChangingFrames(host, () => value, 40));
    }
}
