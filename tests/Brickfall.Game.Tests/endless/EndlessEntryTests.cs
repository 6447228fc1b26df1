/*
 * Starts the daily endless run from the main screen, goes back and starts a map stage, to show
 * that endless mode does not linger. The run is expected to carry 2026-12-23 as its day and
 * 20261223 as its seed, both in the scene and in the saved records.
 */
using Brickfall.Game.endless;
using Brickfall.Game.scenes;
using Brickfall.Game.stage;
using Brickfall.Game.Tests.scenes;

namespace Brickfall.Game.Tests.endless;

public class EndlessEntryTests
{
    [Fact]
    public void The_daily_run_button_plays_the_day_of_the_games_clock_and_back_on_the_main_screen_the_map_plays_stages_again()
    {
        using var game = new MainSceneHarness();
        game.Enter();
        game.Click(game.Find<EndlessEntryButtons>()!.daily);
        Assert.True(game.Host.RunUntil(() => StageScene.Of(game.Runtime)?.Stage.GetComponent<EndlessRun>() != null, 5));
        var run = StageScene.Of(game.Runtime)!.Stage.GetComponent<EndlessRun>()!;
        Assert.Equal(new EndlessStart(20261223, "2026-12-23").Seed, run.Start.Seed);
        Assert.Equal("2026-12-23", run.Start.Daily);
        // The records are read only once turn 1 has begun, since the scene can be open before the
        // run has started its first turn.
        game.Host.RunUntil(() => run.Turn == 1, 5);
        Assert.Equal(20261223, new EndlessRecords(game.Settings).RunInProgress()!.Seed);

        game.Runtime.Scenes.Load(MainSceneBuilder.Name);
        game.Host.RunUntil(() => game.SceneName == MainSceneBuilder.Name, 5);
        game.Settle();
        Assert.Null(EndlessSession.Of(game.Runtime));
        var stage = game.PastStageZero().StartFromMap(1);
        Assert.Null(stage.Stage.GetComponent<EndlessRun>());
        Assert.Equal(1, stage.Stage.currentStage);
    }
}
