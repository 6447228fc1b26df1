using System.Globalization;
using Brickfall.Game.bricks;

namespace Brickfall.Game.stage;

/// <summary>
/// What building a stage needs of its file, beyond being readable: at least one column, every built cell a
/// kind of the catalogue (never the editor's blank cell), a variant in range for the kinds that have
/// variants, at least one hit point on numbered cells, a big bomb's three-by-three cells inside the grid and
/// free, and every portal matched with one of the other type. A file that builds may still not play as it was designed; those are warnings: a cell of a kind whose
/// behaviour the game does not have yet (it is left empty), a brick that nothing breaks and that still
/// loses the stage at the dead line (the stage can never be won), and a three-star score too small for the
/// star marks to mean anything.
/// </summary>
public static class StageFileCheck
{
    /// <summary>The first problem of the record, or none when the grid can be built from it.</summary>
    public static string? FindProblem(StageConfig config, Bricks catalogue)
    {
        if (config.brickconfigs == null) return "the file has no cell list (brickconfigs)";
        if (config.width < 1) return $"width must be at least 1, is {config.width}";

        int? firstPortal = null;
        int firstPortalType = 0;
        var portals = 0;
        for (var i = 0; i < config.brickconfigs.Count; i++)
        {
            var cell = config.brickconfigs[i];
            if (cell == null) return $"cell {i} is null";
            if (cell.isCull) continue;
            var at = $"cell {i} (column {i % config.width}, row {i / config.width})";
            var template = catalogue[cell.brickType];
            if (template == null)
                return $"{at}: brickType {cell.brickType} is not in the brick catalogue (0 to {catalogue.Count - 1})";
            if (cell.brickType == Bricks.BlackBrickIndex)
                return $"{at}: brickType 0 is the editor's blank cell and must be culled";
            if (template.HasVariants && (cell.brickType2 < 0 || cell.brickType2 >= template.variantCount))
                return $"{at}: {template.kind} needs a variant (brickType2) from 0 to {template.variantCount - 1}, has {cell.brickType2}";
            if (template.readsNumber && cell.number < 1)
                return $"{at}: {template.kind} needs at least 1 hit point (number), has {cell.number}";
            if (template.kind == "BigBomb" && BigBombFootprintProblem(config, i) is { } footprint) return $"{at}: {footprint}";
            if (template.kind == "PortalBrick")
            {
                portals++;
                if (firstPortal == null)
                {
                    firstPortal = i;
                    firstPortalType = cell.brickType2;
                }
                else if (cell.brickType2 == firstPortalType)
                    return $"{at}: this portal is matched with the first portal (cell {firstPortal}), which is of the same type";
            }
        }
        if (portals == 1) return $"cell {firstPortal}: a portal without a partner of the other type";
        return null;
    }

    /// <summary>
    /// A big bomb stands over the three-by-three cells around its own: they must lie inside the grid and be
    /// empty (culled), the way the editor writes a big bomb.
    /// </summary>
    private static string? BigBombFootprintProblem(StageConfig config, int index)
    {
        var width = config.width;
        var (col, row) = (index % width, index / width);
        var rows = config.GetRowCount();
        if (col < 1 || col > width - 2 || row < 1 || row > rows - 2)
            return "a big bomb covers the three-by-three cells around it and must stand at least one cell from every edge of the grid";
        for (var dy = -1; dy <= 1; dy++)
        for (var dx = -1; dx <= 1; dx++)
        {
            if (dx == 0 && dy == 0) continue;
            var j = (row + dy) * width + col + dx;
            var neighbour = j < config.brickconfigs.Count ? config.brickconfigs[j] : null;
            if (neighbour != null && !neighbour.isCull)
                return $"cell {j} (column {col + dx}, row {row + dy}) lies under the big bomb and must be culled";
        }
        return null;
    }

    /// <summary>
    /// What a file that builds would still play differently from its design, cell by cell and then field by
    /// field; empty when it plays as designed.
    /// </summary>
    public static List<string> FindWarnings(StageConfig config, Bricks catalogue)
    {
        var warnings = new List<string>();
        if (config.brickconfigs == null || config.width < 1) return warnings;
        var points = 0L;
        for (var i = 0; i < config.brickconfigs.Count; i++)
        {
            var cell = config.brickconfigs[i];
            if (cell == null || cell.isCull || cell.brickType == Bricks.BlackBrickIndex) continue;
            var template = catalogue[cell.brickType];
            if (template == null) continue;
            var at = $"cell {i} (column {i % config.width}, row {i / config.width})";
            if (template.prefab == null)
                warnings.Add($"{at}: {template.kind} has no behaviour in the game yet; the cell is left empty");
            else if (template.neverBreaks && !StageSetting.HarmlessKinds.Contains(template.kind))
                warnings.Add($"{at}: {template.kind} never breaks and is not harmless at the dead line, so the stage can never be won");
            if (template.readsNumber) points += NormalBrick.BrickPoints;
        }
        var oneStar = config.GetOneStarScore();
        if (oneStar < 1)
            warnings.Add($"threeStarScore {config.threeStarScore} gives star marks of 0: the score bar takes no points at all (at least 3 needed)");
        else if (points > 0 && oneStar < NormalBrick.BrickPoints)
            warnings.Add($"threeStarScore {config.threeStarScore} puts the first star mark at {oneStar}, below one brick's {NormalBrick.BrickPoints} points: the first brick already earns a star");
        return warnings;
    }

    /// <summary>
    /// Reads a file through the game's reader and checks it: "ok FILE" or "error FILE: reason" on the first
    /// line, then one "warning FILE: ..." line per warning. Only an error fails the check.
    /// </summary>
    public static (bool ok, string text) CheckFile(string path, Bricks catalogue)
    {
        var config = StageReader.ReadStageFile(path, out var error);
        var problem = config == null ? error ?? "unreadable" : FindProblem(config, catalogue);
        var lines = new List<string>
        {
            problem == null ? $"ok {path}" : string.Format(CultureInfo.InvariantCulture, "error {0}: {1}", path, OneLine(problem)),
        };
        if (config != null)
            foreach (var warning in FindWarnings(config, catalogue))
                lines.Add(string.Format(CultureInfo.InvariantCulture, "warning {0}: {1}", path, OneLine(warning)));
        return (problem == null, string.Join('\n', lines));
    }

    private static string OneLine(string text) => text.ReplaceLineEndings(" ");
}
