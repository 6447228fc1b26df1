using Brickfall.Game.bricks;
using Brickfall.Game.stage;

namespace Brickfall.Game.Tests.stage;

public class StageSettingTests
{
    private sealed class SpecialFixed : FixedBrick;

    [Fact]
    public void Fixed_bricks_are_harmless_at_the_dead_line_but_intercept_and_numbered_bricks_are_not()
    {
        var setting = StageSetting.Build();
        Assert.Same(StageSetting.Instance, setting);
        Assert.True(setting.IsHarmless(new FixedBrick()));
        Assert.False(setting.IsHarmless(new InterceptBrick()));
        Assert.False(setting.IsHarmless(new SpecialFixed()));
        Assert.False(setting.IsHarmless(new NormalBrick()));
        Assert.False(setting.IsHarmless(new EmptyBrick()));
    }
}
