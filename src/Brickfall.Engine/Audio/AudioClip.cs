namespace Brickfall.Engine.Audio;

/// <summary>
/// A sound by asset path ("audio/ObstacleBeam" is the file "audio/ObstacleBeam.wav") and its length in
/// seconds, read from the file's header. The desktop player reads the samples through the same path.
/// </summary>
public sealed record AudioClip(string path, float length)
{
    public const string Extension = ".wav";

    /// <summary>The clip's name: the last part of its path.</summary>
    public string name => path[(path.LastIndexOf('/') + 1)..];

    public override string ToString() => name;
}
