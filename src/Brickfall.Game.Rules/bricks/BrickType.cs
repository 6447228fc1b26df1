namespace Brickfall.Game.bricks;

/// <summary>Which editor page lists a kind: special items (no cell colour) or plain grid kinds (coloured by the cell).</summary>
public enum BrickType
{
    Item = 0,
    Grid = 1,
}
