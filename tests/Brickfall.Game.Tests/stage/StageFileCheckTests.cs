/*
 * Checks the stage file checker at two levels. Problem calls FindProblem on cells in memory and
 * expects null or a text naming the fault; CheckAsFile writes a stage to disk and runs CheckFile,
 * which returns a pass flag and lines of text. Faults that stop a stage from being built fail the
 * check, while designs that build but play badly only add warning lines. Both use the game's real
 * catalogue unless a test passes another.
 */
using Brickfall.Game.bricks;
using Brickfall.Game.scenes;
using Brickfall.Game.stage;
using static Brickfall.Game.Tests.stage.StageFile;

namespace Brickfall.Game.Tests.stage;

public class StageFileCheckTests
{
    /// <summary>
    /// Must stay above the fields that follow: static initialisers run in text order, and these
    /// call IndexOf on it.
    /// </summary>
    private static readonly Bricks Catalogue = BrickCatalogue.Create();
    /// <summary>
    /// Portal and Treasure here hide the constants of the same name from StageFile, while Fixed,
    /// Empty and Intercept still come from there.
    /// </summary>
    private static readonly int Portal = Catalogue.IndexOf("PortalBrick");
    private static readonly int Bomb = Catalogue.IndexOf("BombBrick");
    private static readonly int Treasure = Catalogue.IndexOf("TreasureBrick");

    /// <summary>
    /// Stages are three columns wide, so cell i lies in column i % 3 of row i / 3; the cell names
    /// expected below rest on that.
    /// </summary>
    private static string? Problem(params BrickConfig[] cells) => StageFileCheck.FindProblem(Of(3, cells), Catalogue);

    /// <summary>
    /// The two culled cells carry an unknown type and zero hit points, which would be faults in a
    /// live cell; culling exempts them.
    /// </summary>
    [Fact]
    public void A_stage_of_buildable_cells_has_no_problem() =>
        Assert.Null(Problem(Cell(1), Gap(), Cell(brickType: Fixed), Cell(brickType: 999, cull: true), Cell(number: 0, cull: true)));

    /// <summary>
    /// Each row pairs faulty cells with a piece of the message expected. In the portal row 1, 0, 1
    /// the first two make a pair, but the third is matched with the first as well, not with the one
    /// between, and so has the same type.
    /// </summary>
    public static TheoryData<BrickConfig[], string> Broken() => new()
    {
        { [Cell(brickType: 20)], "not in the brick catalogue" },
        { [Cell(brickType: -1)], "not in the brick catalogue" },
        { [Cell(brickType: 0)], "blank cell" },
        { [Cell(number: 0)], "at least 1 hit point" },
        { [Gap(), Cell(number: -5)], "cell 1 (column 1, row 0)" },
        { [Cell(brickType: Bomb, variant: -1)], "variant" },
        { [Cell(brickType: Bomb, variant: 4)], "variant" },
        { [Cell(brickType: Treasure, variant: 3)], "variant" },
        { [Cell(brickType: Portal, variant: 0)], "without a partner" },
        { [Cell(brickType: Portal, variant: 0), Cell(brickType: Portal, variant: 0)], "same type" },
        { [Cell(brickType: Portal, variant: 1), Cell(brickType: Portal, variant: 0), Cell(brickType: Portal, variant: 1)], "same type" },
        { [Cell(brickType: Portal, variant: 2), Cell(brickType: Portal, variant: 0)], "variant" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_cell_the_game_cannot_build_is_named_with_the_reason(BrickConfig[] cells, string reason)
    {
        var problem = Problem(cells);
        Assert.NotNull(problem);
        Assert.Contains(reason, problem);
    }

    /// <summary>
    /// The gap between the two shows that partners need not be neighbours.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    public void An_entrance_and_an_exit_make_a_pair_in_either_order(int first, int second) =>
        Assert.Null(Problem(Cell(brickType: Portal, variant: first), Gap(), Cell(brickType: Portal, variant: second)));

    /// <summary>
    /// Cells 1 and 2 are both matched with cell 0. Being of the same type as each other does no
    /// harm, as only the first portal counts.
    /// </summary>
    [Fact]
    public void Every_later_portal_pairs_with_the_first_so_one_entrance_may_serve_two_exits() =>
        Assert.Null(Problem(Cell(brickType: Portal, variant: 0), Cell(brickType: Portal, variant: 1), Cell(brickType: Portal, variant: 1)));

    [Fact]
    public void A_stage_without_columns_is_refused()
    {
        var stage = Of(3, Cell());
        // The width is set after Of has made the record, so the cell itself is valid and the width
        // alone can be the cause.
        stage.width = 0;
        Assert.Contains("width", StageFileCheck.FindProblem(stage, Catalogue));
    }

    [Theory]
    [InlineData(-1, null)]
    [InlineData(8, "cell 8 (column 2, row 2) lies under the big bomb")]
    [InlineData(0, "cell 0 (column 0, row 0) lies under the big bomb")]
    public void A_big_bomb_needs_the_three_by_three_cells_around_it_empty(int filled, string? reason)
    {
        var bigBomb = Catalogue.IndexOf("BigBomb");
        // Index 4 is the middle of the 3 by 3 grid and holds the bomb. A filled of -1 matches no
        // index and leaves the other eight as gaps; 8 puts a brick at column 2, row 2.
        var cells = Enumerable.Range(0, 9).Select(i => i == 4 ? Cell(3, bigBomb) : i == filled ? Cell(1) : Gap()).ToArray();
        var problem = Problem(cells);
        if (reason == null) Assert.Null(problem);
        else Assert.Contains(reason, problem);
    }

    /// <summary>
    /// The bomb is cell 0, in the corner, so its 3 by 3 area would reach past the left and bottom
    /// edges.
    /// </summary>
    [Fact]
    public void A_big_bomb_at_the_edge_of_the_grid_would_hang_outside_it() =>
        Assert.Contains("at least one cell from every edge", Problem(Cell(3, Catalogue.IndexOf("BigBomb")), Gap(), Gap()));

    /// <summary>The game's catalogue as it was while the add-ball brick had no behaviour yet.</summary>
    private static readonly Bricks WithoutAddBall = new(Catalogue.brickList.Select(t => t.kind == "AddBallBrick" ? new BrickTemplate(t.kind) : t).ToList());

    /// <summary>Writes the stage to a file and checks it as the command does: whether it passed, and its lines.</summary>
    private static (bool ok, string[] lines) CheckAsFile(StageConfig stage, Bricks? catalogue = null)
    {
        // A fresh GUID in the name keeps tests that run at the same time from writing to each
        // other's file.
        var path = Path.Combine(Path.GetTempPath(), $"brickfall-check-{Guid.NewGuid():N}.json");
        File.WriteAllText(path, StageJson.Write(stage));
        try
        {
            var (ok, text) = StageFileCheck.CheckFile(path, catalogue ?? Catalogue);
            // The first line is the verdict, starting with "ok " or "error "; warnings follow it,
            // one to a line.
            return (ok, text.Split('\n'));
        }
        finally { File.Delete(path); }
    }

    private static StageConfig Playable(params BrickConfig[] cells)
    {
        var stage = Of(3, cells);
        stage.threeStarScore = 300;
        return stage;
    }

    /// <summary>
    /// Each row builds but draws a warning. In the last, two default cells of 10 make 20 in all,
    /// and a three-star score of just 20 is still reported.
    /// </summary>
    public static TheoryData<StageConfig, string> Doubtful() => new()
    {
        { Playable(Cell(), Cell(brickType: Empty)), "cell 1 (column 1, row 0): EmptyBrick" },
        { Playable(Cell(brickType: Intercept), Cell()), "cell 0 (column 0, row 0): InterceptBrick" },
        { With(Playable(Cell()), threeStarScore: 2), "threeStarScore" },
        { With(Playable(Cell()), threeStarScore: 0), "threeStarScore" },
        { With(Playable(Cell(), Cell()), threeStarScore: 20), "threeStarScore" },
    };

    /// <summary>
    /// Changes the stage it is given and returns the same object, so it should only get a record
    /// made for that row.
    /// </summary>
    private static StageConfig With(StageConfig stage, int threeStarScore)
    {
        stage.threeStarScore = threeStarScore;
        return stage;
    }

    [Theory]
    [MemberData(nameof(Doubtful))]
    public void A_stage_the_game_cannot_play_as_designed_passes_with_a_warning_line_naming_the_cell_or_field(StageConfig stage, string named)
    {
        var (ok, lines) = CheckAsFile(stage);
        Assert.True(ok);
        Assert.StartsWith("ok ", lines[0]);
        // The verdict line is skipped, so the name has to stand in a real warning.
        Assert.Contains(lines.Skip(1), l => l.StartsWith("warning ", StringComparison.Ordinal) && l.Contains(named, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(1, "cell 1 (column 1, row 0): AddBallBrick")]
    [InlineData(3, "cell 3 (column 0, row 1): AddBallBrick")]
    public void A_cell_of_a_kind_the_game_cannot_play_yet_is_a_warning_naming_the_cell(int cell, string named)
    {
        // The kind under test goes at the given index, and a normal brick at index 0 keeps the
        // stage from holding nothing else. Index 3 is the first cell of the second row, hence
        // column 0, row 1.
        var cells = Enumerable.Range(0, 4).Select(i => i == cell ? Cell(brickType: Catalogue.IndexOf("AddBallBrick")) : i == 0 ? Cell() : Gap()).ToArray();
        var (ok, lines) = CheckAsFile(Playable(cells), WithoutAddBall);
        Assert.True(ok);
        Assert.Contains(lines.Skip(1), l => l.StartsWith("warning ", StringComparison.Ordinal) && l.Contains(named, StringComparison.Ordinal));
    }

    [Fact]
    public void A_stage_the_game_plays_as_designed_gives_no_warning()
    {
        var (ok, lines) = CheckAsFile(Playable(Cell(), Cell(brickType: Fixed), Gap(), Cell(3)));
        Assert.True(ok);
        // A single line means the verdict alone, with no warning after it. The fixed brick and the
        // gap must not draw one.
        Assert.Single(lines);
    }

    [Fact]
    public void An_error_keeps_the_check_failing_and_the_warnings_still_follow()
    {
        // Cell 0 only deserves a warning and cell 1 is an error. The error must come first in the
        // text though its cell comes second.
        var (ok, lines) = CheckAsFile(Playable(Cell(brickType: Empty), Cell(number: 0)));
        Assert.False(ok);
        Assert.StartsWith("error ", lines[0]);
        Assert.Contains(lines, l => l.StartsWith("warning ", StringComparison.Ordinal) && l.Contains("EmptyBrick", StringComparison.Ordinal));
    }
}
