using Brickfall.Engine.Hosting;
using Brickfall.Game.menus;
using Brickfall.Game.player;
using Brickfall.Game.scenes;

namespace Brickfall.Game.Tests.menus;

public class StageFlowTests
{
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
    [InlineData(27, 28, "SpecialScene")]
    [InlineData(29, 1000, "Scenes/StageScene")]
    [InlineData(1003, 1004, "SpecialScene")]
    public void With_the_special_scene_in_the_game_a_special_next_stage_plays_there(int won, int next, string scene)
    {
        using var host = new HeadlessHost();
        SceneCatalog.RegisterAll(host.Runtime.Scenes);
        host.Runtime.Scenes.Register(StageFlow.SpecialScene, _ => { });

        Assert.Equal(next, StageFlow.NextPlayableStage(host.Runtime, won));
        Assert.Equal(scene, StageFlow.SceneFor(next));
    }

    [Theory]
    [InlineData(1, 3)]
    [InlineData(27, 29)]
    [InlineData(29, 1000)]
    [InlineData(1003, 1005)]
    public void While_the_special_scene_is_not_in_the_game_special_stages_are_passed_over(int won, int next)
    {
        using var host = new HeadlessHost();
        SceneCatalog.RegisterAll(host.Runtime.Scenes);

        Assert.Equal(next, StageFlow.NextPlayableStage(host.Runtime, won));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 3)]
    [InlineData(5, 5)]
    [InlineData(30, 30)]
    public void The_map_opens_the_reach_stage_or_the_first_playable_stage_after_it(int reach, int openUpTo)
    {
        using var host = new HeadlessHost();
        SceneCatalog.RegisterAll(host.Runtime.Scenes);
        Assert.Equal(openUpTo, StageFlow.OpenUpTo(host.Runtime, reach));
    }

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
