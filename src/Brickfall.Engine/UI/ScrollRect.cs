using System.Numerics;
using Brickfall.Engine.Core;

namespace Brickfall.Engine.UI;

/// <summary>
/// A scroll area: a <see cref="content"/> rectangle larger than its window (<see cref="viewport"/>, masked)
/// moved by dragging and by the mouse wheel, kept from leaving the window, gliding on after a fling.
/// The content must be a direct child of the viewport. Motion runs on real time, so it scrolls while the
/// game is paused.
/// </summary>
public sealed class ScrollRect : Component, IDragHandler, IScrollHandler
{
    private Vector2 velocity;
    private bool dragging;

    public RectTransform? content { get; set; }
    public RectTransform? viewport { get; set; }
    public bool horizontal { get; set; }
    public bool vertical { get; set; } = true;
    public bool inertia { get; set; } = true;

    /// <summary>Share of the glide speed left after one second.</summary>
    public float decelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas pixels one wheel notch scrolls.</summary>
    public float scrollSensitivity { get; set; } = 80f;

    public UIEvent<Vector2> onValueChanged { get; } = new();

    public override void OnCreated() => viewport ??= gameObject.GetComponent<RectTransform>();

    /// <summary>0 shows the bottom of the content, 1 its top.</summary>
    public float verticalNormalizedPosition
    {
        get => Normalized(1);
        set => SetNormalized(1, value);
    }

    /// <summary>0 shows the left of the content, 1 its right.</summary>
    public float horizontalNormalizedPosition
    {
        get => Normalized(0);
        set => SetNormalized(0, value);
    }

    public void OnBeginDrag(PointerEventData e)
    {
        dragging = true;
        velocity = Vector2.Zero;
    }

    public void OnDrag(PointerEventData e)
    {
        var moved = Move(e.delta);
        var dt = runtime.Time.unscaledDeltaTime;
        if (dt > 0) velocity = Vector2.Lerp(velocity, moved / dt, 0.5f);
    }

    public void OnEndDrag(PointerEventData e) => dragging = false;

    public void OnScroll(PointerEventData e)
    {
        velocity = Vector2.Zero;
        // The wheel rolled away from the player shows what lies above (or to the left).
        var step = e.scrollDelta * scrollSensitivity;
        Move(vertical ? new Vector2(0, -step) : new Vector2(step, 0));
    }

    public void StopMovement() => velocity = Vector2.Zero;

    public override void Update()
    {
        if (dragging || !inertia || velocity == Vector2.Zero) return;
        var dt = runtime.Time.unscaledDeltaTime;
        velocity *= MathF.Pow(decelerationRate, dt);
        if (velocity.Length() < 1f) { velocity = Vector2.Zero; return; }
        var moved = Move(velocity * dt);
        if (moved.X == 0) velocity.X = 0;
        if (moved.Y == 0) velocity.Y = 0;
    }

    /// <summary>Moves the content by up to <paramref name="delta"/> and returns how far it really went.</summary>
    public Vector2 Move(Vector2 delta)
    {
        if (content == null || viewport == null) return Vector2.Zero;
        if (!horizontal) delta.X = 0;
        if (!vertical) delta.Y = 0;
        var (lo, hi) = Limits();
        var position = content.anchoredPosition;
        var target = Vector2.Clamp(position + delta, lo, hi);
        var moved = target - position;
        if (moved == Vector2.Zero) return moved;
        content.anchoredPosition = target;
        onValueChanged.Invoke(new Vector2(horizontalNormalizedPosition, verticalNormalizedPosition));
        return moved;
    }

    /// <summary>The range of the content's anchored position that keeps the window covered.</summary>
    private (Vector2 lo, Vector2 hi) Limits()
    {
        var view = viewport!.rect;
        var c = content!.rect;
        var position = content.anchoredPosition;
        content.EnsureLayout();
        var offset = content.transform.localPosition - position; // local position = offset + anchored position
        var lo = Vector2.Zero;
        var hi = Vector2.Zero;
        for (var axis = 0; axis < 2; axis++)
        {
            var viewMin = axis == 0 ? view.xMin : view.yMin;
            var viewMax = axis == 0 ? view.xMax : view.yMax;
            var cMin = (axis == 0 ? c.xMin : c.yMin) + (axis == 0 ? offset.X : offset.Y);
            var cMax = (axis == 0 ? c.xMax : c.yMax) + (axis == 0 ? offset.X : offset.Y);
            var slack = (cMax - cMin) - (viewMax - viewMin);
            float a, b;
            if (slack <= 0)
            {
                // Content smaller than the window stays where its own anchors put it, at its top or left.
                a = axis == 0 ? viewMin - cMin : viewMax - cMax;
                b = a;
            }
            else
            {
                a = viewMax - cMax;
                b = viewMin - cMin;
            }
            if (axis == 0) { lo.X = a; hi.X = b; } else { lo.Y = a; hi.Y = b; }
        }
        return (lo, hi);
    }

    private float Normalized(int axis)
    {
        if (content == null || viewport == null) return 0;
        var (lo, hi) = Limits();
        var p = content.anchoredPosition;
        var (l, h, v) = axis == 0 ? (lo.X, hi.X, p.X) : (lo.Y, hi.Y, p.Y);
        if (h - l < 0.001f) return 0;
        // The lowest anchored position lines the content's top (or right) edge up with the window's.
        return (h - v) / (h - l);
    }

    private void SetNormalized(int axis, float t)
    {
        if (content == null || viewport == null) return;
        var (lo, hi) = Limits();
        t = Math.Clamp(t, 0f, 1f);
        var p = content.anchoredPosition;
        if (axis == 0) p.X = hi.X - t * (hi.X - lo.X);
        else p.Y = hi.Y - t * (hi.Y - lo.Y);
        Move(p - content.anchoredPosition);
    }
}
