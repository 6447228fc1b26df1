/*
 * Encodes a tightly packed RGBA buffer as a PNG held in memory. Encode writes the signature and
 * then the IHDR, IDAT and IEND chunks in the order the format demands. Each pixel row passes
 * through FilterRow into a reused buffer and on into a zlib stream, and WriteChunk frames the
 * result with its length and checksum.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Brickfall.ArtBaker.Output;

/// <summary>Writes 8-bit RGBA PNG files (no interlace, filter chosen per row).</summary>
public static class PngWriter
{
    public static byte[] Encode(int width, int height, byte[] rgba)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException("pixel buffer does not match the size");
        using var png = new MemoryStream();
        png.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);

        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(0), width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;  // bits per channel
        header[9] = 6;  // RGBA
        WriteChunk(png, "IHDR", header);

        using (var raw = new MemoryStream())
        {
            // This stream must be disposed before raw is read, since closing it writes the last
            // compressed bytes and the zlib checksum. leaveOpen keeps raw usable afterwards.
            using (var z = new ZLibStream(raw, CompressionLevel.SmallestSize, leaveOpen: true))
            {
                var stride = width * 4;
                // The extra first byte holds the row's filter type, which the decoder needs to
                // undo the filter.
                var row = new byte[stride + 1];
                for (var y = 0; y < height; y++)
                {
                    FilterRow(rgba, y, stride, row);
                    z.Write(row);
                }
            }
            WriteChunk(png, "IDAT", raw.ToArray());
        }
        WriteChunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>Paeth filter on every row but the first ("up" is no help there): it suits smooth gradients.</summary>
    private static void FilterRow(byte[] rgba, int y, int stride, byte[] row)
    {
        var start = y * stride;
        if (y == 0)
        {
            row[0] = 1; // sub
            // The first pixel has no left neighbour, so 0 stands in. Differences wrap at 256: 10
            // after 250 is stored as 16, and the decoder gets 250 + 16 = 266, which wraps to 10.
            for (var i = 0; i < stride; i++) row[i + 1] = (byte)(rgba[start + i] - (i >= 4 ? rgba[start + i - 4] : 0));
            return;
        }
        row[0] = 4;
        var up = start - stride;
        for (var i = 0; i < stride; i++)
        {
            int a = i >= 4 ? rgba[start + i - 4] : 0;
            int b = rgba[up + i];
            int c = i >= 4 ? rgba[up + i - 4] : 0;
            // Picks the neighbour closest to left + up - upper left. With a = 50, b = 60, c = 50,
            // p is 60 and b wins. Ties must go to a, then b, then c, or decoders will predict
            // differently.
            int p = a + b - c;
            int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
            var pred = pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
            row[i + 1] = (byte)(rgba[start + i] - pred);
        }
    }

    private static void WriteChunk(Stream s, string type, byte[] data)
    {
        Span<byte> len = stackalloc byte[4];
        // The length counts the data alone, while the checksum below covers type and data but not
        // the length.
        BinaryPrimitives.WriteInt32BigEndian(len, data.Length);
        s.Write(len);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        s.Write(typeBytes);
        s.Write(data);
        var crc = Crc(Crc(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        Span<byte> crcBytes = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crcBytes, crc);
        s.Write(crcBytes);
    }

    private static readonly uint[] CrcTable = BuildCrcTable();

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            // Works out what one byte does to the checksum, bit by bit, so that Crc needs a single
            // lookup per byte.
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }

    /// <summary>
    /// Takes and returns the raw register, without the inversions at start and end, so WriteChunk
    /// can chain the type and the data through two calls.
    /// </summary>
    private static uint Crc(uint crc, byte[] bytes)
    {
        foreach (var b in bytes) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }
}
