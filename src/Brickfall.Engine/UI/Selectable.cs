using Brickfall.Engine.Core;

namespace Brickfall.Engine.UI;

/// <summary>
/// Base of the widgets the player presses. It tracks hover and press and tints its target graphic for
/// the look of the moment; a widget that is not interactable (or sits in a group that is not) shows the
/// disabled look and ignores the pointer, yet still stops it from reaching what lies below.
/// A widget that appeared less than <see cref="AppearGuardSeconds"/> ago ignores a press that begins then: the
/// player aimed at what stood there before (a button that a turn's end put in the place of another).
/// </summary>
public abstract class Selectable : Component, IPointerHandler
{
    /// <summary>Real seconds after a widget appears during which a press that begins on it does nothing.</summary>
    public const float AppearGuardSeconds = 0.3f;

    private bool _interactable = true;
    private SelectionState? heldLook;
    private double shownAt = double.NegativeInfinity;
    private bool pressBeganTooSoon;

    public Graphic? targetGraphic { get; set; }

    /// <summary>When a screen or panel opens, the keyboard's focus starts on its widget of the highest priority (else its first in reading order).</summary>
    public int focusPriority { get; set; }
    public ColorBlock colors { get; set; } = ColorBlock.Default;

    public bool interactable
    {
        get => _interactable;
        set { _interactable = value; RefreshLook(); }
    }

    public bool isPointerInside { get; private set; }
    public bool isPointerDown { get; private set; }

    public bool IsInteractable() => _interactable && CanvasGroup.Interactable(gameObject);

    public SelectionState currentState =>
        !IsInteractable() ? SelectionState.Disabled
        : isPointerDown ? SelectionState.Pressed
        : isPointerInside ? SelectionState.Highlighted
        : SelectionState.Normal;

    public override void OnCreated()
    {
        targetGraphic ??= gameObject.GetComponent<Graphic>();
        RefreshLook();
    }

    public override void Update() => RefreshLook();

    public override void OnShown() => shownAt = runtime.Time.realtimeAsDouble;

    /// <summary>The widget appeared (was shown again) less than <see cref="AppearGuardSeconds"/> of real time ago.</summary>
    public bool JustAppeared => runtime.Time.realtimeAsDouble - shownAt < AppearGuardSeconds;

    /// <summary>The press now ending began on the widget once it had been there long enough: it may act.</summary>
    protected bool PressCounts => !pressBeganTooSoon;

    public override void OnHidden()
    {
        isPointerInside = false;
        isPointerDown = false;
        RefreshLook();
    }

    public virtual void OnPointerEnter(PointerEventData e) { isPointerInside = true; RefreshLook(); }
    public virtual void OnPointerExit(PointerEventData e) { isPointerInside = false; RefreshLook(); }

    public virtual void OnPointerDown(PointerEventData e)
    {
        pressBeganTooSoon = JustAppeared;
        if (pressBeganTooSoon || !IsInteractable()) return;
        isPointerDown = true;
        RefreshLook();
    }

    public virtual void OnPointerUp(PointerEventData e) { isPointerDown = false; RefreshLook(); }

    public virtual void OnPointerClick(PointerEventData e) { }

    /// <summary>Shows the look of the current state on the target graphic.</summary>
    public void RefreshLook()
    {
        if (targetGraphic != null) targetGraphic.stateTint = colors.For(heldLook ?? currentState);
    }

    /// <summary>Holds one look whatever the pointer does (a gallery shows every look side by side); null follows the pointer again.</summary>
    public void HoldLook(SelectionState? state)
    {
        heldLook = state;
        RefreshLook();
    }
}
