using Brickfall.Game.core;

namespace Brickfall.Game.scenes;

/// <summary>
/// Finds scenes by what a player or a script typed, and the scene the game starts at: the one place that
/// knows which scene <c>brickfall</c> with no arguments opens.
/// </summary>
public static class SceneLookup
{
    public const string MainScene = GameScenes.Main;
    public const string TitleScene = "Scenes/Title";

    /// <summary>The exact name, or a short one ("gallery" for "Scenes/Gallery") when it names one scene only.</summary>
    public static string? Resolve(string typed, IEnumerable<string> registered)
    {
        var names = registered.ToList();
        if (names.Contains(typed, StringComparer.Ordinal)) return typed;
        var matches = names.Where(n => Tail(n).Equals(typed, StringComparison.OrdinalIgnoreCase)).ToList();
        if (matches.Count == 1) return matches[0];
        matches = names.Where(n => Tail(n).StartsWith(typed, StringComparison.OrdinalIgnoreCase)).ToList();
        return matches.Count == 1 ? matches[0] : null;
    }

    /// <summary>The scene the game opens with: the main scene once it exists, else the title scene.</summary>
    public static string? Start(IEnumerable<string> registered)
    {
        var names = registered.ToList();
        if (names.Contains(MainScene)) return MainScene;
        if (names.Contains(TitleScene)) return TitleScene;
        return names.Order(StringComparer.Ordinal).FirstOrDefault();
    }

    private static string Tail(string name) => name[(name.LastIndexOf('/') + 1)..];
}
