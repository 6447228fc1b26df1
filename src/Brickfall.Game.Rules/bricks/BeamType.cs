namespace Brickfall.Game.bricks;

/// <summary>Which line of the grid a beam brick fires along.</summary>
public enum BeamType
{
    Horizontal = 0,
    Vertical = 1,
}
