namespace Brickfall.ArtBaker.Sounds;

public static class SoundWriter
{
    public static void Bake(IReadOnlyList<object> sounds, string folder, TextWriter report) => report.WriteLine("no sounds yet");
}
