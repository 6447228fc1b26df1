using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Logging;
using Brickfall.Game.bricks;

namespace Brickfall.Game.stage;

/// <summary>
/// Turns a stage file into the grid of bricks and keeps the grid's indexes: every brick by row, by column
/// and in creation order. A brick is in all three from the moment it is placed until it is disposed.
/// </summary>
public sealed class BricksCreator : Component
{
    /// <summary>The brick catalogue; brickList[brickType] builds a cell of that kind.</summary>
    public Bricks bricks = Bricks.Create();

    /// <summary>Columns of the current grid; 20 until a stage sets it.</summary>
    public int column = 20;

    /// <summary>The walls of the play area, set by the scene.</summary>
    public WallBox leftWall, rightWall, topWall, bottomWall;

    public readonly Dictionary<int, HashSet<Brick>> row2bricks = new();
    public readonly Dictionary<int, HashSet<Brick>> column2bricks = new();
    public readonly List<Brick> allBricks = new();

    /// <summary>The play-area container the bricks are children of.</summary>
    public Transform? container;

    public GridGeometry Geometry => GridGeometry.Between(leftWall, rightWall, topWall, column);

    /// <summary>Inner width between the side walls.</summary>
    public double GetStageWidth() => rightWall.Left - leftWall.Right;

    /// <summary>Side of one square cell.</summary>
    public double GetWidthUnit() => GetStageWidth() / column;

    /// <summary>The bottom edge of the top wall.</summary>
    public double GetTopPos() => topWall.Bottom;

    public WallBox GetTopWall() => topWall;
    public WallBox GetBottomWall() => bottomWall;

    public IReadOnlyList<BrickTemplate> GetBricks() => bricks.brickList;

    /// <summary>
    /// Builds the grid of stage <paramref name="currentStage"/> under <paramref name="parent"/> from an empty
    /// grid. False (with the reason logged) when the stage file cannot be read: nothing is built then.
    /// </summary>
    public bool StageStart(int currentStage, Transform parent)
    {
        ClearIndexes();
        var config = StageReader.GetStageConfig(runtime.Assets, unchecked((ushort)currentStage));
        if (config == null) return false;
        column = config.width;
        BuildBricks(config, config.yOffset, parent);
        return true;
    }

    public void ClearIndexes()
    {
        row2bricks.Clear();
        column2bricks.Clear();
        allBricks.Clear();
    }

    /// <summary>Builds every cell that is not culled; a cell whose kind the game cannot build is logged and left empty.</summary>
    public void BuildBricks(StageConfig stageConfig, int yOffset, Transform parent)
    {
        container = parent;
        if (column < 1)
        {
            Log.Error($"网格列数必须至少为 1，实际为 {column}，不生成砖块");
            return;
        }
        var geometry = Geometry;
        for (var i = 0; i < stageConfig.brickconfigs.Count; i++)
        {
            var cell = stageConfig.brickconfigs[i];
            if (cell.isCull) continue;
            var brick = Instantiate(cell.brickType, parent, i);
            if (brick == null) continue;
            ApplyCell(brick, cell);
            DoSetting(brick, geometry, row: i / column, indexOfRow: i % column, yOffset);
        }
        Log.Info($"生成了{allBricks.Count}个砖块");
    }

    private Brick? Instantiate(int brickType, Transform parent, int cellIndex)
    {
        var template = bricks[brickType];
        if (template == null)
        {
            Log.Error($"第{cellIndex}个格子的砖块类型 {brickType} 不在砖块目录中（共{bricks.Count}种），该格子留空");
            return null;
        }
        if (template.prefab == null)
        {
            Log.Error($"第{cellIndex}个格子的砖块类型 {brickType}（{template.kind}）在游戏中还没有实现，该格子留空");
            return null;
        }
        var go = template.prefab.Instantiate(parent);
        var brick = go.GetComponent<Brick>();
        if (brick == null)
        {
            Log.Error($"砖块模板 {template.kind} 没有砖块组件，第{cellIndex}个格子留空");
            GameObject.Destroy(go);
        }
        return brick;
    }

    /// <summary>Gives a fresh brick what its cell says, by kind, in the fixed order of the kinds.</summary>
    private static void ApplyCell(Brick brick, BrickConfig cell)
    {
        if (brick is NormalBrick numbered)
        {
            numbered.SetStartColor(cell.color);
            numbered.SetHp(cell.number);
        }
        if (brick is FixedBrick fixedBrick) fixedBrick.SetStartColor(cell.color);
    }

    public void DoSetting(Brick brick, double stageWidth, double widthUnit, int row, int indexOfRow, int yOffset) =>
        DoSetting(brick, new GridGeometry(stageWidth, widthUnit, GetTopPos()), row, indexOfRow, yOffset);

    private void DoSetting(Brick brick, GridGeometry geometry, int row, int indexOfRow, int yOffset)
    {
        brick.transform.localPosition = geometry.CellCentre(indexOfRow, row, yOffset);
        SetBrickScale(brick, geometry);
        Place(brick, indexOfRow, row);
    }

    private void Place(Brick brick, int x, int y)
    {
        brick.SetCoordinate(x, y);
        brick.SetBricksCreator(this);
        brick.SetStageManager(GetComponent<StageManager>());
        StoreRow(brick);
        StoreColumn(brick);
        allBricks.Add(brick);
    }

    public void SetBrickPos(Brick brick, double stageWidth, double widthUnit, int columnIdx, int rowIdx, int yOffset) =>
        brick.transform.localPosition = new GridGeometry(stageWidth, widthUnit, GetTopPos()).CellCentre(columnIdx, rowIdx, yOffset);

    public void SetBrickScale(Brick brick, double widthUnit)
    {
        var s = (float)(widthUnit * 0.5 * brick.GetScaleFactor());
        brick.transform.localScale = new Vector2(s, s);
    }

    private static void SetBrickScale(Brick brick, GridGeometry geometry)
    {
        var s = geometry.BrickScale(brick.GetScaleFactor());
        brick.transform.localScale = new Vector2(s, s);
    }

    public void StoreRow(Brick brick) => SetOf(row2bricks, brick.y).Add(brick);

    public void StoreColumn(Brick brick) => SetOf(column2bricks, brick.x).Add(brick);

    private static HashSet<Brick> SetOf(Dictionary<int, HashSet<Brick>> map, int key)
    {
        if (!map.TryGetValue(key, out var set)) map[key] = set = new HashSet<Brick>();
        return set;
    }

    /// <summary>Takes a brick out of the indexes; a row or column left without bricks loses its entry.</summary>
    public void Remove(Brick brick)
    {
        RemoveFrom(row2bricks, brick.y, brick);
        RemoveFrom(column2bricks, brick.x, brick);
        allBricks.Remove(brick);
    }

    private static void RemoveFrom(Dictionary<int, HashSet<Brick>> map, int key, Brick brick)
    {
        if (!map.TryGetValue(key, out var set)) return;
        set.Remove(brick);
        if (set.Count == 0) map.Remove(key);
    }

    /// <summary>Moves a brick from one row set to another (a frozen brick keeps step with its neighbours).</summary>
    public void MoveToRow(Brick brick, int newRow)
    {
        RemoveFrom(row2bricks, brick.y, brick);
        brick.y = newRow;
        StoreRow(brick);
    }

    /// <summary>The first live brick of row <paramref name="y"/> in column <paramref name="x"/>.</summary>
    public Brick? GetBrick(int x, int y)
    {
        if (!row2bricks.TryGetValue(y, out var set)) return null;
        foreach (var b in set)
            if (b.x == x && !b.IsGone) return b;
        return null;
    }

    /// <summary>The first live brick of column <paramref name="x"/> in row <paramref name="y"/>.</summary>
    public Brick? GetBrickByCol(int x, int y)
    {
        if (!column2bricks.TryGetValue(x, out var set)) return null;
        foreach (var b in set)
            if (b.y == y && !b.IsGone) return b;
        return null;
    }

    /// <summary>
    /// Creates one brick of kind <typeparamref name="T"/> at grid coordinates next to the existing grid, lined
    /// up with the grid as it has moved since the stage began. None when the cell is taken, no template
    /// builds a T, or the grid holds no brick to line up with.
    /// </summary>
    public T? CreateSingleBrick<T>(int x, int y) where T : Brick
    {
        var at = $"({x}, {y})";
        if (GetBrick(x, y) != null)
        {
            Log.Warning($"无法在{at}创建格子,格子已存在。");
            return null;
        }
        Log.Info($"在{at}处生成格子");
        var reference = allBricks.FirstOrDefault(b => !b.IsGone);
        if (reference == null || container == null)
        {
            Log.Warning($"网格中没有砖块可以对齐，无法在{at}创建格子");
            return null;
        }
        var template = bricks.FirstBuilding<T>();
        if (template?.prefab == null) return null;
        var go = template.prefab.Instantiate(container);
        var brick = go.GetComponent<T>();
        if (brick == null)
        {
            GameObject.Destroy(go);
            return null;
        }
        var w = GetWidthUnit();
        var px = (float)(w * x + (w / 2 - GetStageWidth() / 2));
        var py = reference.transform.localPosition.Y + (float)w * (y - reference.y);
        brick.transform.localPosition = new Vector2(px, py);
        SetBrickScale(brick, w);
        Place(brick, x, y);
        return brick;
    }

    /// <summary>Drops the row entries that hold no brick.</summary>
    public void RemoveEmptyBottomRow()
    {
        foreach (var row in row2bricks.Where(p => p.Value.Count == 0).Select(p => p.Key).ToList())
        {
            row2bricks.Remove(row);
            Log.Info($"移除纵坐标为{row}的空行");
        }
    }

    /// <summary>A copy of every live brick, safe to loop over while bricks are disposed.</summary>
    public List<Brick> LiveBricks() => allBricks.Where(b => !b.IsGone).ToList();

    /// <summary>A copy of the live bricks of one row.</summary>
    public List<Brick> LiveBricksOfRow(int row) =>
        row2bricks.TryGetValue(row, out var set) ? set.Where(b => !b.IsGone).ToList() : new List<Brick>();

    /// <summary>Rows that hold bricks, lowest first.</summary>
    public List<int> Rows() => row2bricks.Keys.Order().ToList();
}
