namespace Brickfall.Desktop.Commands;

/// <summary>The file a headless command writes its trace lines to.</summary>
public static class TraceFile
{
    /// <summary>Opens <paramref name="path"/> for writing (none asked: no writer); false, with the reason on <paramref name="error"/>, when it cannot be.</summary>
    public static bool TryOpen(string? path, string tool, TextWriter error, out StreamWriter? writer)
    {
        writer = null;
        if (path == null) return true;
        try
        {
            writer = new StreamWriter(path, append: false);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            error.WriteLine($"{tool}: cannot write the trace to '{path}': {ex.Message}");
            return false;
        }
    }
}
