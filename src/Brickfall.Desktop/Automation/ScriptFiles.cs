using Brickfall.Engine.Storage;

namespace Brickfall.Game.automation;

/// <summary>
/// A script's file as every way of playing one reads it (the script command, the window's --script) and the line
/// each ends with, so the window and the headless run report a script the same way.
/// </summary>
public static class ScriptFiles
{
    /// <summary>Far above any script a person writes.</summary>
    public const long MaxBytes = 1024 * 1024;

    /// <summary>The script's text, or false with the reason written.</summary>
    public static bool Read(string file, TextWriter error, out string text)
    {
        text = "";
        try
        {
            // A plain file only, and no larger than any script: a pipe would hang the run, /dev/zero fill the memory.
            text = RegularFile.ReadAllText(file, MaxBytes);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error.WriteLine($"brickfall script: cannot read the script '{file}': {ex.Message}");
            return false;
        }
    }

    /// <summary>"ok" or the failing line; the exit code.</summary>
    public static int Report(string file, ScriptProblem? problem, TextWriter output, TextWriter error)
    {
        if (problem == null)
        {
            output.WriteLine($"script {file}: ok");
            return 0;
        }
        error.WriteLine($"script {file}: {problem}");
        return 1;
    }
}
