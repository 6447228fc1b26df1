using System.Numerics;
using Brickfall.Engine.Rendering;

namespace Brickfall.Game.stage;

/// <summary>
/// Where the ball counter stands: beside the launch ball, resting on the floor (under the floor the item bar
/// covers it while the player aims), on the side the aim does not take so the line never runs over it, and
/// wholly inside the side walls. A ball at a wall has room on one side only, and the counter takes that one.
/// All numbers are world units.
/// </summary>
/// <param name="Rise">How far the counter's middle stands above the ball's centre.</param>
/// <param name="Beside">From the ball's centre to the counter's near end.</param>
/// <param name="Width">Room the widest counter takes.</param>
/// <param name="WallX">How far from the field's middle the counter's far end may reach.</param>
public readonly record struct BallCounterPlace(float Rise, float Beside, float Width, float WallX)
{
    /// <summary>A counter floating straight over the ball, for a scene that sets no place.</summary>
    public static readonly BallCounterPlace Over = new(0.25f, 0f, 0f, float.PositiveInfinity);

    /// <summary>
    /// Where the counter of a ball at <paramref name="ball"/> goes, and how it aligns there, for an aim whose
    /// horizontal part is <paramref name="aimX"/> (zero: no aim, the counter goes right of the ball).
    /// </summary>
    public (Vector2 at, TextAlign align) For(Vector2 ball, float aimX)
    {
        if (Beside <= 0f) return (ball + new Vector2(0, Rise), TextAlign.MiddleCenter);
        var roomRight = ball.X + Beside + Width <= WallX;
        var roomLeft = ball.X - Beside - Width >= -WallX;
        var right = aimX > 0f ? !roomLeft : roomRight;
        var y = ball.Y + Rise;
        return right ? (new Vector2(ball.X + Beside, y), TextAlign.MiddleLeft) : (new Vector2(ball.X - Beside, y), TextAlign.MiddleRight);
    }

    /// <summary>The box the widest counter covers at <paramref name="at"/> when it aligns so and its line is <paramref name="height"/> tall: lower left and upper right corners.</summary>
    public (Vector2 min, Vector2 max) Box(Vector2 at, TextAlign align, float height)
    {
        var left = align switch
        {
            TextAlign.MiddleLeft => at.X,
            TextAlign.MiddleRight => at.X - Width,
            _ => at.X - Width / 2,
        };
        return (new Vector2(left, at.Y - height / 2), new Vector2(left + Width, at.Y + height / 2));
    }
}
