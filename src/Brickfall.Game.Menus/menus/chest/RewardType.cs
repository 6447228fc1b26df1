namespace Brickfall.Game.menus.chest;

/// <summary>What a chest reward is.</summary>
public enum RewardType
{
    Item = 0,
    Skill = 1,
    Skin = 2,
}
