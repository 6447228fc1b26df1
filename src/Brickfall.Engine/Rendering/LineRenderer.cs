using System.Numerics;
using Brickfall.Engine.Core;

namespace Brickfall.Engine.Rendering;

/// <summary>
/// A polyline of <see cref="width"/> world units through its points, in world space or, with
/// <see cref="useWorldSpace"/> off, in its object's local space (so it moves with the object).
/// </summary>
public class LineRenderer : Renderer
{
    private Vector2[] points = new Vector2[4];
    private int count;

    public bool useWorldSpace { get; set; } = true;
    public float width { get; set; } = 0.05f;
    public Color color { get; set; } = Color.white;

    /// <summary>Joins the last point back to the first.</summary>
    public bool loop { get; set; }

    public int positionCount
    {
        get => count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            EnsureCapacity(value);
            count = value;
        }
    }

    public Vector2 GetPosition(int index)
    {
        CheckIndex(index);
        return points[index];
    }

    public void SetPosition(int index, Vector2 position)
    {
        CheckIndex(index);
        points[index] = position;
    }

    public void SetPositions(ReadOnlySpan<Vector2> positions)
    {
        positionCount = positions.Length;
        positions.CopyTo(points);
    }

    public override void Emit(RenderModel model)
    {
        if (count < 2 || width <= 0f || color.a <= 0f) return;
        // A fresh array per frame: the model keeps the points until it is drawn, even if this line changes.
        var placed = new Vector2[count];
        if (useWorldSpace) Array.Copy(points, placed, count);
        else
        {
            var m = transform.localToWorldMatrix;
            for (var i = 0; i < count; i++) placed[i] = Vector2.Transform(points[i], m);
        }
        model.Add(new DrawCommand
        {
            Kind = DrawKind.Line,
            Space = DrawSpace.World,
            SortingLayer = sortingLayer,
            SortingOrder = sortingOrder,
            Matrix = Matrix3x2.Identity,
            Color = color,
            Points = placed,
            PointCount = count,
            Width = width,
            Loop = loop,
        });
    }

    private void EnsureCapacity(int needed)
    {
        if (points.Length >= needed) return;
        Array.Resize(ref points, Math.Max(needed, points.Length * 2));
    }

    private void CheckIndex(int index)
    {
        if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index), index, $"the line has {count} points");
    }
}
