namespace Brickfall.Engine.Audio;

/// <summary>A record of one sound that began: which clip, when (real time) and for how long it sounded.</summary>
public sealed record PlayedSound(string clip, double startedAt, float volume)
{
    /// <summary>Real time when it ended or was stopped; null while it sounds.</summary>
    public double? endedAt { get; internal set; }

    public double? duration => endedAt - startedAt;
}
