namespace Brickfall.Game.special.events;

/// <summary>The last ball of a special-stage turn has left.</summary>
public sealed class AfterShootAllBalls;
