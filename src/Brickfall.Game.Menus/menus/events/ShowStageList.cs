namespace Brickfall.Game.menus.events;

/// <summary>The skill panel was hidden.</summary>
public struct ShowStageList;
