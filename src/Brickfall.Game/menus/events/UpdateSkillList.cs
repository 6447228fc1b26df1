namespace Brickfall.Game.menus.events;

/// <summary>A skill was selected or bought.</summary>
public struct UpdateSkillList;
