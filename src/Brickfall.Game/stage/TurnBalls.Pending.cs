using Brickfall.Engine.Core;
using Brickfall.Engine.Tweens;

namespace Brickfall.Game.stage;

/// <summary>
/// What a turn waits for besides its balls. Effects that outlive the last ball (a big bomb's swell and
/// wave, bolts in flight, skill effects on their way, the darts' sweep) take a <see cref="TurnHold"/>;
/// balls that fly out while no turn is in play (an explode brick broken by poison during the slide) are
/// strays: they fly, glide home and go, and are never fired. The turn ends, and the next aim is offered,
/// only once none of these is left.
/// </summary>
public sealed partial class TurnBalls
{
    private int holds;
    private int generation;
    private bool inTurn;
    private readonly List<Ball> strays = new();
    private readonly List<Action> whenSettled = new();

    /// <summary>From a shot until its turn is over (every ball home, or gathered early).</summary>
    public bool InTurn => inTurn;

    /// <summary>An effect or a stray ball is still in play: neither the turn's end nor the next aim may come yet.</summary>
    public bool EffectsPending => holds > 0 || strays.Count > 0;

    /// <summary>Balls flying out of turn, not part of the registry.</summary>
    public IReadOnlyList<Ball> Strays => strays;

    /// <summary>Holds the turn until the hold is released.</summary>
    public TurnHold Hold()
    {
        holds++;
        return new TurnHold(this, generation);
    }

    /// <summary>Holds the turn for as long as <paramref name="effect"/> lives.</summary>
    public void HoldWhileAlive(GameObject effect)
    {
        if (effect.IsDestroyed) return;
        effect.AddComponent(new TurnHoldWhileAlive { hold = Hold() });
    }

    internal void Release(int heldIn)
    {
        if (heldIn != generation || holds == 0) return;
        holds--;
        Settle();
    }

    /// <summary>Runs <paramref name="then"/> once no effect and no stray ball is left: at once when none is.</summary>
    public void WhenSettled(Action then)
    {
        if (EffectsPending) whenSettled.Add(then);
        else then();
    }

    private void Settle()
    {
        if (EffectsPending) return;
        CheckTurnOver();
        if (EffectsPending || whenSettled.Count == 0) return;
        var waiting = whenSettled.ToArray();
        whenSettled.Clear();
        foreach (var then in waiting) then();
    }

    /// <summary>Forgets every hold, stray and waiting call: the stage is being built again.</summary>
    private void ClearPending()
    {
        generation++;
        holds = 0;
        inTurn = false;
        strays.Clear();
        whenSettled.Clear();
    }

    /// <summary>A ball launched out of turn: it flies on its own and never joins the registry.</summary>
    private void AddStray(Ball ball) => strays.Add(ball);

    /// <summary>A stray that reached the floor glides to the anchor and goes.</summary>
    private void HomeStray(Ball ball)
    {
        ball.HoldForCollection();
        var glide = ball.CollectBall();
        if (glide == null) RemoveStray(ball);
        else glide.OnComplete(() => RemoveStray(ball));
    }

    /// <summary>Brings every stray still flying home at once, in <paramref name="seconds"/>; false when there is none.</summary>
    public bool GatherStrays(float seconds)
    {
        var flying = strays.ToArray();
        if (flying.Length == 0) return false;
        var at = LaunchBall?.transform.position ?? launchPoint.transform.position;
        foreach (var ball in flying)
        {
            ball.HoldForCollection();
            var b = ball;
            ball.transform.TweenMove(at with { Y = LaunchY }, seconds).SetEase(Ease.Linear).OnComplete(() => RemoveStray(b));
        }
        return true;
    }

    private void RemoveStray(Ball ball)
    {
        if (!strays.Remove(ball)) return;
        if (!ball.IsDestroyed) GameObject.Destroy(ball.gameObject);
        Settle();
    }
}
