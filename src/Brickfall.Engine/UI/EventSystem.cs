using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Input;

namespace Brickfall.Engine.UI;

/// <summary>
/// Turns the runtime's pointer into hover, press, release, click, drag and wheel events on the UI
/// widgets under it, and keeps the keyboard focus. One per runtime, kept across scene loads; the first
/// canvas creates it. The first touch (the mouse's left button on the desktop) is the pointer.
/// </summary>
public sealed class EventSystem : SingleInstance<EventSystem>
{
    /// <summary>Canvas pixels a pressed pointer must travel before the press becomes a drag.</summary>
    public float dragThreshold { get; set; } = 10f;

    private readonly PointerEventData pointer = new();
    private IPointerHandler? hovered;
    private IPointerHandler? pressed;
    private IDragHandler? dragTarget;
    private bool pressActive;
    private bool eligibleForClick;
    private Vector2 lastPosition;

    private ISelectHandler? selectedHandler;

    /// <summary>
    /// The widget holding the keyboard focus (an input field being typed into), if any. A destroyed widget
    /// (its scene was unloaded while the player typed) holds it no more and is never told the edit ended.
    /// </summary>
    public ISelectHandler? selected =>
        selectedHandler is Component { IsDestroyed: true } ? null : selectedHandler;

    /// <summary>The runtime's event system, created (kept across scene loads) when it has none.</summary>
    public static EventSystem Ensure(Runtime runtime)
    {
        var existing = runtime.GetSingleton<EventSystem>();
        if (existing != null) return existing;
        var go = new GameObject(runtime, "EventSystem");
        go.DontDestroyOnLoad();
        var events = go.AddComponent<EventSystem>();
        go.AddComponent<FocusNavigator>();
        return events;
    }

    /// <summary>Whether the pointer is over a UI graphic that catches it (aiming ignores such touches).</summary>
    public static bool IsPointerOverUI(Runtime runtime) => UIRaycast.IsOverUI(runtime, runtime.Input.mousePosition);

    public bool IsPointerOverUI() => IsPointerOverUI(runtime);

    /// <summary>One built by a scene belongs to that scene; <see cref="Ensure"/> keeps its own across loads.</summary>
    protected override bool KeepAcrossSceneLoads => false;

    public void SetSelected(ISelectHandler? handler)
    {
        var old = selected;
        selectedHandler = handler;
        if (ReferenceEquals(old, handler)) return;
        old?.OnDeselect();
        handler?.OnSelect();
    }

    /// <summary>
    /// Raised at the start of each frame's pointer handling, where a click acts: input played back from a
    /// recording joins the frame here, at the very point the recorded press came in.
    /// </summary>
    public event Action? Dispatching;

    public override void Update()
    {
        Dispatching?.Invoke();
        var input = runtime.Input;
        var position = input.mousePosition;
        pointer.delta = position - lastPosition;
        pointer.position = position;
        lastPosition = position;
        pointer.scrollDelta = 0;

        var top = UIRaycast.Raycast(runtime, position)?.gameObject;
        var overHandler = Live(UIRaycast.HandlerFor<IPointerHandler>(top));
        UpdateHover(overHandler);

        Touch? touch = input.touchCount > 0 ? input.GetTouch(0) : null;
        if (touch is { phase: TouchPhase.Began }) Press(top, overHandler, position);
        else if (pressActive && touch is { phase: TouchPhase.Moved or TouchPhase.Stationary }) Hold(position);
        else if (pressActive) Release(overHandler);

        if (input.mouseScrollDelta != 0 && Live(UIRaycast.HandlerFor<IScrollHandler>(top)) is { } scroller)
        {
            pointer.scrollDelta = input.mouseScrollDelta;
            scroller.OnScroll(pointer);
        }
    }

    private void UpdateHover(IPointerHandler? now)
    {
        if (ReferenceEquals(now, hovered)) return;
        var old = Live(hovered);
        hovered = now;
        old?.OnPointerExit(pointer);
        now?.OnPointerEnter(pointer);
    }

    private void Press(GameObject? top, IPointerHandler? handler, Vector2 position)
    {
        if (pressActive) Release(handler);
        pressActive = true;
        pointer.pressPosition = position;
        pointer.dragging = false;
        pressed = handler;
        eligibleForClick = handler != null;
        dragTarget = Live(UIRaycast.HandlerFor<IDragHandler>(top));
        SetSelected(Live(UIRaycast.HandlerFor<ISelectHandler>(top)));
        handler?.OnPointerDown(pointer);
    }

    private void Hold(Vector2 position)
    {
        var drag = Live(dragTarget);
        if (drag == null) return;
        if (!pointer.dragging)
        {
            if (Vector2.Distance(position, pointer.pressPosition) < dragThreshold) return;
            pointer.dragging = true;
            // A list scrolled from one of its buttons takes the press away from that button.
            if (!ReferenceEquals(drag, pressed) && pressed != null)
            {
                Live(pressed)?.OnPointerUp(pointer);
                pressed = null;
                eligibleForClick = false;
            }
            drag.OnBeginDrag(pointer);
        }
        drag.OnDrag(pointer);
    }

    private void Release(IPointerHandler? over)
    {
        pressActive = false;
        var press = Live(pressed);
        pressed = null;
        press?.OnPointerUp(pointer);
        if (press != null && eligibleForClick && ReferenceEquals(press, over)) press.OnPointerClick(pointer);
        var drag = Live(dragTarget);
        dragTarget = null;
        if (drag != null && pointer.dragging) drag.OnEndDrag(pointer);
        pointer.dragging = false;
    }

    /// <summary>The handler itself while its component is still shown and enabled, else null.</summary>
    private static T? Live<T>(T? handler) where T : class =>
        handler is Component c && c.isActiveAndEnabled ? handler : null;
}
