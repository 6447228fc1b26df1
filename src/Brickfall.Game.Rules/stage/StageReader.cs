using System.Runtime.CompilerServices;
using Brickfall.Engine.Content;
using Brickfall.Engine.Core;
using Brickfall.Engine.Logging;
using Brickfall.Engine.Storage;

namespace Brickfall.Game.stage;

/// <summary>
/// Reads stage files, the list of all stages and the chest list, and keeps every parsed file for the life
/// of the game. The caches belong to the runtime's asset folder, so two runtimes (two tests, or a test and
/// a bot) never see each other's files; within one game every scene shares them.
/// </summary>
public sealed class StageReader : Component
{
    public const string StagePathFormat = "StageConfig/stage-{0}";
    public const string GameConfigPath = "StageConfig/game-config";
    public const string ChestStageConfigPath = "StageConfig/chest-stage-config";

    private static readonly ConditionalWeakTable<Assets, Cache> caches = new();

    /// <summary>Stage pictures the editor samples into cell colours.</summary>
    public readonly List<StagePicture> stagePics = new();

    /// <summary>The editor's write folder.</summary>
    public string jsonFolder = "";

    private sealed class Cache
    {
        public readonly Dictionary<ushort, StageConfig> idx2Stage = new();
        public GameConfig? _gameConfig;
        public HashSet<uint>? chestStages;
        public readonly Lock gate = new();

        /// <summary>The player's own stage folder (what the editor saves), read before the shipped stages.</summary>
        public string? playerStages;
    }

    /// <summary>Stage files in <paramref name="folder"/> are read before the shipped ones of the same number.</summary>
    public static void UsePlayerStageFolder(Assets assets, string? folder)
    {
        var cache = CacheOf(assets);
        lock (cache.gate)
        {
            cache.playerStages = folder;
            cache.idx2Stage.Clear();
        }
    }

    /// <summary>Drops the kept copy of a stage the editor just wrote (none: the stage and chest lists), so the next read sees the file.</summary>
    public static void Forget(Assets assets, ushort? stage)
    {
        var cache = CacheOf(assets);
        lock (cache.gate)
        {
            if (stage is { } s) cache.idx2Stage.Remove(s);
            else
            {
                cache._gameConfig = null;
                cache.chestStages = null;
            }
        }
    }


    /// <summary>The editor writes stages into the player's data folder, never into the shipped assets.</summary>
    public override void OnCreated() =>
        jsonFolder = Path.Combine(DataPaths.Resolve(runtime.Options.DataDirectory).Root, "Resources", "StageConfig") + Path.DirectorySeparatorChar;

    private static Cache CacheOf(Assets assets) => caches.GetValue(assets, _ => new Cache());

    /// <summary>The stage's record, read once and then kept; none (with an error logged) when the file is missing or broken.</summary>
    public static StageConfig? GetStageConfig(Assets assets, int stageIdx)
    {
        var key = unchecked((ushort)stageIdx);
        var cache = CacheOf(assets);
        lock (cache.gate)
            if (cache.idx2Stage.TryGetValue(key, out var cached)) return cached;

        Log.Info("开始加载第" + stageIdx + "关");
        var own = OwnStage(cache, stageIdx);
        if (own != null)
        {
            lock (cache.gate) cache.idx2Stage[key] = own;
            return own;
        }
        var path = string.Format(StagePathFormat, stageIdx);
        if (!assets.TryLoadText(path, out var text, out var loadError))
        {
            Log.Error($"第{stageIdx}关的关卡文件无法读取: {loadError}");
            return null;
        }
        var config = ParseStage(text, out var error);
        if (config == null)
        {
            Log.Error($"第{stageIdx}关的关卡文件 {path}.json 已损坏: {error}");
            return null;
        }
        LogFields(stageIdx, config);
        lock (cache.gate) cache.idx2Stage[key] = config;
        return config;
    }

    private static StageConfig? OwnStage(Cache cache, int stageIdx)
    {
        string? folder;
        lock (cache.gate) folder = cache.playerStages;
        if (folder == null) return null;
        var file = Path.Combine(folder, string.Format(System.Globalization.CultureInfo.InvariantCulture, "stage-{0}.json", stageIdx));
        if (!File.Exists(file)) return null;
        var config = ReadStageFile(file, out var error);
        if (config == null) Log.Error($"第{stageIdx}关的自制关卡文件 {file} 无法读取, 改用游戏自带的关卡: {error}");
        else Log.Info($"第{stageIdx}关读取自制关卡 {file}");
        return config;
    }

    /// <summary>
    /// Parses a stage file's text. Beyond the JSON itself a record must have a cell list without holes and
    /// at least one column, or no grid can be laid out from it, and must keep within <see cref="StageLimits"/>.
    /// </summary>
    public static StageConfig? ParseStage(string text, out string? error)
    {
        var config = StageJson.Read<StageConfig>(text, out error);
        if (config == null) return null;
        if (config.brickconfigs == null) { error = "the file has no cell list (brickconfigs)"; return null; }
        var hole = config.brickconfigs.IndexOf(null!);
        if (hole >= 0) { error = $"cell {hole} is null"; return null; }
        if (config.width < 1) { error = $"width must be at least 1, is {config.width}"; return null; }
        if (config.width > StageLimits.MaxWidth) { error = $"width must be at most {StageLimits.MaxWidth}, is {config.width}"; return null; }
        if (config.brickconfigs.Count > StageLimits.MaxCells) { error = $"the stage has {config.brickconfigs.Count} cells, at most {StageLimits.MaxCells} are allowed"; return null; }
        if (config.startBallNum > StageLimits.MaxStartBalls) { error = $"startBallNum must be at most {StageLimits.MaxStartBalls}, is {config.startBallNum}"; return null; }
        return config;
    }

    /// <summary>Reads a stage file from anywhere on disk (a designer's file given to a tool) without caching it.</summary>
    public static StageConfig? ReadStageFile(string filePath, out string? error)
    {
        string text;
        try
        {
            text = ReadBounded(filePath);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = ex is FileNotFoundException or DirectoryNotFoundException ? "file not found" : ex.Message;
            return null;
        }
        return ParseStage(text, out error);
    }

    /// <summary>Largest stage file a tool reads: far above any real stage, small enough that a device or a huge file cannot exhaust memory.</summary>
    public const int MaxStageFileBytes = 16 * 1024 * 1024;

    // Only a plain file: a pipe in a stage file's place is refused instead of waited on.
    private static string ReadBounded(string filePath) => RegularFile.ReadAllText(filePath, MaxStageFileBytes);

    /// <summary>Makes <paramref name="config"/> the record of stage <paramref name="stageIdx"/> for this runtime (a tool plays a given file as that stage).</summary>
    public static void UseStageConfig(Assets assets, int stageIdx, StageConfig config)
    {
        var cache = CacheOf(assets);
        lock (cache.gate) cache.idx2Stage[unchecked((ushort)stageIdx)] = config;
    }

    /// <summary>The list of all stages, read once; empty (with an error logged) when missing or broken.</summary>
    public static GameConfig GetGameConfig(Assets assets)
    {
        var cache = CacheOf(assets);
        lock (cache.gate)
            if (cache._gameConfig != null) return cache._gameConfig;

        GameConfig? config = null;
        if (!assets.TryLoadText(GameConfigPath, out var text, out var loadError))
            Log.Error($"关卡列表无法读取: {loadError}");
        else if ((config = StageJson.Read<GameConfig>(text, out var error)) == null || config.allStageIdx == null)
        {
            Log.Error($"关卡列表 {GameConfigPath}.json 已损坏: {error ?? "缺少 allStageIdx"}");
            config = null;
        }
        config ??= new GameConfig();
        Log.Info("关卡列表: " + string.Join(", ", config.allStageIdx));
        lock (cache.gate) cache._gameConfig ??= config;
        return cache._gameConfig;
    }

    /// <summary>The largest stage number listed, as a 16-bit number; 0 when none is listed.</summary>
    public static ushort GetLastStageIdx(Assets assets)
    {
        var all = GetGameConfig(assets).allStageIdx;
        return all.Count == 0 ? (ushort)0 : unchecked((ushort)all.Max());
    }

    /// <summary>Whether a stage awards a chest. A missing chest list means that no stage does.</summary>
    public static bool IsChestStage(Assets assets, long index)
    {
        var cache = CacheOf(assets);
        HashSet<uint>? set;
        lock (cache.gate) set = cache.chestStages;
        if (set == null)
        {
            set = new HashSet<uint>();
            if (assets.Exists(ChestStageConfigPath) && assets.TryLoadText(ChestStageConfigPath, out var text, out var loadError))
            {
                var config = StageJson.Read<ChestStageConfig>(text, out var error);
                if (config?.stages == null) Log.Error($"宝箱关卡列表 {ChestStageConfigPath}.json 已损坏: {error ?? "缺少 stages"}");
                else set.UnionWith(config.stages);
            }
            lock (cache.gate) set = cache.chestStages ??= set;
        }
        return index is >= 0 and <= uint.MaxValue && set.Contains((uint)index);
    }

    public int GetPicNum() => stagePics.Count;

    /// <summary>One colour per cell sampled from the stage's picture, in cell order; empty when the stage or picture is missing.</summary>
    public List<Color> GetColorsFromPic(int stageIdx)
    {
        if (stageIdx < 0 || stageIdx >= stagePics.Count)
        {
            Log.Error($"没有第{stageIdx}关的图片");
            return new List<Color>();
        }
        var config = GetStageConfig(runtime.Assets, stageIdx);
        if (config == null) return new List<Color>();
        return stagePics[stageIdx].SampleCells(config.width);
    }

    private static void LogFields(int stageIdx, StageConfig c) =>
        Log.Info($"第{stageIdx}关: width={c.width} idx={c.idx} threeStarScore={c.threeStarScore} yOffset={c.yOffset} startBallNum={c.startBallNum} 格子数={c.brickconfigs.Count}");
}
