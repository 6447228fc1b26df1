/*
 * Checks the length, place and absence of the streak drawn behind a moving object. Ball sets up a
 * host and an object that has already been stepped and drawn once; a test then moves the object,
 * steps the host and reads the draw commands through Frame. Expected lengths follow from the
 * distance moved since the previous step and the three limits set in Ball.
 */
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Hosting;
using Brickfall.Engine.Rendering;

namespace Brickfall.Engine.Tests.Rendering;

public class MotionStreakRendererTests
{
    private static readonly Sprite Streak = new("streak", 128, 32, pixelsPerUnit: 100f);

    private static DrawCommand[] Frame(HeadlessHost host)
    {
        var model = new RenderModel();
        model.Build(host.Runtime);
        return model.Commands.ToArray();
    }

    private static (HeadlessHost host, GameObject ball) Ball()
    {
        var host = new HeadlessHost();
        var ball = new GameObject("ball");
        var streak = ball.AddComponent<MotionStreakRenderer>();
        streak.sprite = Streak;
        streak.lengthPerMove = 2f;
        streak.maxLength = 0.8f;
        streak.jumpDistance = 1f;
        // One step and one picture at the origin come first, so that a test's first move is
        // measured from a known place.
        host.Step();
        Frame(host);
        return (host, ball);
    }

    [Fact]
    public void A_resting_object_draws_no_streak()
    {
        var (host, _) = Ball();
        // The host comes out of a tuple, which cannot be declared with using, so a second variable
        // disposes it.
        using var owned = host;
        host.Step();
        Assert.Empty(Frame(host));
    }

    [Fact]
    public void A_moving_object_trails_a_streak_back_along_its_way_with_its_head_at_the_object()
    {
        var (host, ball) = Ball();
        using var owned = host;
        ball.transform.position = new Vector2(0, 0.1f);
        host.Step();
        var command = Assert.Single(Frame(host));
        Assert.Equal(0.2f, command.Size.X, 4);
        // The middle of the sprite's right edge, taken relative to the pivot, scaled and carried
        // into the world. A move of 0.1 gives a length of 0.2, so the tail lies at 0.1 - 0.2 =
        // -0.1.
        var head = Vector2.Transform((new Vector2(1, 0.5f) - command.EffectivePivot) * command.Size, command.Matrix);
        var tail = Vector2.Transform((new Vector2(0, 0.5f) - command.EffectivePivot) * command.Size, command.Matrix);
        Assert.Equal(new Vector2(0, 0.1f), head, new Vector2Comparer());
        Assert.Equal(new Vector2(0, -0.1f), tail, new Vector2Comparer());

        // Collecting the picture again in the same frame (a screenshot) draws the same streak.
        Assert.Equal(command.Size, Assert.Single(Frame(host)).Size);
    }

    [Fact]
    public void A_fast_object_s_streak_is_capped_and_a_jump_draws_none()
    {
        var (host, ball) = Ball();
        using var owned = host;
        // 0.9 stays under the jump distance of 1, and 0.9 × 2 = 1.8 is cut to 0.8. The next move
        // covers 2.9 and counts as a jump.
        ball.transform.position = new Vector2(0.9f, 0);
        host.Step();
        Assert.Equal(0.8f, Assert.Single(Frame(host)).Size.X, 4);

        ball.transform.position = new Vector2(-2f, 0);
        host.Step();
        Assert.Empty(Frame(host));
    }

    private sealed class Vector2Comparer : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-4f;
        /// <summary>
        /// Vectors that are equal within the tolerance must share a hash code, and a constant
        /// guarantees that.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
