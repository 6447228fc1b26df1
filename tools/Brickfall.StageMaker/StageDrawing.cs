using Brickfall.Engine.Core;
using Brickfall.Game.stage;

namespace Brickfall.StageMaker;

/// <summary>
/// A stage drawn as text, one line per row, top row first, one character per cell. Numbered cells take
/// their hit points from the row: <see cref="HitPointsAt"/> grows towards the top, where rows come into
/// play later, and an upper-case heavy brick has twice as many.
/// </summary>
public sealed record StageDrawing(int Stage, int Balls, int YOffset, double BaseHitPoints, double HitPointsPerRow, string[] Rows)
{
    /// <summary>What each character builds: brickType, variant, whether it has a number, the number's multiplier.</summary>
    private static readonly Dictionary<char, (int type, int variant, double hp)> Legend = new()
    {
        ['o'] = (1, 0, 1), ['O'] = (1, 0, 2),
        ['+'] = (2, 0, 0), ['L'] = (3, 0, 1), ['#'] = (5, 0, 0),
        ['a'] = (6, 0, 1), ['b'] = (6, 1, 1), ['c'] = (6, 2, 1), ['d'] = (6, 3, 1),
        ['x'] = (7, 0, 1), ['h'] = (7, 1, 1), ['v'] = (7, 2, 1), ['*'] = (7, 3, 1),
        ['$'] = (9, 0, 1), ['G'] = (10, 0, 1.5), ['e'] = (11, 0, 1),
        ['k'] = (12, 0, 1), ['K'] = (12, 1, 1.5), ['Q'] = (12, 2, 2),
        ['z'] = (13, 0, 1), ['-'] = (14, 0, 0), ['|'] = (14, 1, 0),
        ['2'] = (15, 0, 0), ['>'] = (16, 0, 0), ['<'] = (16, 1, 0), ['3'] = (17, 0, 0),
        ['R'] = (18, 0, 0), ['?'] = (19, 0, 0),
    };

    /// <summary>Numbered bricks by strength, weakest first: pale blue, green, yellow, orange, red, purple.</summary>
    private static readonly Color[] Ramp =
    [
        new(0.25f, 0.8125f, 1f, 1f), new(0.375f, 0.875f, 0.4375f, 1f), new(1f, 0.8125f, 0.25f, 1f),
        new(1f, 0.5625f, 0.1875f, 1f), new(1f, 0.3125f, 0.375f, 1f), new(0.875f, 0.25f, 0.75f, 1f),
    ];

    /// <summary>Fixed bricks stay grey, so that they never read as a numbered brick.</summary>
    private static readonly Color FixedGrey = new(0.5f, 0.5625f, 0.6875f, 1f);

    public int Width => Rows[0].Length;

    public int HitPointsAt(int row) => Math.Max(1, (int)Math.Round(BaseHitPoints + HitPointsPerRow * row));

    public StageConfig Build(int threeStarScore)
    {
        if (Rows.Any(r => r.Length != Width)) throw new InvalidOperationException($"stage {Stage}: every row must be {Width} cells wide");
        var cells = new List<BrickConfig>();
        var top = Rows.Length - 1;
        var numbers = Enumerable.Range(0, Rows.Length).SelectMany(row => Rows[top - row].Where(ch => Legend.TryGetValue(ch, out var k) && k.hp > 0)
            .Select(ch => Math.Max(1, (int)Math.Round(HitPointsAt(row) * Legend[ch].hp)))).DefaultIfEmpty(1).ToList();
        var (weakest, strongest) = (numbers.Min(), numbers.Max());
        for (var row = 0; row <= top; row++)
        {
            var line = Rows[top - row];
            foreach (var ch in line)
            {
                if (ch == '.')
                {
                    cells.Add(new BrickConfig { color = Color.white, number = 10, brickType = 0, brickType2 = -1, isCull = true });
                    continue;
                }
                if (!Legend.TryGetValue(ch, out var kind)) throw new InvalidOperationException($"stage {Stage}: no kind for '{ch}'");
                var number = kind.hp > 0 ? Math.Max(1, (int)Math.Round(HitPointsAt(row) * kind.hp)) : 10;
                // The weakest bricks of the stage are pale blue, the strongest purple, whatever their numbers.
                var shade = Ramp[Math.Clamp((int)Math.Round((number - weakest) * (Ramp.Length - 1) / (double)Math.Max(1, strongest - weakest)), 0, Ramp.Length - 1)];
                cells.Add(new BrickConfig
                {
                    color = kind.type == 1 ? shade : kind.type == 5 ? FixedGrey : Color.white,
                    number = number,
                    brickType = kind.type,
                    brickType2 = kind.variant,
                    isCull = false,
                });
            }
        }
        return new StageConfig
        {
            brickconfigs = cells,
            width = Width,
            idx = (ushort)Stage,
            threeStarScore = threeStarScore,
            yOffset = (short)YOffset,
            startBallNum = (ushort)Balls,
        };
    }

    /// <summary>Points of a win that breaks every numbered brick at its plain ten, no cascades: the least a win scores.</summary>
    public static int PlainPoints(StageConfig config) =>
        10 * config.brickconfigs.Count(c => !c.isCull && c.brickType is 1 or 3 or 6 or 7 or 9 or 11 or 12 or 13);
}
