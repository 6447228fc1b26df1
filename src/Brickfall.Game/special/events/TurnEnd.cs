namespace Brickfall.Game.special.events;

/// <summary>A turn of a special stage has ended.</summary>
public sealed class TurnEnd;
