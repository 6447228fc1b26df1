using System.Buffers.Binary;
using System.Text;

namespace Brickfall.ArtBaker.Icons;

/// <summary>
/// The macOS icon file: "icns", its length, then one entry per picture (a four-letter type naming the size,
/// the entry's length, a PNG). The types are those Apple's own tool writes for an app icon, the "@2x" ones
/// sharing the PNG of twice the size. Lengths are big-endian.
/// </summary>
public static class IcnsFile
{
    public static readonly IReadOnlyList<(string type, int pixels)> Entries =
    [
        ("icp4", 16), ("ic11", 32), ("icp5", 32), ("ic12", 64), ("icp6", 64), ("ic07", 128),
        ("ic13", 256), ("ic08", 256), ("ic14", 512), ("ic09", 512), ("ic10", 1024),
    ];

    /// <param name="pngs">A PNG of every size <see cref="Entries"/> names, by its side in pixels.</param>
    public static byte[] Encode(IReadOnlyDictionary<int, byte[]> pngs)
    {
        using var file = new MemoryStream();
        var length = 8 + Entries.Sum(e => 8 + pngs[e.pixels].Length);
        WriteHeader(file, "icns", length);
        foreach (var (type, pixels) in Entries)
        {
            var png = pngs[pixels];
            WriteHeader(file, type, 8 + png.Length);
            file.Write(png);
        }
        return file.ToArray();
    }

    private static void WriteHeader(Stream s, string type, int length)
    {
        Span<byte> header = stackalloc byte[8];
        Encoding.ASCII.GetBytes(type, header);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], length);
        s.Write(header);
    }
}
