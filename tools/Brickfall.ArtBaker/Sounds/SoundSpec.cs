namespace Brickfall.ArtBaker.Sounds;

/// <summary>One sound clip: its file name (without ".wav"), the code that synthesises it and how loud its peak is.</summary>
public sealed record SoundSpec(string Name, float Seconds, Action<Synth> Make, float Peak = 0.8f);
