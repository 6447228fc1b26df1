namespace Brickfall.StageMaker;

/// <summary>
/// The normal stages of chapter 1 (1000 to 1033, every fifth stage being a special stage), as drawings.
/// Legend: o numbered (O twice as strong), # fixed, + add ball, L lightning, a b c d triangles (right-top,
/// left-top, right-bottom, left-bottom), x h v * bombs (cross, row, column, thirteen), $ diamond, G big
/// bomb (its eight neighbours left empty), e explode, k K Q chests of rank 1 to 3, z frozen, - | beams,
/// 2 and 3 the splitting bricks, &gt; and &lt; a portal's entrance and exit, R turret, ? mystery box.
/// The chapter rises: more rows, stronger numbers, more kinds at once; the stock of balls grows slower.
/// </summary>
public static class ChapterOne
{
    /// <summary>Each stage's numbers grow by this share of the drawn ones per stage into the chapter.</summary>
    public const double Climb = 0.04;

    public static IReadOnlyList<StageDrawing> All() =>
        Drawn().Select((d, k) => d with { BaseHitPoints = d.BaseHitPoints * (1 + Climb * k), HitPointsPerRow = d.HitPointsPerRow * (1 + Climb * k) }).ToList();

    private static IReadOnlyList<StageDrawing> Drawn() =>
    [
        // 1000: a gentle funnel; the row bomb in the middle pays for hitting it while its row is full.
        new(1000, 20, 4, 2, 0.6, [
            "ooooooooo",
            ".ooooooo.",
            "..oohoo..",
            "...ooo...",
            "o...o...o",
            "oo.....oo",
            "ooo...ooo",
        ]),
        // 1001: two towers and a bridge; bank shots off the walls reach behind them.
        new(1001, 20, 4, 2, 0.7, [
            "ooooooooo",
            "oo.....oo",
            "oo.oho.oo",
            "oo.....oo",
            "oo..+..oo",
            "ooo...ooo",
            ".o.....o.",
            ".o.ooo.o.",
        ]),
        // 1002: lightning in the lattice strikes bricks the balls never touch.
        new(1002, 22, 4, 2, 0.8, [
            "o.o.o.o.o",
            ".ooLoLoo.",
            "o.o.o.o.o",
            ".ooohooo.",
            "o.o.o.o.o",
            "..o.L.o..",
            ".o.....o.",
            "o.......o",
        ]),
        // 1003: a fixed shelf splits the field; balls go round its ends.
        new(1003, 22, 4, 2, 0.8, [
            "ooooooooo",
            "ooxoooxoo",
            "ooooooooo",
            "##..o..##",
            ".........",
            ".o.ooo.o.",
            "ooo.h.ooo",
            ".o.....o.",
        ]),
        // 1005: triangles deflect the stock sideways; the diamonds sit behind them.
        new(1005, 24, 4, 2.5, 0.8, [
            "ooooooooo",
            "o$ooooo$o",
            "ab.....ab",
            "...oho...",
            "..c...d..",
            "o.......o",
            "oo.ooo.oo",
            "o.......o",
        ]),
        // 1006: beams across the middle thin out a wall of bricks each time a ball passes.
        new(1006, 24, 4, 2.5, 0.9, [
            "ooooooooo",
            "ooooooooo",
            "----o----",
            "ooooooooo",
            "o..ovo..o",
            "o.......o",
            "..|...|..",
            "o.......o",
            "oo.....oo",
        ]),
        // 1007: add-ball bricks reward shots into the open lanes early.
        new(1007, 18, 4, 2.5, 0.9, [
            "ooooooooo",
            "oooxoxooo",
            "o.+...+.o",
            "ooo.o.ooo",
            "...+.+...",
            ".ooooooo.",
            "...ohoo..",
            "o...+...o",
            "oo.....oo",
        ]),
        // 1008: the explode brick rains a hundred balls; it stands where they can reach the top.
        new(1008, 24, 4, 3, 0.9, [
            "OOOOOOOOO",
            "ooooooooo",
            "o.ooooo.o",
            "o.o.e.o.o",
            "o.o...o.o",
            "o.oohoo.o",
            ".........",
            ".o.o.o.o.",
            "o.......o",
        ]),
        // 1010: chests and diamonds behind a fixed gate.
        new(1010, 26, 4, 3, 1.0, [
            "ooooooooo",
            "oo.kok.oo",
            "o.......o",
            "o$..h..$o",
            "##.###.##",
            ".o.....o.",
            "ooo.o.ooo",
            ".o..o..o.",
            "o.......o",
        ]),
        // 1011: ice shards freeze the bricks around the frozen ones, holding them back a few turns.
        new(1011, 26, 4, 3, 1.0, [
            "ooooooooo",
            "ozoooooz.",
            "ooooxoooo",
            ".ooo.ooo.",
            "..z...z..",
            "oo.ooo.oo",
            "o..ovo..o",
            "o.......o",
            ".o.....o.",
        ]),
        // 1012: doubling bricks split the stock into a fan under a heavy roof.
        new(1012, 28, 4, 3, 1.1, [
            "OOOOOOOOO",
            "ooooooooo",
            "o.o.h.o.o",
            ".........",
            "..2...2..",
            "oo.....oo",
            "o...2...o",
            "oo.ooo.oo",
            "o.......o",
        ]),
        // 1013: the portal moves balls from the bottom lane to the top of the grid.
        new(1013, 26, 4, 3, 1.1, [
            "ooooooooo",
            "ooo.<.ooo",
            "ooooooooo",
            "o.oohoo.o",
            ".........",
            "oo.ooo.oo",
            "o.......o",
            "o...>...o",
            "oo.....oo",
        ]),
        // 1015: a big bomb in the heart of the grid clears everything once it falls.
        new(1015, 26, 4, 3, 1.1, [
            "ooooooooo",
            "ooooooooo",
            "oo.....oo",
            "oo..G..oo",
            "oo.....oo",
            "ooooxoooo",
            "o.......o",
            ".o.o.o.o.",
            "o.......o",
        ]),
        // 1016: triple-ball bricks and a mystery box among triangles.
        new(1016, 26, 4, 3.5, 1.1, [
            "ooooooooo",
            "oOoOoOoOo",
            "b...?...a",
            "..3...3..",
            "ooo.h.ooo",
            ".d.....c.",
            "o.......o",
            "oo.ooo.oo",
            "o.......o",
        ]),
        // 1017: a turret fires at random; lightning chains across a checker.
        new(1017, 26, 4, 3.5, 1.1, [
            "ooooooooo",
            "o.o.L.o.o",
            ".o.o.o.o.",
            "o.o.R.o.o",
            ".o.oho.o.",
            "o.L...L.o",
            ".........",
            "oo.....oo",
            "o.......o",
        ]),
        // 1018: beams and bombs together: a beam through a full row feeds the bomb beside it.
        new(1018, 26, 4, 3.5, 1.2, [
            "ooooooooo",
            "oooohoooo",
            "----o----",
            "ooooooooo",
            "oo.xox.oo",
            "o.......o",
            "|.......|",
            "o..ooo..o",
            "o.......o",
        ]),
        // 1020: a fortress of fixed walls with chests inside; its gate is at the bottom.
        new(1020, 32, 4, 2.5, 1.0, [
            "ooooooooo",
            "#ooooooo#",
            "#o.kKk.o#",
            "#o..h..o#",
            "#o.....o#",
            "#oo...oo#",
            "###...###",
            ".o.....o.",
            "o..ooo..o",
            "o.......o",
        ]),
        // 1021: frozen bricks and the explode brick: a hundred balls while the ice holds the rows.
        new(1021, 30, 4, 3.5, 1.2, [
            "OOOOOOOOO",
            "ozooooozo",
            "ooooeoooo",
            "o.ooxoo.o",
            "o.......o",
            ".zo...oz.",
            "oo.....oo",
            "o..ovo..o",
            "o.......o",
        ]),
        // 1022: add-ball lanes, doubling bricks and a thirteen bomb in a diamond.
        new(1022, 28, 4, 4, 1.2, [
            "ooooooooo",
            "oooo*oooo",
            "ooo...ooo",
            "oo..2..oo",
            "o.+...+.o",
            "oo.....oo",
            "ooo.h.ooo",
            "o..+.+..o",
            "oo.....oo",
        ]),
        // 1023: two portals' worth of travel: entrance low on the left, exit high on the right.
        new(1023, 34, 4, 4, 1.3, [
            "ooooooooo",
            "ooooooo<o",
            "oo.ooo.oo",
            "ooooxoooo",
            "..o...o..",
            "o.......o",
            "oo.d.c.oo",
            "o>.....oo",
            "oo.....oo",
        ]),
        // 1025: a big bomb behind triangles; diamonds pay for the long way round.
        new(1025, 30, 4, 3, 1.1, [
            "OOOOOOOOO",
            "o$ooooo$o",
            "oo.....oo",
            "oo..G..oo",
            "ab.....ab",
            "ooooxoooo",
            "o.......o",
            ".c.ooo.d.",
            "o.......o",
        ]),
        // 1026: the turret and the mystery box behind a beam cross.
        new(1026, 32, 4, 3, 1.1, [
            "ooooooooo",
            "ooo?o?ooo",
            "o...|...o",
            "----R----",
            "oo..|..oo",
            "oooohoooo",
            "o.......o",
            "..o.o.o..",
            "o.......o",
        ]),
        // 1027: chests of every rank in a tower of frozen and lightning bricks.
        new(1027, 30, 4, 4, 1.3, [
            "ooooooooo",
            "oLookooLo",
            "oooKoQooo",
            "z.oohoo.z",
            "o.......o",
            "oo.L.L.oo",
            "o..ozo..o",
            ".o.....o.",
            "o.......o",
        ]),
        // 1028: everything that multiplies: doubling, triple and add-ball bricks under a heavy roof.
        new(1028, 30, 4, 2.5, 1.0, [
            "ooooooooo",
            "oo.o*o.oo",
            "..2...2..",
            "o...3...o",
            "oo+...+oo",
            "ooo.h.ooo",
            "o.......o",
            "oo.....oo",
        ]),
        // 1030: bombs in a chain: a cross bomb breaks beside a row bomb, which breaks the next row.
        new(1030, 30, 4, 4.5, 1.4, [
            "ooooooooo",
            "oohoooxoo",
            "ooooxoooo",
            "oxoooooho",
            "ooo.v.ooo",
            "o.......o",
            ".ooo.ooo.",
            "o.......o",
            "oo.....oo",
        ]),
        // 1031: a maze of fixed walls with a portal shortcut and a big bomb at its end.
        new(1031, 30, 4, 4.5, 1.4, [
            "ooooooooo",
            "o.......o",
            "o.<.G...o",
            "o.......o",
            "###o#o###",
            "ooohoxooo",
            "o.......o",
            "o.##.##.o",
            "o...>...o",
            "oo.....oo",
        ]),
        // 1032: explode, frozen, lightning and beams at once: the chapter's cascade.
        new(1032, 30, 4, 4.5, 1.4, [
            "OOOOOOOOO",
            "oLooeooLo",
            "ozoohoozo",
            "----o----",
            "oooxoxooo",
            "o.......o",
            "oo.z.z.oo",
            "o.......o",
            ".o.....o.",
        ]),
        // 1033: the finale: every trick the chapter taught, in a tall grid.
        new(1033, 32, 4, 5, 1.4, [
            "OOOOOOOOO",
            "o$ok?ko$o",
            "ooooRoooo",
            "oo.....oo",
            "oo..G..oo",
            "oo.....oo",
            "oxoo*ooxo",
            "ab..2..ab",
            "o.......o",
            "oo.ohzo.o",
            "o.+...+.o",
            "oo.....oo",
        ]),
    ];
}
