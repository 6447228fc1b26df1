using Brickfall.Game.stage;

namespace Brickfall.Game.Tests.stage;

/// <summary>
/// Stage records laid out on the stage screen's nine columns (cells 0.6 units wide). With a row offset of
/// 11 the bottom row stands on the dead line; with 10 it is one cell above it, where the warning looks.
/// </summary>
public static class Stages
{
    public const int Width = 9;
    public const short OnDeadLine = 11;
    public const short AboveDeadLine = 10;

    /// <summary>A stage of nine columns whose cells are given by (column, row, cell) with every other cell empty.</summary>
    public static StageConfig With(int balls, short yOffset, params (int x, int y, BrickConfig cell)[] cells)
    {
        var rows = cells.Length == 0 ? 1 : cells.Max(c => c.y) + 1;
        var grid = Enumerable.Range(0, rows * Width).Select(_ => StageFile.Gap()).ToArray();
        foreach (var (x, y, cell) in cells) grid[y * Width + x] = cell;
        var config = StageFile.Of(Width, grid);
        config.startBallNum = (ushort)balls;
        config.yOffset = yOffset;
        return config;
    }

    /// <summary>A tough numbered brick in the left column, high up: it keeps the stage going and is never in a straight-up shot's way.</summary>
    public static (int x, int y, BrickConfig cell) Keeper(int y = 0) => (0, y, StageFile.Cell(999));

    public static (int x, int y, BrickConfig cell) Numbered(int x, int y, int number = 10) => (x, y, StageFile.Cell(number));
    public static (int x, int y, BrickConfig cell) Fixed(int x, int y) => (x, y, StageFile.Cell(brickType: StageFile.Fixed));
}
