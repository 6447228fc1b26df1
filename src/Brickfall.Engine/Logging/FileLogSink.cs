using Brickfall.Engine.Storage;

namespace Brickfall.Engine.Logging;

/// <summary>Appends every line to a log file (and optionally the console), one line per entry.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter? writer;
    private readonly bool toConsole;
    private readonly string? path;
    private readonly Lock gate = new();

    /// <summary>
    /// Appends to <paramref name="path"/>, which must be a plain file (a pipe or a device in its place is
    /// refused with a line on stderr, and the game runs without a log file).
    /// </summary>
    public FileLogSink(string? path, bool toConsole)
    {
        this.toConsole = toConsole;
        this.path = path;
        if (path == null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            writer = new StreamWriter(RegularFile.OpenAppend(path)) { AutoFlush = true };
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"brickfall: cannot open log file {path}: {ex.Message}");
        }
    }

    public override string ToString() => path == null ? "console" : $"file {path}";

    public void Write(LogEntry entry)
    {
        var line = $"{entry.Time:yyyy-MM-dd HH:mm:ss.fff} [{entry.Level}] {entry.Message}" + (entry.Note is { } note ? $" ({note})" : "");
        lock (gate)
        {
            writer?.WriteLine(line);
            if (toConsole) Console.Error.WriteLine(line);
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            try { writer?.Dispose(); }
            catch (IOException) { } // the last lines could not be written; the log already said why
        }
    }
}
