/*
 * Checks the full, small and neon camera shakes and which one wins when they overlap. A running
 * full shake keeps out a small one and a second full one, but a full shake replaces a small one,
 * and a new neon shake replaces the last. MakeCamera places the camera at Home; the tests measure
 * offsets from there and follow each shake through the routine handle that the component exposes.
 */
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Hosting;
using Brickfall.Engine.Rendering;
using Brickfall.Game.core.effects;

namespace Brickfall.Game.Tests.core.effects;

public class CameraShakeTests
{
    /// <summary>
    /// Lies away from the origin, so a shake that took its offset for a position, or returned the
    /// camera to zero, would be noticed.
    /// </summary>
    private static readonly Vector2 Home = new(0.25f, -0.5f);

    private static CameraShake MakeCamera()
    {
        var go = new GameObject("Main Camera");
        go.transform.position = Home;
        go.AddComponent<Camera>();
        return go.AddComponent<CameraShake>();
    }

    [Fact]
    public void A_small_shake_asked_for_during_a_full_shake_is_ignored()
    {
        using var host = new HeadlessHost();
        var shake = MakeCamera();
        shake.StartShake();
        host.Step(10);
        shake.StartSmallShake();
        Assert.False(CameraShake.IsRunning(shake.smallShake));
        Assert.True(CameraShake.IsRunning(shake.fullScreenShake));
    }

    [Fact]
    public void A_full_shake_replaces_a_running_small_shake()
    {
        using var host = new HeadlessHost();
        var shake = MakeCamera();
        shake.StartSmallShake();
        host.Step(5);
        // Keeps the handle before the full shake starts, because the field may change once the
        // small shake is replaced.
        var small = shake.smallShake!;
        shake.StartShake();
        Assert.False(CameraShake.IsRunning(small));
        Assert.True(CameraShake.IsRunning(shake.fullScreenShake));
    }

    [Fact]
    public void A_second_full_shake_during_the_first_changes_nothing()
    {
        using var host = new HeadlessHost();
        var shake = MakeCamera();
        shake.StartShake();
        var first = shake.fullScreenShake;
        host.Step(5);
        shake.StartShake();
        // The same handle means that the first shake goes on; a restart would have stored a new
        // routine.
        Assert.Same(first, shake.fullScreenShake);
    }

    [Theory]
    [InlineData("full", 1.0f, 0.7f)]
    [InlineData("small", 0.5f, 0.1f)]
    [InlineData("neon", 0.3f, 0.03f)]
    public void Each_shake_moves_the_camera_within_its_strength_and_puts_it_back_when_done(string kind, float seconds, float strength)
    {
        using var host = new HeadlessHost();
        var shake = MakeCamera();
        Action start = kind switch { "full" => shake.StartShake, "small" => shake.StartSmallShake, _ => shake.StartNeonShake };
        start();
        var furthest = 0f;
        var moved = false;
        // Stops sampling 0.02 s before the end, so the offsets are taken while the shake is still
        // running.
        while (host.Time.time < seconds - 0.02f)
        {
            host.Step();
            var offset = shake.transform.position - Home;
            // The strength limits each axis on its own: a full shake may be 0.7 off in both X and
            // Y, about 0.99 along the diagonal.
            furthest = MathF.Max(furthest, MathF.Max(MathF.Abs(offset.X), MathF.Abs(offset.Y)));
            moved |= offset != Vector2.Zero;
        }
        Assert.True(moved);
        // The small margin covers float rounding from adding Home and subtracting it again.
        Assert.InRange(furthest, 0f, strength + 1e-4f);
        host.RunFor(0.1f);
        // The position must match exactly, so that repeated shakes cannot make the camera drift.
        Assert.Equal(Home, shake.transform.position);
    }

    [Fact]
    public void A_new_neon_shake_replaces_the_running_one_and_its_handle_clears_when_it_ends()
    {
        using var host = new HeadlessHost();
        var shake = MakeCamera();
        shake.StartNeonShake();
        var first = shake.neonGetHitShake!;
        host.Step(3);
        // The camera may be displaced at this moment, so the new shake has to return it to Home
        // and not to where it found it.
        shake.StartNeonShake();
        Assert.False(CameraShake.IsRunning(first));
        Assert.NotSame(first, shake.neonGetHitShake);
        host.RunFor(0.4f);
        Assert.Null(shake.neonGetHitShake);
        Assert.Equal(Home, shake.transform.position);
    }
}
