using Brickfall.Game.scenes;
using System.Text.Json;
using Brickfall.Game.bricks;
using Brickfall.Game.stage;

namespace Brickfall.Desktop.Commands;

/// <summary>
/// Tools for stage designers: "stage kinds" lists the brick catalogue (which brickType is which kind);
/// "stage check FILE…" reads stage files through the game's reader and says whether the game can build them.
/// </summary>
public sealed class StageCommand : IHeadlessCommand
{
    public const string Usage = "usage: brickfall stage kinds | brickfall stage check FILE...";

    public string Name => "stage";

    public int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        switch (args.Count > 0 ? args[0] : null)
        {
            case "kinds" when args.Count == 1:
                output.WriteLine(KindsJson(BrickCatalogue.Create()));
                return 0;
            case "check" when args.Count > 1:
                return Check(args.Skip(1), output);
            default:
                error.WriteLine(Usage);
                return 2;
        }
    }

    /// <summary>One object per catalogue position, in catalogue order.</summary>
    public static string KindsJson(Bricks catalogue)
    {
        var entries = catalogue.brickList.Select((t, i) => new Dictionary<string, object?>
        {
            ["index"] = i,
            ["kind"] = t.kind,
            ["variants"] = t.variantCount,
            ["numbered"] = t.readsNumber,
            ["built"] = t.prefab != null,
            ["thumbnail"] = BrickConfig.obstacleColor.TryGetValue(i, out var c) ? Hex(c.color) : null,
        });
        return JsonSerializer.Serialize(entries);
    }

    private static int Check(IEnumerable<string> files, TextWriter output)
    {
        var catalogue = BrickCatalogue.Create();
        var allOk = true;
        foreach (var file in files)
        {
            var (ok, line) = StageFileCheck.CheckFile(file, catalogue);
            output.WriteLine(line);
            allOk &= ok;
        }
        return allOk ? 0 : 1;
    }

    private static string Hex(Brickfall.Engine.Core.Color c) =>
        $"{(int)MathF.Round(c.r * 255):X2}{(int)MathF.Round(c.g * 255):X2}{(int)MathF.Round(c.b * 255):X2}";
}
