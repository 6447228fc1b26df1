/*
 * Describes each sound effect as a name, a length and a delegate that layers tones and noise
 * bursts on a Synth. All builds the list without synthesising anything; the work happens when a
 * spec's Make is invoked. Clips that need scattered bursts create their own seeded Random inside
 * the delegate, so no state passes between clips and a repeated run draws the same numbers.
 */
namespace Brickfall.ArtBaker.Sounds;

/// <summary>The game's sound effects, one per sound identifier, each named after it.</summary>
public static class SoundCatalog
{
    /// <summary>
    /// Frequency ratios over a root: with 523 they give 523, 653.75, 784.5 and 1046, a major chord
    /// closed by the octave.
    /// </summary>
    private static readonly float[] Major = [1f, 1.25f, 1.5f, 2f];

    /// <summary>The ticks of a ball striking a brick, low for a brick far from breaking and rising, on a pentatonic ladder, as its number runs out.</summary>
    private static readonly float[] TickPitches = [523f, 587f, 659f, 784f, 880f, 1047f];

    public static IReadOnlyList<SoundSpec> All() =>
    [
        .. TickPitches.Select((f, i) => new SoundSpec($"BrickTick{i}", 0.06f, s =>
        {
            // Soft and short, so a hundred balls make a patter rather than a din.
            s.Tone(0, 0.06f, f, f * 0.97f, 0.6f, Wave.Sine, 0.002f, 45f);
            // A quieter octave above, half as long as the main tone, brightens just the start of
            // the tick.
            s.Tone(0, 0.03f, f * 2, f * 2, 0.12f, Wave.Sine, 0.001f, 80f);
        }, Peak: 0.3f)),
        new("Loading", 0.9f, s =>
        {
            // The notes start 0.12 s apart and overlap; the last starts at 0.36 and ends at 0.86,
            // inside the 0.9 s clip.
            for (var i = 0; i < 4; i++) s.Tone(i * 0.12f, 0.5f, 523f * Major[i], 523f * Major[i], 0.5f, Wave.Triangle, 0.01f, 5f);
        }),
        new("BallShootAndHit", 0.07f, s =>
        {
            s.Tone(0, 0.07f, 1500, 700, 0.8f, Wave.Sine, 0.001f, 55f);
            s.Noise(0, 0.015f, 0.25f, 0.6f, 0.0005f, 200f);
        }),
        new("ClickBtn", 0.09f, s =>
        {
            s.Tone(0, 0.09f, 880, 1320, 0.6f, Wave.Triangle, 0.002f, 35f);
            s.Noise(0, 0.01f, 0.15f, 0.8f, 0.0005f, 300f);
        }),
        new("Error", 0.4f, s =>
        {
            s.Tone(0, 0.18f, 220, 200, 0.5f, Wave.Square, 0.005f, 6f);
            // Starts 0.02 s after the first buzz ends, so two separate, falling notes are heard.
            s.Tone(0.2f, 0.2f, 180, 150, 0.5f, Wave.Square, 0.005f, 6f);
        }, Peak: 0.4f),
        new("MissionSuccessOneStar", 0.6f, s => Chime(s, 784f)),
        new("MissionSuccessTwoStar", 0.6f, s => Chime(s, 988f)),
        new("MissionSuccessThreeStar", 0.8f, s =>
        {
            Chime(s, 1175f);
            // Five sparkles climb from 2349 to about 3477 Hz over the chime, the last ending at
            // 0.59 s.
            for (var i = 0; i < 5; i++) s.Tone(0.1f + i * 0.06f, 0.25f, 2349f * (1 + i * 0.12f), 2349f * (1 + i * 0.12f), 0.12f, Wave.Sine, 0.002f, 14f);
        }),
        new("MissionSuccessApplaud", 2.2f, s =>
        {
            var rnd = new Random(7);
            for (var i = 0; i < 70; i++)
            {
                var t = (float)(rnd.NextDouble() * 1.9);
                // Later claps are quieter: the factor is 1 at the start and about 0.14 at 1.9 s,
                // the latest start.
                var fade = 1 - t / 2.2f;
                s.Noise(t, 0.05f, (0.3f + (float)rnd.NextDouble() * 0.4f) * fade, 0.35f + (float)rnd.NextDouble() * 0.3f, 0.001f, 70f);
            }
        }),
        new("OpenChest", 1.1f, s =>
        {
            s.Noise(0, 0.35f, 0.35f, 0.08f, 0.12f, 4f);
            for (var i = 0; i < 4; i++) s.Tone(0.3f + i * 0.09f, 0.6f, 659f * Major[i], 659f * Major[i], 0.4f, Wave.Sine, 0.004f, 5f);
        }),
        new("ObstacleBigBomb", 1.3f, s =>
        {
            s.Noise(0, 1.3f, 1f, 0.03f, 0.003f, 3.2f);
            s.Tone(0, 0.9f, 90, 38, 0.9f, Wave.Sine, 0.004f, 3.5f);
            s.Noise(0, 0.12f, 0.5f, 0.5f, 0.001f, 25f);
        }),
        new("ObstacleBeam", 0.35f, s =>
        {
            s.Tone(0, 0.35f, 1900, 280, 0.55f, Wave.Saw, 0.003f, 7f, vibrato: 0.04f);
            // Both ends of this sweep are half those of the saw above, which keeps it an octave
            // lower.
            s.Tone(0, 0.35f, 950, 140, 0.35f, Wave.Sine, 0.003f, 7f);
        }),
        new("ObstacleLighting", 0.55f, s =>
        {
            var rnd = new Random(3);
            for (var i = 0; i < 9; i++) s.Noise((float)rnd.NextDouble() * 0.3f, 0.04f, 0.6f, 0.7f, 0.0005f, 60f);
            s.Tone(0, 0.5f, 2600, 900, 0.25f, Wave.Square, 0.001f, 9f, vibrato: 0.1f);
            s.Noise(0, 0.55f, 0.3f, 0.05f, 0.01f, 6f);
        }),
        new("ObstacleDiamond", 0.45f, s =>
        {
            s.Tone(0, 0.45f, 2093, 2093, 0.5f, Wave.Sine, 0.001f, 9f);
            s.Tone(0.04f, 0.4f, 3136, 3136, 0.35f, Wave.Sine, 0.001f, 10f);
            s.Tone(0, 0.3f, 4186, 4186, 0.15f, Wave.Sine, 0.001f, 16f);
        }),
    ];

    /// <summary>
    /// Stacks the second and third harmonics on the root, each quieter and shorter than the one
    /// below, so the sound starts bright and ends almost pure.
    /// </summary>
    private static void Chime(Synth s, float f)
    {
        s.Tone(0, 0.6f, f, f, 0.6f, Wave.Sine, 0.002f, 5f);
        s.Tone(0, 0.5f, f * 2, f * 2, 0.25f, Wave.Sine, 0.002f, 7f);
        s.Tone(0, 0.35f, f * 3, f * 3, 0.1f, Wave.Sine, 0.002f, 10f);
    }
}
