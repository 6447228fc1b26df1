using Brickfall.Game.stage;

namespace Brickfall.Game.endless;

/// <summary>The grid an endless run opens with, and the rows it gains as the run goes on.</summary>
public static class EndlessStage
{
    /// <summary>The stage number an endless run's grid is kept under; the map's stages never reach it.</summary>
    public const ushort Number = 65_000;

    /// <summary>Rows kept built above the top wall, waiting for their turn.</summary>
    public const int RowsAhead = 3;

    /// <summary>The run starts with one ball.</summary>
    public const ushort StartBalls = 5;

    /// <summary>The score bar's far end: a run is measured by its turn, and the bar only shows the points grow.</summary>
    public const int ThreeStarScore = 3_000_000;

    /// <summary>The opening grid: the first turn's row just under the top wall and the rows ahead above it.</summary>
    public static StageConfig Opening(int seed)
    {
        var config = new StageConfig { width = EndlessRows.Width, idx = Number, yOffset = 0, startBallNum = StartBalls, threeStarScore = ThreeStarScore };
        for (var row = 0; row <= RowsAhead; row++) config.brickconfigs.AddRange(EndlessRows.Row(seed, row));
        return config;
    }

    /// <summary>Rows the grid's cell list holds.</summary>
    public static int RowCount(StageConfig config) => config.GetRowCount();

    /// <summary>Adds the next row of the run to the cell list; its index.</summary>
    public static int AppendRow(StageConfig config, int seed)
    {
        var row = config.GetRowCount();
        config.brickconfigs.AddRange(EndlessRows.Row(seed, row));
        return row;
    }
}
