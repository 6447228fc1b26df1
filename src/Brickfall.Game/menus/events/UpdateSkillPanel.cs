namespace Brickfall.Game.menus.events;

/// <summary>A skill or skin was selected.</summary>
public struct UpdateSkillPanel;
