namespace Brickfall.Bench;

/// <summary>One benchmark of the dispatcher, chosen by its name on the command line.</summary>
public interface IBenchmark
{
    string Name { get; }

    /// <summary>Runs with the words after the name; prints its result as the last line; returns the exit code.</summary>
    int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error);
}
