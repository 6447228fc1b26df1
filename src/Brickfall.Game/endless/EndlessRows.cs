using Brickfall.Engine.Core;
using Brickfall.Game.stage;

namespace Brickfall.Game.endless;

/// <summary>
/// The rows of an endless run, made from the run's seed alone: row r is the row that comes in at turn r + 1,
/// and the same seed always makes the same row, whichever turn asks for it and however often.
/// <para>
/// Tuning, the rule the figures of <c>brickfall endless stats</c> were measured against: at turn t most
/// bricks show t and a share of them 2t (10 % at first, growing to 35 % by turn 250); the share of filled
/// cells grows from 30 % to 70 % of the row over the first 150 turns; one cell of every row stays empty, so
/// some line through the row is always open, and from turn 60 half the rows leave a second gap; a +1 ball
/// pickup sits in most rows (85 %), so the stock keeps pace with the numbers only for a player who collects
/// them; a run starts with five balls. The special kinds come in as the run goes on (triangles from turn 4,
/// diamonds from 6, bombs from 8, doubling from 12, beams from 15, lightning from 20, frozen from 25,
/// portals from 35), each taking a few per cent of the filled cells once it has come. With this rule the
/// lowest bot's median run ends between turns 40 and 80 (68 over 40 runs) and the search bot goes past 150.
/// </para>
/// </summary>
public static class EndlessRows
{
    /// <summary>Columns of an endless grid: the genre's narrow field, wide cells for many balls.</summary>
    public const int Width = 7;

    private const int Normal = 1, AddBall = 2, Lightning = 3, Triangle = 6, Bomb = 7, Diamond = 9,
        Frozen = 13, Beam = 14, Doubling = 15, Portal = 16;

    /// <summary>A special kind, the turn it first comes in and its share of the filled cells from then on.</summary>
    private readonly record struct SpecialKind(int brickType, int variants, int fromTurn, float share);

    private static readonly SpecialKind[] specials =
    [
        new(Triangle, 4, 4, 0.05f),
        new(Diamond, 1, 6, 0.03f),
        new(Bomb, 4, 8, 0.03f),
        new(Doubling, 1, 12, 0.02f),
        new(Beam, 2, 15, 0.03f),
        new(Lightning, 1, 20, 0.03f),
        new(Frozen, 1, 25, 0.03f),
    ];

    /// <summary>Turn from which a row may hold a pair of portals, and how often it does.</summary>
    private const int PortalsFromTurn = 35;
    private const float PortalChance = 0.08f;

    private static readonly Color[] palette =
    [
        BrickConfig.ParseHexColor("FF6B6B"), BrickConfig.ParseHexColor("FFB84D"), BrickConfig.ParseHexColor("F9E15A"),
        BrickConfig.ParseHexColor("6BD968"), BrickConfig.ParseHexColor("4DC3FF"), BrickConfig.ParseHexColor("9B7BFF"),
        BrickConfig.ParseHexColor("FF7BD0"),
    ];

    /// <summary>Share of a row's cells that hold a brick at turn <paramref name="turn"/>.</summary>
    public static float FillShare(int turn) => Math.Min(0.30f + 0.35f * (turn - 1) / 150f, 0.70f);

    /// <summary>Share of the bricks at turn <paramref name="turn"/> that show twice the turn.</summary>
    public static float DoubleShare(int turn) => Math.Min(0.10f + 0.25f * (turn - 1) / 250f, 0.35f);

    /// <summary>The cells of row <paramref name="row"/> (turn row + 1) of the run seeded <paramref name="seed"/>, left to right.</summary>
    public static BrickConfig[] Row(int seed, int row)
    {
        var turn = row + 1;
        var random = new GameRandom(unchecked(seed * 7919 + row * 104_729 + 17));
        var cells = new BrickConfig[Width];
        for (var col = 0; col < Width; col++) cells[col] = Empty();
        var free = Enumerable.Range(0, Width).ToList();
        free.RemoveAt(random.Range(0, free.Count));
        if (turn >= 60 && random.Chance(0.5f)) free.RemoveAt(random.Range(0, free.Count));
        if (random.Chance(0.85f)) Take(free, random, cells, new BrickConfig(Color.white, 1, AddBall));
        if (turn >= PortalsFromTurn && free.Count >= 2 && random.Chance(PortalChance))
        {
            Take(free, random, cells, new BrickConfig(Color.white, 1, Portal, (int)Brickfall.Game.bricks.PortalType.Entrance));
            Take(free, random, cells, new BrickConfig(Color.white, 1, Portal, (int)Brickfall.Game.bricks.PortalType.Export));
        }
        var fill = FillShare(turn);
        var twice = DoubleShare(turn);
        var color = palette[row % palette.Length];
        // Every row has at least one numbered brick, so every row keeps the grid's rows apart.
        var placed = 0;
        foreach (var col in free.ToArray())
        {
            if (!random.Chance(fill) && !(placed == 0 && col == free[^1])) continue;
            var number = random.Chance(twice) ? 2 * turn : turn;
            cells[col] = Brick(random, turn, number, color);
            placed++;
        }
        return cells;
    }

    private static BrickConfig Brick(GameRandom random, int turn, int number, Color color)
    {
        var roll = random.Value;
        foreach (var kind in specials)
        {
            if (turn < kind.fromTurn) continue;
            if (roll < kind.share)
                return new BrickConfig(color, number, kind.brickType, kind.variants > 1 ? random.Range(0, kind.variants) : -1);
            roll -= kind.share;
        }
        return new BrickConfig(color, number, Normal);
    }

    private static void Take(List<int> free, GameRandom random, BrickConfig[] cells, BrickConfig cell)
    {
        if (free.Count == 0) return;
        var at = random.Range(0, free.Count);
        cells[free[at]] = cell;
        free.RemoveAt(at);
    }

    private static BrickConfig Empty() => new(Color.white, 0, Brickfall.Game.bricks.Bricks.BlackBrickIndex, -1, isCull: true);
}
