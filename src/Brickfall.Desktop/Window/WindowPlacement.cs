using System.Text.Json;
using Brickfall.Engine.Logging;
using Brickfall.Engine.Storage;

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
            // A plain file only, and a small one: a pipe here would stall the start, a device fill the memory.
            var placement = JsonSerializer.Deserialize<WindowPlacement>(RegularFile.ReadAllBytes(path, MaxFileBytes, followLinks: false));
            return placement is { IsUsable: true } ? placement : null;
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warning("窗口位置无法读取: " + ex.Message);
            return null;
        }
    }

    /// <summary>
    /// This placement where some screen shows it; a place off every screen (a display unplugged, a hand-edited
    /// file) becomes the same size centred on the first screen. No screens known: unchanged.
    /// </summary>
    public WindowPlacement OnScreens(IReadOnlyList<ScreenArea> screens)
    {
        if (screens.Count == 0 || screens.Any(Shows)) return this;
        var screen = screens[0];
        return this with
        {
            x = screen.x + Math.Max(0, (screen.width - width) / 2),
            y = screen.y + Math.Max(0, (screen.height - height) / 2),
        };
    }

    /// <summary>How much of the window a screen must show for the player to find it and drag it.</summary>
    public const int MinVisible = 64;

    private bool Shows(ScreenArea screen)
    {
        var across = Math.Min(x + width, screen.x + screen.width) - Math.Max(x, screen.x);
        var down = Math.Min(y + height, screen.y + screen.height) - Math.Max(y, screen.y);
        return across >= Math.Min(MinVisible, width) && down >= Math.Min(MinVisible, height);
    }

    /// <summary>Writes the placement; a failure only costs the next start its place. A run that may not write its data folder writes nothing.</summary>
    public void Save(string dataFolder)
    {
        if (!IsUsable) return;
        if (DataFolderLock.WhyReadOnly(dataFolder) is { } readOnly)
        {
            Log.Info($"窗口位置没有保存: {readOnly}");
            return;
        }
        try
        {
            AtomicFile.WriteAllText(PathIn(dataFolder), JsonSerializer.Serialize(this));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning("窗口位置无法保存: " + ex.Message);
        }
    }
}
