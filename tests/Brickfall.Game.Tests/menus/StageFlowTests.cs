/*
 * Pins the numbering of stages: which one follows a win, which scene plays it and what number the
 * map shows. Chapters are ranges of stage numbers, the second starting at 1000.
 */
using Brickfall.Engine.Hosting;
using Brickfall.Game.menus;
using Brickfall.Game.player;
using Brickfall.Game.scenes;

namespace Brickfall.Game.Tests.menus;

public class StageFlowTests
{
    /// <summary>
    /// Within a chapter the next stage is won + 1; only 29, the last of its chapter, jumps to 1000.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(27, 28)]
    [InlineData(29, 1000)]
    [InlineData(1003, 1004)]
    [InlineData(1033, 1034)]
    public void The_next_stage_follows_in_its_chapter_and_after_a_chapters_last_stage_opens_the_next_chapter(int won, int next)
    {
        Assert.Equal(next, StageFlow.NextStage(won));
    }

    [Theory]
    [InlineData(0, 1, "Scenes/StageScene")]
    [InlineData(1, 2, "SpecialScene")]
    [InlineData(27, 28, "SpecialScene")]
    [InlineData(29, 1000, "Scenes/StageScene")]
    [InlineData(1003, 1004, "SpecialScene")]
    public void A_special_next_stage_is_not_passed_over_and_plays_in_the_special_scene_of_the_game(int won, int next, string scene)
    {
        using var host = new HeadlessHost();
        SceneCatalog.RegisterAll(host.Runtime.Scenes);

        Assert.Equal(next, StageFlow.NextStage(won));
        Assert.Equal(scene, StageFlow.SceneFor(next));
        // A scene name missing from the catalogue would fail only when the stage is opened, so
        // registration is checked too.
        Assert.True(host.Runtime.Scenes.IsRegistered(StageFlow.SceneFor(next)));
    }

    /// <summary>
    /// Places count from 1 in each chapter: 29 shows as 30, and 1034 as 1034 - 1000 + 1 = 35.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(29, 30)]
    [InlineData(1000, 1)]
    [InlineData(1034, 35)]
    public void A_stage_shows_under_its_place_in_its_chapter(int stage, int shown)
    {
        Assert.Equal(shown, StageNumber.OnMap(stage));
    }
}
