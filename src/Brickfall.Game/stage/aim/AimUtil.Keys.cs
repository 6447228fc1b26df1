using System.Numerics;
using Brickfall.Engine.Input;
using Brickfall.Engine.Logging;
using Brickfall.Engine.Rendering;
using Brickfall.Engine.UI;
using Brickfall.Game.core.events;
using Brickfall.Game.stage.events;

namespace Brickfall.Game.stage;

/// <summary>
/// Aiming without the mouse: Left and Right turn the line, Enter or Space fires, Escape calls the aim off.
/// The keys turn whatever aim stands, so a drag can be finished with the keys and a key aim taken over by a drag.
/// </summary>
public partial class AimUtil
{
    public const float KeyStepDegrees = 0.5f;
    public const float FineKeyStepDegrees = 0.1f;

    /// <summary>A key held this long starts turning the line on its own.</summary>
    public const float HoldDelaySeconds = 0.3f;

    /// <summary>Held, the line turns at the slow rate, then after <see cref="FastAfterSeconds"/> of holding at the fast one; Shift divides both.</summary>
    public const float HeldDegreesPerSecond = 20f;
    public const float FastDegreesPerSecond = 60f;
    public const float FastAfterSeconds = 1.2f;
    public const float FineDivisor = KeyStepDegrees / FineKeyStepDegrees;

    /// <summary>Degrees above the horizon of the aim in progress, or of the last one: a key aim starts where the last aim was.</summary>
    public float aimDegrees = 90f;

    private float heldSeconds;
    private bool touchDragged;
    private int escapeTakenFrame = -1;

    /// <summary>An aim is in progress (drawn, not yet fired or called off).</summary>
    public bool IsAimInProgress => aimStarted;

    /// <summary>Escape belongs to the aim this frame: it calls an aim off rather than pausing the stage.</summary>
    public bool TakesEscape => aimStarted || escapeTakenFrame == runtime.Time.frameCount;

    /// <summary>
    /// The aim keys of this frame, every press in the order it came (two quick Enters show the line and fire
    /// it); true when they fired or called the aim off (nothing else happens this frame).
    /// </summary>
    private bool KeyStep()
    {
        var input = runtime.Input;
        // The focus ring is on the stage's own buttons (a Tab took it there): the keys are its until a press.
        if (FocusNavigator.Of(runtime) is { TakesKeys: true }) return false;
        var tapped = false;
        foreach (var e in input.keyEvents)
        {
            if (!e.down) continue;
            if (e.key == Key.Escape && aimStarted)
            {
                CallOffByKey();
                return true;
            }
            if (!canAim || ball == null) continue;
            if (e.key is Key.Enter or Key.Space)
            {
                if (isAiming)
                {
                    FireByKey();
                    return true;
                }
                TurnBy(0f);
            }
            else if (e.key is Key.Left or Key.Right)
            {
                tapped = true;
                heldSeconds = 0f;
                TurnBy((e.key == Key.Left ? 1 : -1) * (e.shift ? FineKeyStepDegrees : KeyStepDegrees));
            }
        }
        if (!canAim || ball == null) return false;
        var turn = (input.GetKey(Key.Left) ? 1 : 0) - (input.GetKey(Key.Right) ? 1 : 0);
        if (turn == 0)
        {
            heldSeconds = 0f;
            return false;
        }
        if (tapped) return false;
        var fine = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
        // Held keys run on real time, so a sped-up or slowed game turns the line at the same pace.
        heldSeconds += runtime.Time.unscaledDeltaTime;
        if (heldSeconds < HoldDelaySeconds) return false;
        var rate = heldSeconds < HoldDelaySeconds + FastAfterSeconds ? HeldDegreesPerSecond : FastDegreesPerSecond;
        if (fine) rate /= FineDivisor;
        TurnBy(turn * rate * runtime.Time.unscaledDeltaTime);
        return false;
    }

    /// <summary>Turns the line by <paramref name="degrees"/> (positive to the left), starting an aim when none is in progress.</summary>
    public void TurnBy(float degrees)
    {
        if (ball == null) return;
        if (!aimStarted)
        {
            aimStarted = true;
            runtime.Events.SendEvent(new BeforeStartAim());
        }
        aimDegrees = Math.Clamp(aimDegrees + degrees, MinAimDegrees, 180f - MinAimDegrees);
        var (sin, cos) = MathF.SinCos(aimDegrees * MathF.PI / 180f);
        var s = Camera.MainOf(runtime)!.WorldToScreenPoint(ball.GetTransform().position);
        Aiming(new Vector2(cos, sin), s);
    }

    private void FireByKey()
    {
        AimReleased?.Invoke(true);
        Aimed();
    }

    private void CallOffByKey()
    {
        Log.Info("停止瞄准");
        escapeTakenFrame = runtime.Time.frameCount;
        StopAim();
        // A finger still down must be lifted first, as after the right button; without one aiming is back at once.
        if (runtime.Input.touchCount > 0 && runtime.Input.GetTouch(0).phase is not (TouchPhase.Ended or TouchPhase.Canceled)) cancelledTouch = true;
        else StartAim();
    }
}
