/*
 * Builds the stage command, whose sub-commands list the brick catalogue as JSON, check stage files
 * and let bots verify stages. Kinds and check each create a catalogue when they run. The checking
 * itself is done by StageFileCheck and the verifying by StageVerifyCommand, so this class mainly
 * wires the commands, prints lines and picks exit codes.
 */
using System.CommandLine;
using System.Text.Json;
using Brickfall.Game.bricks;
using Brickfall.Game.scenes;
using Brickfall.Game.stage;

namespace Brickfall.Desktop.Commands;

/// <summary>
/// Tools for stage designers: "stage kinds" lists the brick catalogue (which brickType is which kind);
/// "stage check FILE…" reads stage files through the game's reader and says whether the game can build them.
/// </summary>
public static class StageCommand
{
    public const string Usage = "usage: brickfall stage kinds | brickfall stage check FILE... | brickfall stage verify --all | FILE... [--tries N]";

    public static Command Build(TextWriter output, TextWriter error)
    {
        var kinds = new Command("kinds", "List the brick catalogue as JSON: which brickType is which kind.");
        kinds.SetAction(_ =>
        {
            output.WriteLine(KindsJson(BrickCatalogue.Create()));
            return 0;
        });
        var files = new Argument<string[]>("FILE") { Description = "Stage files to check.", Arity = ArgumentArity.OneOrMore };
        var check = new Command("check", "Read stage files as the game does; one ok/error line each, exit 1 when any is bad.");
        check.Add(files);
        check.SetAction(result => Check(result.GetValue(files) ?? [], output));
        var stage = new Command("stage", "Tools for stage designers.");
        stage.Add(kinds);
        stage.Add(check);
        stage.Add(StageVerifyCommand.Build(output, error));
        stage.SetAction(_ =>
        {
            error.WriteLine("brickfall stage: missing sub-command");
            error.WriteLine(Usage);
            return BrickfallCommandLine.BadCommandLine;
        });
        return stage;
    }

    /// <summary>Runs <c>brickfall stage</c> with the words after "stage".</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error) =>
        BrickfallCommandLine.Run(["stage", .. args], output, error);

    /// <summary>One object per catalogue position, in catalogue order.</summary>
    public static string KindsJson(Bricks catalogue)
    {
        // The position i is both the reported index and the key into obstacleColor, so reordering
        // brickList would change both. A brick with no colour entry gets a null thumbnail.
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
        // One catalogue serves all the files of a run.
        var catalogue = BrickCatalogue.Create();
        var allOk = true;
        foreach (var file in files)
        {
            var (ok, line) = StageFileCheck.CheckFile(file, catalogue);
            output.WriteLine(line);
            // A bad file only clears the flag and the loop goes on, so every file gets its line
            // before the exit code is settled.
            allOk &= ok;
        }
        return allOk ? 0 : 1;
    }

    /// <summary>
    /// Channels are expected from 0 to 1, two hex digits each: (1, 0.5, 0) gives 255, 128 and 0,
    /// hence FF8000. A channel above 1 would come out longer and break the six-digit form.
    /// </summary>
    private static string Hex(Brickfall.Engine.Core.Color c) =>
        $"{(int)MathF.Round(c.r * 255):X2}{(int)MathF.Round(c.g * 255):X2}{(int)MathF.Round(c.b * 255):X2}";
}
