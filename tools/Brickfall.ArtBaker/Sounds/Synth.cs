/*
 * Mixes one clip in a single buffer. Tone and Noise add to what is already there, so sounds may
 * overlap and sum above 1; Finish then scales the mix and belongs after the last of them. The
 * noise generator carries its state from one Noise call to the next, so reordering those calls
 * changes the exact samples.
 */
namespace Brickfall.ArtBaker.Sounds;

/// <summary>A mono float buffer at 44.1 kHz with the few oscillators, envelopes and filters the game's sounds need.</summary>
public sealed class Synth
{
    public const int Rate = 44100;

    private readonly float[] samples;
    /// <summary>
    /// Must not be zero, as the xor-shift steps in NextNoise would then yield zero for ever. The
    /// fixed start makes clips repeatable.
    /// </summary>
    private uint noiseState = 0x9E3779B9;

    public Synth(float seconds) => samples = new float[(int)(seconds * Rate)];

    public int Length => samples.Length;
    public float[] Samples => samples;

    /// <summary>Adds a tone from <paramref name="start"/> for <paramref name="duration"/> seconds; frequency may glide.</summary>
    public void Tone(float start, float duration, float freqFrom, float freqTo, float gain, Wave wave = Wave.Sine,
        float attack = 0.005f, float decay = 6f, float vibrato = 0f)
    {
        var phase = 0.0;
        var s0 = (int)(start * Rate);
        var n = (int)(duration * Rate);
        for (var i = 0; i < n && s0 + i < samples.Length; i++)
        {
            var t = i / (float)Rate;
            var k = t / duration;
            // Glides by equal ratios, not equal steps: 880 to 1320 passes about 1078 halfway. Both
            // frequencies must be above zero. Vibrato swings the pitch by its fraction about six
            // times a second.
            var f = freqFrom * MathF.Pow(freqTo / freqFrom, k) * (1 + vibrato * MathF.Sin(t * 38f));
            // Phase is summed sample by sample so the wave stays continuous while the frequency
            // changes.
            phase += f / Rate;
            var env = Envelope(t, duration, attack, decay);
            samples[s0 + i] += gain * env * Shape(wave, phase);
        }
    }

    /// <summary>Adds filtered noise: <paramref name="brightness"/> 0 (rumble) to 1 (hiss).</summary>
    public void Noise(float start, float duration, float gain, float brightness, float attack = 0.002f, float decay = 8f)
    {
        var s0 = (int)(start * Rate);
        var n = (int)(duration * Rate);
        var low = 0f;
        // The lower limit keeps the filter moving and the division by its square root finite.
        var alpha = Math.Clamp(brightness, 0.002f, 1f);
        for (var i = 0; i < n && s0 + i < samples.Length; i++)
        {
            var t = i / (float)Rate;
            // A one-pole low-pass: low moves the fraction alpha towards each new random value, so
            // a small alpha smooths more. The factor below makes up for the lost level, for
            // example 1.2 / 0.2 = 6 at alpha 0.04.
            low += alpha * (NextNoise() - low);
            samples[s0 + i] += gain * Envelope(t, duration, attack, decay) * low * (1.2f / MathF.Sqrt(alpha));
        }
    }

    /// <summary>Scales the whole sound so its loudest sample reaches <paramref name="peak"/>, fading the last few milliseconds.</summary>
    public void Finish(float peak = 0.8f)
    {
        var max = samples.Length == 0 ? 0 : samples.Max(MathF.Abs);
        // A silent or empty buffer is left alone, which avoids dividing by zero.
        if (max > 0) for (var i = 0; i < samples.Length; i++) samples[i] *= peak / max;
        // At most 220 samples, about 5 milliseconds. The last sample is multiplied by 0, so the
        // clip ends without a click.
        var fade = Math.Min(samples.Length, Rate / 200);
        for (var i = 0; i < fade; i++) samples[^(i + 1)] *= i / (float)fade;
    }

    private static float Envelope(float t, float duration, float attack, float decay)
    {
        // Linear rise over the attack; the decay counts from the tone's start, and the tail closes
        // the last 10 milliseconds.
        var a = attack > 0 ? Math.Clamp(t / attack, 0, 1) : 1;
        var tail = Math.Clamp((duration - t) / 0.01f, 0, 1);
        return a * MathF.Exp(-decay * t) * tail;
    }

    private static float Shape(Wave wave, double phase)
    {
        // Keeps just the fraction of the current cycle, from 0 up to 1.
        var p = (float)(phase - Math.Floor(phase));
        return wave switch
        {
            Wave.Sine => MathF.Sin(p * MathF.Tau),
            Wave.Triangle => 4 * MathF.Abs(p - 0.5f) - 1,
            Wave.Square => (p < 0.5f ? 1 : -1) * 0.6f,
            Wave.Saw => (2 * p - 1) * 0.7f,
            _ => 0,
        };
    }

    private float NextNoise()
    {
        noiseState ^= noiseState << 13;
        noiseState ^= noiseState >> 17;
        noiseState ^= noiseState << 5;
        return noiseState / (float)uint.MaxValue * 2 - 1;
    }
}
