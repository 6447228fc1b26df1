/*
 * Plays clips through SoundEffectPlayer inside a headless host, once with a device that cannot be
 * opened and once on the device the test process has. Speaker connects the player to the host's
 * audio system and returns a source with its clip loaded, ready for Play.
 */
using Brickfall.Desktop.Audio;
using Brickfall.Engine.Audio;
using Brickfall.Engine.Content;
using Brickfall.Engine.Core;
using Brickfall.Engine.Hosting;
using Microsoft.Xna.Framework.Audio;

namespace Brickfall.Desktop.Tests.Audio;

public class SoundEffectPlayerTests
{
    private static Assets GameAssets => new(Assets.LocateRoot());

    /// <summary>
    /// The host must exist before this is called, since the new GameObject is handed no runtime. A
    /// clip that fails to load stops the test here instead of looking like a playback fault.
    /// </summary>
    private static AudioSource Speaker(HeadlessHost host, IAudioBackend backend, string clip)
    {
        AudioSystem.Of(host.Runtime).Backend = backend;
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        source.clip = AudioClipLibrary.Of(host.Runtime.Assets).Load(clip);
        Assert.NotNull(source.clip);
        return source;
    }

    [Fact]
    public void Without_a_sound_device_the_player_goes_silent_once_and_the_game_keeps_time()
    {
        using var host = new HeadlessHost(new RuntimeOptions { Seed = 1, AssetsRoot = GameAssets.Root }, frameSeconds: 0.05f);
        // The delegate throws in place of opening a sound, which imitates a machine without audio
        // hardware.
        using var player = new SoundEffectPlayer(host.Runtime.Assets, _ => throw new NoAudioHardwareException("no device"));
        var source = Speaker(host, player, "audio/ObstacleBeam");

        source.Play();
        source.Play();
        Assert.True(player.IsSilent);
        Assert.Equal(0, player.Playing);
        Assert.True(source.isPlaying);
        // Playing time comes from the host's frames, not the device: the extra 0.1 seconds is two
        // frames of 0.05 past the clip's end.
        host.RunFor(source.clip!.length + 0.1f);
        Assert.False(source.isPlaying);
        // Two calls to Play, yet one log entry saying that no sound device is available.
        Assert.Equal(1, host.Log.Entries.Count(e => e.Message.StartsWith("没有可用的声音设备", StringComparison.Ordinal)));
    }

    [Fact]
    public void Every_bundled_clip_plays_and_stops_on_the_sound_device()
    {
        using var host = new HeadlessHost(new RuntimeOptions { Seed = 1, AssetsRoot = GameAssets.Root });
        using var player = new SoundEffectPlayer(host.Runtime.Assets);
        var clips = host.Runtime.Assets.List("audio", ".wav").ToList();
        // An empty list would let the loop below pass without playing anything.
        Assert.NotEmpty(clips);
        foreach (var path in clips)
        {
            var source = Speaker(host, player, path);
            source.Play();
            // The tests' process has a device (OpenAL's null one, which discards the sound): every clip must play on it.
            Assert.False(player.IsSilent, $"the player fell silent at {path}: {string.Join("; ", host.Log.Lines)}");
            // Exactly one, because the clip before it was stopped and the count checked back to 0.
            Assert.True(player.Playing == 1, $"{path} did not play");
            source.Stop();
            Assert.Equal(0, player.Playing);
        }
        Assert.Empty(host.Log.Errors);
    }
}
