using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Game.special;

namespace Brickfall.Game.stage.bot;

/// <summary>
/// Chooses the angle of a bot's next shot in a special stage, from the targets still lit. A picture has no
/// cells, so "lowest", "cell" and "search" all aim at the lowest target left (the middle one among equals).
/// </summary>
public sealed class SpecialBotAimer(SpecialScene scene, Runtime runtime)
{
    public float ChooseAngle(BotChoice choice)
    {
        switch (choice.Aim)
        {
            case BotAim.Up: return 90f;
            case BotAim.Angle: return choice.Degrees;
            case BotAim.Random: return runtime.Random.Range(AimUtil.MinAimDegrees, 180f - AimUtil.MinAimDegrees);
            default: return AngleToLowestTarget();
        }
    }

    /// <summary>Degrees above the horizon from the launch ball to the lowest target; straight up when none is left.</summary>
    private float AngleToLowestTarget()
    {
        if (scene.Aim.ball == null) return 90f;
        var from = scene.Aim.ball.GetTransform().position;
        var lowest = scene.Stage.GetArmatureUtil()?.GetArmatureColliderHandles()
            .Select(t => t.TargetCentre()).OrderBy(p => p.Y).ThenBy(p => MathF.Abs(p.X)).Cast<Vector2?>().FirstOrDefault();
        if (lowest is not { } to) return 90f;
        return MathF.Atan2(to.Y - from.Y, to.X - from.X) * 180f / MathF.PI;
    }
}
