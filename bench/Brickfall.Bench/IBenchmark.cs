namespace Brickfall.Bench;

/// <summary>One benchmark of the bench runner; it prints its summary as its last line and returns the exit code.</summary>
public interface IBenchmark
{
    /// <summary>The first word on the command line that picks this benchmark.</summary>
    string Name { get; }

    /// <summary>Its options, for the usage text.</summary>
    string Usage { get; }

    int Run(BenchOptions options);
}
