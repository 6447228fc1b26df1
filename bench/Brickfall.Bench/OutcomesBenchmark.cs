using System.Diagnostics;
using System.Globalization;
using Brickfall.Game.stage.bot;

namespace Brickfall.Bench;

/// <summary>
/// The outcome census: every shipped stage × every bot × seeds 1..N, one line per play (<see cref="BotCensus"/>). With "--expect FILE"
/// (a census written before a change) it prints only the lines that differ and a closing count, and fails
/// when any does; "--write FILE" keeps the census for a later comparison.
/// </summary>
public sealed class OutcomesBenchmark : IBenchmark
{
    public string Name => "outcomes";

    public int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        int seeds;
        string? expect, write;
        try
        {
            var options = new BenchOptions(args);
            seeds = options.Int("seeds", 10, min: 1);
            expect = options.Text("expect");
            write = options.Text("write");
        }
        catch (FormatException ex)
        {
            error.WriteLine($"outcomes: {ex.Message}");
            error.WriteLine("usage: outcomes [--seeds 10] [--expect FILE] [--write FILE]");
            return 2;
        }

        var expected = expect != null ? File.ReadAllLines(expect) : null;
        var clock = Stopwatch.StartNew();
        var lines = new List<string>();
        var differ = 0;
        foreach (var line in BotCensus.Lines(seeds))
        {
            var index = lines.Count;
            lines.Add(line);
            if (expected == null) { output.WriteLine(line); continue; }
            var was = index < expected.Length ? expected[index] : "(none)";
            if (was == line) continue;
            differ++;
            output.WriteLine($"was  {was}");
            output.WriteLine($"now  {line}");
        }
        if (expected != null && expected.Length != lines.Count) differ++;
        if (write != null) File.WriteAllLines(write, lines);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"outcomes plays={lines.Count} differ={(expected == null ? "-" : differ.ToString(CultureInfo.InvariantCulture))} wall_s={clock.Elapsed.TotalSeconds:0.0}"));
        return differ == 0 ? 0 : 1;
    }
}
