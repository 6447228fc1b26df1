using System.Numerics;

namespace Brickfall.Game.stage;

/// <summary>
/// Square cells fitted between the side walls, hanging from the top wall: computed in double precision and
/// handed out as single-precision positions local to the play-area container. Every cell position of the
/// stage goes through here.
/// </summary>
public readonly record struct GridGeometry(double stageWidth, double widthUnit, double top)
{
    public static GridGeometry Between(WallBox left, WallBox right, WallBox topWall, int column)
    {
        var stageWidth = right.Left - left.Right;
        return new GridGeometry(stageWidth, stageWidth / column, topWall.Bottom);
    }

    /// <summary>The side of a cell, as a position step.</summary>
    public float widthUnitF => (float)widthUnit;

    /// <summary>Centre of column <paramref name="col"/>, the same on every row.</summary>
    public float ColumnX(int col) => (float)(widthUnit / 2 - stageWidth / 2 + col * widthUnit);

    /// <summary>Centre of a cell as the stage starts; the centres of row <paramref name="yOffset"/> lie half a cell below the top wall.</summary>
    public Vector2 CellCentre(int col, int row, int yOffset) => new(
        ColumnX(col),
        (float)(top - widthUnit / 2 + (row - yOffset) * widthUnit));

    /// <summary>
    /// Centre of a cell in line with the grid as it stands now, measured from a reference brick of row
    /// <paramref name="referenceRow"/> whose centre is at <paramref name="referenceY"/>: the reference
    /// already carries every slide since the stage began.
    /// </summary>
    public Vector2 CellCentreBeside(int col, int row, int referenceRow, float referenceY) =>
        new(ColumnX(col), referenceY + widthUnitF * (row - referenceRow));

    /// <summary>The lowest row whose cells stand wholly above the top wall's bottom face now, from a reference brick as above.</summary>
    public int RowAboveTop(int referenceRow, float referenceY) =>
        referenceRow + (int)Math.Round((top + widthUnit / 2 - referenceY) / widthUnit);

    /// <summary>Uniform scale of a brick whose kind has the given scale factor.</summary>
    public float BrickScale(double scaleFactor) => (float)(widthUnit * 0.5 * scaleFactor);
}
