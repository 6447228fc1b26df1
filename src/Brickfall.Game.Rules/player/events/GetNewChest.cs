namespace Brickfall.Game.player.events;

/// <summary>A chest was added to the inventory.</summary>
public struct GetNewChest;
