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
    /// <summary>The brick catalogue, handed over by the scene; brickList[brickType] builds a cell of that kind.</summary>
    public Bricks bricks = Bricks.None;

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
        BuildCells(stageConfig, 0, stageConfig.brickconfigs.Count, parent, at => geometry.CellCentre(at.column, at.row, yOffset));
        Log.Info($"生成了{allBricks.Count}个砖块");
    }

    /// <summary>
    /// Builds row <paramref name="row"/> of <paramref name="stageConfig"/>, added to its cell list after the
    /// stage began (an endless run's next row): lined up with the grid as it has moved since, and hidden
    /// until its turn to come into view. False when the grid holds no brick to line up with.
    /// </summary>
    public bool BuildAddedRow(StageConfig stageConfig, int row)
    {
        var reference = allBricks.Where(b => !b.IsGone).MaxBy(b => b.y);
        if (reference == null || container == null) return false;
        var geometry = Geometry;
        var first = allBricks.Count;
        var end = Math.Min((row + 1) * column, stageConfig.brickconfigs.Count);
        BuildCells(stageConfig, row * column, end, container,
            at => geometry.CellCentreBeside(at.column, at.row, reference.y, reference.transform.localPosition.Y));
        for (var i = first; i < allBricks.Count; i++) allBricks[i].gameObject.SetActive(false);
        return true;
    }

    private void BuildCells(StageConfig stageConfig, int from, int to, Transform parent, Func<FileCell, Vector2> centre)
    {
        var geometry = Geometry;
        var build = new CellBuild();
        for (var i = from; i < to; i++)
        {
            var cell = stageConfig.brickconfigs[i];
            if (cell.isCull) continue;
            var brick = Instantiate(cell.brickType, parent, i);
            if (brick == null) continue;
            var at = new FileCell(i, i % column, i / column);
            build.Next(cell, at);
            brick.ApplyCell(build);
            brick.fileCell = at;
            brick.transform.localPosition = centre(at);
            SetBrickScale(brick, geometry);
            Place(brick, at.column, at.row);
        }
    }

    private Brick? Instantiate(int brickType, Transform parent, int cellIndex)
    {
        var template = bricks[brickType];
        if (template == null)
        {
            Log.Error($"第{cellIndex}个格子的砖块类型 {brickType} 不在砖块目录中（共{bricks.Count}种），该格子留空");
            return null;
        }
        if (brickType == Bricks.BlackBrickIndex)
        {
            // The editor's blank cell is always culled; a file that forgot to say so still means an empty cell.
            Log.Warning($"第{cellIndex}个格子是空白格子（类型 0）却没有标记为剔除，按空格处理");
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

    public void SetBrickScale(Brick brick, double widthUnit) =>
        SetBrickScale(brick, new GridGeometry(GetStageWidth(), widthUnit, GetTopPos()));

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
        var geometry = Geometry;
        brick.transform.localPosition = geometry.CellCentreBeside(x, y, reference.y, reference.transform.localPosition.Y);
        SetBrickScale(brick, geometry);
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

    // ---- queries: every one returns a copy of live bricks, safe to loop over while bricks are disposed ----

    /// <summary>Every live brick, in creation order.</summary>
    public List<Brick> LiveBricks() => allBricks.Where(b => !b.IsGone).ToList();

    /// <summary>The live bricks of one row.</summary>
    public List<Brick> LiveBricksOfRow(int row) => RowBricks(row);

    /// <summary>The live bricks of row <paramref name="y"/>, in no particular order.</summary>
    public List<Brick> RowBricks(int y) =>
        row2bricks.TryGetValue(y, out var set) ? set.Where(b => !b.IsGone).ToList() : new List<Brick>();

    /// <summary>The live bricks of column <paramref name="x"/>, in no particular order.</summary>
    public List<Brick> ColumnBricks(int x) =>
        column2bricks.TryGetValue(x, out var set) ? set.Where(b => !b.IsGone).ToList() : new List<Brick>();

    /// <summary>
    /// The live bricks in the cells of <paramref name="pattern"/> around (<paramref name="x"/>,
    /// <paramref name="y"/>), in the pattern's order, each once; empty cells add nothing.
    /// </summary>
    public List<Brick> BricksAround(int x, int y, CellPattern pattern)
    {
        var found = new List<Brick>();
        foreach (var (dx, dy) in pattern.offsets)
        {
            var brick = GetBrick(x + dx, y + dy);
            if (brick != null && !found.Contains(brick)) found.Add(brick);
        }
        return found;
    }

    /// <summary>Height of the middle of the play field between the top wall and the floor, where lines across the whole field are centred.</summary>
    public float FieldMiddleY() => (float)((topWall.Bottom + bottomWall.Top) / 2);

    /// <summary>Height of the play field between the top wall and the floor.</summary>
    public float FieldHeight() => (float)(topWall.Bottom - bottomWall.Top);

    /// <summary>Rows that hold bricks, lowest first.</summary>
    public List<int> Rows() => row2bricks.Keys.Order().ToList();

    /// <summary>The highest row that holds a brick, or <see cref="int.MinValue"/> on an empty grid.</summary>
    public int HighestRow()
    {
        var highest = int.MinValue;
        foreach (var brick in allBricks)
            if (!brick.IsGone) highest = Math.Max(highest, brick.y);
        return highest;
    }

    /// <summary>
    /// Each column's live bricks, lowest row first, for a pass that moves the grid. Bricks gone by other
    /// means than their disposal leave the column's set on the way.
    /// </summary>
    public List<Brick[]> ColumnsLowestFirst()
    {
        var columns = new List<Brick[]>(column2bricks.Count);
        foreach (var set in column2bricks.Values.ToArray())
        {
            set.RemoveWhere(b => b.IsGone);
            var bricks = set.ToArray();
            Array.Sort(bricks, (a, b) => a.y.CompareTo(b.y));
            columns.Add(bricks);
        }
        return columns;
    }

    /// <summary>The lowest row standing wholly above the top wall now, or none on an empty grid.</summary>
    public int? LowestRowAboveTop()
    {
        var reference = allBricks.FirstOrDefault(b => !b.IsGone);
        if (reference == null) return null;
        return Geometry.RowAboveTop(reference.y, reference.transform.localPosition.Y);
    }

    /// <summary>Shows or hides every brick of a row (rows above the top wall wait hidden).</summary>
    public void SetRowShown(int row, bool shown)
    {
        foreach (var brick in RowBricks(row)) brick.gameObject.SetActive(shown);
    }

    // ---- row clearing ----

    /// <summary>Removes a whole row for points: each brick that scores is worth its score times the row's brick count.</summary>
    public void ClearRow(int index) => ClearRow(index, row2bricks.TryGetValue(index, out var set) ? set.Count : 0);

    /// <summary>Removes a whole row for points: each brick that scores is worth its score times <paramref name="count"/>; those that score nothing stay.</summary>
    public void ClearRow(int index, int count)
    {
        foreach (var brick in RowBricks(index))
        {
            if (brick.IsGone) continue;
            var own = brick.GetScore();
            if (own != 0) brick.Dispose((uint)(count * own));
        }
    }

    /// <summary>Removes several rows; every brick is worth its score times the bricks of all of them together.</summary>
    public void ClearRows(IReadOnlyList<int> indexes)
    {
        var count = 0;
        foreach (var i in indexes)
            if (row2bricks.TryGetValue(i, out var set)) count += set.Count;
        foreach (var i in indexes) ClearRow(i, count);
    }
}
