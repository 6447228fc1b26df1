/*
 * Bakes sound specs into wave files. For each one Bake calls Render, which runs the recipe on a
 * new Synth, then Encode, which puts a 44-byte header before the samples, and moves the finished
 * file into place.
 */
using System.Buffers.Binary;

namespace Brickfall.ArtBaker.Sounds;

/// <summary>Synthesises every clip and writes it as a 16-bit mono PCM wave file named after the clip.</summary>
public static class SoundWriter
{
    public static void Bake(IReadOnlyList<SoundSpec> sounds, string folder, TextWriter report)
    {
        Directory.CreateDirectory(folder);
        foreach (var sound in sounds)
        {
            var path = Path.Combine(folder, sound.Name + ".wav");
            // Written under a temporary name first, so a failed write does not leave a broken clip
            // under the real name.
            File.WriteAllBytes(path + ".tmp", Encode(Render(sound)));
            File.Move(path + ".tmp", path, overwrite: true);
        }
        report.WriteLine($"{sounds.Count} sounds -> {folder}");
    }

    /// <summary>The clip's samples, levelled to its peak.</summary>
    public static float[] Render(SoundSpec sound)
    {
        var synth = new Synth(sound.Seconds);
        sound.Make(synth);
        // Must come after Make, because levelling needs the loudest sample of the complete mix.
        // The array returned is the synth's own buffer, not a copy.
        synth.Finish(sound.Peak);
        return synth.Samples;
    }

    public static byte[] Encode(float[] samples) => Encode(samples, Synth.Rate);

    public static byte[] Encode(float[] samples, int rate)
    {
        const int channels = 1, bits = 16;
        var data = samples.Length * 2;
        var bytes = new byte[44 + data];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out its own first 8 bytes: 44 - 8 = 36, plus the data.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + data);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        // Format 1 is uncompressed PCM.
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], rate);
        // Bytes per second: 44100 * 1 * 16 / 8 = 88200 at the default rate.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], rate * channels * bits / 8);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], channels * bits / 8);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], bits);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], data);
        // Full scale is 32767, so 0.8 becomes 26214. Clamping before the cast pins samples beyond
        // 1 to the limit instead of letting them wrap round.
        for (var i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(span[(44 + i * 2)..], (short)Math.Clamp(MathF.Round(samples[i] * 32767f), -32768, 32767));
        return bytes;
    }
}
