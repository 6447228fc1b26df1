namespace Brickfall.Game.bricks;

/// <summary>A block that balls never break and no effect removes; it still threatens at the dead line.</summary>
public class EmptyBrick : Brick
{
}
