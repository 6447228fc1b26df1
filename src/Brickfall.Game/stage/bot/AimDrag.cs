using System.Numerics;

namespace Brickfall.Game.stage.bot;

/// <summary>
/// Where a player's finger goes to aim at an angle: down just above the launch ball, out along the angle
/// as far as the canvas allows. Canvas pixels, origin at the lower left.
/// </summary>
public static class AimDrag
{
    public const float Reach = 400f;

    /// <summary>Frames the finger takes from the first point to the second.</summary>
    public const int MoveFrames = 2;

    public static (Vector2 down, Vector2 release) For(StageScene scene, float degrees) =>
        For(scene.Camera, scene.Aim, degrees);

    /// <summary>The same for any stage: the camera and the aiming that holds the launch ball.</summary>
    public static (Vector2 down, Vector2 release) For(Brickfall.Engine.Rendering.Camera camera, AimUtil aim, float degrees)
    {
        var safe = Math.Clamp(degrees, AimUtil.MinAimDegrees + 0.05f, 180f - AimUtil.MinAimDegrees - 0.05f);
        var (sin, cos) = MathF.SinCos(safe * MathF.PI / 180f);
        var direction = new Vector2(cos, sin);
        var ballScreen = camera.WorldToScreenPoint(aim.ball!.GetTransform().position);
        var reach = ReachInsideCanvas(ballScreen, direction, Reach);
        return (ballScreen + direction * (reach * 0.25f), ballScreen + direction * reach);
    }

    /// <summary>How far from <paramref name="from"/> along <paramref name="direction"/> the canvas goes on, at most <paramref name="wanted"/>.</summary>
    private static float ReachInsideCanvas(Vector2 from, Vector2 direction, float wanted)
    {
        var reach = wanted;
        if (direction.X > 1e-4f) reach = MathF.Min(reach, (StageLayout.CanvasWidth - 1 - from.X) / direction.X);
        if (direction.X < -1e-4f) reach = MathF.Min(reach, (1 - from.X) / direction.X);
        if (direction.Y > 1e-4f) reach = MathF.Min(reach, (StageLayout.CanvasHeight - 1 - from.Y) / direction.Y);
        return MathF.Max(reach, 8f);
    }

    /// <summary>Degrees above the horizon of the shot the aiming fired, from the launch point to its aim point.</summary>
    public static float FiredAngle(StageScene scene, Vector2 launchPoint) => FiredAngle(scene.Aim, launchPoint);

    public static float FiredAngle(AimUtil aim, Vector2 launchPoint)
    {
        var to = aim.newWorldPos0 - launchPoint;
        return MathF.Atan2(to.Y, to.X) * 180f / MathF.PI;
    }
}
