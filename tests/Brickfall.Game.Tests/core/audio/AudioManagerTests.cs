/*
 * Checks how AudioManager lends out its sound sources: how their number grows, when they come
 * back, and what stopping or switching off does. MakePlayer gives it clips of a known length, so
 * that return times can be counted in frames. Sounding counts the engine's voices, which the tests
 * set against the manager's own SourcesInUse. The last tests cover a second manager removing
 * itself and the clip list that ships with the game.
 */
using Brickfall.Engine.Audio;
using Brickfall.Engine.Content;
using Brickfall.Engine.Core;
using Brickfall.Engine.Hosting;
using Brickfall.Game.core.audio;

namespace Brickfall.Game.Tests.core.audio;

public class AudioManagerTests
{
    private const float ClipSeconds = 0.5f;

    /// <summary>A sound player whose clips are all half a second long; one type can be left without a clip.</summary>
    private static AudioManager MakePlayer(AudioClipType? withoutClip = null)
    {
        var resources = new AudioResources();
        foreach (var type in Enum.GetValues<AudioClipType>())
            if (type != withoutClip)
                resources.audios.Add(new AudioResource { type = type, audioClip = new AudioClip($"audio/{type}", ClipSeconds) });
        // The clip list is set on the instance before it is attached, so it is already there when
        // the component starts to work.
        return new GameObject("AudioManager").AddComponent(new AudioManager { audioResources = resources });
    }

    private static int Sounding(HeadlessHost host) => AudioSystem.Of(host.Runtime).Voices.Count;

    /// <summary>
    /// Each row gives the sounds asked for, the sources that then exist, and the sounds playing.
    /// One sound leaves the initial ten sources, the eleventh adds a source, and the 51st finds the
    /// limit of 50 reached and is dropped.
    /// </summary>
    [Theory]
    [InlineData(1, 10, 1)]
    [InlineData(10, 10, 10)]
    [InlineData(11, 11, 11)]
    [InlineData(50, 50, 50)]
    [InlineData(51, 50, 50)]
    public void Sounds_started_in_one_frame_use_the_ten_first_sources_then_new_ones_up_to_fifty(int sounds, int sourcesMade, int playing)
    {
        using var host = new HeadlessHost();
        var player = MakePlayer();
        Assert.Equal(AudioManager.INIT_SIZE, player.currentSize);
        for (var i = 0; i < sounds; i++) player.Play(AudioClipType.BallShootAndHit);
        Assert.Equal(sourcesMade, player.currentSize);
        Assert.Equal(playing, player.SourcesInUse);
        Assert.Equal(playing, Sounding(host));
    }

    [Fact]
    public void A_source_comes_back_after_its_clip_and_delay_and_is_the_next_one_used()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var player = MakePlayer();
        player.Play(AudioClipType.ClickBtn, delay: 0.2f);
        var taken = player.audioSources[0]!;
        Assert.True(taken.isInUse);
        // The clip's 0.5 s and the delay's 0.2 s make seven frames of 0.1 s: the source is still
        // taken after six and free after the seventh.
        host.Step(6);
        Assert.True(taken.isInUse);
        host.Step(1);
        Assert.False(taken.isInUse);
        Assert.Null(taken.audioSource.clip);
        // A returned source goes to the front of the free list, so the next sound takes it again
        // before the untouched ones.
        Assert.Same(taken, player.firstAvailable);
        player.Play(AudioClipType.ClickBtn);
        Assert.True(taken.isInUse);
    }

    [Fact]
    public void Sources_come_back_on_real_time_while_the_game_is_paused()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var player = MakePlayer();
        // Game time now stands still, so a return timed by it would never come. Five frames of
        // real time cover the 0.5 s clip.
        host.Time.timeScale = 0;
        player.Play(AudioClipType.ClickBtn);
        host.Step(5);
        Assert.Equal(0, player.SourcesInUse);
    }

    [Fact]
    public void Turning_sound_off_stops_everything_at_once_and_nothing_plays_until_it_is_turned_on()
    {
        using var host = new HeadlessHost();
        var player = MakePlayer();
        for (var i = 0; i < 12; i++) player.Play(AudioClipType.ObstacleBeam);
        player.TurnOff();
        Assert.Equal(0, Sounding(host));
        Assert.Equal(0, player.SourcesInUse);
        Assert.False(player.playAudio);
        // A sound asked for while sound is off is dropped and not kept for later, so only the one
        // played after TurnOn is heard.
        player.Play(AudioClipType.ObstacleBeam);
        Assert.Equal(0, Sounding(host));
        player.TurnOn();
        player.Play(AudioClipType.ObstacleBeam);
        Assert.Equal(1, Sounding(host));
        // The two sources added for the twelve sounds are kept and used again, so the number
        // neither shrinks nor grows.
        Assert.Equal(12, player.currentSize);
    }

    [Fact]
    public void Stopping_all_sounds_cancels_the_pending_returns()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var player = MakePlayer();
        player.Play(AudioClipType.OpenChest);
        player.StopAllAudio();
        player.Play(AudioClipType.OpenChest);
        // Which source the second sound got depends on the order in which the stopped ones were
        // handed back. If the first source heads the free list it is idle, so the sound must be on
        // the second.
        var again = player.firstAvailable == player.audioSources[0] ? player.audioSources[1]! : player.audioSources[0]!;
        host.Step(3);
        Assert.True(again.isInUse);
        // After 0.3 s the new 0.5 s clip is still playing; at 0.6 s it is over and its source must
        // be back.
        host.Step(3);
        Assert.Equal(0, player.SourcesInUse);
    }

    [Fact]
    public void A_sound_without_a_clip_logs_its_name_and_plays_nothing()
    {
        using var host = new HeadlessHost();
        var player = MakePlayer(withoutClip: AudioClipType.ObstacleDiamond);
        player.Play(AudioClipType.ObstacleDiamond);
        Assert.Equal(1, host.Log.Count("找不到音效资源 ObstacleDiamond"));
        Assert.Equal(0, Sounding(host));
        // A request that fails for want of a clip must not keep a source, or the pool would have
        // one fewer to lend.
        Assert.Equal(0, player.SourcesInUse);
    }

    [Fact]
    public void A_second_sound_player_removes_itself_and_the_first_one_survives_scene_changes()
    {
        using var host = new HeadlessHost();
        // Both scenes are empty, so a manager found after the change is the first one surviving
        // and not one built by the scene.
        host.Runtime.Scenes.Register("Scenes/A", _ => { });
        host.Runtime.Scenes.Register("Scenes/B", _ => { });
        host.LoadScene("Scenes/A");
        host.Step();
        var first = MakePlayer();
        var second = MakePlayer();
        host.Step();
        Assert.True(second.IsDestroyed);
        Assert.Same(first, AudioManager.Instance);
        host.LoadScene("Scenes/B");
        host.Step();
        Assert.False(first.IsDestroyed);
        // The sources are children of the manager, so they must outlive the scene change with it.
        Assert.Equal(AudioManager.INIT_SIZE, first.gameObject.transform.childCount);
    }

    [Fact]
    public void The_bundled_clip_list_has_a_clip_for_every_sound()
    {
        using var host = new HeadlessHost();
        var resources = AudioResources.Load(new Assets(Assets.LocateRoot()));
        // Both sides are sorted, so the order of the list is free, but a missing or repeated type
        // breaks the equality.
        Assert.Equal(Enum.GetValues<AudioClipType>().Order(), resources.audios.Select(a => a.type).Order());
        Assert.All(resources.audios, a => Assert.InRange(a.audioClip!.length, 0.03f, 3f));
        Assert.Empty(host.Log.Errors);
    }
}
