/*
 * Checks how a camera converts between world units and canvas pixels, and which camera a runtime
 * calls its main one. The expected values fit a canvas of 1080 by 1920 with y pointing up:
 * orthographic size 5 shows 10 units of height, so 1920 / 10 = 192 pixels per unit. Points depend
 * on camera position and shake, while lengths depend on the scale only.
 */
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Hosting;
using Brickfall.Engine.Rendering;

namespace Brickfall.Engine.Tests.Rendering;

public class CameraTests
{
    [Theory]
    [InlineData(0f, 0f, 540f, 960f)]          // the world origin sits at the canvas centre
    [InlineData(0f, 5f, 540f, 1920f)]         // orthographic size 5: the top edge is 5 units up
    [InlineData(0f, -5f, 540f, 0f)]
    [InlineData(-2.8125f, 0f, 0f, 960f)]      // 5.625 units across
    [InlineData(1f, 2f, 732f, 1344f)]         // 192 pixels per unit
    public void World_points_map_onto_the_canvas_and_back(float wx, float wy, float cx, float cy)
    {
        using var host = new HeadlessHost();
        var camera = new GameObject("camera").AddComponent<Camera>();
        var canvas = camera.WorldToScreenPoint(new Vector2(wx, wy));
        // For (1, 2) this is 540 + 1 * 192 = 732 and 960 + 2 * 192 = 1344. The way out is compared
        // exactly, the way back with a small tolerance for the division.
        Assert.Equal(new Vector2(cx, cy), canvas);
        var world = camera.ScreenToWorldPoint(new Vector2(cx, cy));
        Assert.True(Vector2.Distance(new Vector2(wx, wy), world) < 1e-5f, $"{world}");
    }

    [Fact]
    public void The_camera_position_and_its_shake_move_what_the_canvas_shows()
    {
        using var host = new HeadlessHost();
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.transform.position = new Vector2(1, 0);
        Assert.Equal(new Vector2(540, 960), camera.WorldToScreenPoint(new Vector2(1, 0)));
        camera.shakeOffset = new Vector2(0, -0.5f);
        // The shake lowers the view by half a unit, so a fixed world point shows 0.5 * 192 = 96
        // pixels higher.
        Assert.Equal(new Vector2(540, 960 + 96), camera.WorldToScreenPoint(new Vector2(1, 0)));
        Assert.Equal(new Vector2(1, -0.5f), camera.ScreenToWorldPoint(new Vector2(540, 960)));
        Assert.Equal(new Vector2(1, -0.5f), camera.viewBounds.center);
        var matrix = camera.worldToScreenMatrix;
        // The matrix has to include the shake as well, or drawing with it would disagree with the
        // point conversion.
        Assert.Equal(camera.WorldToScreenPoint(new Vector2(2, 3)), Vector2.Transform(new Vector2(2, 3), matrix));
    }

    [Fact]
    public void Lengths_convert_with_the_pixels_per_unit_only()
    {
        using var host = new HeadlessHost();
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.transform.position = new Vector2(3, 3);
        Assert.Equal(192f, camera.pixelsPerUnit);
        // 48 / 192 = 0.25; the camera standing at (3, 3) must not be added to a length.
        Assert.Equal(new Vector2(0.25f, 0), camera.ScreenToWorldVector(new Vector2(48, 0)));
        camera.orthographicSize = 10;
        // Size 10 shows 20 units of height, so the scale falls to 1920 / 20 = 96. Zero is refused
        // below, as it leaves no finite scale.
        Assert.Equal(new Vector2(96, 96), camera.WorldToScreenVector(Vector2.One));
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.orthographicSize = 0);
    }

    [Fact]
    public void The_first_camera_of_a_runtime_is_its_main_camera()
    {
        using var host = new HeadlessHost();
        Assert.Null(Camera.main);
        var first = new GameObject("main").AddComponent<Camera>();
        new GameObject("second").AddComponent<Camera>();
        Assert.Same(first, Camera.main);
        // Opening a second host makes its runtime current, so main is looked up there and is null
        // until the first runtime is made current again.
        using var other = new HeadlessHost();
        Assert.Null(Camera.main);
        host.Runtime.MakeCurrent();
        Assert.Same(first, Camera.main);
    }
}
