using System.Globalization;
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Logging;
using Brickfall.Game.bricks;
using Brickfall.Game.stage;

namespace Brickfall.Game.editor;

/// <summary>
/// Lays out a stage in the editor, in the game's own geometry: one editor cell per cell of the stage, each
/// given the file's kind, variant, number, colour and cull, and the grid lines along the cells' edges.
/// Kinds wider than a cell (the big bomb) are given their kind once every cell exists.
/// </summary>
public static class EditorGrid
{
    /// <param name="unknownKinds">Gets a line for each cell whose kind the catalogue does not hold: it is laid out as a blank, empty cell.</param>
    public static List<BlackBrick> BuildBricksInEditor(EditorReferentManager links, StageConfig stage, int yOffset, Transform parent, int column, List<string>? unknownKinds = null)
    {
        var creator = links.creator;
        creator.column = Math.Max(1, column);
        var stageWidth = creator.GetStageWidth();
        var w = stageWidth / creator.column;
        links.lines.Clear();
        links.lines.SetBeforeYOffset(yOffset);
        Log.Info("总共有" + stage.brickconfigs.Count + "个砖块");

        var cells = new List<BlackBrick>(stage.brickconfigs.Count);
        var deferred = new List<(BlackBrick Cell, BrickProperty Property, bool Cull)>();
        for (var i = 0; i < stage.brickconfigs.Count; i++)
        {
            var config = stage.brickconfigs[i];
            var cell = NewCell(links, parent);
            creator.DoSetting(cell, stageWidth, w, row: i / creator.column, indexOfRow: i % creator.column, yOffset);
            cell.originLocalScale = cell.transform.localScale;
            cells.Add(cell);

            var kind = links.kinds.ClassOf(config.brickType);
            var brickType = config.brickType;
            var brickType2 = config.brickType2;
            if (kind == null)
            {
                // A kind outside the catalogue has nothing to show or to play: the cell reads as a blank,
                // empty one (what the game plays there), and what it was is said, not kept.
                var at = string.Create(CultureInfo.InvariantCulture, $"cell {i} (column {i % creator.column}, row {i / creator.column})");
                Log.Warning($"第{i}个格子的类型 {config.brickType} 不在砖块目录中，按空白格子编辑");
                unknownKinds?.Add(string.Create(CultureInfo.InvariantCulture, $"{at}: brickType {config.brickType} is not in the brick catalogue (0 to {links.kinds.Count - 1}); read as a blank cell"));
                kind = typeof(BlackBrick);
                brickType = Bricks.BlackBrickIndex;
                brickType2 = -1;
            }
            cell.brickType = brickType;
            cell.brickType2 = brickType2;
            cell.SetNumber(config.number);
            var property = new BrickProperty(kind, brickType2);
            var cull = kind == typeof(BlackBrick) || config.isCull;
            if (links.kinds.WidthOf(links.kinds.IndexOf(kind)) > 1)
            {
                deferred.Add((cell, property, cull));
                cell.SetStartColor(config.color);
                cell.SetIsCull(true);
                continue;
            }
            cell.SetProperty(property);
            cell.brickType = brickType;                  // a file may name a kind at a later position of the same class
            cell.SetStartColor(config.color);
            cell.SetIsCull(cull);
        }
        foreach (var (cell, property, cull) in deferred)
        {
            cell.SetProperty(property);
            cell.SetIsCull(cull);
        }
        DrawLines(links, cells, creator.column, (float)w);
        return cells;
    }

    /// <summary>A blank grid of <paramref name="total"/> cells: white, blank, number 10, all empty.</summary>
    public static StageConfig InitStageConfig(int total)
    {
        var stage = new StageConfig();
        for (var i = 0; i < total; i++) stage.brickconfigs.Add(new BrickConfig(Color.white, 10, 0, -1));
        return stage;
    }

    private static BlackBrick NewCell(EditorReferentManager links, Transform parent)
    {
        var go = links.cellTemplate.Instantiate(parent);
        var cell = go.GetComponent<BlackBrick>() ?? throw new InvalidOperationException("the editor cell template has no cell");
        cell.Links = links;
        return cell;
    }

    // The top edge of every row and of a row under the first (so also row 0's bottom edge), then every column's left edge and the last one's right edge.
    private static void DrawLines(EditorReferentManager links, List<BlackBrick> cells, int column, float w)
    {
        if (cells.Count == 0) return;
        var rows = (cells.Count + column - 1) / column;
        Vector2 At(int i) => cells[i].transform.position;
        var half = w / 2;
        for (var r = -1; r < rows; r++)
        {
            var row = Math.Max(r, 0);
            var left = At(row * column);
            var right = At(Math.Min(row * column + column - 1, cells.Count - 1));
            var shift = r < 0 ? new Vector2(0, -w) : Vector2.Zero;
            links.lines.DrawLine(left + shift + new Vector2(-half, half), right + shift + new Vector2(half, half));
        }
        var top = rows - 1;
        var columns = Math.Min(column, cells.Count);
        for (var k = 0; k < columns; k++)
        {
            var bottomCell = At(k);
            var topCell = At(Math.Min(top * column + k, cells.Count - 1));
            links.lines.DrawLine(bottomCell + new Vector2(-half, -half), new Vector2(bottomCell.X - half, topCell.Y + half));
        }
        var last = At(columns - 1);
        var lastTop = At(Math.Min(top * column + columns - 1, cells.Count - 1));
        links.lines.DrawLine(last + new Vector2(half, -half), new Vector2(last.X + half, lastTop.Y + half));
    }
}
