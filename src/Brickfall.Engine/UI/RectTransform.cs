using System.Numerics;
using Brickfall.Engine.Core;

namespace Brickfall.Engine.UI;

/// <summary>
/// Places a UI object inside its parent's rectangle. The anchors are points of the parent's rectangle
/// (0,0 lower left, 1,1 upper right); when they differ the rectangle stretches with the parent. The
/// pivot is the point of this rectangle that <see cref="anchoredPosition"/> places, relative to the anchor
/// reference point, and about which the object scales and rotates. Layout writes the object's
/// <see cref="Transform.localPosition"/>; its scale and rotation stay the object's own, so panels can
/// animate them. Moving the transform directly (a tween on the local position) moves the anchored
/// position with it.
/// <para>
/// A root rectangle carrying a <see cref="Canvas"/> covers the whole canvas. Any other rectangle whose
/// parent has none is laid out in a zero-sized parent rectangle at the parent's origin, so its anchored
/// position is simply its local position (world-space labels use this).
/// </para>
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100, 100);
    private Vector2 _anchoredPosition;

    private bool dirty = true;
    private Rect localRect;
    private RectTransform? laidOutUnder;
    private int parentVersionSeen = -1;
    private Vector2 positionWritten;
    private bool positionWrittenValid;

    /// <summary>Counts changes of <see cref="rect"/>; children re-lay themselves out when it moves on.</summary>
    internal int LayoutVersion { get; private set; }

    public Vector2 anchorMin { get => _anchorMin; set => Set(ref _anchorMin, value); }
    public Vector2 anchorMax { get => _anchorMax; set => Set(ref _anchorMax, value); }
    public Vector2 pivot { get => _pivot; set => Set(ref _pivot, value); }

    /// <summary>Size beyond the distance between the anchors (the whole size when the anchors meet).</summary>
    public Vector2 sizeDelta { get => _sizeDelta; set => Set(ref _sizeDelta, value); }

    public Vector2 anchoredPosition
    {
        get { AdoptMovedTransform(); return _anchoredPosition; }
        set { AdoptMovedTransform(); Set(ref _anchoredPosition, value); }
    }

    /// <summary>Lower left corner relative to the lower left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var max = offsetMax;
            SetOffsets(value, max);
        }
    }

    /// <summary>Upper right corner relative to the upper right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var min = offsetMin;
            SetOffsets(min, value);
        }
    }

    /// <summary>The rectangle in this object's own space: the pivot is at the origin.</summary>
    public Rect rect
    {
        get { EnsureLayout(); return localRect; }
    }

    public Vector2 size => rect.size;

    /// <summary>Anchors at the parent's corners and no offsets: the rectangle covers its parent exactly.</summary>
    public RectTransform Stretch()
    {
        AdoptMovedTransform();
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _sizeDelta = Vector2.Zero;
        _anchoredPosition = Vector2.Zero;
        MarkDirty();
        return this;
    }

    /// <summary>Anchors and pivot at one point of the parent (0..1), a fixed size, placed at <paramref name="position"/> from it.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 size, Vector2 position = default, Vector2? pivot = null)
    {
        _anchorMin = anchor;
        _anchorMax = anchor;
        _pivot = pivot ?? anchor;
        _sizeDelta = size;
        AdoptMovedTransform();
        _anchoredPosition = position;
        MarkDirty();
        return this;
    }

    public void SetOffsets(Vector2 min, Vector2 max)
    {
        AdoptMovedTransform();
        var size = max - min;
        _sizeDelta = size;
        _anchoredPosition = min + size * pivot;
        MarkDirty();
    }

    /// <summary>Sets the size the rectangle has now, keeping the anchors (the stretch between them stays).</summary>
    public void SetSize(Vector2 size)
    {
        var current = rect.size;
        sizeDelta += size - current;
    }

    /// <summary>The four corners in world space (canvas pixels under a canvas): lower left, upper left, upper right, lower right.</summary>
    public Vector2[] GetWorldCorners()
    {
        var r = rect; // lays out first: the matrix depends on it
        var m = transform.localToWorldMatrix;
        return
        [
            Vector2.Transform(new Vector2(r.xMin, r.yMin), m),
            Vector2.Transform(new Vector2(r.xMin, r.yMax), m),
            Vector2.Transform(new Vector2(r.xMax, r.yMax), m),
            Vector2.Transform(new Vector2(r.xMax, r.yMin), m),
        ];
    }

    /// <summary>The axis-aligned bounds of the rectangle in world space (canvas pixels under a canvas).</summary>
    public Rect GetWorldRect()
    {
        var corners = GetWorldCorners();
        var min = corners[0];
        var max = corners[0];
        foreach (var c in corners)
        {
            min = Vector2.Min(min, c);
            max = Vector2.Max(max, c);
        }
        return Rect.FromMinMax(min, max);
    }

    /// <summary>Whether a world point (a canvas point under a canvas) falls on the rectangle, scale and rotation included.</summary>
    public bool ContainsWorldPoint(Vector2 worldPoint)
    {
        var r = rect; // lays out first: the matrix depends on it
        if (!Matrix3x2.Invert(transform.localToWorldMatrix, out var inverse)) return false;
        return r.Contains(Vector2.Transform(worldPoint, inverse));
    }

    /// <summary>A world point in this rectangle's space (pivot at the origin).</summary>
    public Vector2 WorldToLocal(Vector2 worldPoint)
    {
        EnsureLayout();
        return transform.InverseTransformPoint(worldPoint);
    }

    /// <summary>Brings the rectangle and the object's local position up to date with the parent.</summary>
    public void EnsureLayout()
    {
        var parentRect = ParentRectTransform();
        Rect parentLocal;
        var parentVersion = -1;
        if (parentRect != null)
        {
            parentRect.EnsureLayout();
            parentLocal = parentRect.localRect;
            parentVersion = parentRect.LayoutVersion;
        }
        else parentLocal = IsCanvasRoot() ? new Rect(0, 0, Canvas.Width, Canvas.Height) : default;

        AdoptMovedTransform();
        if (!dirty && parentRect == laidOutUnder && parentVersion == parentVersionSeen) return;

        var parentSize = parentLocal.size;
        var size = (_anchorMax - _anchorMin) * parentSize + _sizeDelta;
        var reference = parentLocal.min + parentSize * Vector2.Lerp(_anchorMin, _anchorMax, _pivot);
        var newRect = new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        if (newRect != localRect) { localRect = newRect; LayoutVersion++; }

        var position = reference + _anchoredPosition;
        transform.localPosition = position;
        positionWritten = position;
        positionWrittenValid = true;
        dirty = false;
        laidOutUnder = parentRect;
        parentVersionSeen = parentVersion;
    }

    public override void OnCreated()
    {
        // An object that already stood somewhere keeps its place.
        _anchoredPosition = transform.localPosition;
        dirty = true;
    }

    internal void MarkDirty() => dirty = true;

    private RectTransform? ParentRectTransform() => transform.parent?.gameObject.GetComponent<RectTransform>();

    private bool IsCanvasRoot() => gameObject.GetComponent<Canvas>() != null;

    private void AdoptMovedTransform()
    {
        if (!positionWrittenValid) return;
        var moved = transform.localPosition - positionWritten;
        if (moved == Vector2.Zero) return;
        _anchoredPosition += moved;
        positionWritten = transform.localPosition;
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        dirty = true;
    }
}
