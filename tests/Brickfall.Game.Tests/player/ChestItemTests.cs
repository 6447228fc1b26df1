/*
 * Checks a chest's countdown: its length by rank, its ticks and end, its speed-up, and its life
 * across pauses, scene loads and saves. PlayerHarness supplies a loaded player, chests and a clock
 * driven by the host, so minutes pass without waiting. BeginOpen hangs a timer under the manager's
 * timerTran, and from then on the chest reports through CountdownTicked and CountdownEnded. The
 * tests that save read the save string back or load it into a restarted player.
 */
using Brickfall.Game.player;

namespace Brickfall.Game.Tests.player;

public class ChestItemTests
{
    /// <summary>The seconds left that each tick of the chest's countdown reports.</summary>
    private static List<int> Ticks(ChestItem chest)
    {
        // The list fills as the chest ticks, so it must be asked for before the countdown starts
        // and read after time has run.
        var seen = new List<int>();
        chest.CountdownTicked += seen.Add;
        return seen;
    }

    /// <summary>
    /// Five minutes, one hour, three hours and ten hours for ranks 1 to 4. Rank 7 has no time of
    /// its own and gets 0 seconds.
    /// </summary>
    [Theory]
    [InlineData(1, 300)]
    [InlineData(2, 3600)]
    [InlineData(3, 10800)]
    [InlineData(4, 36000)]
    [InlineData(7, 0)]
    public void A_new_chest_opens_after_the_time_of_its_rank(int rank, int seconds)
    {
        var chest = new ChestItem(rank);
        Assert.Equal((ChestState.Normal, seconds, seconds), (chest.state, chest.countdown, chest.totalCountdown));
    }

    [Fact]
    public void An_opening_chest_counts_down_whole_seconds_and_opens_at_the_end()
    {
        using var h = new PlayerHarness();
        h.LoadNewPlayer();
        // A second chest that is left unopened, to show that a countdown touches its own chest
        // alone.
        var other = h.GiveChest(1);
        var chest = h.GiveChest(1);
        var ticks = Ticks(chest);
        var opened = 0;
        chest.CountdownEnded += () => opened++;
        var othersTicks = Ticks(other);
        // Adds 100 and not 1, so the final check for exactly 1 also proves that the other chest
        // did not end.
        other.CountdownEnded += () => opened += 100;
        // Frames of a tenth of a second keep the number of steps for a 300-second countdown down
        // to about 3000.
        h.Host.FrameSeconds = 0.1f;

        chest.BeginOpen(h.Manager.timerTran);
        Assert.Equal(ChestState.IsOpening, chest.state);
        Assert.Same(h.Manager.timerTran, chest.timer!.transform.parent);
        Assert.True(h.Host.RunUntil(() => chest.state == ChestState.Opened, maxSeconds: 310f));

        Assert.InRange(h.Host.Time.realtimeSinceStartup, 299f, 306f);
        // The first tick comes after one second and reports 299, the last reports 0: 300 ticks in
        // all, with none skipped or doubled.
        Assert.Equal(Enumerable.Range(0, 300).Select(k => 299 - k), ticks);
        Assert.Empty(othersTicks);
        Assert.Equal(1, opened);
        Assert.Equal(ChestState.Opened, chest.state);
        Assert.False(chest.CountdownRunning);
    }

    [Theory]
    [InlineData(2f)]
    [InlineData(0.5f)]
    public void A_chest_counts_real_seconds_whatever_the_game_speed(float timeScale)
    {
        using var h = new PlayerHarness();
        h.LoadNewPlayer();
        var chest = h.GiveChest(1);
        h.Host.Runtime.Time.timeScale = timeScale;
        h.Host.FrameSeconds = 0.1f;

        chest.BeginOpen(h.Manager.timerTran);
        // Scaled time would give itself away: at speed 2 the chest would be open after 150 real
        // seconds, and at 0.5 it would need 600 and miss the wait below.
        h.Host.RunFor(295f);
        Assert.Equal(ChestState.IsOpening, chest.state);

        Assert.True(h.Host.RunUntil(() => chest.state == ChestState.Opened, maxSeconds: 10f));
        Assert.InRange(h.Host.Time.realtimeSinceStartup, 299.9f, 300.4f);
    }

    [Fact]
    public void A_paused_game_shows_the_time_that_passed_when_it_goes_on()
    {
        using var h = new PlayerHarness();
        h.LoadNewPlayer();
        var chest = h.GiveChest(1);
        var ticks = Ticks(chest);
        chest.BeginOpen(h.Manager.timerTran);

        // At a time scale of 0 the game stands still, but the 100 real seconds still count for the
        // chest.
        h.Host.Runtime.Time.timeScale = 0;
        h.Host.RunFor(100f);
        h.Host.Runtime.Time.timeScale = 1;
        h.Host.Step(2);

        // The latest tick takes in the whole pause at once: 300 - 100 = 200.
        Assert.Equal(200, ticks[^1]);
    }

    [Fact]
    public void Opening_a_chest_again_never_runs_a_second_countdown()
    {
        using var h = new PlayerHarness();
        h.LoadNewPlayer();
        var chest = h.GiveChest(1);
        var ticks = Ticks(chest);

        chest.BeginOpen(h.Manager.timerTran);
        var first = chest.timer;
        // The second call finds the chest already opening and must leave its timer in place.
        chest.BeginOpen(h.Manager.timerTran);
        // A little past two seconds, so rounding cannot lose the second tick. Two countdowns would
        // have doubled the entries or run down faster.
        h.Host.RunFor(2.05f);

        Assert.Same(first, chest.timer);
        Assert.Equal([299, 298], ticks);
    }

    [Fact]
    public void Speeding_up_skips_half_an_hour()
    {
        using var h = new PlayerHarness();
        h.LoadNewPlayer();
        var chest = h.GiveChest(2);
        h.Host.FrameSeconds = 0.1f;
        chest.BeginOpen(h.Manager.timerTran);

        chest.SpeedUp();

        // A rank 2 chest needs 3600 seconds, and skipping 1800 leaves 1800, well inside the limit
        // of 2000.
        Assert.True(h.Host.RunUntil(() => chest.state == ChestState.Opened, maxSeconds: 2000f));
        Assert.InRange(h.Host.Time.realtimeSinceStartup, 1790f, 1840f);
    }

    [Fact]
    public void A_save_right_after_a_speed_up_keeps_the_shorter_time()
    {
        using var h = new PlayerHarness();
        h.LoadNewPlayer();
        var chest = h.GiveChest(2);
        chest.BeginOpen(h.Manager.timerTran);

        chest.SpeedUp();

        // No frame runs between the speed-up and the save, so the shorter time must be in the
        // chest at once and not wait for the next tick.
        Assert.Equal([(2, (int)ChestState.IsOpening, 1800)], SaveStringReader.Parse(h.Save(), PlayerHarness.Today).record.chests);
    }

    [Fact]
    public void A_chest_countdown_goes_on_through_a_scene_load()
    {
        using var h = new PlayerHarness();
        h.LoadNewPlayer();
        // An empty scene to change to; the countdown then has nothing in the new scene to lean on.
        h.Host.Runtime.Scenes.Register("Empty", _ => { });
        h.Host.Step();
        var chest = h.GiveChest(1);
        chest.BeginOpen(h.Manager.timerTran);

        // Loaded while the countdown runs. A timer that went away with the old scene would leave
        // the chest opening for good.
        h.Host.LoadScene("Empty");
        h.Host.FrameSeconds = 0.1f;
        Assert.True(h.Host.RunUntil(() => chest.state == ChestState.Opened, maxSeconds: 310f));
    }

    [Fact]
    public void An_opening_chest_keeps_its_remaining_time_for_the_next_start()
    {
        using var h = new PlayerHarness();
        h.LoadNewPlayer();
        var chest = h.GiveChest(1);
        h.Host.FrameSeconds = 0.1f;
        chest.BeginOpen(h.Manager.timerTran);

        // The extra 0.05 seconds make sure the hundredth tick has come, so that 300 - 100 = 200 is
        // left.
        h.Host.RunFor(100.05f);
        var saved = h.Save();

        Assert.Equal(200, chest.countdown);
        Assert.Equal([(1, (int)ChestState.IsOpening, 200)], SaveStringReader.Parse(saved, PlayerHarness.Today).record.chests);
        h.Restart().Load(saved, closedSeconds: 50);
        // Time with the game closed counts too: 200 - 50 = 150. The chest is fetched again from
        // Items, since the restart built a new player.
        Assert.Equal((ChestState.IsOpening, 150), (h.Items.chestList[0].state, h.Items.chestList[0].countdown));
    }
}
