/*
 * Checks two pieces of scenery of the special stage in the whole scene. The shadow of the neon is
 * examined through the draw commands of a RenderModel, the city lights through the active state of
 * their window objects over time.
 */
using Brickfall.Engine.Rendering;
using Brickfall.Game.scenes;

namespace Brickfall.Game.Tests.special;

public class NeonDecorTests
{
    [Fact]
    public void Once_the_stage_starts_the_neon_layer_is_captured_at_half_resolution_and_shown_behind_the_picture()
    {
        using var h = SpecialHarness.Load(1004);
        h.Step();
        var model = new RenderModel();
        model.Build(h.Runtime);
        var capture = Assert.Single(model.Captures);
        Assert.Equal(SpecialLayout.NeonLayer, capture.sourceLayer);
        // Half of 1080 by 1920 on each side is 540 by 960.
        Assert.Equal((540, 960), capture.SizeFor(1080, 1920));
        Assert.Equal(NeonShadow.ShadowColor, capture.silhouette);

        var commands = model.Commands.ToList();
        var shadow = commands.FindIndex(c => c.Kind == DrawKind.Captured);
        var firstNeon = commands.FindIndex(c => c.Kind == DrawKind.Mesh && c.SortingLayer == SpecialLayout.NeonLayer);
        // The lower bound of 0 rejects the -1 that FindIndex gives when no captured image is
        // drawn; the upper bound demands that it comes before the first neon mesh, and so lies
        // behind it.
        Assert.InRange(shadow, 0, firstNeon - 1);
        Assert.True(commands[shadow].Captured!.softness > 0);
        Assert.NotEqual(System.Numerics.Vector2.Zero, commands[shadow].Captured!.offset);
    }

    [Fact]
    public void The_city_lights_are_dark_when_the_scene_opens_and_all_lit_a_second_later()
    {
        using var h = SpecialHarness.Load(1004);
        var city = h.Runtime.Scenes.ActiveScene.LiveRoots.Single(r => r.name == "CityLight").transform.Find("CityLight2")!;
        var windows = city.Children.Select(c => c.gameObject).ToList();
        Assert.NotEmpty(windows);
        // Loading the harness has already run one frame, so the windows must still be dark after
        // the scene's first step.
        Assert.All(windows, w => Assert.False(w.activeSelf));
        h.Host.RunFor(1.5f);
        Assert.All(windows, w => Assert.True(w.activeSelf));
    }
}
