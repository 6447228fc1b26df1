using Brickfall.Engine.Logging;
using Brickfall.Game.player;

namespace Brickfall.Game.menus.chest;

/// <summary>
/// Rolls a chest's rewards from its rank and hands them to the player. Every roll ends in something the
/// player can be given: a skin roll with every skin owned, or an item roll that finds no item, becomes a
/// skill, so a collected chest always gives its full count and never stops half-way.
/// </summary>
public static class ChestRewards
{
    /// <summary>The reward panel has seven slots; a rank never gives more.</summary>
    public const int MaxRewards = 7;

    public static List<RewardData> Roll(GameManager game, ChestItem chest)
    {
        var player = game.playerInfo;
        var rewards = new List<RewardData>();
        var d = player.playerItems.GetChestDataByRank(chest.selfRank);
        if (d == null)
        {
            Log.Error("没有等级为 " + chest.selfRank + " 的宝箱");
            return rewards;
        }
        var random = game.runtime.Random;
        var skinGiven = false;
        var count = Math.Min(d.itemCount, MaxRewards);
        for (var n = 0; n < count; n++)
        {
            var total = Math.Max(d.itemRange, 0) + Math.Max(d.skillRange, 0) + (skinGiven ? 0 : Math.Max(d.skinRange, 0));
            var r = total > 0 ? random.Range(0, total) : 0;
            RewardData? reward = null;
            if (r - d.itemRange <= 0)
            {
                var item = player.playerItems.GetItemByChest(d);
                if (item != null) reward = new RewardData(RewardType.Item, item.id);
                else Log.Warning("宝箱没有抽到道具, 改为技能");
            }
            else if (!(r - d.itemRange - d.skillRange <= 0 || skinGiven))
            {
                var skin = player.GetNewSkinFromChest();
                if (skin != null)
                {
                    reward = new RewardData(RewardType.Skin, skin.index);
                    skinGiven = true;
                }
                else Log.Warning("已经拥有全部皮肤, 改为技能");
            }
            rewards.Add(reward ?? RandomSkill(game));
        }
        return rewards;
    }

    private static RewardData RandomSkill(GameManager game)
    {
        var skills = game.skillData.skillList.Count > 0 ? game.skillData.skillList : game.skillData.InHandlerOrder().ToList();
        return new RewardData(RewardType.Skill, skills[game.runtime.Random.Range(0, skills.Count)].skillIndex);
    }

    /// <summary>Gives each reward in order; a skill comes at the highest level already owned of its index (0 when none).</summary>
    public static void Grant(GameManager game, IEnumerable<RewardData> rewards)
    {
        var player = game.playerInfo;
        foreach (var reward in rewards)
        {
            switch (reward.type)
            {
                case RewardType.Skin:
                    var skin = game.skins.GetSkinByIndex(reward.itemIndex);
                    if (skin != null && !player.ownSkin.Contains(skin)) player.ownSkin.Add(skin);
                    break;
                case RewardType.Skill:
                    var data = game.GetSkillData(reward.itemIndex);
                    if (data != null) player.AddSkill(new SkillObjData(data, player.playerItems.GetSkillMaxLevel(reward.itemIndex)));
                    break;
                case RewardType.Item:
                    var item = player.playerItems.GetItemById(reward.itemIndex);
                    if (item != null) player.playerItems.AddItem(item, reward.itemCount);
                    break;
            }
        }
    }

    /// <summary>The countdown as the card shows it: hours, minutes and seconds, two digits each (3600 s: "01:00:00").</summary>
    public static string CountdownText(int seconds)
    {
        seconds = Math.Max(seconds, 0);
        return $"{seconds / 3600:00}:{seconds / 60 % 60:00}:{seconds % 60:00}";
    }
}
