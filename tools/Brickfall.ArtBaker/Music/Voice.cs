namespace Brickfall.ArtBaker.Music;

public enum VoiceShape { Sine, Bell, Soft }

/// <summary>How an instrument sounds: its wave, how fast it starts, dies away and lets go, and its vibrato.</summary>
public sealed record Voice(VoiceShape Shape, float Attack, float Decay, float Release, float Vibrato = 0f)
{
    public static readonly Voice Pad = new(VoiceShape.Soft, 0.6f, 0.05f, 0.8f, 0.003f);
    public static readonly Voice Bass = new(VoiceShape.Sine, 0.02f, 0.8f, 0.15f);
    public static readonly Voice Bell = new(VoiceShape.Bell, 0.004f, 2.2f, 0.3f);
    public static readonly Voice Pluck = new(VoiceShape.Soft, 0.005f, 4.5f, 0.1f);
    public static readonly Voice Glass = new(VoiceShape.Bell, 0.02f, 0.9f, 0.6f, 0.004f);
}
