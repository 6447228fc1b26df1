namespace Brickfall.ArtBaker.Music;

/// <summary>
/// One looping piece: its file name, tempo, key and scale, the chords of its verse and its bridge, and
/// which instruments play. The piece runs verse, verse again with a new tune, bridge, verse once more
/// (32 bars), so nothing repeats within a minute.
/// </summary>
public sealed record MusicTrack(
    string Name,
    int Seed,
    float Bpm,
    int Root,
    int[] Scale,
    int[][] Verse,
    int[][] Bridge,
    bool Pulse,
    bool Drums,
    bool Arpeggio,
    float Echo,
    float Peak)
{
    public float BarSeconds => 4 * 60f / Bpm;
    public float Seconds => BarSeconds * 32;
}
