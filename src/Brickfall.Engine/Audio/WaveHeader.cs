/*
 * Works out how long a PCM wave file plays from its chunk headers, without decoding samples.
 * TryRead walks the chunks, gathers the format and data size, and builds a header only once both
 * have been found and checked. AudioClipLibrary stores the resulting seconds as the clip's length,
 * which decides when a voice that isn't looping ends.
 */
using System.Buffers.Binary;
using System.Text;

namespace Brickfall.Engine.Audio;

/// <summary>The format of a RIFF/WAVE file: enough to know how long it plays.</summary>
public readonly record struct WaveHeader(int channels, int sampleRate, int bitsPerSample, int dataBytes)
{
    public int bytesPerSecond => sampleRate * channels * bitsPerSample / 8;

    /// <summary>
    /// 88200 data bytes at 44100 Hz, stereo, 16 bits (176400 bytes a second) give 0.5; a default
    /// header gives 0 instead of dividing by zero.
    /// </summary>
    public float seconds => bytesPerSecond > 0 ? dataBytes / (float)bytesPerSecond : 0;

    /// <summary>Reads the "fmt " and "data" chunks; false with a reason when the bytes are not a PCM wave file.</summary>
    public static bool TryRead(ReadOnlySpan<byte> file, out WaveHeader header, out string error)
    {
        header = default;
        if (file.Length < 12 || !Tag(file, 0, "RIFF") || !Tag(file, 8, "WAVE"))
        {
            error = "not a RIFF/WAVE file";
            return false;
        }
        // Null means not found yet, so an empty data chunk (0) still passes the final check.
        int? channels = null, rate = null, bits = null, data = null;
        var at = 12;
        while (at + 8 <= file.Length)
        {
            var size = BinaryPrimitives.ReadInt32LittleEndian(file[(at + 4)..]);
            if (size < 0) break;
            var body = at + 8;
            if (Tag(file, at, "fmt ") && body + 16 <= file.Length)
            {
                if (BinaryPrimitives.ReadInt16LittleEndian(file[body..]) != 1)
                {
                    error = "only uncompressed PCM is supported";
                    return false;
                }
                channels = BinaryPrimitives.ReadInt16LittleEndian(file[(body + 2)..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(file[(body + 4)..]);
                bits = BinaryPrimitives.ReadInt16LittleEndian(file[(body + 14)..]);
            }
            else if (Tag(file, at, "data"))
            {
                // A size that overstates the data is cut to the bytes present.
                data = Math.Min(size, file.Length - body);
            }
            // Chunks are padded to even length: size 5 with its body at 20 puts the next chunk at
            // 26.
            at = body + size + (size & 1);
        }
        if (channels is not > 0 || rate is not > 0 || bits is not (8 or 16 or 24 or 32) || data == null)
        {
            error = "missing or invalid fmt/data chunk";
            return false;
        }
        header = new WaveHeader(channels.Value, rate.Value, bits.Value, data.Value);
        error = "";
        return true;
    }

    private static bool Tag(ReadOnlySpan<byte> file, int at, string tag) =>
        at + 4 <= file.Length && Encoding.ASCII.GetString(file.Slice(at, 4)) == tag;
}
