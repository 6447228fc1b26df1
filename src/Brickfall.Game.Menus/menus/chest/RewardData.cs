namespace Brickfall.Game.menus.chest;

/// <summary>One reward of a collected chest: its kind, which one (item id, skill index or skin index) and how many.</summary>
public sealed record RewardData(RewardType type, int itemIndex, int itemCount = 1);
