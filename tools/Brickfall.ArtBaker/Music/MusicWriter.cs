using Brickfall.ArtBaker.Sounds;

namespace Brickfall.ArtBaker.Music;

/// <summary>Writes each track as a 16-bit mono wave file at <see cref="LoopMixer.Rate"/> into assets/audio/music.</summary>
public static class MusicWriter
{
    public static void Bake(IReadOnlyList<MusicTrack> tracks, string folder, TextWriter report)
    {
        Directory.CreateDirectory(folder);
        foreach (var track in tracks)
        {
            var path = Path.Combine(folder, track.Name + ".wav");
            File.WriteAllBytes(path + ".tmp", SoundWriter.Encode(MusicComposer.Render(track), LoopMixer.Rate));
            File.Move(path + ".tmp", path, overwrite: true);
            report.WriteLine($"{path}: {track.Seconds:0.0} s");
        }
    }
}
