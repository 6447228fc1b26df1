using System.Numerics;

namespace Brickfall.Game.stage;

/// <summary>
/// Square cells fitted between the side walls, hanging from the top wall: computed in double precision and
/// handed out as single-precision positions local to the play-area container.
/// </summary>
public readonly record struct GridGeometry(double stageWidth, double widthUnit, double top)
{
    public static GridGeometry Between(WallBox left, WallBox right, WallBox topWall, int column)
    {
        var stageWidth = right.Left - left.Right;
        return new GridGeometry(stageWidth, stageWidth / column, topWall.Bottom);
    }

    /// <summary>Centre of a cell; the centres of row <paramref name="yOffset"/> lie half a cell below the top wall.</summary>
    public Vector2 CellCentre(int col, int row, int yOffset) => new(
        (float)(widthUnit / 2 - stageWidth / 2 + col * widthUnit),
        (float)(top - widthUnit / 2 + (row - yOffset) * widthUnit));

    /// <summary>Uniform scale of a brick whose kind has the given scale factor.</summary>
    public float BrickScale(double scaleFactor) => (float)(widthUnit * 0.5 * scaleFactor);
}
