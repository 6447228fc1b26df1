namespace Brickfall.Game.stage.events;

/// <summary>An aim begins.</summary>
public struct BeforeStartAim;
