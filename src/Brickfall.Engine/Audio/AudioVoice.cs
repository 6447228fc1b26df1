namespace Brickfall.Engine.Audio;

/// <summary>One sounding of a clip by a source, from its start to its end or stop.</summary>
public sealed class AudioVoice
{
    internal AudioVoice(long id, AudioSource source, AudioClip clip, float volume, bool loop, double startsAt)
    {
        Id = id;
        Source = source;
        Clip = clip;
        Volume = volume;
        Loop = loop;
        StartsAt = startsAt;
    }

    public long Id { get; }
    public AudioSource Source { get; }
    public AudioClip Clip { get; }
    public float Volume { get; internal set; }
    public bool Loop { get; }

    /// <summary>Real time (seconds since start-up) at which the clip begins to sound, after any delay.</summary>
    public double StartsAt { get; }

    /// <summary>Real time at which a clip that is not looping has played to its end.</summary>
    public double EndsAt => Loop ? double.PositiveInfinity : StartsAt + Clip.length;

    /// <summary>The backend has been told to start it (the delay is over).</summary>
    public bool Started { get; internal set; }

    public override string ToString() => $"{Clip.name} #{Id}";
}
