namespace Brickfall.Game.stage.events;

/// <summary>The last ball of the turn has left the launch point.</summary>
public sealed class AfterShootAllBalls;
