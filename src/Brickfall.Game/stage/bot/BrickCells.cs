using Brickfall.Game.bricks;

namespace Brickfall.Game.stage.bot;

/// <summary>
/// Where the stage file put each brick: its column and row as the file counts them, which the brick keeps
/// while the grid moves and a frozen brick changes rows. A brick made during play has no file cell; it is
/// known by the cell it was first seen in.
/// </summary>
public sealed class BrickCells
{
    private readonly Dictionary<Brick, (int col, int row)> cells = new(ReferenceEqualityComparer.Instance);

    /// <summary>Learns every live brick made during play not seen before.</summary>
    public void Learn(BricksCreator grid)
    {
        foreach (var brick in grid.allBricks)
            if (!brick.IsGone && brick.fileCell == null) cells.TryAdd(brick, (brick.x, brick.y));
    }

    public (int col, int row) Of(Brick brick) =>
        brick.fileCell is { } file ? (file.column, file.row) : cells.TryGetValue(brick, out var cell) ? cell : (brick.x, brick.y);

    /// <summary>The live brick the file put at (<paramref name="col"/>, <paramref name="row"/>), if it is still in play.</summary>
    public Brick? Find(BricksCreator grid, int col, int row)
    {
        foreach (var brick in grid.allBricks)
            if (!brick.IsGone && Of(brick) == (col, row)) return brick;
        return null;
    }
}
