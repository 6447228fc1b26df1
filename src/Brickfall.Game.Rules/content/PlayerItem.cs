namespace Brickfall.Game.content;

/// <summary>An item used in normal stages.</summary>
public sealed class PlayerItem : BaseItem;
