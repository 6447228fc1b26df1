namespace Brickfall.Game.special;

/// <summary>What kind of ball a special stage's ball is; every ball there is a plain one.</summary>
public enum BallType
{
    Normal = 0,
}
