/*
 * Loads real scenes on a headless host and checks which music voices the audio system holds and
 * how loud they are. Start registers the scenes and then ensures the music player, so a scene
 * loaded afterwards selects its track. Tests advance the host past FadeSeconds and read the voices
 * through MusicVoices, since a fade leaves two tracks alive at once.
 */
using Brickfall.Engine.Audio;
using Brickfall.Engine.Core;
using Brickfall.Engine.Hosting;
using Brickfall.Game.core.audio;
using Brickfall.Game.scenes;

namespace Brickfall.Game.Tests.core.audio;

public class MusicPlayerTests
{
    /// <summary>
    /// The caller owns the returned host and must dispose of it. A fresh temporary data directory
    /// keeps stored settings of other runs out of the test.
    /// </summary>
    private static (HeadlessHost Host, MusicPlayer Music) Start()
    {
        var host = new HeadlessHost(new RuntimeOptions { DataDirectory = Directory.CreateTempSubdirectory("brickfall-music-").FullName });
        SceneCatalog.RegisterAll(host.Runtime.Scenes);
        return (host, MusicPlayer.Ensure(host.Runtime));
    }

    /// <summary>
    /// Picks voices by clip path, so sound effects are left out while a track that is still fading
    /// out is counted.
    /// </summary>
    private static List<AudioVoice> MusicVoices(HeadlessHost host) =>
        AudioSystem.Of(host.Runtime).Voices.Where(v => v.Clip.path.StartsWith("audio/music/", StringComparison.Ordinal)).ToList();

    [Theory]
    [InlineData(StageSceneBuilder.Name, "stage")]
    [InlineData(StageSceneBuilder.ShortName, "stage")] // the pause page's replay of a normal stage
    [InlineData(SpecialSceneBuilder.Name, "special")]
    [InlineData(SpecialSceneBuilder.ShortName, "special")]
    [InlineData(TitleScene.Name, "main")]
    [InlineData(GalleryScene.Name, null)]
    public void Each_screen_plays_its_own_track_on_a_loop(string scene, string? track)
    {
        var (host, music) = Start();
        using var _ = host;
        host.LoadScene(scene);
        host.Step();
        Assert.Equal(track, music.Track);
        Assert.Empty(host.Log.Errors);
        // A screen without a track may still hold a music voice, as long as its volume is zero.
        if (track == null) { Assert.DoesNotContain(MusicVoices(host), v => v.Volume > 0); return; }
        var voice = Assert.Single(MusicVoices(host), v => v.Clip.path == "audio/music/" + track);
        Assert.True(voice.Loop);
    }

    [Fact]
    public void A_new_track_fades_in_on_real_time_while_the_old_one_fades_out_even_when_the_game_is_paused()
    {
        var (host, music) = Start();
        using var _ = host;
        host.LoadScene(TitleScene.Name);
        host.RunFor(MusicPlayer.FadeSeconds + 0.1f);
        host.LoadScene(StageSceneBuilder.Name);
        // Game time stops right after the scene change, so the fade can only advance on real time.
        host.Time.timeScale = 0f;

        host.RunFor(MusicPlayer.FadeSeconds / 2);
        var voices = MusicVoices(host);
        Assert.Equal(2, voices.Count);
        // Halfway through, both voices must be audible at a middling volume, which rules out a
        // hard cut.
        Assert.All(voices, v => Assert.InRange(v.Volume, 0.2f, 0.4f));

        host.RunFor(MusicPlayer.FadeSeconds / 2 + 0.1f);
        var stage = Assert.Single(MusicVoices(host));
        Assert.Equal("audio/music/stage", stage.Clip.path);
        Assert.Equal(MusicPlayer.DefaultVolume, stage.Volume, 3);
    }

    [Fact]
    public void Turning_music_off_fades_it_out_and_on_again_brings_the_screens_track_back()
    {
        var (host, music) = Start();
        using var _ = host;
        host.LoadScene(StageSceneBuilder.Name);
        host.RunFor(MusicPlayer.FadeSeconds + 0.1f);

        music.musicOn = false;
        host.RunFor(MusicPlayer.FadeSeconds + 0.1f);
        // The faded voice must be gone, not merely silent.
        Assert.Empty(MusicVoices(host));
        host.LoadScene(TitleScene.Name);
        host.Step();
        Assert.Empty(MusicVoices(host));

        music.musicOn = true;
        host.RunFor(MusicPlayer.FadeSeconds + 0.1f);
        // The title screen was loaded while music was off, so its track comes back rather than the
        // stage's.
        Assert.Equal("audio/music/main", Assert.Single(MusicVoices(host)).Clip.path);
    }
}
