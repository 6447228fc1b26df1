using Brickfall.Engine.Core;
using Brickfall.Game.core;
using Brickfall.Game.core.events;
using Brickfall.Game.player.events;

namespace Brickfall.Game.player;

/// <summary>
/// The action points every stage start costs: one comes back per 300 s of running time, up to 40; rewards
/// and purchases may lift them above 40. The refill timer lives under the timer holder, so it runs in every scene.
/// </summary>
public sealed class ActionPointManager
{
    public const ushort maxActionPoint = 40;
    public const float RefillSeconds = 300f;
    /// <summary>The save string keeps two digits; rewards never lift the points beyond this.</summary>
    public const ushort MaxStoredActionPoint = 99;

    private ushort actionPoint;
    private readonly SelfTimer _timer;
    private readonly TypeEventSystem events;

    public ActionPointManager(Runtime runtime, Transform? timerHolder)
    {
        actionPoint = 0;
        events = runtime.Events;
        _timer = SelfTimer.createTimer(runtime, "ActionPointTimer");
        if (timerHolder != null) _timer.transform.SetParent(timerHolder, worldPositionStays: false);
        _timer.startTiming(RefillSeconds, Refill, null, isIgnoreTimeScale: true, isRepeate: true, isDestory: false, isSecond: false);
    }

    public SelfTimer Timer => _timer;

    /// <summary>
    /// Writing announces values up to 40 and stores at most 40, so a value above 40 is kept as 40 without
    /// an announcement.
    /// </summary>
    public ushort ActionPoint
    {
        get => actionPoint;
        set
        {
            if (value <= maxActionPoint) events.SendEvent(new UpdateActionPoint { actionPoint = value });
            actionPoint = Math.Min(value, maxActionPoint);
        }
    }

    /// <summary>Adds points with no cap at 40 (adverts, diamonds), and announces the new total.</summary>
    public void AddActionPoint(int point)
    {
        actionPoint = (ushort)Math.Clamp(actionPoint + point, 0, MaxStoredActionPoint);
        events.SendEvent(new UpdateActionPoint { actionPoint = actionPoint });
    }

    /// <summary>
    /// One point less, announced; never below 0. Points a reward put above 40 are spent one at a time:
    /// writing 41 through <see cref="ActionPoint"/> would keep 40 and say nothing, a start costing two.
    /// </summary>
    public void MinusOne()
    {
        if (actionPoint == 0) return;
        if (actionPoint > maxActionPoint)
        {
            actionPoint -= 1;
            events.SendEvent(new UpdateActionPoint { actionPoint = actionPoint });
            return;
        }
        ActionPoint = (ushort)(actionPoint - 1);
    }

    /// <summary>Puts back the saved points as they were, also above 40, and announces them.</summary>
    public void RestoreSaved(int saved)
    {
        actionPoint = (ushort)Math.Clamp(saved, 0, MaxStoredActionPoint);
        events.SendEvent(new UpdateActionPoint { actionPoint = actionPoint });
    }

    /// <summary>Stops the refill (the player data is being replaced).</summary>
    public void Stop() => GameObject.Destroy(_timer.gameObject);

    // A refill tops up to 40 and never takes away points a reward put above it.
    private void Refill()
    {
        if (actionPoint < maxActionPoint) ActionPoint = (ushort)(actionPoint + 1);
    }
}
