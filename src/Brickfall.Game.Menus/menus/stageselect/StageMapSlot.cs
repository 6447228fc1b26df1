namespace Brickfall.Game.menus.stageselect;

/// <summary>One place of the stage map: the stage it shows (none for a placeholder past the chapter's end) and its arrow.</summary>
public readonly record struct StageMapSlot(int slot, int? stage, ArrowDirection direction);
