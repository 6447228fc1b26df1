namespace Brickfall.Game.stage.events;

/// <summary>The finger lifted from an aim.</summary>
public struct BeforeEndAim;
