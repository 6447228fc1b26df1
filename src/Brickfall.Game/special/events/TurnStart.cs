namespace Brickfall.Game.special.events;

/// <summary>A turn of a special stage starts.</summary>
public sealed class TurnStart;
