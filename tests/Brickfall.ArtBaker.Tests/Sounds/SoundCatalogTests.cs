/*
 * Renders each catalog sound, checks its level, encodes it as WAV in memory and compares the
 * result with the committed file. The rendered samples are checked before encoding, so a level
 * fault is reported as such and not as a stale file.
 */
using System.Buffers.Binary;
using Brickfall.ArtBaker.Sounds;

namespace Brickfall.ArtBaker.Tests.Sounds;

public class SoundCatalogTests
{
    [Fact]
    public void Every_sound_peaks_at_its_level_and_matches_its_committed_file()
    {
        foreach (var sound in SoundCatalog.All())
        {
            var samples = SoundWriter.Render(sound);
            Assert.All(samples, v => Assert.InRange(v, -1f, 1f));
            Assert.Equal(sound.Peak, samples.Max(MathF.Abs), 3);
            Assert.InRange(sound.Peak, 0.3f, 0.9f);

            var bytes = SoundWriter.Encode(samples);
            Assert.Equal(Synth.Rate, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)));
            var committed = File.ReadAllBytes(Path.Combine(Repository.Assets, "audio", sound.Name + ".wav"));
            // Equal lengths let the loop below index both files with one counter. It starts at 44,
            // past the header, and allows four levels of difference in each 16-bit sample.
            Assert.Equal(committed.Length, bytes.Length);
            var changed = 0;
            for (var i = 44; i + 1 < bytes.Length; i += 2)
                if (Math.Abs(BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(i)) - BinaryPrimitives.ReadInt16LittleEndian(committed.AsSpan(i))) > 4) changed++;
            Assert.True(changed == 0, $"{sound.Name}.wav is stale ({changed} samples differ): run the baker with 'sounds'");
        }
    }
}
