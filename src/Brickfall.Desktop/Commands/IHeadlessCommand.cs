namespace Brickfall.Desktop.Commands;

/// <summary>A command of the executable that runs without a window and prints its result.</summary>
public interface IHeadlessCommand
{
    /// <summary>The first word on the command line ("play", "save", "stage").</summary>
    string Name { get; }

    /// <summary>Runs with the words after the name; returns the process exit code.</summary>
    int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error);
}
