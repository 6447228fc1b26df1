namespace Brickfall.Game.menus.events;

/// <summary>A chest reward was shown: chest views show again.</summary>
public struct ShowAllChest;
