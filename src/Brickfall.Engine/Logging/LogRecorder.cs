namespace Brickfall.Engine.Logging;

/// <summary>
/// Keeps the lines written on one thread while it is alive: the headless host and tests use it to see
/// what a run logged without picking up lines from other runs going on at the same time.
/// </summary>
public sealed class LogRecorder : ILogSink, IDisposable
{
    private readonly int threadId = Environment.CurrentManagedThreadId;
    private readonly List<LogEntry> entries = new();
    private readonly IDisposable subscription;

    public LogRecorder() => subscription = Log.AddSink(this);

    public IReadOnlyList<LogEntry> Entries { get { lock (entries) return entries.ToArray(); } }
    public IEnumerable<string> Lines => Entries.Select(e => e.Message);
    public IEnumerable<string> Errors => Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);

    public bool Contains(string text) => Entries.Any(e => e.Message.Contains(text, StringComparison.Ordinal));
    public int Count(string exact) => Entries.Count(e => e.Message == exact);

    void ILogSink.Write(LogEntry entry)
    {
        if (Environment.CurrentManagedThreadId != threadId) return;
        lock (entries) entries.Add(entry);
    }

    public void Clear() { lock (entries) entries.Clear(); }

    public void Dispose() => subscription.Dispose();
}
