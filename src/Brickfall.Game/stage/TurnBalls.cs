using System.Collections;
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Physics;
using Brickfall.Engine.Routines;
using Brickfall.Engine.Tweens;

namespace Brickfall.Game.stage;

/// <summary>
/// The balls of a stage and what a turn does with them: spawn them at the launch point, launch them one
/// after another along the aim, note each landing, and gather them at the anchor. It knows nothing of
/// bricks or of how a stage is won, so any turn loop that fires a stock of balls from the floor (the
/// numbered stages, the neon stages) can own one and listen to its three moments.
///
/// The registry: <see cref="allBalls"/> holds every live ball, <see cref="stopBalls"/> exactly those at
/// rest, <see cref="firstStopBall"/> the anchor (the launch ball of the next turn). Balls report their
/// status and landing here; only this class edits the lists.
///
/// A turn is over when every ball it had at the shot has been launched, every live ball rests and no effect
/// it set going is still in play (see the pending part). A ball that comes back before the last one left
/// does not end it, and balls made during the turn (a split ball's twin, balls a bonus brick adds) only have
/// to be at rest. A turn ends once: after that only the next shot starts one.
/// </summary>
public sealed partial class TurnBalls : Component
{
    // ---- scene data ----
    public Prefab ballTemplate = null!;

    /// <summary>The launch point of the first turn; its parent is the play-area container the balls live in.</summary>
    public GameObject launchPoint = null!;

    /// <summary>The floor balls land on (the bottom wall's collider).</summary>
    public Collider2D? floor;

    /// <summary>The walls of the field: a landing ball comes to rest between the side walls.</summary>
    public WallBox leftWall, rightWall, topWall, bottomWall;

    public float shootStrength = 10f;

    /// <summary>Delay between two launched balls, seconds.</summary>
    public float shootDuration = 0.2f;

    // ---- the registry ----
    public readonly List<Ball> allBalls = new();
    public readonly HashSet<Ball> stopBalls = new();
    public Ball? firstStopBall;

    /// <summary>The balls of <see cref="allBalls"/>, to ask of one ball at once.</summary>
    private readonly HashSet<Ball> registered = new();

    /// <summary>Balls of the stage: what the counter shows before a shot. Grows with bonus balls.</summary>
    public int ballCount;

    private int leftToLaunch;
    private Sequence? collectSequence;

    /// <summary>After each launch, with the number of the turn's balls still to go.</summary>
    public event Action<int>? Launched;

    /// <summary>The turn's last ball has left.</summary>
    public event Action? AllLaunched;

    /// <summary>A landing ball became the anchor (there was none): the next turn launches from where it lies.</summary>
    public event Action<Ball>? Anchored;

    /// <summary>Every ball of the turn was launched and is back at rest.</summary>
    public event Action? TurnOver;

    /// <summary>How far a ball's centre keeps from a side wall's inner face when it comes to rest.</summary>
    public const float RestInset = 0.001f;

    /// <summary>Balls of the current turn not launched yet.</summary>
    public int LeftToLaunch => leftToLaunch;

    public bool AllResting => stopBalls.Count == allBalls.Count;

    /// <summary>The floor's top face, where balls land.</summary>
    public float FloorTop => (float)bottomWall.Top;

    /// <summary>Height of the launch line: balls rest with their centre there.</summary>
    public float LaunchY => launchPoint.transform.position.Y;

    public Transform Container => launchPoint.transform.parent ?? throw new InvalidOperationException("the launch point needs the play area as its parent");

    /// <summary>The ball the next turn launches from: the anchor, else the first ball.</summary>
    public Ball? LaunchBall => firstStopBall != null && !firstStopBall.IsDestroyed ? firstStopBall : allBalls.Count > 0 ? allBalls[0] : null;

    public bool IsCollectingNow => collectSequence != null && collectSequence.IsActive;

    public override void OnDestroyed() => collectSequence?.Kill();

    /// <summary>Forgets every ball (their objects go with the play area) and any launch still pending.</summary>
    public void Clear()
    {
        StopLaunching();
        ClearPending();
        collectSequence?.Kill();
        collectSequence = null;
        allBalls.Clear();
        registered.Clear();
        stopBalls.Clear();
        firstStopBall = null;
    }

    /// <summary>
    /// Makes <paramref name="count"/> balls at rest at <paramref name="at"/> (the launch point when none);
    /// with <paramref name="anchorFirst"/> the first of them becomes the anchor. The count grows by as many.
    /// </summary>
    public List<Ball> Spawn(int count, Vector2? at = null, bool anchorFirst = false)
    {
        var made = new List<Ball>(Math.Max(count, 0));
        for (var i = 0; i < count; i++)
        {
            var ball = Make(at ?? launchPoint.transform.position);
            Register(ball, BallStatus.Stop);
            if (anchorFirst && i == 0) firstStopBall = ball;
            made.Add(ball);
        }
        ballCount += Math.Max(count, 0);
        return made;
    }

    private Ball Make(Vector2 position)
    {
        var go = GameObject.Instantiate(ballTemplate, Container);
        go.transform.position = position;
        var ball = go.GetComponent<Ball>() ?? throw new InvalidOperationException("the ball template has no ball");
        ball.SetTurnBalls(this);
        return ball;
    }

    private void Register(Ball ball, BallStatus status)
    {
        allBalls.Add(ball);
        registered.Add(ball);
        ball.ForceStatus(status);
    }

    /// <summary>
    /// A temporary copy of <paramref name="original"/> at its place and scale, with its status and skin,
    /// gone after the turn's collection. It is not part of the stage's count.
    /// </summary>
    public Ball AddTwin(Ball original)
    {
        var twin = Make(original.transform.position);
        twin.transform.localScale = original.transform.localScale;
        twin.SetStageManager(original.GetStageManager());
        Register(twin, original.Status);
        twin.SetSkin(original.skin?.sprite, original.GetSkinEffect());
        twin.AfterCollectDispose();
        return twin;
    }

    /// <summary>
    /// A ball made ahead of time and hidden, outside the registry, until <see cref="JoinTurn"/> lets it in
    /// (the explode brick's ring waits this way).
    /// </summary>
    public Ball MakeHidden(Vector2 position)
    {
        var ball = Make(position);
        ball.gameObject.SetActive(false);
        return ball;
    }

    /// <summary>A ball made by <see cref="MakeHidden"/> joins the registry with <paramref name="status"/> (a special stage's dart, at rest).</summary>
    public void Adopt(Ball ball, BallStatus status = BallStatus.Stop) => Register(ball, status);

    /// <summary>
    /// A ball made by <see cref="MakeHidden"/> and just launched joins the turn: flying, gone after the
    /// collection, not part of the stage's count. With no turn in play it flies as a stray instead.
    /// </summary>
    public void JoinTurn(Ball ball)
    {
        if (!inTurn)
        {
            AddStray(ball);
            return;
        }
        ball.AfterCollectDispose();
        Register(ball, BallStatus.Running);
    }

    /// <summary>Takes a ball out of the registry (its object is destroyed by the ball).</summary>
    public void Remove(Ball ball)
    {
        allBalls.Remove(ball);
        registered.Remove(ball);
        stopBalls.Remove(ball);
        if (firstStopBall == ball) firstStopBall = null;
        if (strays.Remove(ball)) Settle();
    }

    /// <summary>Keeps <see cref="stopBalls"/> in step with a ball's status.</summary>
    internal void NoteStatus(Ball ball, BallStatus status)
    {
        if (status == BallStatus.Stop) stopBalls.Add(ball);
        else
        {
            stopBalls.Remove(ball);
            // A ball of the stage in flight is a turn in play, however it was set going.
            if (registered.Contains(ball)) inTurn = true;
        }
    }

    /// <summary>
    /// Launches every ball of the registry along <paramref name="direction"/> × the strength, the i-th one
    /// i × <see cref="shootDuration"/> seconds after the first. <paramref name="beforeLaunch"/> runs just
    /// before each ball leaves, with its index. Balls that <paramref name="stayBehind"/> picks are not
    /// launched and the others close up (a special stage's balls hidden for a dart).
    /// </summary>
    public void Launch(Vector2 direction, Action<Ball, int>? beforeLaunch = null, Predicate<Ball>? stayBehind = null)
    {
        StopLaunching();
        inTurn = true;
        var balls = stayBehind == null ? allBalls.ToArray() : allBalls.Where(b => !stayBehind(b)).ToArray();
        leftToLaunch = balls.Length;
        for (var i = 0; i < balls.Length; i++) StartRoutine(LaunchOne(i, balls[i], direction * shootStrength, beforeLaunch));
    }

    private IEnumerator LaunchOne(int index, Ball ball, Vector2 impulse, Action<Ball, int>? beforeLaunch)
    {
        if (index > 0) yield return Wait.Seconds(shootDuration * index);
        if (!ball.IsDestroyed)
        {
            beforeLaunch?.Invoke(ball, index);
            ball.Shoot(impulse);
        }
        leftToLaunch--;
        Launched?.Invoke(leftToLaunch);
        if (leftToLaunch > 0) yield break;
        AllLaunched?.Invoke();
        // The last ball may have come straight back: its landing found the turn still launching.
        CheckTurnOver();
    }

    /// <summary>The turn loop ends the turn itself (a dart landed): launches still pending are called off.</summary>
    public void EndTurn()
    {
        StopLaunching();
        inTurn = false;
    }

    /// <summary>Calls off the launches still pending: the turn keeps only the balls already in flight.</summary>
    public void StopLaunching()
    {
        StopAllRoutines();
        leftToLaunch = 0;
    }

    /// <summary>Where a ball that touched the floor at <paramref name="x"/> comes to rest: on the launch line, between the side walls.</summary>
    public Vector2 RestingPlace(float x, float radius)
    {
        var low = (float)leftWall.Right + radius + RestInset;
        var high = (float)rightWall.Left - radius - RestInset;
        return new Vector2(low <= high ? Math.Clamp(x, low, high) : (low + high) / 2, LaunchY);
    }

    /// <summary>Whether a point (local to the play area) is inside the walls, give or take <paramref name="margin"/>.</summary>
    public bool IsInsideField(Vector2 local, float margin) =>
        local.X >= leftWall.Right - margin && local.X <= rightWall.Left + margin &&
        local.Y >= bottomWall.Top - margin && local.Y <= topWall.Bottom + margin;

    /// <summary>A ball came to rest on the floor: the first to land with no anchor becomes it.</summary>
    internal void Land(Ball ball)
    {
        if (strays.Contains(ball))
        {
            HomeStray(ball);
            return;
        }
        var anchors = firstStopBall == null || firstStopBall.IsDestroyed;
        if (anchors) firstStopBall = ball;
        ball.Status = BallStatus.Stop;
        if (anchors) Anchored?.Invoke(ball);
        CheckTurnOver();
    }

    /// <summary>Ends the turn in play when all its balls have left, every ball rests and no effect of it is left.</summary>
    public void CheckTurnOver()
    {
        if (!inTurn || leftToLaunch > 0 || !AllResting || IsCollectingNow || EffectsPending) return;
        inTurn = false;
        TurnOver?.Invoke();
    }

    /// <summary>
    /// Gathers the landed balls at the anchor in one sequence of glides, then goes on with
    /// <paramref name="success"/>; at once when there is nothing to glide.
    /// </summary>
    public void CollectBalls(Action success)
    {
        if (allBalls.Count == 1)
        {
            success();
            return;
        }
        var sequence = runtime.Tweens.Sequence();
        var any = false;
        foreach (var ball in stopBalls.ToArray())
        {
            if (ball.Status != BallStatus.Stop) continue;
            var glide = ball.CollectBall();
            if (glide == null) continue;
            sequence.Join(glide);
            any = true;
        }
        if (!any)
        {
            sequence.Kill();
            success();
            return;
        }
        sequence.OnComplete(success);
    }

    /// <summary>
    /// Ends a turn early: the pending launches are called off and every ball, flying or not, glides straight
    /// to the anchor's place on the launch line in <paramref name="seconds"/>; then <paramref name="done"/>.
    /// Refused (false) while an earlier one runs or when every ball already rests.
    /// </summary>
    public bool CollectNow(float seconds, Action done) => CollectNow(seconds, done, null);

    /// <summary>As <see cref="CollectNow(float, Action)"/>, gathering at <paramref name="at"/> (on the launch line) when given.</summary>
    public bool CollectNow(float seconds, Action done, float? at)
    {
        if (IsCollectingNow || AllResting) return false;
        StopLaunching();
        inTurn = false;
        var anchor = LaunchBall!;
        var target = new Vector2(at ?? anchor.transform.position.X, LaunchY);
        var sequence = runtime.Tweens.Sequence();
        foreach (var ball in allBalls.ToArray())
        {
            ball.HoldForCollection();
            var b = ball;
            sequence.Join(ball.transform.TweenMove(target, seconds).SetEase(Ease.Linear).OnComplete(() =>
            {
                if (b.IsDestroyed) return;
                b.Status = BallStatus.Stop;
                b.SetColliderEnabled(true);
            }));
        }
        collectSequence = sequence;
        sequence.OnComplete(() =>
        {
            collectSequence = null;
            done();
        });
        return true;
    }
}
