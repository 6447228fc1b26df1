using System.Globalization;
using System.Text.Json;
using Brickfall.Engine.Logging;
using Brickfall.Engine.Storage;

namespace Brickfall.Game.stage.replay;

/// <summary>
/// The data folder's <c>replays/</c>: the last <see cref="Kept"/> plays as <c>replay-N-stage-S.json</c>
/// (N counting up), and in <c>best/</c> each stage's best win as <c>stage-S.json</c>, which the pruning
/// never touches. Files are written with the durable writer, as saves are: a crash leaves the old file
/// or the new one. A replay that cannot be written is logged and the game goes on.
/// </summary>
public sealed class ReplayShelf(string folder)
{
    public const int Kept = 20;
    public const string FolderName = "replays";
    private const string Prefix = "replay-";

    public string Folder { get; } = folder;
    public string BestFolder => Path.Combine(Folder, "best");

    /// <summary>The shelf of the data folder <paramref name="dataRoot"/>.</summary>
    public static ReplayShelf InDataFolder(string dataRoot) => new(Path.Combine(dataRoot, FolderName));

    /// <summary>The name the next play takes: one past the highest number on the shelf.</summary>
    public string NextPath(int stage)
    {
        var next = Numbered().Select(f => f.number).DefaultIfEmpty(0).Max() + 1;
        return Path.Combine(Folder, string.Create(CultureInfo.InvariantCulture, $"{Prefix}{next:D6}-stage-{stage}.json"));
    }

    public string BestPath(int stage) => Path.Combine(BestFolder, string.Create(CultureInfo.InvariantCulture, $"stage-{stage}.json"));

    /// <summary>Writes <paramref name="replay"/> at <paramref name="path"/>, drops the oldest plays beyond <see cref="Kept"/>, and keeps a win better than the stage's best apart.</summary>
    public static void Keep(ReplayShelf shelf, string path, ReplayFile replay)
    {
        try
        {
            Directory.CreateDirectory(shelf.Folder);
            var text = replay.ToJson();
            AtomicFile.WriteAllText(path, text);
            shelf.Prune();
            if (ResultOf(replay.Result) is ("won", var score) && score > shelf.BestScore(replay.Stage))
            {
                Directory.CreateDirectory(shelf.BestFolder);
                AtomicFile.WriteAllText(shelf.BestPath(replay.Stage), text);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"回放文件 {path} 无法写入: {ex.Message}");
        }
    }

    /// <summary>The score of the stage's kept best win, or -1 when none is kept (or it cannot be read).</summary>
    public int BestScore(int stage)
    {
        var path = BestPath(stage);
        if (!File.Exists(path)) return -1;
        try
        {
            var best = ReplayFile.Parse(RegularFile.ReadAllText(path, ReplayReader.MaxBytes), out _);
            return best != null && ResultOf(best.Result) is ("won", var score) ? score : -1;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return -1;
        }
    }

    private void Prune()
    {
        foreach (var (path, _) in Numbered().OrderByDescending(f => f.number).Skip(Kept))
            File.Delete(path);
    }

    private IEnumerable<(string path, int number)> Numbered()
    {
        if (!Directory.Exists(Folder)) yield break;
        foreach (var path in Directory.EnumerateFiles(Folder, Prefix + "*.json"))
        {
            var name = Path.GetFileName(path);
            var digits = name.Substring(Prefix.Length).Split('-')[0];
            if (int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var number)) yield return (path, number);
        }
    }

    private static (string result, int score) ResultOf(string line)
    {
        try
        {
            using var json = JsonDocument.Parse(line);
            var root = json.RootElement;
            return (root.GetProperty("result").GetString() ?? "", root.GetProperty("score").GetInt32());
        }
        catch (Exception ex) when (ex is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            return ("", 0);
        }
    }
}

/// <summary>Where this runtime keeps its plays: the window's data folder, or the play command's when given; none keeps them nowhere.</summary>
public sealed class ReplayShelfSetting
{
    public ReplayShelf? Shelf { get; set; }
}
