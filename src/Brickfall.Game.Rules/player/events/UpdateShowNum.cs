namespace Brickfall.Game.player.events;

/// <summary>Shown resource numbers should refresh.</summary>
public struct UpdateShowNum;
