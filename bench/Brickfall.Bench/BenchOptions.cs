using System.Globalization;

namespace Brickfall.Bench;

/// <summary>The <c>--name value</c> options after the benchmark's name.</summary>
public sealed class BenchOptions
{
    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);

    public BenchOptions(IEnumerable<string> args)
    {
        var list = args.ToList();
        for (var i = 0; i < list.Count; i++)
        {
            var key = list[i];
            if (!key.StartsWith("--", StringComparison.Ordinal) || key.Length == 2) throw new BadOption($"unexpected argument \"{key}\"");
            if (i + 1 >= list.Count) throw new BadOption($"{key} needs a value");
            values[key[2..]] = list[++i];
        }
    }

    public int Int(string name, int fallback, int min = int.MinValue, int max = int.MaxValue)
    {
        if (!values.TryGetValue(name, out var text)) return fallback;
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) || value < min || value > max)
            throw new BadOption($"--{name} must be a whole number from {min} to {max}, got \"{text}\"");
        return value;
    }

    public float Float(string name, float fallback, float min = float.MinValue, float max = float.MaxValue)
    {
        if (!values.TryGetValue(name, out var text)) return fallback;
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !(value >= min && value <= max))
            throw new BadOption($"--{name} must be a number from {min} to {max}, got \"{text}\"");
        return value;
    }

    public sealed class BadOption(string message) : Exception(message);
}
