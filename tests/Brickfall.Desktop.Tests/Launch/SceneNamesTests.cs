/*
 * Checks how a typed scene name is matched to the registered ones, and which scene the game starts
 * with. Both methods take the list of names as an argument, so a fixed list is enough and no scene
 * is loaded.
 */
using Brickfall.Desktop.Launch;

namespace Brickfall.Desktop.Tests.Launch;

public class SceneNamesTests
{
    private static readonly string[] Registered = ["Scenes/Title", "Scenes/Gallery", "Scenes/UiShowcase", "Scenes/StageScene", "SpecialScene", "Empty"];

    /// <summary>
    /// The letter case does not matter and the beginning of a name can be enough: "ui" finds
    /// Scenes/UiShowcase. The letter "s" begins both StageScene and SpecialScene, so it gives null.
    /// </summary>
    [Theory]
    [InlineData("Scenes/Gallery", "Scenes/Gallery")]
    [InlineData("gallery", "Scenes/Gallery")]
    [InlineData("GALLERY", "Scenes/Gallery")]
    [InlineData("ui", "Scenes/UiShowcase")]
    [InlineData("SpecialScene", "SpecialScene")]
    [InlineData("stage", "Scenes/StageScene")]
    [InlineData("empty", "Empty")]
    [InlineData("nothing", null)]
    [InlineData("s", null)]
    public void A_short_scene_name_finds_the_one_scene_it_names(string typed, string? expected) =>
        Assert.Equal(expected, SceneNames.Resolve(typed, Registered));

    [Fact]
    public void The_game_starts_at_the_main_scene_once_it_exists_and_at_the_title_before()
    {
        Assert.Equal("Scenes/Title", SceneNames.Start(Registered));
        // Scenes/Main is added last, so it must be picked by its name and not by its position.
        Assert.Equal("Scenes/Main", SceneNames.Start([.. Registered, "Scenes/Main"]));
        Assert.Null(SceneNames.Start([]));
    }
}
