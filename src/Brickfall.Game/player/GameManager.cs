using System.Globalization;
using Brickfall.Engine.Core;
using Brickfall.Engine.Logging;
using Brickfall.Engine.Storage;
using Brickfall.Game.content;
using Brickfall.Game.services;
using Brickfall.Game.stage;

namespace Brickfall.Game.player;

/// <summary>
/// The one object that lives for the whole run: it owns the player data, the catalogues, the save-data
/// store and the timer holder under which chest countdowns and the action-point refill run. A second game
/// manager (a later visit to the main scene) removes itself before doing anything else.
/// </summary>
public sealed partial class GameManager : SingleInstance<GameManager>
{
    public const string QuitTimeKey = "QuitTime";
    public const string QuitTimeFormat = "yyyyMMddHHmmss";
    public const string UnreadableSaveKey = "unreadableSaveData";
    private const int KeptUnreadableSaves = 5;

    public bool loadFinish;
    public PlayerInfo playerInfo = null!;
    public Items items = new();
    public Chests chestsData = new();
    public SpecialStageData specialStageData = new();
    public Skills skillData = new();
    public DataLoader? dataLoader;
    /// <summary>Parent of the chest and action-point timers; kept across scene loads.</summary>
    public Transform timerTran = null!;
    /// <summary>Seconds between the last quit and this start; 0 when no quit time is stored.</summary>
    public int pastSeconds;
    public Skins skins = new();
    public ChapterData chapterData = new();

    public SettingsStore settings = null!;
    /// <summary>The game's clock: today's date for sign-ins, the quit time for chest countdowns.</summary>
    public TimeProvider clock = TimeProvider.System;
    /// <summary>The normal stages of the game configuration.</summary>
    public IEnumerable<uint> stageList = StageInfoManager.NormalStages();
    /// <summary>What the last load could not use from the save string (empty after a clean load).</summary>
    public readonly List<string> loadErrors = new();

    /// <summary>Builds the game manager object of <paramref name="runtime"/> with its timer holder, catalogues and stores.</summary>
    public static GameManager Create(Runtime runtime, GameCatalogues catalogues, SettingsStore settings, TimeProvider? clock = null, DataLoader? dataLoader = null, Transform? parent = null)
    {
        var holder = new GameObject(runtime, "TimerHolder");
        var go = new GameObject(runtime, "GameManager", parent);
        var manager = go.AddComponent(new GameManager
        {
            items = catalogues.items,
            chestsData = catalogues.chests,
            specialStageData = catalogues.specialStages,
            skillData = catalogues.skills,
            skins = catalogues.skins,
            chapterData = catalogues.chapters,
            settings = settings,
            clock = clock ?? TimeProvider.System,
            timerTran = holder.transform,
            dataLoader = dataLoader,
            stageList = NormalStagesOf(StageReader.GetGameConfig(runtime.Assets)),
        });
        if (manager.IsDestroyed) GameObject.Destroy(holder);
        return manager;
    }

    /// <summary>
    /// The normal stages the game configuration lists; the numbering's own list when the configuration
    /// does not name all 43 (a missing or damaged file must not leave the player without stage records).
    /// </summary>
    public static IEnumerable<uint> NormalStagesOf(GameConfig config)
    {
        var listed = config.allStageIdx.Where(s => !StageInfoManager.IsSpecialStage((int)s)).Distinct().ToList();
        return listed.Count >= StageInfoManager.StageRecordCount ? listed : StageInfoManager.NormalStages();
    }

    public DateTime Now => clock.GetLocalNow().DateTime;
    public DateTime Today => Now.Date;

    /// <summary>It moves to the kept objects at its first frame, with its timer holder.</summary>
    protected override bool KeepAcrossSceneLoads => false;

    protected override void OnCopyCreated() => Log.Info("进入主场景");

    protected override void OnInstanceCreated()
    {
        timerTran ??= new GameObject(runtime, "TimerHolder").transform;
        playerInfo = new PlayerInfo(this);
        skillData.Init();
        // The closed time is known before the store can hand over the save: the load shortens opening chests by it.
        pastSeconds = ReadPastSeconds();
        dataLoader?.StartLoadData();
        StartRoutine(InitImageLocalizationAtEndOfFrame());
        gameObject.AddComponent<SocialSdkManager>();
    }

    public override void OnFirstFrame()
    {
        if (!loadFinish) playerInfo.SetActionPoint(20);
        gameObject.DontDestroyOnLoad();
        timerTran.gameObject.DontDestroyOnLoad();
        ShowLoadingScreen();
    }

    protected override void OnInstanceDestroyed()
    {
        playerInfo.Release();
    }

    /// <summary>Loads a save string at once, without the store and its loading bar (headless commands, tests, tools).</summary>
    public void LoadSaveString(string data)
    {
        playerInfo.DataStr = data;
        LoadEndEvent();
    }

    /// <summary>Reads the save string in <see cref="PlayerInfo.DataStr"/>, applies the defaults, and tells the store that loading ended.</summary>
    public void LoadEndEvent()
    {
        CutAndSetData();
        SaveDataApplier.ApplyDefaults(this);
        dataLoader?.LoadEndEvent();
    }

    /// <summary>
    /// Cuts the save string into the player data. A string that does not fit the format leaves a usable
    /// player, logs what was wrong, and is kept aside under "unreadableSaveData" before anything can overwrite it.
    /// </summary>
    public void CutAndSetData()
    {
        var data = playerInfo.DataStr;
        Log.Info(settings.GetString(PlayerInfo.ReadableCopyKey, ""));
        Log.Info(SaveStringHead(data));
        var result = SaveStringReader.Parse(data, Today);
        loadErrors.Clear();
        foreach (var error in result.errors)
        {
            Log.Error("存档: " + error);
            loadErrors.Add(error);
        }
        SaveDataApplier.Apply(this, result.record, loadErrors);
        if (loadErrors.Count > 0) KeepUnreadable(data);
    }

    /// <summary>The head of a stored text, as far as a save can reach; a longer one is never logged or kept whole.</summary>
    private static string Head(string data, int length) =>
        data.Length <= length ? data : data[..length] + $"…(共 {data.Length} 位)";

    private static string SaveStringHead(string data) => Head(data, SaveStringReader.MaxLength);

    public SkillData? GetSkillData(int id) => skillData.GetSkillData(id);

    public SkillData GetEquipSkillData() =>
        GetSkillData(playerInfo.equipSkill.skillIndex) ?? throw new InvalidOperationException("the equipped skill is not in the skill catalogue");

    /// <summary>Keeps a save string the game could not fully use, with the latest few before it.</summary>
    public void KeepUnreadable(string data)
    {
        // Plain or ciphered, a real save is never longer than this; anything beyond it is not a save.
        data = Head(data, SaveCipherText.MaxLength(SaveCurve.Standard.p));
        var kept = settings.GetString(UnreadableSaveKey, "").Split('\n', StringSplitOptions.RemoveEmptyEntries).ToList();
        if (kept.Any(line => line.EndsWith("\t" + data, StringComparison.Ordinal))) return;
        kept.Add(Now.ToString(QuitTimeFormat, CultureInfo.InvariantCulture) + "\t" + data);
        settings.SetString(UnreadableSaveKey, string.Join('\n', kept.TakeLast(KeptUnreadableSaves)));
        Log.Warning("无法完整读取的存档已另存于 " + UnreadableSaveKey);
    }

    private int ReadPastSeconds()
    {
        var text = settings.GetString(QuitTimeKey, "");
        if (!DateTime.TryParseExact(text, QuitTimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var quit)) return 0;
        var seconds = Math.Floor((Now - quit).TotalSeconds);
        // A clock set back must not add time to opening chests.
        return (int)Math.Clamp(seconds, 0, int.MaxValue);
    }
}
