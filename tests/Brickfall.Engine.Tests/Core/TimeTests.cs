/*
 * Checks how game time, real time and physics steps relate as the time scale and frame length
 * change. StepCounter counts physics steps, and a first step is run and cleared before counting so
 * that start-up does not blur the numbers.
 */
using Brickfall.Engine.Core;
using Brickfall.Engine.Hosting;

namespace Brickfall.Engine.Tests.Core;

public class TimeTests
{
    private sealed class StepCounter : Component
    {
        public int Steps;
        public override void FixedUpdate() => Steps++;
    }

    [Theory]
    [InlineData(1f, 60)]
    [InlineData(2f, 120)]
    [InlineData(0.5f, 30)]
    [InlineData(0f, 0)]
    public void Physics_steps_follow_game_time(float timeScale, int expectedSteps)
    {
        using var host = new HeadlessHost();
        var counter = new GameObject("c").AddComponent<StepCounter>();
        host.Step();
        counter.Steps = 0;
        host.Time.timeScale = timeScale;
        host.RunFor(1f);
        // One step either way is allowed, because summed float frame times may fall just short of
        // or past a step.
        Assert.InRange(counter.Steps, expectedSteps - 1, expectedSteps + 1);
        // The extra 1/60 s is the warm-up step, which ran at scale 1 before the scale was changed.
        Assert.Equal(1f + 1f / 60f, host.Time.realtimeSinceStartup, 3);
        Assert.Equal(1f / 60f + timeScale, host.Time.time, 3);
    }

    [Fact]
    public void A_long_hitch_runs_a_bounded_number_of_physics_steps()
    {
        using var host = new HeadlessHost();
        var counter = new GameObject("c").AddComponent<StepCounter>();
        host.Step();
        counter.Steps = 0;
        // Five seconds would call for about 300 steps at 60 a second; the cap cuts them short.
        host.FrameSeconds = 5f;
        host.Step();
        Assert.Equal(host.Time.maxFixedStepsPerFrame, counter.Steps);
        host.FrameSeconds = 1f / 60f;
        host.Step();
        // Exactly one more step shows that the time beyond the cap was dropped, not carried into
        // the next frame.
        Assert.Equal(host.Time.maxFixedStepsPerFrame + 1, counter.Steps);
    }

    [Fact]
    public void Frames_count_and_deltas_report_scaled_and_real_lengths()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        host.Time.timeScale = 2;
        host.Step(3);
        Assert.Equal(3, host.Time.frameCount);
        Assert.Equal(0.2f, host.Time.deltaTime, 5);
        Assert.Equal(0.1f, host.Time.unscaledDeltaTime, 5);
        Assert.Equal(0.3f, host.Time.unscaledTime, 5);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_negative_or_undefined_time_scale_is_refused(float value)
    {
        var time = new Time();
        Assert.Throws<ArgumentOutOfRangeException>(() => time.timeScale = value);
        // A refused value must leave the old scale of 1 in place.
        Assert.Equal(1f, time.timeScale);
    }
}
