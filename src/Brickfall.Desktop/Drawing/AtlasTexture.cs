using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Brickfall.Desktop.Drawing;

/// <summary>
/// One texture for the whole frame: the sprite sheet at the top, a small white block for plain shapes,
/// and below them the room where the text renderer writes its glyphs. Sprites, shapes and text then
/// share one texture, so drawing them interleaved costs no extra draw calls.
/// </summary>
internal sealed class AtlasTexture : IDisposable
{
    private const int WhiteBlock = 4;
    private const int MinGlyphRoom = 512;

    /// <summary>Largest texture side every desktop graphics card takes.</summary>
    private const int SafeTextureSide = 4096;

    private readonly Dictionary<string, SpriteFrame> frames = new(StringComparer.Ordinal);

    public AtlasTexture(GraphicsDevice device, AtlasSheet sheet)
    {
        var width = Math.Max(2048, sheet.Width);
        var usedHeight = sheet.Height + WhiteBlock + 2;
        var height = Math.Max(SafeTextureSide, usedHeight + MinGlyphRoom);
        Texture = new Texture2D(device, width, height, false, SurfaceFormat.Color);

        var pixels = new byte[width * height * 4];
        for (var y = 0; y < sheet.Height; y++)
            Buffer.BlockCopy(sheet.Pixels, y * sheet.Width * 4, pixels, y * width * 4, sheet.Width * 4);
        var whiteTop = sheet.Height + 1;
        for (var y = whiteTop; y < whiteTop + WhiteBlock; y++)
            Array.Fill(pixels, (byte)255, (y * width) * 4, WhiteBlock * 4);
        Texture.SetData(pixels);

        foreach (var (name, x, y, w, h, border) in sheet.Sprites)
            frames[name] = SpriteFrame.FromPixels(x, y, w, h, width, height, border);
        // Sampling the middle of the block reads pure white under linear filtering.
        White = SpriteFrame.FromPixels(1, whiteTop + 1, WhiteBlock - 2, WhiteBlock - 2, width, height, default);
        UsedSpace = new Rectangle(0, 0, width, usedHeight);
    }

    public Texture2D Texture { get; }

    /// <summary>Texture coordinates of plain white: shapes and sprites the sheet does not have.</summary>
    public SpriteFrame White { get; }

    /// <summary>The part of the texture that glyphs must leave alone.</summary>
    public Rectangle UsedSpace { get; }

    public bool TryGetFrame(string name, out SpriteFrame frame) => frames.TryGetValue(name, out frame);

    public void Dispose() => Texture.Dispose();
}
