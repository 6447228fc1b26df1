/*
 * Plays a half-second clip on a headless host, steps frames of a known length and checks when the
 * sound starts and ends. Most tests take their host, source and recording backend from Rig, then
 * compare isPlaying with the backend's call list. The host must be built before the game object,
 * because objects join the runtime of their thread.
 */
using Brickfall.Engine.Audio;
using Brickfall.Engine.Core;
using Brickfall.Engine.Hosting;

namespace Brickfall.Engine.Tests.Audio;

public class AudioSourceTests
{
    private static readonly AudioClip HalfSecond = new("audio/test-half-second", 0.5f);

    private sealed class RecordingBackend : IAudioBackend
    {
        public readonly List<string> Calls = new();
        public void Start(AudioVoice voice) => Calls.Add($"start {voice.Clip.name}");
        public void Stop(AudioVoice voice) => Calls.Add($"stop {voice.Clip.name}");
        public void SetVolume(AudioVoice voice, float volume) => Calls.Add($"volume {volume}");
    }

    /// <summary>
    /// The caller owns the returned host and must dispose it, which the tests do with a using on a
    /// discard-like local.
    /// </summary>
    private static (HeadlessHost host, AudioSource source, RecordingBackend backend) Rig()
    {
        // At 0.1 s a frame the 0.5 s clip lasts five steps: it still sounds after four and has
        // ended after the fifth.
        var host = new HeadlessHost(frameSeconds: 0.1f);
        var backend = new RecordingBackend();
        AudioSystem.Of(host.Runtime).Backend = backend;
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        source.clip = HalfSecond;
        return (host, source, backend);
    }

    [Fact]
    public void A_clip_sounds_for_its_length_and_then_stops_by_itself()
    {
        var (host, source, backend) = Rig();
        using var _ = host;
        source.Play();
        Assert.True(source.isPlaying);
        host.Step(4);
        Assert.True(source.isPlaying);
        host.Step(1);
        Assert.False(source.isPlaying);
        Assert.Equal(["start test-half-second", "stop test-half-second"], backend.Calls);
        var played = Assert.Single(AudioSystem.Of(host.Runtime).History);
        Assert.Equal(0.5, played.duration!.Value, 6);
    }

    [Fact]
    public void A_delayed_sound_waits_in_real_time_even_while_the_game_is_paused()
    {
        var (host, source, backend) = Rig();
        using var _ = host;
        // With a time scale of 0 game time stands still, so only real time can bring the start and
        // the end. The 0.3 s delay passes on the third step, and isPlaying is already true while
        // the sound waits.
        host.Time.timeScale = 0;
        source.PlayDelayed(0.3f);
        Assert.True(source.isPlaying);
        host.Step(2);
        Assert.Empty(backend.Calls);
        host.Step(1);
        Assert.Equal(["start test-half-second"], backend.Calls);
        host.Step(5);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void Stopping_or_destroying_ends_the_sound_at_once_and_a_loop_plays_until_then()
    {
        var (host, source, backend) = Rig();
        using var _ = host;
        source.loop = true;
        source.Play();
        // Twenty steps are 2 s, four clip lengths, yet the final list holds one start for this
        // stretch: a loop's repeats do not call the backend's Start again.
        host.Step(20);
        Assert.True(source.isPlaying);
        source.Stop();
        Assert.False(source.isPlaying);
        source.Play();
        GameObject.Destroy(source.gameObject);
        host.Step();
        Assert.Empty(AudioSystem.Of(host.Runtime).Voices);
        Assert.Equal(["start test-half-second", "stop test-half-second", "start test-half-second", "stop test-half-second"], backend.Calls);
    }

    [Fact]
    public void Without_a_backend_sounds_are_silent_but_still_timed()
    {
        // No backend is set here, so the end can come only from the engine's own timing: one 0.25
        // s step is half the clip, the second is its end.
        using var host = new HeadlessHost(frameSeconds: 0.25f);
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        source.clip = HalfSecond;
        source.Play();
        host.Step(1);
        Assert.True(source.isPlaying);
        Assert.Equal(0.25f, source.time, 4);
        host.Step(1);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void Playing_without_a_clip_does_nothing()
    {
        var (host, source, backend) = Rig();
        using var _ = host;
        source.clip = null;
        source.Play();
        Assert.False(source.isPlaying);
        Assert.Empty(backend.Calls);
    }
}
