namespace Brickfall.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("usage: Brickfall.Bench <benchmark> [options]");
        return 2;
    }
}
