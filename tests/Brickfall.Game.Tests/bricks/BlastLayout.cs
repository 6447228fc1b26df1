using System.Globalization;
using Brickfall.Game.stage;
using Brickfall.Game.Tests.stage;

namespace Brickfall.Game.Tests.bricks;

/// <summary>
/// Stages for the explosive and beam bricks, drawn the way they look: rows written top row first, cells
/// separated by spaces, every row on screen from the start. A cell is "." (empty), "N" (numbered),
/// "F" (fixed), "L" (lightning), "X+" "X-" "X|" "X*" (cross, row, column and 13-cell bombs), "E" (explode),
/// "B-" "B|" (row and column beams), "P&gt;" "P&lt;" (portal entrance and exit) or "G" (big bomb, its eight
/// neighbours left empty), optionally followed by the number it shows.
/// </summary>
public static class BlastLayout
{
    public const int Lightning = 3, Bomb = 7, BigBomb = 10, Explode = 11, Beam = 14, Portal = 16;

    public static StageConfig Of(int balls, params string[] rowsTopFirst)
    {
        var rows = rowsTopFirst.Select(r => r.Split(' ', StringSplitOptions.RemoveEmptyEntries)).Reverse().ToArray();
        var width = rows[0].Length;
        if (rows.Any(r => r.Length != width)) throw new ArgumentException("every row needs the same number of cells");
        var config = StageFile.Of(width, rows.SelectMany(r => r).Select(Cell).ToArray());
        config.startBallNum = (ushort)balls;
        config.yOffset = (short)(rows.Length - 1);
        return config;
    }

    public static BrickConfig Cell(string token)
    {
        if (token == ".") return StageFile.Gap();
        var (kind, variant, rest, number) = token[0] switch
        {
            'N' => (StageFile.Normal, -1, token[1..], 10),
            'F' => (StageFile.Fixed, -1, token[1..], 10),
            'L' => (Lightning, -1, token[1..], 5),
            'E' => (Explode, -1, token[1..], 60),
            'G' => (BigBomb, -1, token[1..], 1),
            'X' => (Bomb, "+-|*".IndexOf(token[1]), token[2..], 1),
            'B' => (Beam, "-|".IndexOf(token[1]), token[2..], 10),
            'P' => (Portal, "><".IndexOf(token[1]), token[2..], 10),
            _ => throw new ArgumentException($"unknown cell '{token}'"),
        };
        if (rest.Length > 0) number = int.Parse(rest, CultureInfo.InvariantCulture);
        return StageFile.Cell(number, kind, variant: variant);
    }
}
