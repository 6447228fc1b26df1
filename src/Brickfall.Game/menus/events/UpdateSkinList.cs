namespace Brickfall.Game.menus.events;

/// <summary>A skin was selected or bought.</summary>
public struct UpdateSkinList;
