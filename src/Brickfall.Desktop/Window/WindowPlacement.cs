using System.Text.Json;
using Brickfall.Engine.Logging;

namespace Brickfall.Desktop.Window;

/// <summary>
/// Where the player left the window: its size, its place on the desktop and whether it was full screen,
/// kept in "window.json" in the data folder. A missing or damaged file is no placement; the game opens at
/// its default size.
/// </summary>
public sealed record WindowPlacement
{
    public const string FileName = "window.json";
    private const int MaxFileBytes = 4096;
    public const int MinWidth = 90;
    public const int MinHeight = 160;
    public const int MaxSide = 8192;

    public int width { get; init; }
    public int height { get; init; }
    public int x { get; init; }
    public int y { get; init; }
    public bool fullScreen { get; init; }

    /// <summary>A size a window can open at (a damaged file may say anything).</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public bool IsUsable => width is >= MinWidth and <= MaxSide && height is >= MinHeight and <= MaxSide
        && Math.Abs(x) <= MaxSide && Math.Abs(y) <= MaxSide;

    public static string PathIn(string dataFolder) => System.IO.Path.Combine(dataFolder, FileName);

    public static WindowPlacement? Load(string dataFolder)
    {
        var path = PathIn(dataFolder);
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists || info.Attributes.HasFlag(FileAttributes.ReparsePoint) || info.Length > MaxFileBytes) return null;
            var placement = JsonSerializer.Deserialize<WindowPlacement>(File.ReadAllText(path));
            return placement is { IsUsable: true } ? placement : null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warning("窗口位置无法读取: " + ex.Message);
            return null;
        }
    }

    /// <summary>Writes the placement; a failure only costs the next start its place.</summary>
    public void Save(string dataFolder)
    {
        if (!IsUsable) return;
        var path = PathIn(dataFolder);
        var temp = path + ".tmp";
        try
        {
            File.WriteAllText(temp, JsonSerializer.Serialize(this));
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning("窗口位置无法保存: " + ex.Message);
        }
    }
}
