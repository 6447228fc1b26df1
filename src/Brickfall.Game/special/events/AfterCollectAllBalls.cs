namespace Brickfall.Game.special.events;

/// <summary>Every ball of a special-stage turn has been gathered.</summary>
public sealed class AfterCollectAllBalls;
