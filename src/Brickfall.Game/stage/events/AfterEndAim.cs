namespace Brickfall.Game.stage.events;

/// <summary>The aim ended; the shot follows.</summary>
public struct AfterEndAim;
