using Brickfall.Game.scenes;
using Brickfall.Game.bricks;
using Brickfall.Game.stage;
using static Brickfall.Game.Tests.stage.StageFile;

namespace Brickfall.Game.Tests.stage;

public class StageFileCheckTests
{
    private static readonly Bricks Catalogue = BrickCatalogue.Create();
    private static readonly int Portal = Catalogue.IndexOf("PortalBrick");
    private static readonly int Bomb = Catalogue.IndexOf("BombBrick");
    private static readonly int Treasure = Catalogue.IndexOf("TreasureBrick");

    private static string? Problem(params BrickConfig[] cells) => StageFileCheck.FindProblem(Of(3, cells), Catalogue);

    [Fact]
    public void A_stage_of_buildable_cells_has_no_problem() =>
        Assert.Null(Problem(Cell(1), Gap(), Cell(brickType: Fixed), Cell(brickType: 999, cull: true), Cell(number: 0, cull: true)));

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

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    public void An_entrance_and_an_exit_make_a_pair_in_either_order(int first, int second) =>
        Assert.Null(Problem(Cell(brickType: Portal, variant: first), Gap(), Cell(brickType: Portal, variant: second)));

    [Fact]
    public void Every_later_portal_pairs_with_the_first_so_one_entrance_may_serve_two_exits() =>
        Assert.Null(Problem(Cell(brickType: Portal, variant: 0), Cell(brickType: Portal, variant: 1), Cell(brickType: Portal, variant: 1)));

    [Fact]
    public void A_stage_without_columns_is_refused()
    {
        var stage = Of(3, Cell());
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
        var cells = Enumerable.Range(0, 9).Select(i => i == 4 ? Cell(3, bigBomb) : i == filled ? Cell(1) : Gap()).ToArray();
        var problem = Problem(cells);
        if (reason == null) Assert.Null(problem);
        else Assert.Contains(reason, problem);
    }

    [Fact]
    public void A_big_bomb_at_the_edge_of_the_grid_would_hang_outside_it() =>
        Assert.Contains("at least one cell from every edge", Problem(Cell(3, Catalogue.IndexOf("BigBomb")), Gap(), Gap()));
}
