/*
 * Checks how action points are earned, spent, refilled by time and saved. The tests load a player
 * through WithPoints, act on it, then read back the balance and, in some cases, the
 * UpdateActionPoint events recorded since the load. Forty is the ceiling for the timed refill and
 * for direct writes, while rewards may pass it up to MaxStoredActionPoint.
 */
using Brickfall.Game.player;
using Brickfall.Game.player.events;

namespace Brickfall.Game.Tests.player;

public class ActionPointManagerTests
{
    /// <summary>
    /// Goes through the save text and the normal load instead of setting the points directly,
    /// because SetActionPoint would cut a start of 42 down to 40.
    /// </summary>
    private static PlayerHarness WithPoints(int points)
    {
        var h = new PlayerHarness();
        var record = SaveRecord.NewPlayer(PlayerHarness.Today.AddDays(-1));
        record.actionPoint = points;
        return h.Load(SaveStringFormat.Write(record));
    }

    [Fact]
    public void Rewards_lift_the_points_above_forty_and_announce_them()
    {
        using var h = WithPoints(39);
        var sent = h.Record<UpdateActionPoint>();

        h.Player.AddActionPoint(3);

        Assert.Equal(42, h.Player.GetActionPoint());
        Assert.Equal([42], sent.Select(e => (int)e.actionPoint));
    }

    [Fact]
    public void Writing_more_than_forty_keeps_forty_without_an_announcement()
    {
        using var h = WithPoints(42);
        var sent = h.Record<UpdateActionPoint>();

        h.Player.SetActionPoint(43);

        Assert.Equal(40, h.Player.GetActionPoint());
        Assert.Empty(sent);
    }

    [Fact]
    public void A_point_comes_back_every_three_hundred_seconds_up_to_forty()
    {
        using var h = WithPoints(38);
        var sent = h.Record<UpdateActionPoint>();
        h.Host.FrameSeconds = 0.1f;

        // 299 seconds is just short of one refill; the next 2 seconds carry the clock past 300.
        h.Host.RunFor(299f);
        Assert.Equal(38, h.Player.GetActionPoint());
        h.Host.RunFor(2f);
        Assert.Equal(39, h.Player.GetActionPoint());
        // 900 seconds would be worth three points, but only one fits below 40, and the full
        // balance sends no further events.
        h.Host.RunFor(900f);

        Assert.Equal(40, h.Player.GetActionPoint());
        Assert.Equal([39, 40], sent.Select(e => (int)e.actionPoint));
    }

    [Fact]
    public void The_refill_never_takes_away_points_a_reward_put_above_forty()
    {
        using var h = WithPoints(39);
        h.Player.AddActionPoint(3);
        h.Host.FrameSeconds = 0.1f;

        // Two refill periods pass, so a refill that wrote 40 without looking at the balance would
        // show up as a loss.
        h.Host.RunFor(601f);

        Assert.Equal(42, h.Player.GetActionPoint());
    }

    [Fact]
    public void Points_above_forty_survive_a_save_and_the_next_start()
    {
        using var h = WithPoints(39);
        h.Player.AddActionPoint(5);

        var saved = h.Save();

        h.Restart().Load(saved);

        Assert.Equal(44, h.Player.GetActionPoint());
    }

    [Fact]
    public void A_start_costs_one_point_and_the_points_never_go_below_zero()
    {
        using var h = WithPoints(1);
        h.Player.ActionPointMinusOne();
        Assert.Equal(0, h.Player.GetActionPoint());
        h.Player.ActionPointMinusOne();
        Assert.Equal(0, h.Player.GetActionPoint());
    }

    [Theory]
    [InlineData(42, 41)]
    [InlineData(41, 40)]
    [InlineData(40, 39)]
    public void A_start_above_forty_costs_one_point_and_announces_it(int points, int left)
    {
        using var h = WithPoints(points);
        var sent = h.Record<UpdateActionPoint>();

        h.Player.ActionPointMinusOne();

        Assert.Equal(left, h.Player.GetActionPoint());
        Assert.Equal([left], sent.Select(e => (int)e.actionPoint));
    }

    [Fact]
    public void Rewards_stop_at_what_the_save_can_hold()
    {
        using var h = WithPoints(40);
        h.Player.AddActionPoint(100);
        Assert.Equal(ActionPointManager.MaxStoredActionPoint, h.Player.GetActionPoint());
    }
}
