using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Rendering;

namespace Brickfall.Game.editor;

/// <summary>The editor's grid lines: drawn along the cells' edges, moved with the row offset, cleared with the grid.</summary>
public sealed class LineManager : Component
{
    public const float LineWidth = 0.012f;
    public static readonly Color LineColor = new(0.6f, 0.75f, 1f, 0.35f);

    public Transform lineParent = null!;
    private readonly List<LineRenderer> _lineRenderers = new();
    private int _beforeYOffset;

    /// <summary>How many cells' height one step of the row offset moves the lines: the grid's cell side.</summary>
    public Func<float> cellSize = () => 1f;

    public IReadOnlyList<LineRenderer> Lines => _lineRenderers;

    public void DrawLine(Vector2 start, Vector2 end)
    {
        var go = new GameObject(runtime, "GridLine", lineParent);
        var line = go.AddComponent<LineRenderer>();
        line.width = LineWidth;
        line.color = LineColor;
        line.SetPositions([start, end]);
        _lineRenderers.Add(line);
    }

    public void Clear()
    {
        foreach (var line in _lineRenderers) GameObject.Destroy(line.gameObject);
        _lineRenderers.Clear();
    }

    public void SetBeforeYOffset(int n) => _beforeYOffset = n;

    /// <summary>A larger offset moves the grid down: every line moves down by the change in whole cells.</summary>
    public void Move(int newYOffset)
    {
        var d = (newYOffset - _beforeYOffset) * cellSize();
        foreach (var line in _lineRenderers)
            for (var i = 0; i < line.positionCount; i++)
                line.SetPosition(i, line.GetPosition(i) - new Vector2(0, d));
        _beforeYOffset = newYOffset;
    }

    public override void OnDestroyed() => _lineRenderers.Clear();
}
