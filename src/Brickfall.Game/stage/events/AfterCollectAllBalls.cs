namespace Brickfall.Game.stage.events;

/// <summary>Every ball of the turn has landed and been gathered at the anchor.</summary>
public sealed class AfterCollectAllBalls;
