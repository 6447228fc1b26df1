using System.Numerics;

namespace Brickfall.Game.bricks;

/// <summary>
/// A numbered brick cut along its diagonal: balls glance off the slope. It is turned to one of four
/// orientations while its number turns back the other way, so the number always reads upright.
/// </summary>
public class TriangleBrick : NormalBrick
{
    /// <summary>The number sits in the filled half, this far toward the right angle along each axis of the turned brick.</summary>
    public float numberOffset = 0.5f;

    /// <summary>The smaller number that fits the filled half.</summary>
    public float numberFontSize = 0.8f;

    private TriangleDirection _triangleDirection = TriangleDirection.RightTop;

    public TriangleDirection Direction => _triangleDirection;

    public override BrickType GetBrickType() => BrickType.Grid;

    public override string GetName(object? variant) => variant switch
    {
        0 => "1*1右上三角",
        1 => "1*1左上三角",
        2 => "1*1右下三角",
        3 => "1*1左下三角",
        _ => "方形格子",
    };

    /// <summary>The stage editor takes no number for a triangle cell; in play it counts down like any numbered brick.</summary>
    public override bool HasNumber() => false;

    /// <summary>The cell's colour and number, then its variant as the orientation.</summary>
    public override void ApplyCell(CellBuild build)
    {
        base.ApplyCell(build);
        SetTriangleDirection(build.cell.brickType2);
    }

    /// <summary>Turns the brick from its drawn right-top orientation, and its number back by as much.</summary>
    public void SetTriangleDirection(int direction)
    {
        _triangleDirection = (TriangleDirection)direction;
        var turn = BrickTurn(_triangleDirection);
        if (turn == null) return;
        transform.localRotation = turn.Value;
        if (_hp != null) _hp.transform.localRotation = -turn.Value;
    }

    /// <summary>Degrees (counter-clockwise) the brick turns for an orientation; none keeps the template's own.</summary>
    public static float? BrickTurn(TriangleDirection direction) => direction switch
    {
        TriangleDirection.LeftTop => 90f,
        TriangleDirection.RightBottom => -90f,
        TriangleDirection.LeftBottom => 180f,
        _ => null,
    };

    public override void OnFirstFrame()
    {
        base.OnFirstFrame();
        if (_hp == null) return;
        // Local to the turned brick, so the number moves into the filled half whatever the orientation.
        _hp.transform.localPosition += new Vector2(numberOffset, numberOffset);
        _hp.fontSize = numberFontSize;
    }
}
