namespace Brickfall.Engine.Tests.Logging;

/// <summary>Tests that read what the game writes to stderr run one at a time, in this collection.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class StandardErrorCollection
{
    public const string Name = "standard error";
}

internal static class StandardError
{
    private static readonly Lock gate = new();

    /// <summary>Everything written to stderr while <paramref name="action"/> runs.</summary>
    public static string Capture(Action action)
    {
        lock (gate)
        {
            var original = Console.Error;
            var captured = new StringWriter();
            Console.SetError(TextWriter.Synchronized(captured));
            try { action(); }
            finally { Console.SetError(original); }
            return captured.ToString();
        }
    }
}
