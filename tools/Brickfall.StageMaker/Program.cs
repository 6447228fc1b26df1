using System.Globalization;
using System.Text.Json;
using Brickfall.Game.stage;

namespace Brickfall.StageMaker;

/// <summary>
/// The stage designer's tool. "chapter1" writes the drawn stages of chapter 1 and the stage list;
/// "stars VERDICTS" sets every stage's three-star score from the lines of <c>brickfall stage verify</c>;
/// "chart OUT.png VERDICTS…" draws the difficulty curve; "place FILE COL ROW TYPE VARIANT" rewrites one cell.
/// </summary>
public static class Program
{
    public const string Usage = "usage: Brickfall.StageMaker chapter1 | stars VERDICTS.jsonl | chart OUT.png VERDICTS.jsonl... | place FILE COL ROW TYPE VARIANT";

    /// <summary>Chapter 1's chest stages; chapter 0's are kept as they are.</summary>
    private static readonly uint[] ChestStages = [5, 9, 15, 21, 27, 1003, 1010, 1020, 1027, 1033];

    public static int Main(string[] args)
    {
        var folder = Path.Combine(FindRepositoryRoot(), "assets", "StageConfig");
        switch (args)
        {
            case ["chapter1"]:
                foreach (var drawing in ChapterOne.All())
                {
                    // A stage already written keeps its three-star score, which only "stars" sets; a new one starts at its plain points.
                    var config = drawing.Build(threeStarScore: 0);
                    var old = Path.Combine(folder, $"stage-{drawing.Stage}.json");
                    config.threeStarScore = File.Exists(old) && StageReader.ReadStageFile(old, out _) is { } before
                        ? before.threeStarScore : StageDrawing.PlainPoints(config);
                    Write(folder, config);
                }
                WriteLists(folder);
                return 0;
            case ["stars", var verdicts]:
                foreach (var (stage, marks) in StarMarks.FromVerdicts(File.ReadAllLines(verdicts)))
                {
                    var path = Path.Combine(folder, $"stage-{stage}.json");
                    var config = StageReader.ReadStageFile(path, out var error) ?? throw new InvalidOperationException(error);
                    config.threeStarScore = marks;
                    Write(folder, config);
                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"stage {stage}: three stars at {marks}"));
                }
                return 0;
            case ["chart", var output, .. var verdicts] when verdicts.Length > 0:
                DifficultyChart.Write(verdicts.SelectMany(File.ReadAllLines), output);
                return 0;
            case ["place", var file, var col, var row, var type, var variant]:
            {
                var config = StageReader.ReadStageFile(file, out var error) ?? throw new InvalidOperationException(error);
                var cell = config.brickconfigs[int.Parse(row, CultureInfo.InvariantCulture) * config.width + int.Parse(col, CultureInfo.InvariantCulture)];
                cell.brickType = int.Parse(type, CultureInfo.InvariantCulture);
                cell.brickType2 = int.Parse(variant, CultureInfo.InvariantCulture);
                cell.isCull = false;
                if (cell.number < 1) cell.number = 1;
                File.WriteAllText(file, StageJson.Write(config));
                return 0;
            }
            default:
                Console.Error.WriteLine(Usage);
                return 2;
        }
    }

    private static void Write(string folder, StageConfig config) =>
        File.WriteAllText(Path.Combine(folder, $"stage-{config.idx}.json"), StageJson.Write(config));

    /// <summary>The stage list names every stage file present, in file-name order as the editor writes it; the chest list a handful of them.</summary>
    private static void WriteLists(string folder)
    {
        var stages = Directory.GetFiles(folder, "stage-*.json").Order(StringComparer.Ordinal)
            .Select(f => uint.Parse(Path.GetFileNameWithoutExtension(f)["stage-".Length..], CultureInfo.InvariantCulture))
            .ToList();
        File.WriteAllText(Path.Combine(folder, "game-config.json"), StageJson.Write(new GameConfig { allStageIdx = stages }));
        File.WriteAllText(Path.Combine(folder, "chest-stage-config.json"), JsonSerializer.Serialize(new Dictionary<string, uint[]> { ["stages"] = ChestStages }));
    }

    private static string FindRepositoryRoot()
    {
        for (var dir = new DirectoryInfo(Environment.CurrentDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Brickfall.slnx"))) return dir.FullName;
        throw new InvalidOperationException("run from inside the repository");
    }
}
