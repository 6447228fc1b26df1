using System.Diagnostics;
using System.Globalization;
using Brickfall.Game.player;

namespace Brickfall.Bench;

/// <summary>
/// How long reading a long save string takes: a string of <c>--megabytes</c> MB of the digit 9 (every count
/// at its largest, so the reader walks the longest lists the format has) read <c>--repeat</c> times.
/// Prints the median read time in milliseconds.
/// </summary>
public sealed class SaveStringBenchmark : IBenchmark
{
    public string Name => "savestring";

    public int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        if (!BenchOptions.TryRead(args, Name, error, o => (
                megabytes: o.Int("megabytes", 1),
                repeat: o.Int("repeat", 3)), out var options))
            return 2;
        var (megabytes, repeat) = options;

        var text = new string('9', megabytes * 1024 * 1024);
        var today = new DateTime(2026, 12, 23);
        var samples = new double[repeat];
        var errors = 0;
        for (var i = 0; i < repeat; i++)
        {
            var start = Stopwatch.GetTimestamp();
            errors = SaveStringReader.Parse(text, today).errors.Count;
            samples[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Array.Sort(samples);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"savestring: {megabytes} MB read in {samples[repeat / 2]:F1} ms (median of {repeat}), {errors} problems reported"));
        return 0;
    }
}
