using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Game.core.events;
using Brickfall.Game.special;
using Brickfall.Game.stage;
using Brickfall.Game.stage.events;

namespace Brickfall.Bench;

/// <summary>
/// Watches the turns of one headless play from outside the stage (numbered or neon): at each shot it notes the balls the turn
/// has and where they rest; before every physics step it marks a ball of the turn as gone once it is seen
/// flying away from that spot. A turn that the early collection cut short (the stage was won in mid-flight, or the bot gave a
/// long turn up) is counted apart: its last balls stay home by design.
/// </summary>
public sealed class TurnCensus : Component
{
    /// <summary>
    /// A flying ball seen this far from where it rested at the shot, or risen this far above it, has left.
    /// A ball that "lands" at the first touch of its launch rises about 0.01 before it stops; one that
    /// really flies, even into a brick just above it, rises more before it comes back.
    /// </summary>
    public const float LeftDistance = 0.05f;
    public const float RiseDistance = 0.02f;

    private readonly List<(Ball ball, Vector2 from)> turnBalls = new();
    private readonly HashSet<Ball> left = new();
    private bool collectedEarly;
    private bool turnOpen;

    /// <summary>Shots seen.</summary>
    public int Turns { get; private set; }

    /// <summary>Turns (not cut short by the early collection) in which fewer balls left than the turn had.</summary>
    public int ShortTurns { get; private set; }

    /// <summary>Turns ended by the early collection.</summary>
    public int CollectedEarly { get; private set; }

    /// <summary>The short turns: turn number, balls that left, balls the turn had.</summary>
    public List<(int turn, int left, int had)> ShortTurnList { get; } = new();

    /// <summary>True while the last shot's turn has not reached the next aim or the stage's end.</summary>
    public bool LastTurnOpen => turnOpen;

    public static TurnCensus Add(Runtime runtime)
    {
        var go = new GameObject(runtime, "TurnCensus", null);
        go.DontDestroyOnLoad();
        return go.AddComponent(new TurnCensus());
    }

    public override void OnCreated() => runtime.Events.RegisterEvent<AfterEndAim>(OnShot);

    public override void OnDestroyed() => runtime.Events.UnRegisterEvent<AfterEndAim>(OnShot);

    private void OnShot(AfterEndAim e)
    {
        CloseTurn();
        var balls = Loop()?.Balls;
        if (balls == null) return;
        Turns++;
        turnOpen = true;
        collectedEarly = false;
        foreach (var ball in balls) turnBalls.Add((ball, ball.transform.position));
    }

    /// <summary>What the census reads of a turn loop, numbered or neon.</summary>
    private sealed record TurnLoop(IReadOnlyList<Ball> Balls, bool CollectingNow, bool CanAim, bool Over);

    private TurnLoop? Loop()
    {
        if (StageScene.Of(runtime) is { } stage)
            return new TurnLoop(stage.Stage.allBalls, stage.Stage.IsCollectingNow, stage.Aim.IsCanAim(), stage.Results.Outcome != StageOutcome.Playing);
        if (SpecialScene.Of(runtime) is { } neon)
            return new TurnLoop(neon.Stage.allBalls, neon.Stage.balls.IsCollectingNow, neon.Aim.IsCanAim(), neon.Stage.Phase is SpecialPhase.Won or SpecialPhase.Unreadable);
        return null;
    }

    /// <summary>Before every physics step: a launched ball is seen flying before the step that may land it.</summary>
    public override void FixedUpdate()
    {
        if (!turnOpen) return;
        foreach (var (ball, from) in turnBalls)
        {
            if (ball.IsDestroyed || ball.Status != BallStatus.Running || left.Contains(ball)) continue;
            var at = ball.transform.position;
            if (at.Y - from.Y > RiseDistance || Vector2.Distance(at, from) > LeftDistance) left.Add(ball);
        }
    }

    public override void Update()
    {
        if (!turnOpen) return;
        if (Loop() is not { } loop) return;
        if (loop.CollectingNow) collectedEarly = true;
        if (loop.CanAim || loop.Over) CloseTurn();
    }

    /// <summary>The play is over: a last turn the stage's end closed (won or lost) is counted like any other.</summary>
    public void Finish(bool stageOver)
    {
        if (stageOver) CloseTurn();
    }

    private void CloseTurn()
    {
        if (turnOpen)
        {
            if (collectedEarly) CollectedEarly++;
            else if (left.Count < turnBalls.Count)
            {
                ShortTurns++;
                ShortTurnList.Add((Turns, left.Count, turnBalls.Count));
            }
        }
        turnOpen = false;
        turnBalls.Clear();
        left.Clear();
    }
}
