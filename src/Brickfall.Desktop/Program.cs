namespace Brickfall.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine($"{Brickfall.Game.GameInfo.Title} {Brickfall.Game.GameInfo.Version}");
        return 0;
    }
}
