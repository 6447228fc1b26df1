using System.Globalization;

namespace Brickfall.Bench;

/// <summary>"--name value" options of a benchmark (whole numbers with defaults, or words), and bare "--name" switches.</summary>
public sealed class BenchOptions
{
    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);

    private readonly HashSet<string> flags = new(StringComparer.Ordinal);

    public BenchOptions(IReadOnlyList<string> args)
    {
        for (var i = 0; i < args.Count; i++)
        {
            if (!args[i].StartsWith("--", StringComparison.Ordinal))
                throw new FormatException($"expected --name value, got '{args[i]}'");
            // A name followed by another name (or by nothing) is a switch.
            if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)) flags.Add(args[i][2..]);
            else values[args[i][2..]] = args[++i];
        }
    }

    /// <summary>
    /// Reads a benchmark's options with <paramref name="read"/>. A malformed one is printed as "BENCHMARK: why"
    /// (then <paramref name="usage"/>, when given) and the answer is false: the run then exits 2.
    /// </summary>
    public static bool TryRead<T>(IReadOnlyList<string> args, string benchmark, TextWriter error, Func<BenchOptions, T> read, out T values, string? usage = null)
    {
        try
        {
            values = read(new BenchOptions(args));
            return true;
        }
        catch (FormatException ex)
        {
            error.WriteLine($"{benchmark}: {ex.Message}");
            if (usage != null) error.WriteLine(usage);
            values = default!;
            return false;
        }
    }

    public string? Text(string name) => values.GetValueOrDefault(name);

    /// <summary>Whether the bare switch "--name" was given.</summary>
    public bool Flag(string name) => flags.Contains(name);

    public int Int(string name, int fallback, int min = 1)
    {
        if (!values.TryGetValue(name, out var text)) return fallback;
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) || n < min)
            throw new FormatException($"--{name} wants a whole number of at least {min}, got '{text}'");
        return n;
    }

    public float Number(string name, float fallback, float min, float max)
    {
        if (!values.TryGetValue(name, out var text)) return fallback;
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var n) || !(n >= min && n <= max))
            throw new FormatException($"--{name} wants a number from {min} to {max}, got '{text}'");
        return n;
    }
}
