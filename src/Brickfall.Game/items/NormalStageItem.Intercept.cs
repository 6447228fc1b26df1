using Brickfall.Engine.Core;
using Brickfall.Engine.Logging;
using Brickfall.Engine.Physics;
using Brickfall.Game.bricks;
using Brickfall.Game.stage;

namespace Brickfall.Game.items;

public sealed partial class NormalStageItem
{
    /// <summary>How far below the lowest row the dead-line row is looked for.</summary>
    public const int DeadLineSearchRows = 100;

    /// <summary>Barrier bricks for a stage <paramref name="width"/> columns wide: 7 → 3, 8 → 3, 9 → 4, 6 → 2.</summary>
    public static int InterceptCount(int width) => width % 2 == 0 ? width / 2 - 1 : (width - 1) / 2;

    /// <summary>The columns of the barrier: from the left wall when the balls rest right of the middle (or on it), else from the right wall.</summary>
    public static IEnumerable<int> InterceptColumns(int width, float ballLocalX)
    {
        var n = InterceptCount(width);
        return ballLocalX >= 0 ? Enumerable.Range(0, n) : Enumerable.Range(0, n).Select(i => width - 1 - i);
    }

    /// <summary>
    /// A row of frozen fixed bricks on the dead line, on the side away from the balls: balls coming down there
    /// bounce back up for this turn, and the next slide's clean-up takes the bricks away.
    /// </summary>
    public void GenerateInterceptBricks(StageManager stage)
    {
        var grid = stage.bricksCreator;
        foreach (var empty in grid.row2bricks.Where(p => p.Value.Count == 0).Select(p => p.Key).ToList()) grid.row2bricks.Remove(empty);
        var miny = grid.row2bricks.Count == 0 ? 0 : grid.row2bricks.Keys.Min();
        var width = StageWidth;
        var n = InterceptCount(width);
        var deathLine = GetDeadLine(stage);
        if (!GetBottomMiny(deathLine, stage, ref miny))
        {
            Log.Error("找不到在死线的y坐标");
            ShowWarning("出错", "生成拦截格子失败！");
            return;
        }
        Log.Info($"生成{n}个拦截格子");
        var ballX = stage.allBalls.Count > 0 ? stage.allBalls[0].transform.localPosition.X : 0f;
        foreach (var column in InterceptColumns(width, ballX))
        {
            var brick = grid.CreateSingleBrick<FixedBrick>(column, miny);
            if (brick == null) continue;
            brick.ChangeState(BrickState.Frozen);
            brick.frozenCounter = 1;
        }
        TakeOne();
    }

    /// <summary>The world height of the dead line: the launch point plus the anchor ball's radius.</summary>
    public float GetDeadLine(StageManager stage)
    {
        var anchor = stage.firstStopBall;
        var rise = anchor == null ? 0f : anchor.GetRadius() * anchor.transform.localScale.Y;
        var y = stage.startPos.transform.position.Y + rise;
        Log.Info("死线世界空间的y坐标，" + y);
        return y;
    }

    /// <summary>
    /// Finds the row whose fixed brick would straddle the dead line, looking down from the lowest row
    /// <paramref name="miny"/>; true with that row in <paramref name="miny"/>, false when none lies within
    /// <see cref="DeadLineSearchRows"/> rows.
    /// </summary>
    public bool GetBottomMiny(float deathLine, StageManager stage, ref int miny)
    {
        var grid = stage.bricksCreator;
        Log.Info("开始寻找离死线最近的Y坐标");
        Log.Info("共有" + grid.row2bricks.Count + "行格子");
        Log.Info($"最底部的格子的y坐标为{miny}");
        var reference = grid.allBricks.FirstOrDefault(b => !b.IsGone);
        var template = grid.bricks.FirstBuilding<FixedBrick>()?.prefab;
        if (reference == null || template == null || grid.container == null) return false;
        var halfHeight = FixedBrickHalfHeight(template, grid);
        var geometry = grid.Geometry;
        for (var r = miny - 1; r >= miny - DeadLineSearchRows; r--)
        {
            var centre = grid.container.TransformPoint(geometry.CellCentreBeside(0, r, reference.y, reference.transform.localPosition.Y)).Y;
            if (centre - halfHeight < deathLine && deathLine < centre + halfHeight)
            {
                miny = r;
                return true;
            }
        }
        return false;
    }

    /// <summary>0.6 of a placed fixed brick's box height in world units, read from a copy of its template that never enters the grid.</summary>
    private static float FixedBrickHalfHeight(Prefab template, BricksCreator grid)
    {
        var probe = template.Instantiate();
        var height = probe.GetComponent<BoxCollider2D>()?.size.Y ?? 1f;
        var scale = grid.Geometry.BrickScale(probe.GetComponent<Brick>()?.GetScaleFactor() ?? 0.75);
        GameObject.Destroy(probe);
        var containerScale = grid.container?.lossyScale.Y ?? 1f;
        return 0.6f * height * scale * containerScale;
    }
}
