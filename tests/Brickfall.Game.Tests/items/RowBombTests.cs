/*
 * Places a row bomb on a loaded stage, checks which row it chooses and sets it off. Init picks the
 * row from the stage's bricks and Explode acts on that choice, so Init has to come first.
 */
using Brickfall.Engine.Core;
using Brickfall.Game.items;
using Brickfall.Game.Tests.stage;
using static Brickfall.Game.Tests.stage.Stages;

namespace Brickfall.Game.Tests.items;

/// <summary>The second chance's row bomb: it aims at the lowest row with a scoring brick and clears it and the two above.</summary>
public class RowBombTests
{
    [Fact]
    public void A_row_of_zero_score_bricks_is_skipped_and_three_scoring_rows_are_cleared()
    {
        using var stage = StageHarness.Load(With(1, 5, (4, 0, StageFile.Cell(brickType: StageFile.Portal, variant: 0)),
            Numbered(2, 1), Numbered(5, 1), Numbered(3, 2), Numbered(6, 3), Numbered(1, 4, 50)));
        var go = new GameObject(stage.Runtime, "RowBomb", null);
        var bomb = go.AddComponent<RowBomb>().Init(stage.Stage);
        // Row 0 holds only a portal, so the target is row 1. The blast covers rows 1 to 3, and the
        // brick in row 4 lies just beyond it.
        Assert.Equal(1, bomb.minRowIndex);
        Assert.Equal(stage.At(2, 1).transform.position.Y, bomb.GetTargetRowPositionY(), 3);
        bomb.Explode();
        stage.Step();
        Assert.False(stage.At(4, 0).IsGone);
        Assert.Empty(stage.Grid.RowBricks(1));
        Assert.Empty(stage.Grid.RowBricks(2));
        Assert.Empty(stage.Grid.RowBricks(3));
        Assert.False(stage.At(1, 4).IsGone);
        Assert.True(stage.ScoreBar.GetScore() > 0);
    }
}
