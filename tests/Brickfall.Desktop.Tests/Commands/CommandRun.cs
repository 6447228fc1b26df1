using Brickfall.Desktop.Commands;

namespace Brickfall.Desktop.Tests.Commands;

/// <summary>Runs the command line in this process as a shell would start it, keeping what it printed.</summary>
internal static class CommandRun
{
    public static (int code, string output, string error) Capture(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var code = BrickfallCommandLine.Run(args, output, error);
        return (code, output.ToString(), error.ToString());
    }
}
