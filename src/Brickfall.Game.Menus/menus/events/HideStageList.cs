namespace Brickfall.Game.menus.events;

/// <summary>The skill panel opened over the stage list.</summary>
public struct HideStageList;
