/*
 * Runs the command line on the console's streams and returns its result as the process exit code.
 */
using Brickfall.Desktop.Commands;

namespace Brickfall.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        try
        {
            return BrickfallCommandLine.Run(args, Console.Out, Console.Error);
        }
        catch (Exception ex)
        {
            // Only the message is shown, without type or stack trace.
            Console.Error.WriteLine($"brickfall: {ex.Message}");
            return 1;
        }
    }
}
