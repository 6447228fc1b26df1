using System.Numerics;
using Brickfall.Engine.Content;
using Brickfall.Engine.Logging;
using Brickfall.Engine.Rendering;
using StbImageSharp;

namespace Brickfall.Desktop.Drawing;

/// <summary>
/// The pixels of the baked sprite sheet that the engine's <see cref="SpriteAtlas"/> indexes, RGBA with
/// alpha premultiplied, ready for the texture. A missing or broken picture is logged and read as empty,
/// and every sprite then draws as a plain quad of its colour.
/// </summary>
internal sealed class AtlasSheet
{
    public int Width { get; private init; }
    public int Height { get; private init; }
    public byte[] Pixels { get; private init; } = [];
    public IReadOnlyList<(string name, int x, int y, int w, int h, Vector4 border)> Sprites { get; private init; } = [];

    public static AtlasSheet Empty { get; } = new();

    public static AtlasSheet Load(Assets assets)
    {
        var atlas = SpriteAtlas.Of(assets);
        if (atlas.Count == 0 || atlas.Texture.Length == 0) return Empty;
        var folder = Path.GetDirectoryName(SpriteAtlas.IndexPath)!.Replace('\\', '/');
        var picture = $"{folder}/{atlas.Texture}";
        // The picture decoder reports a damaged file with plain exceptions: any failure here means no picture.
        try
        {
            var image = ImageResult.FromMemory(assets.LoadBytes(picture), ColorComponents.RedGreenBlueAlpha);
            var sprites = new List<(string, int, int, int, int, Vector4)>();
            foreach (var sprite in atlas.Sprites)
            {
                if (!atlas.TryGetRect(sprite.name, out var r)) continue;
                if (r.x + r.width > image.Width || r.y + r.height > image.Height)
                {
                    Log.Error($"图集 {picture} 里的图片 {sprite.name} 超出了图片范围");
                    continue;
                }
                sprites.Add((sprite.name, r.x, r.y, r.width, r.height, sprite.border));
            }
            Premultiply(image.Data);
            return new AtlasSheet { Width = image.Width, Height = image.Height, Pixels = image.Data, Sprites = sprites };
        }
        catch (Exception ex)
        {
            Log.Error($"图集读取失败 {picture}: {ex.Message}");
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
