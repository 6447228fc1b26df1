namespace Brickfall.Game.core.audio;

/// <summary>Which track goes with which screen: the normal stage has its own, the special stages theirs, every menu the map's.</summary>
public static class MusicTracks
{
    public const string Main = "main";
    public const string Stage = "stage";
    public const string Special = "special";

    /// <summary>Screens for looking at the art are quiet.</summary>
    private static readonly HashSet<string> Silent = [GameScenes.Gallery, GameScenes.UiShowcase, GameScenes.NeonShowcase];

    public static string? For(string sceneName) => sceneName switch
    {
        GameScenes.Stage or GameScenes.StageShort => Stage,
        _ when sceneName.Contains("Special", StringComparison.Ordinal) => Special,
        _ when Silent.Contains(sceneName) || sceneName.Length == 0 => null,
        _ => Main,
    };

    public static string ClipPath(string track) => "audio/music/" + track;
}
