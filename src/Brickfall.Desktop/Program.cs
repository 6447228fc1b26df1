using Brickfall.Desktop.Commands;
using Brickfall.Desktop.Launch;

namespace Brickfall.Desktop;

public static class Program
{
    /// <summary>Headless commands by their first word; everything else opens the window.</summary>
    private static IHeadlessCommand[] HeadlessCommands() =>
    [
        new PlayCommand(),
        new SaveCommand(),
        new StageCommand(),
    ];

    public static int Main(string[] args)
    {
        if (args.Length > 0)
        {
            var command = HeadlessCommands().FirstOrDefault(c => c.Name == args[0]);
            if (command != null)
            {
                try
                {
                    return command.Run(args.Skip(1).ToArray(), Console.Out, Console.Error);
                }
                catch (Exception ex)
                {
                    Console.Error.WriteLine($"brickfall {args[0]}: {ex.Message}");
                    return 1;
                }
            }
        }
        return WindowLauncher.Run(args, Console.Out, Console.Error);
    }
}
