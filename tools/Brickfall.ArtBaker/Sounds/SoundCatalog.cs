namespace Brickfall.ArtBaker.Sounds;

public static class SoundCatalog
{
    public static IReadOnlyList<object> All() => [];
}
