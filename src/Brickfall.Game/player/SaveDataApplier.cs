/*
 * Moves the fields of a parsed save into the player in memory, then makes sure a skill and a skin
 * are equipped. GameManager.CutAndSetData calls Apply with the record from SaveStringReader, and
 * LoadEndEvent calls ApplyDefaults after it, because the defaults depend on which skills and skins
 * Apply accepted. Problems go into the caller's error list, where a single entry is enough for the
 * raw string to be kept aside.
 */
using Brickfall.Engine.Logging;
using Brickfall.Game.content;
using Brickfall.Game.core.events;
using Brickfall.Game.player.events;

namespace Brickfall.Game.player;

/// <summary>
/// Puts a cut save string into a fresh player, field by field, logging every field it reads. Entries the
/// catalogues do not know (an item id, a skill index, a skin index) are skipped and reported; they never
/// stop the load.
/// </summary>
internal static class SaveDataApplier
{
    /// <summary>
    /// The player must be fresh: amounts are added to those present, and chests and skills are
    /// appended, so a second call on the same player would count them twice.
    /// </summary>
    public static void Apply(GameManager manager, SaveRecord r, List<string> errors)
    {
        var player = manager.playerInfo;

        Log.Info("玩家到达了第" + r.reachStage + "关");

        player.SetDiamondNum((uint)r.diamonds);
        Log.Info("玩家拥有的钻石数目为" + r.diamonds);

        Log.Info("玩家共有" + r.items.Count + "件物品，其中");
        foreach (var (id, amount) in r.items)
        {
            // The lookup runs over the amount map, which the PlayerInfo constructor filled from
            // the catalogue with amount 0. An id listed twice adds up, to 99 at most: 60 and 50
            // give 99.
            var item = player.playerItems.GetItemById(id);
            if (item == null)
            {
                Report(errors, $"没有编号为 {id} 的道具, 其 {amount} 个已忽略");
                continue;
            }
            Log.Info(item.name);
            player.playerItems.AddItem(item, amount);
            Log.Info("拥有" + item.name + " " + amount + "个");
        }

        Log.Info("玩家共有" + r.chests.Count + "个宝箱，其中");
        for (var i = 0; i < r.chests.Count; i++)
        {
            var (rank, state, seconds) = r.chests[i];
            var chest = new ChestItem(rank) { state = (ChestState)state };
            if (chest.state == ChestState.IsOpening)
            {
                // Time spent closed counts: 3600 saved seconds leave 3000 when pastSeconds is 600,
                // and 0 when it is 4000, which makes the chest Opened at once.
                var left = Math.Max(0, seconds - manager.pastSeconds);
                chest.countdown = chest.totalCountdown = left;
                if (left < 1) chest.state = ChestState.Opened;
            }
            else
            {
                chest.countdown = chest.totalCountdown = seconds;
            }
            player.AddChest(chest);
            Log.Info("第" + i + "个宝箱的品质为" + rank + ",状态为" + chest.state + ",剩余打开时间为" + seconds);
        }

        Log.Info("玩家共有" + r.skills.Count + "个技能，其中");
        for (var i = 0; i < r.skills.Count; i++)
        {
            var (index, level) = r.skills[i];
            var data = manager.GetSkillData(index);
            if (data == null)
            {
                Report(errors, $"没有编号为 {index} 的技能, 第{i}个技能已忽略");
                continue;
            }
            // Save order is kept, because ApplyDefaults equips entry 0.
            player.AddSkill(new SkillObjData(data, level));
            Log.Info("第" + i + "个技能的名称为" + data.skillName + ",等级为" + level);
        }

        player._actionPointManager.RestoreSaved(r.actionPoint);
        Log.Info("玩家当前体力为" + r.actionPoint);

        Log.Info("玩家共有" + r.skins.Count + "个皮肤，其中");
        player.ownSkin.Clear();
        for (var i = 0; i < r.skins.Count; i++)
        {
            var (index, owned) = r.skins[i];
            Log.Info("第" + i + "个皮肤的ID为" + index);
            if (!owned)
            {
                Log.Info("未拥有");
                continue;
            }
            Log.Info("已经拥有");
            // ownSkin needs the catalogue's own record, since ToRecord and GetNewSkinFromChest
            // compare by reference.
            var skin = manager.skins.GetSkinByIndex(index);
            if (skin == null) Report(errors, $"没有编号为 {index} 的皮肤, 已忽略");
            else if (player.ownSkin.Contains(skin)) Report(errors, $"皮肤 {index} 重复出现, 已忽略");
            else player.ownSkin.Add(skin);
        }

        SaveStringFormat.TryParseDate(r.lastSignInDate, out var date);
        Log.Info("玩家上次签到时间为" + r.lastSignInDate);
        Log.Info("玩家共签到了" + r.continueSignInDays + "次");
        player.SetSignInData(date, r.continueSignInDays);

        player.StageInfoManager.chestStarProgress = r.chestStarProgress;
        Log.Info("宝箱进度" + r.chestStarProgress);
        player.StageInfoManager.SetData(r.reachStage, r.chestStarProgress, r.stars);

        Log.Info("玩家当前获得的总分为" + r.totalScore);
        // Until this is set, UpdateData returns without writing, so a half-filled player cannot
        // replace the stored save. Keep it after the last field.
        manager.loadFinish = true;
        manager.runtime.Events.SendEvent(new UpdateShowNum());
    }

    /// <summary>The defaults after reading: a skill and a skin are always owned, and the first of each is equipped.</summary>
    public static void ApplyDefaults(GameManager manager)
    {
        var player = manager.playerInfo;
        // The list is empty when the save named no skill or only unknown ones; without this entry
        // the index 0 below would throw.
        if (player.playerItems.skillList.Count == 0) player.AddSkill(new SkillObjData(manager.skillData.WaveBall, 1));
        player.equipSkill = player.playerItems.skillList[0];
        if (player.ownSkin.Count == 0) player.ownSkin.Add(manager.skins.GetSkinByIndex(Skins.DefaultSkinIndex) ?? manager.skins.defaultBall);
        player.equipSkin = player.ownSkin[0];
        Log.Info("当前装备的皮肤为" + player.equipSkin.index);
    }

    private static void Report(List<string> errors, string message)
    {
        Log.Error("存档: " + message);
        errors.Add(message);
    }
}
