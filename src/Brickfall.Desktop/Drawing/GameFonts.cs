using Brickfall.Engine.Content;
using Brickfall.Engine.Logging;

namespace Brickfall.Desktop.Drawing;

/// <summary>
/// The bundled fonts, in the order glyphs are looked up: a bold Latin face for numbers and English, a bold
/// Chinese face of the same weight for the common simplified and traditional characters, then a regular
/// face with every rarer character. A font that cannot be read is logged and left out; with
/// none at all the game runs without its texts.
/// </summary>
public static class GameFonts
{
    public static readonly string[] Files = ["fonts/DejaVuSans-Bold.ttf", "fonts/NotoSansSC-Bold.otf", "fonts/DroidSansFallbackFull.ttf"];

    public static IReadOnlyList<byte[]> Load(Assets assets)
    {
        var loaded = new List<byte[]>();
        foreach (var file in Files)
        {
            try { loaded.Add(assets.LoadBytes(file)); }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
            {
                Log.Error($"字体读取失败 {file}: {ex.Message}");
            }
        }
        return loaded;
    }
}
