namespace Brickfall.Game.bricks;

/// <summary>A fixed block of its own kind: unlike a fixed brick it ends the stage at the dead line and must go before a win.</summary>
public class InterceptBrick : FixedBrick
{
    public override string GetName(object? variant) => "拦截格子";
}
