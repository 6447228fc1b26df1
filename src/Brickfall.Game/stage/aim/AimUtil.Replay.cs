using System.Numerics;
using Brickfall.Engine.Logging;
using Brickfall.Game.core.events;
using Brickfall.Game.stage.events;

namespace Brickfall.Game.stage;

public partial class AimUtil
{
    /// <summary>
    /// Fires along <paramref name="direction"/> as a finished aim would, without a drag: how a run kept as its
    /// shots is played again exactly. False when no aim is allowed now.
    /// </summary>
    public bool FireAlong(Vector2 direction)
    {
        if (!canAim || direction == Vector2.Zero) return false;
        aimStarted = false;
        isAiming = false;
        canAim = false;
        HideDots();
        runtime.Events.SendEvent(new AfterEndAim());
        Log.Info("按记录发射");
        shooter?.ShootAllBall(direction);
        return true;
    }
}
