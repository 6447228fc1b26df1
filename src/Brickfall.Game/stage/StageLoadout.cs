using Brickfall.Engine.Content;
using Brickfall.Engine.Core;
using Brickfall.Engine.Logging;
using Brickfall.Game.content;
using Brickfall.Game.player;

namespace Brickfall.Game.stage;

/// <summary>
/// What the player carries into a stage opened without a game manager (straight from the command line or
/// by the bot): one of each item, as a new player has, so items can be tried at once; no skill unless one
/// is equipped for the run; no diamonds unless given.
/// </summary>
public sealed class StageLoadout
{
    public Items items { get; }
    public Skills skills { get; }
    public PlayerItems playerItems { get; }
    public SkillData? equipSkill { get; private set; }
    public int skillLevel { get; private set; }
    public uint diamonds;

    private StageLoadout(Items items, Skills skills, GameRandom random)
    {
        this.items = items;
        this.skills = skills;
        skills.Init();
        playerItems = new PlayerItems { itemCatalogue = items, random = random };
        foreach (var item in items.InDeclarationOrder()) playerItems.SetItemAmount(item, 1);
    }

    /// <summary>The catalogues read from the assets; empty catalogues (and no items) when they cannot be read.</summary>
    public static StageLoadout Load(Assets assets, GameRandom random)
    {
        try
        {
            var catalogues = CatalogueLoader.Load(assets);
            return new StageLoadout(catalogues.items, catalogues.skills, random);
        }
        catch (InvalidDataException ex)
        {
            Log.Error("道具和技能目录无法读取: " + ex.Message);
            return new StageLoadout(new Items(), new Skills(), random);
        }
    }

    /// <summary>Equips the skill of <paramref name="index"/> at <paramref name="level"/>; false (nothing equipped) when the catalogue has no such skill.</summary>
    public bool Equip(int index, int level)
    {
        var skill = skills.GetSkillData(index);
        if (skill == null) return false;
        equipSkill = skill;
        skillLevel = Math.Clamp(level, 0, SkillObjData.MaxLevel);
        return true;
    }

    /// <summary>Spends diamonds; false (and nothing changes) when there are too few.</summary>
    public bool MinusDiamondNum(uint num)
    {
        if (diamonds < num) return false;
        diamonds -= num;
        return true;
    }
}
