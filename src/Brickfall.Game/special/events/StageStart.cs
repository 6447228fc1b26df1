namespace Brickfall.Game.special.events;

/// <summary>A special stage has started.</summary>
public sealed class StageStart;
