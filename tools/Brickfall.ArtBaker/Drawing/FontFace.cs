using System.Runtime.InteropServices;
using StbTrueTypeSharp;

namespace Brickfall.ArtBaker.Drawing;

/// <summary>One TrueType face, for baking words into pictures (the chapter names per language).</summary>
public sealed unsafe class FontFace : IDisposable
{
    private readonly StbTrueType.stbtt_fontinfo info = new();
    private readonly IntPtr data;

    public FontFace(string path)
    {
        var bytes = File.ReadAllBytes(path);
        // the face reads its tables from this memory for as long as it lives
        data = Marshal.AllocHGlobal(bytes.Length);
        Marshal.Copy(bytes, 0, data, bytes.Length);
        if (StbTrueType.stbtt_InitFont(info, (byte*)data, 0) == 0)
        {
            Marshal.FreeHGlobal(data);
            throw new InvalidDataException($"not a TrueType font: {path}");
        }
        int ascent, descent, gap;
        StbTrueType.stbtt_GetFontVMetrics(info, &ascent, &descent, &gap);
        Ascent = ascent;
        Descent = descent;
    }

    public int Ascent { get; }
    public int Descent { get; }

    public bool Has(int codepoint) => StbTrueType.stbtt_FindGlyphIndex(info, codepoint) != 0;

    /// <summary>Scale from font units to pixels for an em of <paramref name="pixels"/>, so faces of one size match.</summary>
    public float ScaleFor(float pixels) => StbTrueType.stbtt_ScaleForMappingEmToPixels(info, pixels);

    public float Advance(int codepoint, int next, float scale)
    {
        int advance, bearing;
        StbTrueType.stbtt_GetCodepointHMetrics(info, codepoint, &advance, &bearing);
        var kern = next > 0 ? StbTrueType.stbtt_GetCodepointKernAdvance(info, codepoint, next) : 0;
        return (advance + kern) * scale;
    }

    /// <summary>The glyph's coverage (0..255, rows top first) and where its top-left lies from the pen on the baseline.</summary>
    public (byte[] pixels, int width, int height, int x, int y) Glyph(int codepoint, float scale)
    {
        int x0, y0, x1, y1;
        StbTrueType.stbtt_GetCodepointBitmapBox(info, codepoint, scale, scale, &x0, &y0, &x1, &y1);
        var (w, h) = (x1 - x0, y1 - y0);
        if (w <= 0 || h <= 0) return ([], 0, 0, x0, y0);
        var pixels = new byte[w * h];
        fixed (byte* p = pixels) StbTrueType.stbtt_MakeCodepointBitmap(info, p, w, h, w, scale, scale, codepoint);
        return (pixels, w, h, x0, y0);
    }

    public void Dispose() => Marshal.FreeHGlobal(data);
}
