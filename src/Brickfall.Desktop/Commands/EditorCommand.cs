/*
 * Builds the editor command, whose resave action passes both paths to EditorResave.Run and turns
 * its result into text and an exit code: 0 when done, 1 when it reports failure. Called without a
 * sub-command, editor prints an error and returns the bad command line code.
 */
using System.CommandLine;
using Brickfall.Game.editor;
using Brickfall.Game.scenes;

namespace Brickfall.Desktop.Commands;

/// <summary>Editor tools without a window: <c>brickfall editor resave FILE OUT</c>.</summary>
public static class EditorCommand
{
    public static Command Build(TextWriter output, TextWriter error)
    {
        var file = new Argument<string>("FILE") { Description = "The stage file to read into the editor." };
        var outFile = new Argument<string>("OUT") { Description = "Where the editor writes it again." };
        var resave = new Command("resave", "Read a stage file into the editor's cells and save it again (a file the editor keeps whole comes out byte for byte).");
        resave.Add(file);
        resave.Add(outFile);
        resave.SetAction(result =>
        {
            // Both arguments are required, so a missing one is a parse error and this action does
            // not run; hence the null-forgiving marks.
            var from = result.GetValue(file)!;
            var to = result.GetValue(outFile)!;
            var warnings = new List<string>();
            var done = EditorResave.Run(from, to, SceneCatalog.RegisterAll, out var problem, warnings);
            // Warnings are printed before the result is looked at, so they appear on success as
            // well as ahead of the problem on failure.
            foreach (var warning in warnings) error.WriteLine($"brickfall editor resave: {from}: warning: {warning}");
            if (!done)
            {
                error.WriteLine($"brickfall editor resave: {from}: {problem}");
                return 1;
            }
            output.WriteLine($"resaved {from} -> {to}");
            return 0;
        });
        var editor = new Command("editor", "Stage editor tools.");
        editor.Add(resave);
        editor.SetAction(_ =>
        {
            error.WriteLine("brickfall editor: missing sub-command (resave)");
            return BrickfallCommandLine.BadCommandLine;
        });
        return editor;
    }
}
