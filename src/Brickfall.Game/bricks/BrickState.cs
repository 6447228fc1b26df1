namespace Brickfall.Game.bricks;

/// <summary>Whether a brick moves down with the grid or is held by ice.</summary>
public enum BrickState
{
    Normal = 0,
    Frozen = 1,
}
