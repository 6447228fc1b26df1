using Brickfall.Engine.Storage;

namespace Brickfall.Desktop.Commands;

/// <summary>
/// The trace a play writes line by line: created only where a new or a regular file may go, never through a
/// link. A write that fails (a full disk) stops the trace, not the play; <see cref="Problem"/> says why.
/// </summary>
public sealed class TraceFile : IDisposable
{
    private readonly StreamWriter? writer;

    public TraceFile(string path)
    {
        try
        {
            if (RegularFile.WriteRefusal(path) is { } refusal) throw new IOException(refusal);
            writer = new StreamWriter(RegularFile.Create(Path.GetFullPath(path))) { AutoFlush = true };
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            Problem = ex.Message;
        }
    }

    /// <summary>Why the trace is missing or incomplete; none while every line has been written.</summary>
    public string? Problem { get; private set; }

    public void WriteLine(string line)
    {
        if (Problem != null || writer == null) return;
        try
        {
            writer.WriteLine(line);
        }
        catch (IOException ex)
        {
            Problem = ex.Message;
        }
    }

    /// <summary>Flushes and closes the file; a refusal at this point becomes the <see cref="Problem"/>.</summary>
    public void Close()
    {
        try
        {
            writer?.Dispose();
        }
        catch (IOException ex)
        {
            Problem ??= ex.Message;
        }
    }

    public void Dispose() => Close();
}
