namespace Brickfall.ArtBaker.Sounds;

/// <summary>One sound clip: its file name (without ".wav") and the code that synthesises it.</summary>
public sealed record SoundSpec(string Name, float Seconds, Action<Synth> Make);
