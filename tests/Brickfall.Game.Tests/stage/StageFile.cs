using Brickfall.Engine.Core;
using Brickfall.Game.stage;

namespace Brickfall.Game.Tests.stage;

/// <summary>Stage records for tests: rows of cells written bottom row first, the way designers lay them out.</summary>
public static class StageFile
{
    public const int Normal = 1;
    public const int Empty = 4;
    public const int Fixed = 5;
    public const int Intercept = 8;
    public const int AddBall = 2;
    public const int Triangle = 6;
    public const int Diamond = 9;
    public const int Treasure = 12;
    public const int Frozen = 13;
    public const int Multiply2 = 15;
    public const int Portal = 16;
    public const int MultiplyThree = 17;
    public const int RandomTurret = 18;
    public const int RandomItem = 19;

    public static BrickConfig Cell(int number = 10, int brickType = Normal, bool cull = false, int variant = -1) =>
        new(Color.white, number, brickType, variant, cull);

    public static BrickConfig Gap() => Cell(cull: true);

    /// <summary>A stage of <paramref name="width"/> columns with the given cells (bottom row first).</summary>
    public static StageConfig Of(int width, params BrickConfig[] cells) => new()
    {
        width = width,
        idx = 1,
        threeStarScore = 300,
        brickconfigs = cells.ToList(),
    };

    /// <summary>A full rectangle of numbered cells.</summary>
    public static StageConfig Filled(int width, int rows, int number = 10) =>
        Of(width, Enumerable.Range(0, width * rows).Select(_ => Cell(number)).ToArray());
}
