namespace Brickfall.Game.stage.events;

/// <summary>A normal stage was won.</summary>
public sealed class StageEnd;
