namespace Brickfall.Game.special.events;

/// <summary>The balls of a special-stage turn are about to be fired.</summary>
public sealed class BeforeShootAllBalls;
