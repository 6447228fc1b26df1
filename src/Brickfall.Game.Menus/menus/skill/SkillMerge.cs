using Brickfall.Engine.Logging;
using Brickfall.Game.player;

namespace Brickfall.Game.menus.skill;

/// <summary>
/// Merging copies of the equipped skill: two copies of one level make one of the next, from level 1 up,
/// so four level-1 copies become one level-3 copy in a single merge. Other skills are never touched.
/// </summary>
public static class SkillMerge
{
    public const int HighestMergedFrom = 19;

    /// <summary>Merges every pair it can; true when at least one merge happened.</summary>
    public static bool Merge(PlayerInfo player)
    {
        var list = player.playerItems.skillList;
        var index = player.equipSkill.skillIndex;
        var merged = false;
        for (var level = 1; level <= HighestMergedFrom; level++)
        {
            while (FinTwo(list, index, level) is var (a, b))
            {
                var data = player.manager.GetSkillData(index);
                if (data == null) return merged;
                var next = new SkillObjData(data, level + 1);
                if (ReferenceEquals(a, player.equipSkill) || ReferenceEquals(b, player.equipSkill)) player.equipSkill = next;
                list.Remove(a);
                list.Remove(b);
                player.AddSkill(next);
                merged = true;
            }
        }
        return merged;
    }

    /// <summary>The first two skills of the list with that index and level, in list order.</summary>
    public static (SkillObjData, SkillObjData)? FinTwo(List<SkillObjData> list, int index, int level)
    {
        SkillObjData? first = null;
        foreach (var skill in list)
        {
            if (skill.skillIndex != index || skill.skillLevel != level) continue;
            if (first == null) { first = skill; continue; }
            Log.Info("查找成功");
            return (first, skill);
        }
        return null;
    }
}
