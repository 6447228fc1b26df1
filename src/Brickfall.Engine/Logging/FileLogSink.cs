namespace Brickfall.Engine.Logging;

/// <summary>Appends every line to a log file (and optionally the console), one line per entry.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter? writer;
    private readonly bool toConsole;
    private readonly Lock gate = new();

    public FileLogSink(string? path, bool toConsole)
    {
        this.toConsole = toConsole;
        if (path == null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"brickfall: cannot open log file {path}: {ex.Message}");
        }
    }

    public void Write(LogEntry entry)
    {
        var line = $"{entry.Time:yyyy-MM-dd HH:mm:ss.fff} [{entry.Level}] {entry.Message}";
        lock (gate)
        {
            writer?.WriteLine(line);
            if (toConsole) Console.Error.WriteLine(line);
        }
    }

    public void Dispose()
    {
        lock (gate) writer?.Dispose();
    }
}
