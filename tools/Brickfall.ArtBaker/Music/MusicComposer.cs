namespace Brickfall.ArtBaker.Music;

/// <summary>
/// Writes a track's notes into a loop: a pad holding each bar's chord, a bass under it, a tune made up
/// anew for every verse from the scale (chord notes on the strong beats, small steps between them), and,
/// where the track has them, an arpeggio and soft brushes. Everything is drawn from the track's seed, so
/// the same track always comes out the same.
/// </summary>
public static class MusicComposer
{
    public static float[] Render(MusicTrack track)
    {
        var mix = new LoopMixer(track.Seconds);
        var random = new Random(track.Seed);
        var bar = track.BarSeconds;
        var beat = bar / 4;
        int[][][] sections = [track.Verse, track.Verse, track.Bridge, track.Verse];
        for (var section = 0; section < sections.Length; section++)
        {
            var tune = Tune(random, track, sections[section], thin: section == 3);
            for (var b = 0; b < 8; b++)
            {
                var at = (section * 8 + b) * bar;
                var chord = sections[section][b];
                Pad(mix, track, chord, at, bar);
                Bass(mix, track, chord[0], at, beat);
                if (track.Arpeggio && section != 0) Arpeggio(mix, track, chord, at, beat, up: b % 2 == 0);
                if (track.Drums) Drums(mix, at, beat, fill: b == 7);
                foreach (var (offset, length, degree) in tune[b])
                    mix.Note(at + offset * beat, length * beat, Frequency(track, degree, octave: 5), 0.16f, Voice.Bell);
            }
        }
        if (track.Echo > 0) mix.Echo(beat * 0.75f, track.Echo, 3);
        mix.Level(track.Peak);
        return mix.Samples;
    }

    private static void Pad(LoopMixer mix, MusicTrack track, int[] chord, float at, float bar)
    {
        foreach (var degree in chord) mix.Note(at, bar * 1.05f, Frequency(track, degree, octave: 4), 0.05f, Voice.Pad);
    }

    private static void Bass(LoopMixer mix, MusicTrack track, int root, float at, float beat)
    {
        var f = Frequency(track, root, octave: 2);
        if (track.Pulse)
            for (var i = 0; i < 8; i++) mix.Note(at + i * beat / 2, beat * 0.45f, f, i % 2 == 0 ? 0.14f : 0.08f, Voice.Pluck);
        else
        {
            mix.Note(at, beat * 1.8f, f, 0.16f, Voice.Bass);
            mix.Note(at + 2 * beat, beat * 1.8f, f * 1.4983f, 0.1f, Voice.Bass);   // the fifth above
        }
    }

    private static void Arpeggio(LoopMixer mix, MusicTrack track, int[] chord, float at, float beat, bool up)
    {
        int[] order = up ? [0, 1, 2, 1, 0, 1, 2, 3] : [3, 2, 1, 2, 3, 2, 1, 0];
        for (var i = 0; i < 8; i++)
        {
            var k = order[i];
            var degree = k < chord.Length ? chord[k] : chord[0] + 7;
            mix.Note(at + i * beat / 2, beat * 0.6f, Frequency(track, degree, octave: 4), 0.05f, Voice.Glass);
        }
    }

    private static void Drums(LoopMixer mix, float at, float beat, bool fill)
    {
        mix.Thump(at, 0.18f);
        mix.Thump(at + 2 * beat, 0.12f);
        for (var i = 0; i < 8; i++)
            if (i % 2 == 1 || (fill && i > 4)) mix.Brush(at + i * beat / 2, beat / 2, i % 4 == 3 ? 0.05f : 0.03f);
    }

    /// <summary>Per bar, the notes of the tune: (beat it starts on, beats long, scale degree).</summary>
    private static List<(float, float, int)>[] Tune(Random random, MusicTrack track, int[][] chords, bool thin)
    {
        float[][] rhythms =
        [
            [0, 1, 2, 3], [0, 1.5f, 2, 3], [0, 0.5f, 1, 2.5f], [0, 2], [0, 1, 1.5f, 2, 3], [0.5f, 1.5f, 2.5f, 3.5f],
        ];
        var tune = new List<(float, float, int)>[8];
        var degree = chords[0][^1];
        for (var b = 0; b < 8; b++)
        {
            tune[b] = new();
            // Every other verse bar rests a little; the last verse plays half as many notes.
            if (thin && b % 2 == 1) continue;
            var rhythm = rhythms[random.Next(rhythms.Length)];
            for (var i = 0; i < rhythm.Length; i++)
            {
                var next = i + 1 < rhythm.Length ? rhythm[i + 1] : 4f;
                var strong = rhythm[i] % 2 == 0;
                degree = strong ? Nearest(chords[b], degree, random) : degree + random.Next(-2, 3);
                degree = Math.Clamp(degree, -2, 9);
                tune[b].Add((rhythm[i], Math.Min(next - rhythm[i], 1.5f) * 0.9f, degree));
            }
        }
        return tune;
    }

    private static int Nearest(int[] chord, int from, Random random)
    {
        var options = chord.SelectMany(c => new[] { c, c + 7 }).OrderBy(c => Math.Abs(c - from)).Take(2).ToArray();
        return options[random.Next(options.Length)];
    }

    /// <summary>A scale degree (0 the key note; 7 an octave up in a seven-note scale) in an octave.</summary>
    private static float Frequency(MusicTrack track, int degree, int octave)
    {
        var n = track.Scale.Length;
        var octaves = (int)Math.Floor(degree / (double)n);
        var step = track.Scale[((degree % n) + n) % n];
        var midi = track.Root + 12 * (octave - 4) + 12 * octaves + step;
        return 440f * MathF.Pow(2, (midi - 69) / 12f);
    }
}
