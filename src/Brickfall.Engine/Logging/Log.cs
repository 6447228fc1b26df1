namespace Brickfall.Engine.Logging;

public enum LogLevel { Info, Warning, Error }

/// <summary>One line the game wrote to its log.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, DateTime Time)
{
    /// <summary>What the thread was doing when an error was logged (for example the file a play is recorded in); null when nothing was noted.</summary>
    public string? Note { get; init; }
}

/// <summary>
/// The one logger every part of the game writes through. Sinks (the log file, the console, a test's
/// recorder) subscribe; with no sink a line is simply dropped. Logging never throws: every error handler
/// of the game logs, so a sink that fails (a full disk, a device that refuses writes) is dropped with one
/// line on stderr and the game goes on without it.
/// <para>
/// The log is the one thing shared by the whole process on purpose: the log file of a game hears every
/// part of it. It is safe on any thread: writers read an immutable array of sinks without a lock, and a
/// test's <see cref="LogRecorder"/> keeps only the lines of its own thread.
/// </para>
/// </summary>
public static class Log
{
    private static ILogSink[] sinks = [];
    private static readonly Lock gate = new();

    /// <summary>Quiet scopes open on this thread: while any is, the thread's lines go nowhere.</summary>
    [ThreadStatic] private static int quietDepth;
    [ThreadStatic] private static string? errorNote;

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        if (quietDepth > 0) return;
        var snapshot = Volatile.Read(ref sinks);
        if (snapshot.Length == 0) return;
        var entry = new LogEntry(level, message, DateTime.Now) { Note = level == LogLevel.Error ? errorNote : null };
        foreach (var sink in snapshot)
        {
            try
            {
                sink.Write(entry);
            }
            catch (Exception ex)
            {
                Drop(sink, ex);
            }
        }
    }

    private static void Drop(ILogSink sink, Exception failure)
    {
        if (!Remove(sink)) return;
        try
        {
            Console.Error.WriteLine($"brickfall: the log {sink} failed and is no longer written: {failure.Message}");
        }
        catch (Exception)
        {
            // stderr itself is gone: there is nowhere left to say it.
        }
    }

    /// <summary>
    /// Silences the calling thread until the handle is disposed (scopes nest). A worker that plays throwaway
    /// copies of a scene — thousands of lines a second of moves nobody made — keeps them out of the real log.
    /// </summary>
    /// <summary>
    /// Until disposed, every error this thread logs carries <paramref name="note"/> (the log file prints it
    /// after the message), so a report of the error says what was going on. Notes do not nest: the newest holds.
    /// </summary>
    public static IDisposable NoteOnErrors(string note)
    {
        var before = errorNote;
        errorNote = note;
        return new ErrorNote(before);
    }

    private sealed class ErrorNote(string? before) : IDisposable
    {
        private bool disposed;

        public void Dispose()
        {
            if (disposed) return;
            disposed = true;
            errorNote = before;
        }
    }

    public static IDisposable QuietThisThread()
    {
        quietDepth++;
        return new QuietScope();
    }

    private sealed class QuietScope : IDisposable
    {
        private readonly int threadId = Environment.CurrentManagedThreadId;
        private bool disposed;

        public void Dispose()
        {
            if (disposed || Environment.CurrentManagedThreadId != threadId) return;
            disposed = true;
            quietDepth--;
        }
    }

    /// <summary>Adds a sink; disposing the returned handle removes it again.</summary>
    public static IDisposable AddSink(ILogSink sink)
    {
        lock (gate) Volatile.Write(ref sinks, [.. sinks, sink]);
        return new Subscription(sink);
    }

    private static bool Remove(ILogSink sink)
    {
        lock (gate)
        {
            var index = Array.IndexOf(sinks, sink);
            if (index < 0) return false;
            Volatile.Write(ref sinks, [.. sinks[..index], .. sinks[(index + 1)..]]);
            return true;
        }
    }

    private sealed class Subscription(ILogSink sink) : IDisposable
    {
        private bool disposed;
        public void Dispose()
        {
            if (disposed) return;
            disposed = true;
            Remove(sink);
        }
    }
}

public interface ILogSink
{
    void Write(LogEntry entry);
}
