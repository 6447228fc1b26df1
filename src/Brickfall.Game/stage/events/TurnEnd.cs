namespace Brickfall.Game.stage.events;

/// <summary>A turn of a normal stage has ended.</summary>
public sealed class TurnEnd;
