/*
 * Drives SelfTimer with simulated frames on a headless host and checks its countdown, progress,
 * pausing, skipping and completion. Start creates and starts a timer whose callbacks feed the
 * shared updates list and completions counter, after which a test advances the host and reads
 * both. Whole-second timers report the seconds left, while continuous ones report the fraction
 * done. Several expectations also read the host's log, whose Chinese lines must match exactly.
 */
using Brickfall.Engine.Hosting;
using Brickfall.Game.core;

namespace Brickfall.Game.Tests.core;

public sealed class SelfTimerTests : IDisposable
{
    private readonly HeadlessHost host = new(frameSeconds: 0.1f);
    private readonly List<float> updates = new();
    private int completions;

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Timers made here share one completion counter and one update list, so a test with two timers
    /// cannot tell their callbacks apart. The realClock flag is passed on as isIgnoreTimeScale.
    /// </summary>
    private SelfTimer Start(float seconds, bool wholeSeconds, bool repeat = false, bool destroy = false, bool realClock = true)
    {
        var timer = SelfTimer.createTimer(host.Runtime, "timer");
        timer.startTiming(seconds, () => completions++, updates.Add, isIgnoreTimeScale: realClock,
            isRepeate: repeat, isDestory: destroy, isSecond: wholeSeconds);
        return timer;
    }

    [Fact]
    public void A_whole_seconds_timer_counts_down_each_second_and_completes_at_its_target()
    {
        // Finer frames than the default 0.1 seconds; the step size is changed before the timer
        // starts.
        host.FrameSeconds = 1f / 60f;
        var timer = Start(300, wholeSeconds: true, destroy: true);
        host.RunFor(299.5f);
        Assert.Equal(0, completions);
        host.RunFor(1f);
        // The first report comes after one second and says 299, the last says 0, which makes 300
        // values for 300 seconds.
        Assert.Equal(Enumerable.Range(0, 300).Reverse().Select(i => (float)i), updates);
        Assert.Equal(1, completions);
        Assert.True(timer.isEnd);
        Assert.False(timer.IsTimer);
        Assert.True(timer.gameObject.IsDestroyed);
        // The log order is part of the expectation: the line for destruction comes before the line
        // for the end of timing.
        Assert.Equal(["销毁", "计时结束"], host.Log.Lines.Where(l => l is "销毁" or "计时结束"));
    }

    [Fact]
    public void A_whole_seconds_timer_stands_still_while_the_game_is_paused()
    {
        Start(10, wholeSeconds: true);
        // The extra 0.05 seconds carries the run clear of the two-second boundary, so both 9 and 8
        // have been reported. The timer then stops with the time scale even though it was started
        // with isIgnoreTimeScale set.
        host.RunFor(2.05f);
        host.Time.timeScale = 0;
        host.RunFor(5f);
        Assert.Equal([9f, 8f], updates);
    }

    [Fact]
    public void A_continuous_timer_reports_progress_and_starts_over_when_repeating()
    {
        var timer = Start(300, wholeSeconds: false, repeat: true);
        host.RunFor(150f);
        Assert.Equal(0.5f, updates[^1], 2);
        // Just past the 300-second target, so the timer has completed once and now has restarted
        // near zero.
        host.RunFor(150.05f);
        Assert.Equal(1, completions);
        Assert.True(timer.IsTimer);
        Assert.True(timer.now < 0.2f, $"now {timer.now}");
        host.RunFor(300f);
        Assert.Equal(2, completions);
    }

    [Fact]
    public void A_continuous_timer_on_game_time_follows_the_time_scale()
    {
        host.Time.timeScale = 2;
        Start(10, wholeSeconds: false, realClock: false);
        // 2.5 seconds at double speed make 5 of the 10 seconds, hence a progress of 0.5.
        host.RunFor(2.5f);
        Assert.Equal(0.5f, updates[^1], 2);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Skipping_1800_seconds_with_600_left_completes_at_the_next_update(bool wholeSeconds)
    {
        var timer = Start(2400, wholeSeconds);
        timer.SetTime(1800);
        host.Step(2);
        Assert.Equal(600f, timer.GetLeftTime(), 0);
        // ResetTimer adds the skipped seconds to the elapsed time but stops at the target: 1800 +
        // 1800 gives 2400 here, not 3600. Completion is left to the following update.
        timer.ResetTimer(1800);
        Assert.Equal(2400f, timer.now);
        host.Step();
        Assert.Equal(1, completions);
        Assert.True(timer.isEnd);
        Assert.Contains("Set power timer time 1800", host.Log.Lines);
    }

    [Fact]
    public void Pausing_or_continuing_an_ended_timer_warns_and_changes_nothing()
    {
        var timer = Start(1, wholeSeconds: false);
        host.RunFor(1.2f);
        Assert.True(timer.isEnd);
        timer.pauseTimer();
        timer.connitueTimer();
        Assert.False(timer.IsTimer);
        Assert.True(timer.isEnd);
        Assert.Equal(["计时已经结束！", "计时已经结束！请从新计时！"], host.Log.Lines.Where(l => l.StartsWith("计时已经结束")));

        // With isLog off the same call on the ended timer must leave no warning.
        timer.isLog = false;
        host.Log.Clear();
        timer.pauseTimer();
        Assert.DoesNotContain(host.Log.Lines, l => l.StartsWith("计时已经结束"));
    }

    [Fact]
    public void Time_spent_paused_does_not_count()
    {
        var timer = Start(10, wholeSeconds: false);
        host.RunFor(2f);
        timer.pauseTimer();
        host.RunFor(5f);
        timer.connitueTimer();
        host.RunFor(3f);
        // Two seconds before the pause and three after it; the five in between are left out.
        Assert.Equal(5f, timer.now, 1);
        Assert.Equal(5f, timer.GetLeftTime(), 1);
    }

    [Fact]
    public void The_application_going_to_the_background_pauses_running_timers_only()
    {
        var running = Start(10, wholeSeconds: false);
        var heldByGame = Start(10, wholeSeconds: false);
        host.RunFor(1f);
        // Held before the application pauses, so the return to the foreground must resume only the
        // other timer, which ends at 1 + 1 seconds.
        heldByGame.pauseTimer();
        host.Runtime.PauseApplication(true);
        host.RunFor(4f);
        host.Runtime.PauseApplication(false);
        host.RunFor(1f);
        Assert.Equal(2f, running.now, 1);
        Assert.True(running.IsTimer);
        Assert.False(heldByGame.IsTimer);
    }

    [Fact]
    public void The_target_can_grow_and_the_time_left_never_goes_below_zero()
    {
        var timer = Start(5, wholeSeconds: true);
        // Both calls add to the target: 5 + 5 + 2 = 12. Setting the elapsed time to 20 then
        // overshoots it, and the time left reads 0 instead of -8.
        timer.AddTargetTimer(5);
        timer.changeTargetTime(2);
        Assert.Equal(12f, timer.GetLeftTime());
        timer.SetTime(20);
        Assert.Equal(0f, timer.GetLeftTime());
    }

    [Fact]
    public void An_initialised_timer_waits_to_be_started()
    {
        var timer = SelfTimer.createTimer(host.Runtime, "idle");
        // InitTimer stores the target and callback without starting, so three seconds pass a
        // one-second target and nothing completes.
        timer.InitTimer(1, () => completions++);
        host.RunFor(3f);
        Assert.Equal(0, completions);
        Assert.False(timer.IsTimer);
        Assert.Equal("idle", timer.gameObject.name);
    }
}
