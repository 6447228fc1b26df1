namespace Brickfall.Game.bricks;

/// <summary>Which cells a bomb takes with it when it breaks.</summary>
public enum BombType
{
    /// <summary>Every brick of its row and of its column.</summary>
    Cross = 0,
    /// <summary>Every brick of its row.</summary>
    Horizontal = 1,
    /// <summary>Every brick of its column.</summary>
    Vertical = 2,
    /// <summary>The 13 cells within two steps of the bomb (a diamond of radius 2).</summary>
    Thirteen = 3,
}
