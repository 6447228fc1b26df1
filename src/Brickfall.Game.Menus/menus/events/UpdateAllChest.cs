namespace Brickfall.Game.menus.events;

/// <summary>A chest started opening: chest views refresh.</summary>
public struct UpdateAllChest;
