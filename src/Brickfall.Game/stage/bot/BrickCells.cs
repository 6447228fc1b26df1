using Brickfall.Game.bricks;

namespace Brickfall.Game.stage.bot;

/// <summary>
/// Where the stage file put each brick: its column and row as the file counts them, remembered when the
/// brick is first seen (the stage's start, before any slide), so a brick keeps them while the grid moves
/// and a frozen brick changes rows.
/// </summary>
public sealed class BrickCells
{
    private readonly Dictionary<Brick, (int col, int row)> cells = new(ReferenceEqualityComparer.Instance);

    /// <summary>Learns every live brick not seen before; call it when the stage has been built.</summary>
    public void Learn(BricksCreator grid)
    {
        foreach (var brick in grid.allBricks)
            if (!brick.IsGone) cells.TryAdd(brick, (brick.x, brick.y));
    }

    public (int col, int row) Of(Brick brick) => cells.TryGetValue(brick, out var cell) ? cell : (brick.x, brick.y);

    /// <summary>The live brick the file put at (<paramref name="col"/>, <paramref name="row"/>), if it is still in play.</summary>
    public Brick? Find(BricksCreator grid, int col, int row)
    {
        foreach (var brick in grid.allBricks)
            if (!brick.IsGone && Of(brick) == (col, row)) return brick;
        return null;
    }
}
