/*
 * Puts two unknown brick kinds into a copy of stage 1, resaves it with the editor command and
 * feeds the result to the stage check. Run and Scripts come in through the static import of
 * MenuScripts.
 */
using System.Text.Json.Nodes;
using static Brickfall.Desktop.Tests.Commands.MenuScripts;

namespace Brickfall.Desktop.Tests.Commands;

public sealed class EditorCommandTests
{
    [Fact]
    public void Resave_of_a_file_with_kinds_99_and_minus_1_says_so_per_cell_writes_the_rest_and_the_output_passes_the_check()
    {
        var folder = Directory.CreateTempSubdirectory("brickfall-editor-cmd-").FullName;
        // The assets folder is found two levels up from Scripts, beside that path's parent folder.
        var stage = JsonNode.Parse(File.ReadAllText(Path.Combine(Path.GetDirectoryName(Scripts)!, "..", "assets", "StageConfig", "stage-1.json")))!;
        var cells = stage["brickconfigs"]!.AsArray();
        // Takes the positions of the first two cells that are not culled. The original index is
        // kept, since the warnings name cells by it.
        var painted = cells.Select((c, i) => (c, i)).Where(p => !p.c!["isCull"]!.GetValue<bool>()).Select(p => p.i).Take(2).ToArray();
        cells[painted[0]]!["brickType"] = 99;
        cells[painted[1]]!["brickType"] = -1;
        var file = Path.Combine(folder, "odd.json");
        File.WriteAllText(file, stage.ToJsonString());
        var output = Path.Combine(folder, "out.json");

        var (code, said, warned) = Run("editor", "resave", file, output);
        Assert.True(code == 0, warned);
        Assert.Contains($"resaved {file} -> {output}", said);
        // Exactly one line per bad cell, in cell order, and no others.
        var warnings = warned.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, warnings.Length);
        Assert.Contains($"cell {painted[0]} ", warnings[0]);
        Assert.Contains("brickType 99 is not in the brick catalogue", warnings[0]);
        Assert.Contains($"cell {painted[1]} ", warnings[1]);
        Assert.Contains("brickType -1 is not in the brick catalogue", warnings[1]);

        // The second command reads what the first one wrote, so the unknown kinds must not survive
        // into a file the check would refuse.
        var (checkCode, checkSaid, checkWarned) = Run("stage", "check", output);
        Assert.True(checkCode == 0, checkSaid + checkWarned);
        Assert.StartsWith($"ok {output}", checkSaid.Trim());
    }
}
