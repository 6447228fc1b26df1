namespace Brickfall.Game.content;

/// <summary>An item used in special stages.</summary>
public sealed class SpecialPlayerItem : BaseItem;
