using Brickfall.Game.scenes;

namespace Brickfall.Desktop.Launch;

/// <summary>The window's names for scenes: what the game's <see cref="SceneLookup"/> says.</summary>
public static class SceneNames
{
    public const string MainScene = SceneLookup.MainScene;
    public const string TitleScene = SceneLookup.TitleScene;

    public static string? Resolve(string typed, IEnumerable<string> registered) => SceneLookup.Resolve(typed, registered);

    public static string? Start(IEnumerable<string> registered) => SceneLookup.Start(registered);
}
