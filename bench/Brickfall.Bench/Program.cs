/*
 * Runs one benchmark per process: the first argument picks it by name, the remaining ones go to
 * its Run, and what Run returns becomes the exit code.
 */
namespace Brickfall.Bench;

public static class Program
{
    /// <summary>Every benchmark by name: one file each.</summary>
    private static IBenchmark[] Benchmarks() =>
    [
        new RenderBenchmark(),
        new SpecialRenderBenchmark(),
        new PhysicsBenchmark(),
        new UiPointerBenchmark(),
        new TweenBenchmark(),
        new PlayBenchmark(),
        new HintBenchmark(),
        new RingBenchmark(),
        new CensusBenchmark(),
        new SaveStringBenchmark(),
        new OutcomesBenchmark(),
        new TurnsBenchmark(),
        new IdleBenchmark(),
        new TurnSecondsBenchmark(),
        new FolderRaceBenchmark(),
    ];

    public static int Main(string[] args)
    {
        var all = Benchmarks();
        // The match is exact and case-sensitive, and if two benchmarks shared a name the earlier
        // in the list would win.
        var chosen = args.Length > 0 ? all.FirstOrDefault(b => b.Name == args[0]) : null;
        if (chosen == null)
        {
            // The names come from the same list, so a benchmark added there shows up here.
            Console.Error.WriteLine($"usage: Brickfall.Bench <{string.Join("|", all.Select(b => b.Name))}> [options]");
            return 2;
        }
        return chosen.Run(args.Skip(1).ToArray(), Console.Out, Console.Error);
    }
}
