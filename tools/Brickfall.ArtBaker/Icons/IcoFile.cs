using System.Buffers.Binary;

namespace Brickfall.ArtBaker.Icons;

/// <summary>
/// The Windows icon file: a directory of pictures (side, colour depth, length and offset of each, a side of
/// 256 written as 0) followed by the pictures as PNGs, which Windows reads since Vista. Little-endian.
/// </summary>
public static class IcoFile
{
    public static byte[] Encode(IReadOnlyDictionary<int, byte[]> pngsBySide)
    {
        var pictures = pngsBySide.OrderBy(p => p.Key).ToList();
        if (pictures.Any(p => p.Key is < 1 or > 256)) throw new ArgumentException("an icon picture is 1 to 256 pixels square");
        using var file = new MemoryStream();
        Span<byte> head = stackalloc byte[6];
        BinaryPrimitives.WriteUInt16LittleEndian(head, 0);
        BinaryPrimitives.WriteUInt16LittleEndian(head[2..], 1);  // 1 = icon (2 would be a cursor)
        BinaryPrimitives.WriteUInt16LittleEndian(head[4..], (ushort)pictures.Count);
        file.Write(head);

        var offset = 6 + 16 * pictures.Count;
        Span<byte> entry = stackalloc byte[16];
        foreach (var (side, png) in pictures)
        {
            entry.Clear();
            entry[0] = (byte)(side == 256 ? 0 : side);
            entry[1] = entry[0];
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1);   // colour planes
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32);  // bits per pixel
            BinaryPrimitives.WriteInt32LittleEndian(entry[8..], png.Length);
            BinaryPrimitives.WriteInt32LittleEndian(entry[12..], offset);
            file.Write(entry);
            offset += png.Length;
        }
        foreach (var (_, png) in pictures) file.Write(png);
        return file.ToArray();
    }
}
