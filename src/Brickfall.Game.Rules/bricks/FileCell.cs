namespace Brickfall.Game.bricks;

/// <summary>Where the stage file put a brick: the cell's index in the file and its column and row as the file counts them.</summary>
public readonly record struct FileCell(int index, int column, int row)
{
    public override string ToString() => $"cell {index} (column {column}, row {row})";
}
