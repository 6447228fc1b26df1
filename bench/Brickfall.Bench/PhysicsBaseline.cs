using System.Diagnostics;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Brickfall.Bench;

/// <summary>
/// The physics benchmark's yardstick: the same walls, bricks and balls (same places, same launch directions
/// and speed) in a plain Aether world with its default broad phase and solver settings, stepped at 60 Hz with
/// nothing around it: no scene objects, no speed keeping, no contact delivery. Balls pass through each other
/// by Aether's own means (one negative collision group).
/// </summary>
public static class PhysicsBaseline
{
    /// <summary>Wall-clock milliseconds of each timed step, after as many warm-up steps as the game's run takes.</summary>
    public static double[] TimeSteps(PhysicsScene scene, int warmUp, int frames)
    {
        var world = new World(AVector2.Zero);
        foreach (var (centre, size) in scene.Boxes)
        {
            var box = world.CreateBody(new AVector2(centre.X, centre.Y), 0f, BodyType.Static);
            box.CreateRectangle(size.X, size.Y, 1f, AVector2.Zero);
        }
        foreach (var (place, velocity) in scene.Balls)
        {
            var ball = world.CreateBody(new AVector2(place.X, place.Y), 0f, BodyType.Dynamic);
            var circle = ball.CreateCircle(scene.BallRadius, 1f);
            circle.Restitution = 1f;
            circle.Friction = 0f;
            circle.CollisionGroup = -1;
            ball.IsBullet = true;
            ball.FixedRotation = true;
            ball.LinearVelocity = new AVector2(velocity.X, velocity.Y);
        }

        const float dt = 1f / 60f;
        for (var i = 0; i < warmUp; i++) world.Step(dt);
        var times = new double[frames];
        for (var f = 0; f < frames; f++)
        {
            var started = Stopwatch.GetTimestamp();
            world.Step(dt);
            times[f] = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        }
        return times;
    }
}
