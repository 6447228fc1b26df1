/*
 * Checks the sound and flash of a ball hitting a brick: which tick belongs to which remaining
 * number, and how ticks and flashes are limited. One test reaches the effects through a real shot,
 * another calls them directly to crowd many hits into one instant.
 */
using System.Numerics;
using Brickfall.Game.core.audio;
using Brickfall.Game.stage;

namespace Brickfall.Game.Tests.stage;

public class BrickHitEffectsTests
{
    /// <summary>
    /// The rows pin band edges: 3 and 4 give different ticks, as do 15 and 16, and from 16 up to
    /// 999 the tick is the same.
    /// </summary>
    [Theory]
    [InlineData(0, AudioClipType.BrickTick5)]
    [InlineData(1, AudioClipType.BrickTick4)]
    [InlineData(3, AudioClipType.BrickTick3)]
    [InlineData(4, AudioClipType.BrickTick2)]
    [InlineData(15, AudioClipType.BrickTick1)]
    [InlineData(16, AudioClipType.BrickTick0)]
    [InlineData(999, AudioClipType.BrickTick0)]
    public void The_tick_rises_as_the_brick_s_number_runs_out(int left, AudioClipType tick) =>
        Assert.Equal(tick, BrickHitEffects.TickFor(left));

    [Fact]
    public void A_ball_striking_a_brick_flashes_where_it_struck_and_the_flash_fades_at_once()
    {
        using var stage = StageHarness.Load(Stages.With(1, 2, Stages.Numbered(4, 2, 30), Stages.Keeper()));
        var effects = BrickHitEffects.Of(stage.Runtime)!;
        stage.Shoot(90);
        Assert.True(stage.RunUntil(() => effects.LitFlashes > 0, 5));
        Assert.Equal(1, effects.TicksPlayed);
        stage.RunFor(BrickHitEffects.FlashSeconds + 0.05f);
        Assert.Equal(0, effects.LitFlashes);
    }

    [Fact]
    public void A_hundred_hits_at_once_tick_once_and_light_at_most_the_pool()
    {
        using var stage = StageHarness.Load(Stages.With(1, 0, Stages.Keeper()));
        var effects = BrickHitEffects.Of(stage.Runtime)!;
        // No time passes between these hits, so the spacing rule admits one tick while the flashes
        // use up the pool.
        for (var i = 0; i < 100; i++) effects.Hit(new Vector2(i * 0.01f, 0), 5);
        Assert.Equal(1, effects.TicksPlayed);
        Assert.Equal(BrickHitEffects.PoolSize, effects.LitFlashes);
        // Once the spacing has run out, the next hit is heard again, making two.
        stage.RunFor(BrickHitEffects.TickSpacing);
        effects.Hit(Vector2.Zero, 5);
        Assert.Equal(2, effects.TicksPlayed);
    }
}
