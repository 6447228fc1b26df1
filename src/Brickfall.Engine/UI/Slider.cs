/*
 * Turns a press, a drag or a value set from code into a number held within a range, and shows it
 * by moving the anchors of a fill and a handle. Pointer input becomes a 0 to 1 share in
 * SetFromPointer, then goes through normalizedValue to Set, the one place that writes the stored
 * value. Set redraws through ShowValue before it notifies, so listeners find the slider up to
 * date.
 */
using System.Numerics;

namespace Brickfall.Engine.UI;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/> shown by a fill and a handle, set by
/// pressing or dragging along the slider (or from code: progress bars are sliders that are not interactable).
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float _min;
    private float _max = 1f;
    private float _value;

    /// <summary>
    /// Assigning a rectangle or the direction redraws nothing by itself; the next Set or OnCreated
    /// does.
    /// </summary>
    public RectTransform? fillRect { get; set; }
    public RectTransform? handleRect { get; set; }
    public SliderDirection direction { get; set; } = SliderDirection.LeftToRight;
    public bool wholeNumbers { get; set; }

    public UIEvent<float> onValueChanged { get; } = new();

    /// <summary>
    /// Moving an end clamps the value again without notifying. Set the range first: under the
    /// default 0 to 1, a value of 50 is stored as 1.
    /// </summary>
    public float minValue { get => _min; set { _min = value; Set(_value, notify: false); } }
    public float maxValue { get => _max; set { _max = value; Set(_value, notify: false); } }

    public float value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public float normalizedValue
    {
        get => _max == _min ? 0 : (_value - _min) / (_max - _min);
        set => Set(_min + (_max - _min) * Math.Clamp(value, 0f, 1f), notify: true);
    }

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    public override void OnCreated()
    {
        base.OnCreated();
        ShowValue();
    }

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (IsInteractable()) SetFromPointer(e.position);
    }

    public void OnDrag(PointerEventData e)
    {
        if (IsInteractable()) SetFromPointer(e.position);
    }

    private void SetFromPointer(Vector2 canvasPoint)
    {
        var rt = gameObject.GetComponent<RectTransform>();
        if (rt == null) return;
        var r = rt.rect;
        var local = rt.WorldToLocal(canvasPoint);
        // Local x is measured from the pivot: at width 200 with a centred pivot, x = 50 gives (50
        // + 100) / 200 = 0.75, or 0.25 right to left.
        var t = direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft
            ? (r.width <= 0 ? 0 : (local.X - r.xMin) / r.width)
            : (r.height <= 0 ? 0 : (local.Y - r.yMin) / r.height);
        if (direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom) t = 1 - t;
        normalizedValue = Math.Clamp(t, 0f, 1f);
    }

    private void Set(float v, bool notify)
    {
        if (float.IsNaN(v)) v = _min;
        // The ends may be given in reverse, and Math.Clamp throws when its minimum exceeds its
        // maximum.
        var lo = MathF.Min(_min, _max);
        var hi = MathF.Max(_min, _max);
        v = Math.Clamp(v, lo, hi);
        // Halves round to the even number: 2.5 becomes 2.
        if (wholeNumbers) v = MathF.Round(v);
        // An unchanged value is still redrawn, because a moved end changes its share of the range.
        if (v == _value) { ShowValue(); return; }
        _value = v;
        ShowValue();
        if (notify) onValueChanged.Invoke(v);
    }

    private void ShowValue()
    {
        var n = Math.Clamp(normalizedValue, 0f, 1f);
        var horizontal = direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        var reversed = direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        if (fillRect != null)
        {
            // Reversed, the fill grows from the far end: a share of 0.25 spans 0.75 to 1.
            var from = reversed ? 1 - n : 0;
            var to = reversed ? 1 : n;
            fillRect.anchorMin = horizontal ? new Vector2(from, 0) : new Vector2(0, from);
            fillRect.anchorMax = horizontal ? new Vector2(to, 1) : new Vector2(1, to);
        }
        if (handleRect != null)
        {
            var at = reversed ? 1 - n : n;
            var anchor = horizontal ? new Vector2(at, 0.5f) : new Vector2(0.5f, at);
            handleRect.anchorMin = anchor;
            handleRect.anchorMax = anchor;
        }
    }
}
