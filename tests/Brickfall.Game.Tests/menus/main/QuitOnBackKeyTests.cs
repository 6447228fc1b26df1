using Brickfall.Engine.Input;
using Brickfall.Game.menus.results;
using Brickfall.Game.Tests.scenes;

namespace Brickfall.Game.Tests.menus.main;

public class QuitOnBackKeyTests
{
    [Fact]
    public void Escape_in_a_stage_played_from_the_map_pauses_it_and_never_quits_the_game()
    {
        using var game = new MainSceneHarness().Enter().PastStageZero();
        game.StartFromMap(1);

        game.Host.Pointer.Key(Key.Escape);
        game.Host.Step(2);

        Assert.False(game.Runtime.QuitRequested);
        Assert.NotNull(game.Panel<PausePage>());
    }

    [Fact]
    public void Escape_in_a_neon_stage_played_from_the_map_pauses_it_and_never_quits_the_game()
    {
        using var game = new MainSceneHarness().Enter();
        game.StartSpecialFromMap(0);

        game.Host.Pointer.Key(Key.Escape);
        game.Host.Step(2);

        Assert.False(game.Runtime.QuitRequested);
        Assert.NotNull(game.Panel<PausePage>());
    }
}
