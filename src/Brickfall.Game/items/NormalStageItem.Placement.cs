using Brickfall.Engine.Logging;
using Brickfall.Game.bricks;

namespace Brickfall.Game.items;

public sealed partial class NormalStageItem
{
    /// <summary>The log lines of a placement, one per step of the search.</summary>
    public readonly record struct PlacementLines(string below, string left, string right, string above);

    public static readonly PlacementLines SplitBallLines = new("在下方生成了分裂球", "在左边生成了分裂球", "在右边生成了分裂格子", "在上方生成了分裂格子");
    public static readonly PlacementLines BurstBallLines = new("在下方生成了爆弹格子", "在左边生成了爆弹格子", "在右边生成了爆弹格子", "在上方生成了爆弹格子");

    /// <summary>
    /// Places a brick of kind <typeparamref name="T"/> next to <paramref name="picked"/>: below it when that cell
    /// is free and the brick is one cell wide, else in the first free cell to its left, else to its right, else
    /// above it. Rows below the grid count as free.
    /// </summary>
    public T? PlaceNextTo<T>(Brick picked, int stageWidth, PlacementLines lines) where T : Brick
    {
        var grid = stageManager.bricksCreator;
        var (x, y) = (picked.x, picked.y);
        if (grid.GetBrick(x, y - 1) == null && picked.GetWidth() <= 1.000001)
        {
            Log.Info(lines.below);
            return grid.CreateSingleBrick<T>(x, y - 1);
        }
        Log.Info("下面已经有格子了");
        for (var c = x - 1; c >= 0; c--)
        {
            if (grid.GetBrick(c, y) != null)
            {
                Log.Info("左边有格子了，继续往左找");
                continue;
            }
            Log.Info(lines.left);
            return grid.CreateSingleBrick<T>(c, y);
        }
        for (var c = x + 1; c <= stageWidth - 1; c++)
        {
            if (grid.GetBrick(c, y) != null)
            {
                Log.Info("右边有格子了，继续往左找");
                continue;
            }
            Log.Info(lines.right);
            return grid.CreateSingleBrick<T>(c, y);
        }
        for (var r = y + 1; ; r++)
        {
            if (grid.GetBrick(x, r) != null) continue;
            Log.Info(lines.above);
            return grid.CreateSingleBrick<T>(x, r);
        }
    }

    private int StageWidth => stageManager.Config?.width ?? stageManager.bricksCreator.column;

    private Brick? RandomBrick()
    {
        var live = stageManager.bricksCreator.LiveBricks();
        return live.Count == 0 ? null : live[runtime.Random.Range(0, live.Count)];
    }

    /// <summary>Three triple-ball bricks, each beside a brick picked at random; each takes one item.</summary>
    public void DealWithSplitBall()
    {
        if (!InStock)
        {
            ShowPurchasePage();
            return;
        }
        for (var i = 0; i < 3; i++)
        {
            if (RandomBrick() is not { } picked) return;
            PlaceNextTo<MultiplyThreeBrick>(picked, StageWidth, SplitBallLines);
            TakeOne();
        }
    }

    /// <summary>One explode brick with a single hit point beside a brick picked at random.</summary>
    public void DealWithRandomItem()
    {
        if (!InStock)
        {
            ShowPurchasePage();
            return;
        }
        if (RandomBrick() is not { } picked) return;
        PlaceNextTo<ExplodeBrick>(picked, StageWidth, BurstBallLines)?.SetHp(1);
        TakeOne();
    }
}
