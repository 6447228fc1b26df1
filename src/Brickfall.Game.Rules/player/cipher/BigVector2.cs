namespace Brickfall.Game.player;

/// <summary>A point of the save cipher's curve; a missing point (null) is the point at infinity.</summary>
public readonly record struct BigVector2(long x, long y)
{
    public override string ToString() => $"({x}, {y})";
}
