/*
 * Renders each catalog track afresh and holds it to limits on length, peak, loudness and the
 * loop's joint, then compares it with the WAV file committed in the assets. The track names feed
 * the theory, so each track is a case of its own and is looked up again by its name, which must be
 * unique.
 */
using System.Buffers.Binary;
using Brickfall.ArtBaker.Music;

namespace Brickfall.ArtBaker.Tests.Music;

public class MusicCatalogTests
{
    public static TheoryData<string> Tracks => new(MusicCatalog.All().Select(t => t.Name));

    [Theory]
    [MemberData(nameof(Tracks))]
    public void A_track_is_a_quiet_seamless_loop_of_over_a_minute_that_matches_its_committed_file(string name)
    {
        var track = MusicCatalog.All().Single(t => t.Name == name);
        var samples = MusicComposer.Render(track);

        Assert.True(track.Seconds > 60, $"{name} repeats after {track.Seconds:0} s");
        Assert.Equal(track.Peak, samples.Max(MathF.Abs), 3);
        var rms = MathF.Sqrt(samples.Average(s => s * s));
        Assert.InRange(rms, 0.02f, 0.1f);                                      // well under the sound effects
        // When the loop repeats, the first sample follows the last, so a large step between them
        // would be heard as a click.
        Assert.True(MathF.Abs(samples[^1] - samples[0]) < 0.05f, "the loop jumps where it joins itself");

        var committed = File.ReadAllBytes(Path.Combine(Repository.Assets, "audio", "music", name + ".wav"));
        // A plain WAV header takes 44 bytes and keeps the sample rate at offset 24; 16-bit samples
        // follow, two bytes each. The length check has to pass before the loop below, which reads
        // the file by the rendered sample count.
        Assert.Equal(LoopMixer.Rate, BinaryPrimitives.ReadInt32LittleEndian(committed.AsSpan(24)));
        Assert.Equal(44 + samples.Length * 2, committed.Length);
        var changed = 0;
        for (var i = 0; i < samples.Length; i++)
            if (Math.Abs(BinaryPrimitives.ReadInt16LittleEndian(committed.AsSpan(44 + i * 2)) - samples[i] * 32767f) > 4) changed++;
        Assert.True(changed == 0, $"{name}.wav is stale ({changed} samples differ): run the baker with 'music'");
    }
}
