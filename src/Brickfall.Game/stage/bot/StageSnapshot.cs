using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Game.bricks;

namespace Brickfall.Game.stage.bot;

/// <summary>
/// A normal stage between turns, as far as the next turn depends on it: where each brick of the stage file
/// stands now, how many hits it has left and whether it is frozen, poisoned or still hidden above the field;
/// how many balls wait and where. A fresh copy of the stage, built from the same file, takes it on with
/// <see cref="ApplyTo"/> and plays the next turn from there without replaying the turns before it.
/// <para>
/// What a brick keeps inside itself (an explode brick's gathered balls, a turret's next aim) starts afresh in
/// the copy, and bricks that did not come from the file are left out: a copy foretells the turn, it does not
/// promise it.
/// </para>
/// </summary>
public sealed record StageSnapshot(IReadOnlyList<BrickSnapshot> Bricks, int Balls, Vector2 LaunchPoint, int TopRow)
{
    /// <summary>The live stage as it stands; call it between turns, while the player may aim.</summary>
    public static StageSnapshot Take(StageManager stage)
    {
        var bricks = new List<BrickSnapshot>();
        foreach (var brick in stage.bricksCreator.allBricks)
        {
            if (brick.IsGone || brick.fileCell is not { } cell) continue;
            bricks.Add(new BrickSnapshot(cell.index, brick.y, brick.transform.localPosition, NumberOf(brick),
                brick.state, brick.frozenCounter, brick.poison, brick.gameObject.activeSelf));
        }
        var launch = stage.balls.LaunchBall?.transform.position ?? stage.balls.launchPoint.transform.position;
        return new StageSnapshot(bricks, stage.ballCount, launch, stage.topRowY);
    }

    /// <summary>The file cells of the bricks in play.</summary>
    public IEnumerable<int> Cells => Bricks.Select(b => b.Cell);

    private static int? NumberOf(Brick brick) => brick switch
    {
        CountingBrick counting => counting.Hp,
        NormalBrick numbered => numbered.GetHp(),
        _ => null,
    };

    /// <summary>
    /// Makes <paramref name="copy"/>, a stage just built from the same file, stand as the snapshot: bricks the
    /// live stage has lost leave quietly, the rest take their row, place, number and state; the balls are
    /// made anew, as many as the live stage has, waiting at its launch point.
    /// </summary>
    public void ApplyTo(StageScene copy)
    {
        var byCell = Bricks.ToDictionary(b => b.Cell);
        var grid = copy.Grid;
        foreach (var brick in grid.allBricks.ToList())
        {
            if (brick.fileCell is not { } cell || !byCell.TryGetValue(cell.index, out var live))
            {
                brick.Withdraw();
                continue;
            }
            if (brick.y != live.Row) grid.MoveToRow(brick, live.Row);
            brick.transform.localPosition = live.LocalPosition;
            if (live.Number is { } number && brick is NormalBrick numbered) numbered.SetHp(number);
            if (brick.state != live.State) brick.ChangeState(live.State);
            brick.frozenCounter = live.FrozenCounter;
            brick.poison = live.Poison;
            brick.gameObject.SetActive(live.Shown);
        }
        copy.Stage.topRowY = TopRow;
        PlaceBalls(copy);
    }

    private void PlaceBalls(StageScene copy)
    {
        var stage = copy.Stage;
        foreach (var ball in stage.allBalls.ToList()) GameObject.Destroy(ball.gameObject);
        stage.balls.Clear();
        stage.balls.ballCount = 0;
        stage.InitBalls(Balls, setFirstBall: true, LaunchPoint);
        copy.Aim.TurnStart(stage.balls.LaunchBall!);
    }
}
