/*
 * Fires one lightning bolt between two points and checks its line, its callback and the removal of
 * its object.
 */
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Rendering;
using Brickfall.Game.stage;

namespace Brickfall.Game.Tests.stage;

public class LightingControllerTests
{
    [Fact]
    public void A_bolt_with_the_default_detail_has_five_points_and_calls_back_once_it_has_struck()
    {
        using var stage = StageHarness.Load(Stages.With(1, 0, Stages.Keeper()));
        var go = new GameObject("Lightning");
        go.AddComponent<LineRenderer>();
        var bolt = go.AddComponent<LightingController>();
        var struck = 0;
        bolt.StartLighting(new Vector2(-1, 0), new Vector2(1, 1), () => struck++);
        stage.Step();
        Assert.Equal(5, bolt.line.positionCount);
        // Index 4 is the last of the five points, and it must lie exactly on the target, however
        // the points between are placed.
        Assert.Equal(new Vector2(1, 1), bolt.line.GetPosition(4));
        stage.RunFor(0.35f);
        Assert.Equal(1, struck);
        Assert.True(go.IsDestroyed);
    }
}
