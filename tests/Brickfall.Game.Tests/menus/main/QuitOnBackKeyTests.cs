/*
 * Runs the main scene headlessly and presses Escape inside a stage entered from the map, checking
 * that the pause page opens and no quit is requested.
 */
using Brickfall.Engine.Input;
using Brickfall.Game.menus.results;
using Brickfall.Game.player;
using Brickfall.Game.Tests.scenes;

namespace Brickfall.Game.Tests.menus.main;

public class QuitOnBackKeyTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void Escape_in_a_stage_played_from_the_map_pauses_it_and_never_quits_the_game(int stage)
    {
        using var game = new MainSceneHarness().Enter();
        // The two stage kinds take different ways in: an ordinary stage needs stage zero put
        // behind the player before the map can start it.
        if (StageInfoManager.IsSpecialStage(stage)) game.StartSpecialFromMap(stage);
        else game.PastStageZero().StartFromMap(stage);

        game.Host.Pointer.Key(Key.Escape);
        game.Host.Step(2);

        Assert.False(game.Runtime.QuitRequested, "Escape quit the game from the stage");
        Assert.NotNull(game.Panel<PausePage>());
    }
}
