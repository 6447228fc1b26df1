/*
 * Checks that a clip's length is worked out from its wave header, and that bad or missing sounds
 * are reported. Wave builds a minimal file in memory for the header tests, while the library test
 * reads the bundled assets and looks for the error in the host's log.
 */
using Brickfall.Engine.Audio;
using Brickfall.Engine.Content;
using Brickfall.Engine.Hosting;

namespace Brickfall.Engine.Tests.Audio;

public class WaveHeaderTests
{
    private static byte[] Wave(int rate, short channels, short bits, int dataBytes)
    {
        // The samples stay zero, since only the 44 header bytes matter to the length.
        var b = new byte[44 + dataBytes];
        "RIFF"u8.CopyTo(b);
        // The RIFF size leaves out the first eight bytes, hence 36 and not 44.
        BitConverter.GetBytes(36 + dataBytes).CopyTo(b, 4);
        "WAVEfmt "u8.CopyTo(b.AsSpan(8));
        BitConverter.GetBytes(16).CopyTo(b, 16);
        BitConverter.GetBytes((short)1).CopyTo(b, 20);
        BitConverter.GetBytes(channels).CopyTo(b, 22);
        BitConverter.GetBytes(rate).CopyTo(b, 24);
        // Bytes per second: 44100 Hz, mono, 16 bits gives 88200, so 44100 data bytes last 0.5 s.
        BitConverter.GetBytes(rate * channels * bits / 8).CopyTo(b, 28);
        BitConverter.GetBytes((short)(channels * bits / 8)).CopyTo(b, 32);
        BitConverter.GetBytes(bits).CopyTo(b, 34);
        "data"u8.CopyTo(b.AsSpan(36));
        BitConverter.GetBytes(dataBytes).CopyTo(b, 40);
        return b;
    }

    [Theory]
    [InlineData(44100, 1, 16, 44100, 0.5f)]
    [InlineData(22050, 2, 16, 88200, 1f)]
    [InlineData(8000, 1, 8, 2000, 0.25f)]
    public void The_length_of_a_clip_comes_from_its_format_and_data_size(int rate, short channels, short bits, int bytes, float seconds)
    {
        Assert.True(WaveHeader.TryRead(Wave(rate, channels, bits, bytes), out var header, out _));
        Assert.Equal(seconds, header.seconds, 5);
    }

    [Fact]
    public void Bytes_that_are_not_a_wave_file_are_refused_with_a_reason()
    {
        Assert.False(WaveHeader.TryRead("hello, this is not a sound"u8, out _, out var error));
        Assert.NotEmpty(error);
    }

    [Fact]
    public void The_library_reads_the_bundled_clips_and_logs_a_missing_one()
    {
        // The host is built first so that its log receives the library's error.
        using var host = new HeadlessHost();
        var library = new AudioClipLibrary(new Assets(Assets.LocateRoot()));
        var hit = library.Load("audio/BallShootAndHit");
        Assert.NotNull(hit);
        Assert.InRange(hit.length, 0.01f, 0.5f);
        Assert.Null(library.Load("audio/no-such-sound"));
        Assert.Contains(host.Log.Errors, e => e.StartsWith("音效文件读取失败 audio/no-such-sound", StringComparison.Ordinal));
    }
}
