namespace Brickfall.ArtBaker.Music;

/// <summary>
/// A mono buffer that a piece of music is mixed into as a seamless loop: a note still ringing when the
/// piece ends carries on at its start, so the track joins itself without a click or a gap.
/// </summary>
public sealed class LoopMixer
{
    public const int Rate = 22050;

    private readonly float[] samples;
    private uint noise = 0x2545F491;

    public LoopMixer(float seconds) => samples = new float[(int)MathF.Round(seconds * Rate)];

    public float[] Samples => samples;
    public float Seconds => samples.Length / (float)Rate;

    /// <summary>A note: a soft attack, then it dies away at the <paramref name="voice"/>'s <see cref="Voice.Decay"/> per second (0 holds), with a short release at the end.</summary>
    public void Note(float start, float length, float frequency, float gain, Voice voice)
    {
        var s0 = (int)(start * Rate);
        var n = (int)(length * Rate);
        var release = Math.Min(n, (int)(voice.Release * Rate));
        double phase = 0, phase2 = 0;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            var env = Math.Min(1f, t / voice.Attack) * MathF.Exp(-voice.Decay * t);
            if (i > n - release) env *= (n - i) / (float)release;
            var vibrato = 1 + voice.Vibrato * MathF.Sin(t * 5.5f * MathF.Tau);
            phase += frequency * vibrato / Rate;
            phase2 += frequency * 2.003 * vibrato / Rate;
            var v = voice.Shape switch
            {
                VoiceShape.Sine => MathF.Sin((float)(phase % 1) * MathF.Tau),
                VoiceShape.Bell => MathF.Sin((float)(phase % 1) * MathF.Tau) + 0.35f * MathF.Sin((float)(phase2 % 1) * MathF.Tau) * MathF.Exp(-6 * t),
                VoiceShape.Soft => Triangle(phase) * 0.7f + MathF.Sin((float)(phase % 1) * MathF.Tau) * 0.3f,
                _ => 0f,
            };
            samples[(s0 + i) % samples.Length] += gain * env * v;
        }
    }

    /// <summary>A brush of filtered noise: a soft hi-hat or shaker.</summary>
    public void Brush(float start, float length, float gain)
    {
        var s0 = (int)(start * Rate);
        var n = (int)(length * Rate);
        float low = 0, last = 0;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            var white = Next();
            low += 0.35f * (white - low);
            var high = white - low;                 // the hiss above the rumble
            last = 0.6f * last + 0.4f * high;
            samples[(s0 + i) % samples.Length] += gain * MathF.Exp(-40 * t) * last;
        }
    }

    /// <summary>A soft low thump: a sine that falls in pitch.</summary>
    public void Thump(float start, float gain)
    {
        var s0 = (int)(start * Rate);
        var n = (int)(0.25f * Rate);
        double phase = 0;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            phase += (55 + 60 * MathF.Exp(-30 * t)) / Rate;
            samples[(s0 + i) % samples.Length] += gain * MathF.Exp(-12 * t) * Math.Min(1f, t / 0.003f) * MathF.Sin((float)(phase % 1) * MathF.Tau);
        }
    }

    /// <summary>A gentle echo of the whole loop, wrapping round like the notes do.</summary>
    public void Echo(float delaySeconds, float feedback, int repeats)
    {
        var delay = (int)(delaySeconds * Rate);
        var dry = (float[])samples.Clone();
        var gain = feedback;
        for (var r = 1; r <= repeats; r++, gain *= feedback)
            for (var i = 0; i < dry.Length; i++)
                samples[(i + r * delay) % samples.Length] += dry[i] * gain;
    }

    /// <summary>Scales the loop so its loudest sample is <paramref name="peak"/>.</summary>
    public void Level(float peak)
    {
        var max = samples.Max(MathF.Abs);
        if (max > 0) for (var i = 0; i < samples.Length; i++) samples[i] *= peak / max;
    }

    private static float Triangle(double phase)
    {
        var p = (float)(phase % 1);
        return 4 * MathF.Abs(p - 0.5f) - 1;
    }

    private float Next()
    {
        noise ^= noise << 13;
        noise ^= noise >> 17;
        noise ^= noise << 5;
        return noise / (float)uint.MaxValue * 2 - 1;
    }
}
