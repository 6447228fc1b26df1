using System.Numerics;
using Brickfall.Engine.Rendering;

namespace Brickfall.Game.stage;

/// <summary>
/// What differs between the kinds of stage that play the <see cref="TurnLoop"/>: a numbered stage's grid,
/// which reveals a row and slides down after each turn and can be lost, and a neon stage's picture, which
/// does neither, keeps a phase and gathers its balls where the first one landed. The loop holds the order
/// of a turn; each member here is one point of that order where the kinds part, named after the moment.
/// </summary>
public interface ITurnStage
{
    /// <summary>The counter beside the launch ball, and where it stands there.</summary>
    TextRenderer Counter { get; }
    BallCounterPlace CounterPlace { get; }

    /// <summary>The stage's controls, told of each moment of the turn; none in a bare scene.</summary>
    IStageHud? Hud { get; }

    /// <summary>The counter's words for <paramref name="balls"/> balls.</summary>
    string CountText(int balls);

    /// <summary>True when the clear check runs from the start of the turn (the aim too), false when only from the shot.</summary>
    bool WatchesWhileAiming { get; }

    /// <summary>Nothing is left to break (and the stage may be won so): the loop gathers the balls at once.</summary>
    bool IsCleared { get; }

    /// <summary>A turn may begin now (a turn in play is never restarted).</summary>
    bool MayStartTurn { get; }

    /// <summary>A turn begins: its count and its state; the counter and the aim follow.</summary>
    void TurnBegins();

    /// <summary>The counter shows the turn's balls over where they wait.</summary>
    void ShowCount();

    /// <summary>The ball the turn's aim starts from.</summary>
    Ball LaunchBall { get; }

    /// <summary>The aim is offered (the controls know already): a run is told.</summary>
    void AimOffered();

    /// <summary>A shot is accepted now.</summary>
    bool MayShoot { get; }

    /// <summary>The shot is accepted (the controls know already): the turn's state, before any ball leaves.</summary>
    void Shooting(Vector2 direction);

    /// <summary>Runs just before each ball leaves, with its index (none: nothing).</summary>
    Action<Ball, int>? BeforeEachLaunch { get; }

    /// <summary>Balls that are not fired this turn (none: every ball is).</summary>
    Predicate<Ball>? StaysBehind { get; }

    /// <summary>The turn's last ball has left.</summary>
    void AllLaunched();

    /// <summary>The turn may end now (it ends once).</summary>
    bool MayEndTurn { get; }

    /// <summary>The turn ends: the balls are about to be gathered.</summary>
    void TurnEnds();

    /// <summary>Gathers the landed balls where the next turn launches from, then <paramref name="then"/>.</summary>
    void Gather(Action then);

    /// <summary>The collect button may end the turn now; out of turn a stage may bring its stray balls home instead.</summary>
    bool MayCollectNow();

    /// <summary>Where on the launch line the collect button gathers the balls: none for the anchor's place.</summary>
    float? CollectNowX { get; }

    /// <summary>The collect button's glide has begun.</summary>
    void CollectingNow();

    /// <summary>The collect button's glide is over: <paramref name="then"/> once the stage is ready for it.</summary>
    void CollectedNow(Action then);

    /// <summary>Every ball is home, before the turn's events: a grid reveals its next row.</summary>
    void Gathered();

    /// <summary>After the turn's events, what comes before the verdict (a grid's slide); then <paramref name="judge"/>.</summary>
    void AfterTurn(Action judge);

    /// <summary>Lost, won, or on to the next turn.</summary>
    TurnVerdict Judge();

    /// <summary>The stage is lost (the controls know already): its panel or its run's end.</summary>
    void Lose();

    /// <summary>The stage is won (the controls know already): its record and its panel.</summary>
    void Win();
}
