using System.Numerics;
using System.Text.Json;
using Brickfall.Engine.Content;
using Brickfall.Engine.Logging;
using StbImageSharp;

namespace Brickfall.Desktop.Drawing;

/// <summary>
/// The baked sprite sheet: "sprites/atlas.png" and its index "sprites/atlas.json" (each sprite's name and
/// its rectangle, x and y the top left pixel, with its nine-slice border). Pixels are RGBA with alpha
/// premultiplied, ready for the texture. A missing or broken sheet is logged and read as empty.
/// </summary>
internal sealed class AtlasSheet
{
    public const string IndexPath = "sprites/atlas.json";
    public const string Folder = "sprites";

    public int Width { get; private init; }
    public int Height { get; private init; }
    public byte[] Pixels { get; private init; } = [];
    public IReadOnlyList<(string name, int x, int y, int w, int h, Vector4 border)> Sprites { get; private init; } = [];

    public static AtlasSheet Empty { get; } = new();

    public static AtlasSheet Load(Assets assets)
    {
        if (!File.Exists(assets.Resolve(IndexPath, ""))) return Empty;
        try
        {
            using var index = JsonDocument.Parse(assets.LoadBytes(IndexPath));
            var root = index.RootElement;
            var textureName = root.GetProperty("texture").GetString() ?? throw new FormatException("no texture name");
            var image = ImageResult.FromMemory(assets.LoadBytes($"{Folder}/{textureName}"), ColorComponents.RedGreenBlueAlpha);
            var sprites = new List<(string, int, int, int, int, Vector4)>();
            foreach (var s in root.GetProperty("sprites").EnumerateArray())
            {
                var border = Vector4.Zero;
                if (s.TryGetProperty("border", out var b) && b.GetArrayLength() == 4)
                    border = new Vector4(b[0].GetSingle(), b[1].GetSingle(), b[2].GetSingle(), b[3].GetSingle());
                var (x, y, w, h) = (s.GetProperty("x").GetInt32(), s.GetProperty("y").GetInt32(), s.GetProperty("w").GetInt32(), s.GetProperty("h").GetInt32());
                if (x < 0 || y < 0 || w <= 0 || h <= 0 || x + w > image.Width || y + h > image.Height)
                    throw new FormatException($"sprite {s.GetProperty("name").GetString()} lies outside the sheet");
                sprites.Add((s.GetProperty("name").GetString() ?? "", x, y, w, h, border));
            }
            Premultiply(image.Data);
            return new AtlasSheet { Width = image.Width, Height = image.Height, Pixels = image.Data, Sprites = sprites };
        }
        catch (Exception ex) when (ex is IOException or JsonException or FormatException or KeyNotFoundException or InvalidOperationException or ArgumentException)
        {
            Log.Error($"图集读取失败 {IndexPath}: {ex.Message}");
            return Empty;
        }
    }

    private static void Premultiply(byte[] rgba)
    {
        for (var i = 0; i < rgba.Length; i += 4)
        {
            var a = rgba[i + 3];
            if (a == 255) continue;
            rgba[i] = (byte)((rgba[i] * a + 127) / 255);
            rgba[i + 1] = (byte)((rgba[i + 1] * a + 127) / 255);
            rgba[i + 2] = (byte)((rgba[i + 2] * a + 127) / 255);
        }
    }
}
