
namespace Brickfall.Game.stage;

/// <summary>
/// Aiming with a game controller: the left stick points the line where it leans, the right stick or the
/// triggers turn it finely; A (the Enter key to the game) shows the line and fires, B (Escape) calls it off.
/// </summary>
public partial class AimUtil
{
    /// <summary>A stick leaning less than this is at rest.</summary>
    public const float StickDeadZone = 0.35f;

    /// <summary>The right stick or a trigger pressed fully turns the line this fast; half way, half as fast.</summary>
    public const float PadFineDegreesPerSecond = 8f;

    private void PadStep()
    {
        var pad = runtime.Input.pad;
        if (!pad.connected || !canAim || ball == null) return;
        var lean = pad.leftStick;
        if (lean.Length() >= StickDeadZone)
        {
            // Leaning down or sideways points the line as low as it may go on that side.
            var degrees = MathF.Atan2(MathF.Max(lean.Y, 0f), lean.X) * 180f / MathF.PI;
            TurnBy(Math.Clamp(degrees, MinAimDegrees, 180f - MinAimDegrees) - aimDegrees);
        }
        var fine = -Lean(pad.rightStick.X) + pad.leftTrigger - pad.rightTrigger;
        if (MathF.Abs(fine) > 0.05f) TurnBy(fine * PadFineDegreesPerSecond * runtime.Time.unscaledDeltaTime);
    }

    private static float Lean(float axis) => MathF.Abs(axis) < StickDeadZone ? 0f : axis;
}
