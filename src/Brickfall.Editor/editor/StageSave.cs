using System.Globalization;
using System.Text;
using System.Text.Json;
using Brickfall.Engine.Content;
using Brickfall.Engine.Logging;
using Brickfall.Engine.Storage;
using Brickfall.Game.stage;

namespace Brickfall.Game.editor;

/// <summary>
/// Writes what the editor made: the stage file (the same compact JSON the game reads), the list of all
/// stages rebuilt from the stage files in the folder, and the chest list with the stage added or removed.
/// Each file is written whole and replaced in one step, so a crash never leaves half a stage.
/// </summary>
public sealed class StageSave
{
    public const string CHEST_STAGE_CONFIG_FILENAME = "chest-stage-config";

    private readonly EditorStageFolder folder;
    private readonly Assets assets;
    private readonly string? dataFolder;

    /// <param name="dataFolder">The run's data folder: while the run may not write it (another game holds it, or it cannot be written), the editor writes nothing either, wherever it saves.</param>
    public StageSave(EditorStageFolder folder, Assets assets, string? dataFolder = null)
    {
        this.folder = folder;
        this.assets = assets;
        this.dataFolder = dataFolder;
    }

    /// <summary>None when this run may write, else why not (in the editor's words).</summary>
    public string? WhyReadOnly() => DataFolderLock.WhyReadOnly(dataFolder) is { } why ? $"编辑器只读, 没有保存: {why}" : null;

    public string GetJsonFolderPath() => folder.Path;

    public string StageFilePath(ushort stage) => folder.StageFile(stage);

    /// <summary>Writes the stage under the number typed in; false (with the reason) when that text is not a stage number.</summary>
    public bool Serialize(StageConfig stageConfig, string stageNumberText, out string message)
    {
        if (!EditorStageFolder.TryParseStageNumber(stageNumberText, out var stage))
        {
            message = $"关卡编号 '{stageNumberText}' 不是 0 到 65535 的数字";
            return false;
        }
        if (WhyReadOnly() is { } readOnly)
        {
            message = readOnly;
            Log.Warning(readOnly);
            return false;
        }
        CreateFolder();
        Write(folder.StageFile(stage), StageJson.Write(stageConfig));
        StageReader.Forget(assets, stage);
        message = "生成成功";
        return true;
    }

    public void Serialize(GameConfig gameConfig)
    {
        Write(folder.GameConfigFile, StageJson.Write(gameConfig));
        StageReader.Forget(assets, null);
    }

    /// <summary>
    /// The stage list from the stage files in the folder, in file-name order (the order the shipped list
    /// has, and the same on every machine, whatever order the file system lists them in); a stage file
    /// without a number stops it.
    /// </summary>
    public bool SaveGameConfig(out string? error)
    {
        error = null;
        var config = new GameConfig();
        foreach (var path in Directory.EnumerateFiles(folder.Path, "stage*.json").Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileName(path);
            var a = name.IndexOf('-', StringComparison.Ordinal);
            var b = name.IndexOf(".json", StringComparison.Ordinal);
            if (a < 0 || b <= a + 1 || !uint.TryParse(name.AsSpan(a + 1, b - a - 1), NumberStyles.None, CultureInfo.InvariantCulture, out var n))
            {
                error = $"{name} 不是 stage-编号.json 形式，关卡列表没有写入";
                Log.Error(error);
                return false;
            }
            config.allStageIdx.Add(n);
        }
        Serialize(config);
        return true;
    }

    public void SaveChestStageConfig(uint stage)
    {
        var config = ChestListToChange() ?? new ChestStageConfig();
        var set = new List<uint>();
        foreach (var s in config.stages.Append(stage)) if (!set.Contains(s)) set.Add(s);
        config.stages = set;
        WriteChests(config);
    }

    public void CheckAndRemoveStageFromChestStageConfig(uint stage)
    {
        var config = ChestListToChange();
        if (config == null || !config.stages.Remove(stage)) return;
        WriteChests(config);
    }

    /// <summary>
    /// The chest list a mark changes: the folder's own once it has one, so that marks saved one after
    /// another add up and a mark saved earlier can be taken back; before that, the packaged list.
    /// </summary>
    private ChestStageConfig? ChestListToChange()
    {
        var own = folder.ChestStageConfigFile;
        if (!File.Exists(own)) return PackagedChestList();
        try
        {
            var config = StageJson.Read<ChestStageConfig>(RegularFile.ReadAllText(own, Assets.MaxTextBytes), out var error);
            if (config?.stages != null) return config;
            Log.Error($"宝箱关卡列表 {own} 已损坏: {error ?? "缺少 stages"}，改从自带的列表开始");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"宝箱关卡列表 {own} 无法读取: {ex.Message}，改从自带的列表开始");
        }
        return PackagedChestList();
    }

    private ChestStageConfig? PackagedChestList()
    {
        if (!assets.TryLoadText(StageReader.ChestStageConfigPath, out var text, out _)) return null;
        return StageJson.Read<ChestStageConfig>(text, out _);
    }

    private void WriteChests(ChestStageConfig config)
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream))
        {
            writer.WriteStartObject();
            writer.WritePropertyName("stages");
            writer.WriteStartArray();
            foreach (var s in config.stages) writer.WriteNumberValue(s);
            writer.WriteEndArray();
            writer.WriteEndObject();
        }
        CreateFolder();
        Write(folder.ChestStageConfigFile, Encoding.UTF8.GetString(stream.ToArray()));
        StageReader.Forget(assets, null);
    }

    private void CreateFolder()
    {
        try
        {
            Directory.CreateDirectory(folder.Path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new StageSaveFailed(folder.Path, ex);
        }
    }

    /// <summary>
    /// Writes one file whole, or leaves it as it was: a write that fails (a folder the game may not write,
    /// a full disk) takes away the temporary file it began, and is reported with the file's name.
    /// </summary>
    private void Write(string path, string text)
    {
        // A run that may not write (another game holds its data folder) writes no file, here or anywhere.
        if (WhyReadOnly() is { } readOnly) throw new StageSaveFailed(path, new IOException(readOnly));
        try
        {
            AtomicFile.WriteAllText(path, text);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            RemoveUnfinished(path + ".tmp");
            Log.Error($"{path} 没有写入: {ex.Message}");
            throw new StageSaveFailed(path, ex);
        }
    }

    private static void RemoveUnfinished(string temp)
    {
        try
        {
            if (RegularFile.KindOf(temp) == FileKind.Regular) File.Delete(temp);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{temp} 无法删除: {ex.Message}");
        }
    }
}
