namespace Brickfall.Game.stage.events;

/// <summary>A normal stage has started.</summary>
public sealed class StageStart;
