using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Input;
using Brickfall.Engine.Rendering;
using Brickfall.Engine.Tweens;
using Brickfall.Engine.UI;
using Brickfall.Game.core.localization;

namespace Brickfall.Game.stage;

/// <summary>
/// How fast a turn plays while its balls fly, on both kinds of stage. The speed button shows as soon as the
/// turn's first ball leaves; each press steps 1× → 2× → 4× → 1× (Space does the same), Shift+Space or the right
/// mouse button held plays 4× while held, and with auto speed on a turn the player leaves alone goes to 2× and
/// then 4× after a few seconds of real time. Fast-forward plays whole game frames, so a fast turn plays out
/// exactly as a slow one. The speed ends with the turn.
/// </summary>
public sealed class TurnSpeed : Component
{
    public const int Normal = 1;
    public const int Double = 2;
    public const int Quadruple = 4;

    /// <summary>Real seconds after the first ball left at which a turn the player left alone goes to 2×, then 4×.</summary>
    public const float AutoDoubleAfter = 2.5f;
    public const float AutoQuadrupleAfter = 5f;

    /// <summary>Without auto speed, the hand shows this long (game seconds) after the last ball left, unless the turn was sped up.</summary>
    public const float HintDelay = 5f;
    public const float HintPulseSeconds = 1f;

    // ---- scene data ----
    public Button button = null!;
    public Text label = null!;
    public Image look = null!;
    public Sprite? normalSprite, doubleSprite, quadrupleSprite;
    public Color normalLabel = Color.white, fastLabel = Color.white;
    /// <summary>The button's words at each speed: terms of the tables (or a plain text that is no term).</summary>
    public string normalText = "×1", doubleText = "×2", quadrupleText = "×4";
    private string? shownTerm;
    public GameObject hand = null!;
    public float handRestScale = 1.5f;

    /// <summary>The balls whose first launch starts the turn's clock (linked by the scene).</summary>
    public TurnBalls? balls;

    /// <summary>Whether auto speed is on (the player's setting).</summary>
    public Func<bool> autoSpeed = () => false;

    private int chosen = Normal;
    private bool playerChose;
    private bool pressedThisStage;
    private bool inTurn;
    /// <summary>Real seconds the turn has played since its first ball left; a pause stops it.</summary>
    private double runningSeconds;
    private bool held;
    private int launchFrame = -1;
    private Tween? pendingHint;
    private Tween? handPulse;
    private TurnBalls? listening;

    /// <summary>A turn's balls are flying and the speed is offered.</summary>
    public bool InTurn => inTurn;

    /// <summary>The speed the turn plays at now (held 4× included).</summary>
    public int Speed => inTurn ? Effective : Normal;

    /// <summary>The player pressed (or a bot chose) a speed in this turn: auto speed leaves the turn alone.</summary>
    public bool PlayerChose => playerChose;

    public bool IsHintShown => hand.activeInHierarchy;

    public override void OnCreated()
    {
        button.onClick.AddListener(Cycle);
        Listen(balls);
        Refresh();
    }

    public override void OnDestroyed()
    {
        Listen(null);
        pendingHint?.Kill();
        handPulse?.Kill();
        if (inTurn) runtime.Time.fastForward = Normal;
    }

    /// <summary>Follows the launches of <paramref name="turnBalls"/> (the scene links it once the balls exist).</summary>
    public void Listen(TurnBalls? turnBalls)
    {
        if (listening != null)
        {
            listening.Launched -= OnLaunched;
            listening.AllLaunched -= OnAllLaunched;
        }
        listening = balls = turnBalls;
        if (turnBalls == null) return;
        turnBalls.Launched += OnLaunched;
        turnBalls.AllLaunched += OnAllLaunched;
    }

    private void OnLaunched(int left)
    {
        if (inTurn) return;
        inTurn = true;
        chosen = Normal;
        playerChose = false;
        held = false;
        runningSeconds = 0;
        launchFrame = runtime.Time.frameCount;
        button.gameObject.SetActive(true);
        Apply();
    }

    private void OnAllLaunched()
    {
        if (!inTurn) OnLaunched(0);
        pendingHint?.Kill();
        pendingHint = runtime.Tweens.DelayedCall(HintDelay, () =>
        {
            pendingHint = null;
            if (inTurn && chosen == Normal && !autoSpeed()) ShowHint();
        });
    }

    /// <summary>The button's press: the next speed of 1×, 2×, 4×.</summary>
    public void Cycle()
    {
        if (!inTurn) return;
        Choose(chosen switch { Normal => Double, Double => Quadruple, _ => Normal });
    }

    /// <summary>The player's (or a bot's) speed for the rest of this turn; auto speed then leaves the turn alone.</summary>
    public void Choose(int speed)
    {
        if (!inTurn) return;
        chosen = speed switch { >= Quadruple => Quadruple, >= Double => Double, _ => Normal };
        replay.ReplayRecorder.Of(runtime)?.Pressed(replay.ReplayEvent.Speed, value: chosen);
        playerChose = true;
        pressedThisStage = true;
        StopHint();
        Apply();
    }

    /// <summary>The turn is over: normal speed, the button and the hand gone.</summary>
    public void EndTurn()
    {
        var wasFast = inTurn && runtime.Time.fastForward != Normal;
        inTurn = false;
        chosen = Normal;
        playerChose = false;
        held = false;
        button.gameObject.SetActive(false);
        pendingHint?.Kill();
        pendingHint = null;
        StopHint();
        if (wasFast || runtime.Time.fastForward != Normal) runtime.Time.fastForward = Normal;
        Refresh();
    }

    public override void Update()
    {
        if (!inTurn) return;
        if (runtime.Time.timeScale > 0) runningSeconds += runtime.Time.unscaledDeltaTime;
        var input = runtime.Input;
        var shift = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
        // The Space that fired a key aim is not also a press of the speed button that its first ball brought.
        if (input.GetKeyDown(Key.Space) && !shift && runtime.Time.frameCount != launchFrame && button.gameObject.activeInHierarchy && button.IsInteractable())
            button.Press();
        held = (shift && input.GetKey(Key.Space)) || input.GetMouseButton(1);
        // A replay's speed is the play's, pressed on its frames: the watcher's clock does not speed it up.
        if (!playerChose && autoSpeed() && !PlaysBack) FollowAutoSpeed();
        Apply();
    }

    private void FollowAutoSpeed() => AutoTo(runningSeconds >= AutoQuadrupleAfter ? Quadruple : runningSeconds >= AutoDoubleAfter ? Double : Normal);

    /// <summary>Auto speed takes the turn up to <paramref name="auto"/>; a replay shows its play's auto speed so, on its frames.</summary>
    public void AutoTo(int auto)
    {
        if (!inTurn || auto <= chosen) return;
        chosen = auto;
        replay.ReplayRecorder.Of(runtime)?.Pressed(replay.ReplayEvent.Speed, replay.ReplayEvent.AutoSpeed, auto);
        // The first time auto speed takes over, the hand shows where the speed comes from.
        if (!pressedThisStage && !IsHintShown) ShowHint();
    }

    private int Effective => held ? Quadruple : chosen;

    private void Apply()
    {
        // A replay played back shows the play's speed, but plays one frame at a time: its viewer sets the pace.
        var speed = PlaysBack ? Normal : Speed;
        if (runtime.Time.fastForward != speed) runtime.Time.fastForward = speed;
        Refresh();
    }

    private bool PlaysBack => replay.ReplayRecorder.Of(runtime)?.PlaysBack == true;

    /// <summary>The button shows the speed playing now: calm at 1×, lit at 2×, hot at 4×.</summary>
    private void Refresh()
    {
        var speed = Speed;
        var (sprite, text, color) = speed switch
        {
            Quadruple => (quadrupleSprite, quadrupleText, fastLabel),
            Double => (doubleSprite, doubleText, fastLabel),
            _ => (normalSprite, normalText, normalLabel),
        };
        if (sprite != null && look.sprite != sprite) look.sprite = sprite;
        // The words are terms, set once per change of speed: the label then follows a change of language itself.
        if (shownTerm != text)
        {
            shownTerm = text;
            TermLabel.Say(label, text);
        }
        label.color = color;
    }

    private void ShowHint()
    {
        hand.SetActive(true);
        hand.transform.localScale = new Vector2(handRestScale, handRestScale);
        handPulse?.Kill();
        handPulse = hand.transform.TweenScale(1f, HintPulseSeconds).SetLoops(-1, LoopType.Restart).SetUpdate(true);
    }

    private void StopHint()
    {
        handPulse?.Kill();
        handPulse = null;
        hand.SetActive(false);
        hand.transform.localScale = new Vector2(handRestScale, handRestScale);
    }
}
