using System.Buffers.Binary;
using Brickfall.ArtBaker.Sounds;

namespace Brickfall.ArtBaker.Tests.Sounds;

public class SoundCatalogTests
{
    [Fact]
    public void Every_sound_is_audible_within_range_and_matches_its_committed_file()
    {
        foreach (var sound in SoundCatalog.All())
        {
            var synth = new Synth(sound.Seconds);
            sound.Make(synth);
            synth.Finish();
            Assert.All(synth.Samples, v => Assert.InRange(v, -1f, 1f));
            Assert.True(synth.Samples.Max(MathF.Abs) > 0.5f, $"{sound.Name} is nearly silent");

            var bytes = SoundWriter.Encode(synth.Samples);
            Assert.Equal(Synth.Rate, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)));
            var committed = File.ReadAllBytes(Path.Combine(Repository.Assets, "audio", sound.Name + ".wav"));
            Assert.Equal(committed.Length, bytes.Length);
            var changed = 0;
            for (var i = 44; i + 1 < bytes.Length; i += 2)
                if (Math.Abs(BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(i)) - BinaryPrimitives.ReadInt16LittleEndian(committed.AsSpan(i))) > 4) changed++;
            Assert.True(changed == 0, $"{sound.Name}.wav is stale ({changed} samples differ): run the baker with 'sounds'");
        }
    }
}
