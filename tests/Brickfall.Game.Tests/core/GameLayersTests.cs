/*
 * Checks that registering the game's scenes also names its physics layers, and that a ball made
 * from the prefab sits on the ball layer.
 */
using Brickfall.Engine.Hosting;
using Brickfall.Engine.Physics;
using Brickfall.Game.core;
using Brickfall.Game.scenes;

namespace Brickfall.Game.Tests.core;

public class GameLayersTests
{
    [Fact]
    public void The_game_names_its_neon_and_ball_layers_when_it_registers_its_scenes()
    {
        using var host = new HeadlessHost();
        var layers = host.Runtime.Physics.Layers;
        // -1 means the name is unknown, which proves that the engine does not define it
        // beforehand.
        Assert.Equal(-1, layers.NameToLayer("Neon"));

        SceneCatalog.RegisterAll(host.Runtime.Scenes);
        // The second registration must neither throw nor disturb the layer names.
        SceneCatalog.RegisterAll(host.Runtime.Scenes);

        Assert.Equal(GameLayers.Neon, layers.NameToLayer("Neon"));
        Assert.Equal(GameLayers.Ball, layers.NameToLayer("Ball"));
        // A mask has one bit for each layer: layers 0 and 3 would give 1 | 8 = 9.
        Assert.Equal(1 << GameLayers.Neon | 1 << Physics2D.DefaultLayer, Physics2D.GetMask("Default", "Neon"));
    }

    [Fact]
    public void A_ball_flies_on_the_ball_layer()
    {
        using var host = new HeadlessHost();
        SceneCatalog.RegisterAll(host.Runtime.Scenes);
        var ball = BallTemplate.Prefab.Instantiate(null);
        Assert.Equal("Ball", Physics2D.LayerToName(ball.layer));
    }
}
