namespace Brickfall.Game.stage.events;

/// <summary>The balls of a turn are about to be fired.</summary>
public sealed class BeforeShootAllBalls;
