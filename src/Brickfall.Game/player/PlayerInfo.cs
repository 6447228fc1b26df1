using Brickfall.Engine.Logging;
using Brickfall.Game.content;
using Brickfall.Game.core.events;
using Brickfall.Game.player.events;

namespace Brickfall.Game.player;

/// <summary>
/// The player's whole persistent state in memory: diamonds, action points, stage records, items, chests,
/// skills and skins. One per run, made by the game manager; the load fills it from the save string and
/// <see cref="UpdateData"/> writes it back.
/// </summary>
public sealed class PlayerInfo
{
    /// <summary>The save string keeps five digits of diamonds; rewards never lift them beyond this.</summary>
    public const uint MaxDiamonds = 99999;
    public const int MaxSkills = 999;
    public const string ReadableCopyKey = "tempSaveData";
    public const string NotLoadedYet = "存档还没有读完, 这次存档没有写入";

    public readonly PlayerItems playerItems;
    /// <summary>The equipped skill, always one of the skill list; set by the load.</summary>
    public SkillObjData equipSkill = null!;
    /// <summary>The equipped skin, always one of <see cref="ownSkin"/>; set by the load.</summary>
    public SkinInfo equipSkin = null!;
    public readonly ActionPointManager _actionPointManager;
    /// <summary>The sign-in record; none until the load sets it.</summary>
    public SignInManager? SignInManager;
    public readonly StageInfoManager StageInfoManager;
    private uint _diamondNum;
    /// <summary>The next chest number; chest numbers start again at 0 with every run and are not saved.</summary>
    public int cutChestIndex;
    /// <summary>A skin lent for one stage by a free trial; balls and bricks use it in place of the equipped skin while set.</summary>
    public SkinInfo? trySkin;
    /// <summary>The skin balls and bricks show: the free-trial skin while one is lent, else the equipped skin.</summary>
    public SkinInfo SkinInUse => trySkin ?? equipSkin;

    /// <summary>The owned skins, each the catalogue's own record.</summary>
    public readonly List<SkinInfo> ownSkin = new();
    /// <summary>A skill was added: the number of skills owned now.</summary>
    public event Action<int>? SkillCountChanged;

    /// <summary>The current save string, always the plain one.</summary>
    public string DataStr = "";

    public PlayerInfo(GameManager manager)
    {
        this.manager = manager;
        playerItems = new PlayerItems
        {
            itemCatalogue = manager.items,
            chestCatalogue = manager.chestsData,
            random = manager.runtime.Random,
        };
        _actionPointManager = new ActionPointManager(manager.runtime, manager.timerTran);
        TestItem(manager.items);
        StageInfoManager = new StageInfoManager(manager.stageList, UpdateData);
    }

    internal GameManager manager { get; }

    /// <summary>Today's date on the game's clock.</summary>
    public DateTime Today => manager.Today;

    /// <summary>Registers every catalogue item with amount 0, in declaration order; this fixes the map's order for the run.</summary>
    public void TestItem(Items items)
    {
        foreach (var item in items.InDeclarationOrder())
            if (playerItems.GetItems().ContainsKey(item) == false) playerItems.SetItemAmount(item, 0);
    }

    public uint GetDiamondNum() => _diamondNum;

    /// <summary>Adds diamonds, up to <see cref="MaxDiamonds"/>, and announces the new total.</summary>
    public void AddDiamondNum(uint num)
    {
        var total = Math.Min((ulong)_diamondNum + num, MaxDiamonds);
        if (total < (ulong)_diamondNum + num) Log.Warning($"钻石数已达上限 {MaxDiamonds}");
        _diamondNum = (uint)total;
        manager.runtime.Events.SendEvent(new UpdateDiamondNum { diamondNum = _diamondNum });
    }

    /// <summary>Spends diamonds; false (and nothing changes) when there are too few.</summary>
    public bool MinusDiamondNum(uint num)
    {
        if (_diamondNum < num) return false;
        _diamondNum -= num;
        manager.runtime.Events.SendEvent(new UpdateDiamondNum { diamondNum = _diamondNum });
        return true;
    }

    /// <summary>Sets diamonds as loaded, without an announcement (the load announces everything at its end).</summary>
    internal void SetDiamondNum(uint num) => _diamondNum = Math.Min(num, MaxDiamonds);

    public int GetCurrentStage() => StageInfoManager.currentStage;

    public void SetCurrentStage(int stage)
    {
        Log.Info("设置当前到达的关卡为" + stage);
        StageInfoManager.currentStage = stage;
    }

    public ushort GetActionPoint() => _actionPointManager.ActionPoint;
    public void SetActionPoint(ushort value) => _actionPointManager.ActionPoint = value;
    public void AddActionPoint(int value) => _actionPointManager.AddActionPoint(value);
    public void ActionPointMinusOne() => _actionPointManager.MinusOne();

    public void SetSignInData(DateTime lastSignInDate, int continueSignInDays) =>
        SignInManager = new SignInManager(this, lastSignInDate, continueSignInDays);

    /// <summary>Adds a chest and numbers it; a tenth chest is dropped.</summary>
    public void AddChest(ChestItem chest)
    {
        if (playerItems.chestList.Count >= PlayerItems.MaxChests) return;
        chest.selfIndex = cutChestIndex;
        cutChestIndex += 1;
        playerItems.chestList.Add(chest);
        manager.runtime.Events.SendEvent(new GetNewChest());
    }

    /// <summary>Adds a skill and announces the new count; the save keeps at most 999 skills.</summary>
    public void AddSkill(SkillObjData skill)
    {
        if (playerItems.skillList.Count >= MaxSkills)
        {
            Log.Warning($"技能数已达上限 {MaxSkills}");
            return;
        }
        playerItems.skillList.Add(skill);
        SkillCountChanged?.Invoke(playerItems.skillList.Count);
    }

    /// <summary>A skin the player does not own yet, chosen at random, or none when every skin is owned.</summary>
    public SkinInfo? GetNewSkinFromChest()
    {
        var left = manager.skins.GetAllSkin().Where(s => !ownSkin.Any(o => ReferenceEquals(o, s))).ToList();
        if (left.Count == 0) return null;
        return left[manager.runtime.Random.Range(0, left.Count)];
    }

    /// <summary>Writes the save string and its readable copy, and hands the string to the save-data store.</summary>
    public void UpdateData()
    {
        // Until the stored save has been read this player is empty: writing it would wipe the real save
        // (a quit during the loading bar).
        if (!manager.loadFinish)
        {
            Log.Warning(NotLoadedYet);
            return;
        }
        playerItems.skillList.Sort(SkillObjData.SavedOrder(equipSkill));
        var record = ToRecord();
        var clamped = new List<string>();
        var data = SaveStringFormat.Write(record, clamped);
        foreach (var line in clamped) Log.Warning("存档: " + line);
        manager.settings.SetString(ReadableCopyKey, SaveStringFormat.ReadableCopy(record));
        if (manager.dataLoader != null) manager.dataLoader.SaveData(data);
        else DataStr = data;
    }

    /// <summary>The player as the save string's fields, skills and skins in their saved order.</summary>
    public SaveRecord ToRecord()
    {
        var skins = manager.skins.GetAllSkin();
        skins.Sort(SkinInfo.SavedOrder(equipSkin));
        var signIn = SignInManager;
        return new SaveRecord
        {
            reachStage = StageInfoManager.reachStage,
            diamonds = (int)_diamondNum,
            items = playerItems.GetItems().Select(p => (p.Key.id, p.Value)).ToList(),
            chests = playerItems.chestList.Select(c => (c.selfRank, (int)c.state, c.countdown)).ToList(),
            skills = playerItems.skillList.Select(s => (s.skillIndex, s.skillLevel)).ToList(),
            actionPoint = _actionPointManager.ActionPoint,
            skins = skins.Select(s => (s.index, ownSkin.Any(o => ReferenceEquals(o, s)))).ToList(),
            lastSignInDate = (signIn?.LastSignInDate ?? Today.AddDays(-1)).ToString(SaveStringFormat.DateFormat, System.Globalization.CultureInfo.InvariantCulture),
            continueSignInDays = signIn?.ContinueSignInDays ?? 0,
            totalScore = 0,
            chestStarProgress = StageInfoManager.chestStarProgress,
            stars = StageInfoManager.stages.Values.Select(s => s.starNum).ToList(),
        };
    }

    /// <summary>Stops this player's timers (the refill and any chest countdown), when the player data is replaced.</summary>
    public void Release()
    {
        _actionPointManager.Stop();
        foreach (var chest in playerItems.chestList)
            if (chest.timer != null) Brickfall.Engine.Core.GameObject.Destroy(chest.timer.gameObject);
    }
}
