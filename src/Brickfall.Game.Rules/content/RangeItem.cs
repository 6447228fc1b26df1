namespace Brickfall.Game.content;

/// <summary>An item a chest can give and its weight among the chest's items.</summary>
public readonly record struct RangeItem(int itemId, int range);
