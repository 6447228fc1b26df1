using System.Reflection;

namespace Brickfall.Bench;

/// <summary>
/// Runs one benchmark chosen by the first word: <c>Brickfall.Bench physics --balls 500 --seconds 20</c>.
/// Every <see cref="IBenchmark"/> in this assembly is found by its name, so a new benchmark is one new file.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var benchmarks = typeof(Program).Assembly.GetTypes()
            .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
            .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
            .OrderBy(b => b.Name, StringComparer.Ordinal)
            .ToList();
        var chosen = args.Length > 0 ? benchmarks.FirstOrDefault(b => b.Name == args[0]) : null;
        if (chosen == null)
        {
            Console.Error.WriteLine("usage: Brickfall.Bench <benchmark> [options]");
            foreach (var b in benchmarks) Console.Error.WriteLine($"  {b.Name,-10} {b.Usage}");
            return 2;
        }
        try
        {
            return chosen.Run(new BenchOptions(args.Skip(1)));
        }
        catch (BenchOptions.BadOption ex)
        {
            Console.Error.WriteLine(ex.Message);
            Console.Error.WriteLine($"usage: Brickfall.Bench {chosen.Name} {chosen.Usage}");
            return 2;
        }
    }
}
