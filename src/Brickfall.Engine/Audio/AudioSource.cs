using Brickfall.Engine.Core;

namespace Brickfall.Engine.Audio;

/// <summary>
/// Plays one clip at a time on its object: <see cref="Play"/> (optionally after a delay), <see cref="Stop"/>,
/// <see cref="isPlaying"/> from the call until the clip has played out (for ever when looping) or is stopped.
/// Playing again restarts it. Destroying the object stops its sound.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioVoice? voice;
    private float _volume = 1f;

    public AudioClip? clip { get; set; }
    public bool loop { get; set; }

    /// <summary>0 (silent) to 1 (full).</summary>
    public float volume
    {
        get => _volume;
        set
        {
            _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
            if (voice != null) AudioSystem.Of(runtime).SetVolume(voice, _volume);
        }
    }

    /// <summary>True from a play call until the clip ends or is stopped, including the wait of a delayed start.</summary>
    public bool isPlaying => voice != null;

    /// <summary>Seconds of the clip played so far (0 while a delayed start waits).</summary>
    public float time => voice == null ? 0 : (float)Math.Max(0, AudioSystem.Of(runtime).Now - voice.StartsAt);

    /// <summary>The current sounding, if any.</summary>
    public AudioVoice? Voice => voice;

    public void Play() => PlayDelayed(0);

    /// <summary>Starts the clip after <paramref name="delay"/> real seconds. Without a clip nothing plays.</summary>
    public void PlayDelayed(float delay)
    {
        Stop();
        if (clip == null || IsDestroyed) return;
        voice = AudioSystem.Of(runtime).Begin(this, clip, _volume, loop, float.IsFinite(delay) ? delay : 0);
    }

    public void Stop()
    {
        if (voice == null) return;
        var ending = voice;
        voice = null;
        AudioSystem.Of(runtime).End(ending);
    }

    public override void OnDestroyed() => Stop();

    internal void Finish(AudioVoice ended)
    {
        if (voice == ended) Stop();
        else AudioSystem.Of(runtime).End(ended);
    }
}
