namespace Brickfall.ArtBaker.Music;

/// <summary>
/// The game's three looping tracks (assets/audio/music): a calm one for the stage map, a lightly pulsing
/// one for normal stages and a dreamy, echoing one for the neon special stages. All quiet, under the
/// sound effects.
/// </summary>
public static class MusicCatalog
{
    private static readonly int[] Major = [0, 2, 4, 5, 7, 9, 11];
    private static readonly int[] Minor = [0, 2, 3, 5, 7, 8, 10];
    private static readonly int[] Dorian = [0, 2, 3, 5, 7, 9, 10];

    // Chords as scale degrees: [0,2,4] is the key chord, [5,7,9] the sixth, and so on.
    public static IReadOnlyList<MusicTrack> All() =>
    [
        new("main", Seed: 11, Bpm: 76, Root: 60, Major,
            Verse: [[0, 2, 4], [5, 7, 9], [3, 5, 7], [4, 6, 8], [0, 2, 4], [5, 7, 9], [1, 3, 5], [4, 6, 8]],
            Bridge: [[3, 5, 7], [4, 6, 8], [2, 4, 6], [5, 7, 9], [3, 5, 7], [4, 6, 8], [1, 3, 5], [4, 6, 8]],
            Pulse: false, Drums: false, Arpeggio: true, Echo: 0.2f, Peak: 0.32f),
        new("stage", Seed: 23, Bpm: 96, Root: 57, Minor,
            Verse: [[0, 2, 4], [5, 7, 9], [2, 4, 6], [6, 8, 10], [0, 2, 4], [3, 5, 7], [5, 7, 9], [4, 6, 8]],
            Bridge: [[3, 5, 7], [2, 4, 6], [5, 7, 9], [6, 8, 10], [3, 5, 7], [4, 6, 8], [5, 7, 9], [4, 6, 8]],
            Pulse: true, Drums: true, Arpeggio: true, Echo: 0f, Peak: 0.3f),
        new("special", Seed: 37, Bpm: 84, Root: 62, Dorian,
            Verse: [[0, 2, 4], [3, 5, 7], [0, 2, 4], [6, 8, 10], [4, 6, 8], [3, 5, 7], [1, 3, 5], [3, 5, 7]],
            Bridge: [[6, 8, 10], [4, 6, 8], [3, 5, 7], [0, 2, 4], [6, 8, 10], [4, 6, 8], [1, 3, 5], [4, 6, 8]],
            Pulse: false, Drums: false, Arpeggio: true, Echo: 0.35f, Peak: 0.3f),
    ];
}
