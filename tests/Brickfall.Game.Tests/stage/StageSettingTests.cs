/*
 * Pins down which bricks the stage setting treats as harmless, and that the setting belongs to one
 * runtime and is not shared between them.
 */
using Brickfall.Game.bricks;
using Brickfall.Game.stage;

namespace Brickfall.Game.Tests.stage;

public class StageSettingTests
{
    /// <summary>
    /// Adds nothing to FixedBrick, so a false answer for it shows that being harmless is not passed
    /// on to a derived type.
    /// </summary>
    private sealed class SpecialFixed : FixedBrick;

    [Fact]
    public void Fixed_bricks_are_harmless_at_the_dead_line_but_intercept_and_numbered_bricks_are_not()
    {
        using var host = new Brickfall.Engine.Hosting.HeadlessHost();
        var setting = StageSetting.Of(host.Runtime);
        Assert.True(setting.IsHarmless(new FixedBrick()));
        Assert.False(setting.IsHarmless(new InterceptBrick()));
        Assert.False(setting.IsHarmless(new SpecialFixed()));
        Assert.False(setting.IsHarmless(new NormalBrick()));
        Assert.False(setting.IsHarmless(new EmptyBrick()));
    }

    [Fact]
    public void Each_runtime_keeps_its_own_table()
    {
        using var first = new Brickfall.Engine.Hosting.HeadlessHost();
        using var second = new Brickfall.Engine.Hosting.HeadlessHost();
        Assert.NotSame(StageSetting.Of(first.Runtime), StageSetting.Of(second.Runtime));
        // Asking twice gives the same instance, so the difference above comes from the runtimes
        // and not from a new table per call.
        Assert.Same(StageSetting.Of(second.Runtime), StageSetting.Of(second.Runtime));
    }
}
