namespace Brickfall.Game.stage;

/// <summary>One normal stage: its cells bottom row first, width, number, three-star score, row offset and balls.</summary>
public sealed class StageConfig
{
    public List<BrickConfig> brickconfigs = new();
    public int width;
    public ushort idx;
    public int threeStarScore;
    public short yOffset;
    public ushort startBallNum;

    /// <summary>Balls the stage starts with: an unset count means a hundred.</summary>
    public int GetStartBalls() => startBallNum == 0 ? 100 : startBallNum;

    public int GetOneStarScore() => threeStarScore / 3;
    public int GetTwoStarScore() => threeStarScore / 3 * 2;

    /// <summary>Rows of the grid; the last one may be partial.</summary>
    public int GetRowCount() => width <= 0 ? 0 : (brickconfigs.Count + width - 1) / width;

    public static int ColumnOf(int cellIndex, int width) => cellIndex % width;
    public static int RowOf(int cellIndex, int width) => cellIndex / width;

    public override int GetHashCode() => idx.GetHashCode();

    public override bool Equals(object? obj) => ReferenceEquals(this, obj);
}
