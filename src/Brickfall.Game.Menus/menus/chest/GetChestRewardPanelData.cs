using Brickfall.Game.core.ui;

namespace Brickfall.Game.menus.chest;

public sealed class GetChestRewardPanelData : UIPanelData
{
    public List<RewardData> itemList = new();
    public int chestRank;
}
