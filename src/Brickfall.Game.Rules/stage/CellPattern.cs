namespace Brickfall.Game.stage;

/// <summary>
/// Cells around a centre cell, as column and row offsets in the order an effect visits them. The grid's
/// <c>BricksCreator.BricksAround</c> turns a pattern into the live bricks standing there.
/// </summary>
public sealed class CellPattern
{
    public IReadOnlyList<(int dx, int dy)> offsets { get; }

    public CellPattern(IReadOnlyList<(int dx, int dy)> offsets) => this.offsets = offsets;

    /// <summary>The eight cells touching the centre, column by column from the lower left (the wave's reach).</summary>
    public static readonly CellPattern EightNeighbours = new(
    [
        (-1, -1), (-1, 0), (-1, 1), (0, -1), (0, 1), (1, -1), (1, 0), (1, 1),
    ]);

    /// <summary>
    /// The thirteen cells at most two steps from the centre (|dx| + |dy| ≤ 2), centre included: the row
    /// and column from −2 to 2, then the cells beside the centre one row up and one row down.
    /// </summary>
    public static readonly CellPattern Thirteen = new(Build13());

    private static (int, int)[] Build13()
    {
        var cells = new List<(int, int)>();
        for (var i = -2; i <= 2; i++)
        {
            cells.Add((i, 0));
            cells.Add((0, i));
        }
        for (var i = -1; i <= 1; i++)
        {
            cells.Add((i, 1));
            cells.Add((i, -1));
        }
        return cells.ToArray();
    }
}
