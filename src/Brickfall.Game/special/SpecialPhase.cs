namespace Brickfall.Game.special;

/// <summary>Where a special stage stands: lighting up, aiming, balls in flight, gathering them, won, or its picture cannot be read.</summary>
public enum SpecialPhase
{
    Lighting,
    Aiming,
    Flying,
    Collecting,
    Won,
    Unreadable,
}
