/*
 * Exercises the static Log by subscribing sinks, logging lines and checking what reached memory, a
 * file or stderr. AddSink returns a subscription whose disposal ends it, so the tests hold it in a
 * using. Sink failures are read through StandardError.Capture, while a LogRecorder subscribed
 * outside the capture shows that healthy sinks still get the lines.
 */
using Brickfall.Engine.Logging;
using Brickfall.Engine.Tests.Storage;

namespace Brickfall.Engine.Tests.Logging;

/// <summary>
/// Capture swaps the process-wide Console.Error, so this class joins the collection that does not
/// run in parallel with others; otherwise foreign output could land in the captured text.
/// </summary>
[Collection(StandardErrorCollection.Name)]
public sealed class LogTests
{
    private sealed class BrokenSink : ILogSink
    {
        /// <summary>
        /// Raised before the throw, so failed writes count too.
        /// </summary>
        public int calls;
        public void Write(LogEntry entry)
        {
            Interlocked.Increment(ref calls);
            throw new IOException("No space left on device");
        }
    }

    private sealed class EveryThreadSink : ILogSink
    {
        private readonly List<string> lines = new();
        /// <summary>
        /// Copies under the same lock that Write takes, so an assertion can enumerate the result
        /// while other threads still log.
        /// </summary>
        public string[] Lines { get { lock (lines) return lines.ToArray(); } }
        public void Write(LogEntry entry) { lock (lines) lines.Add(entry.Message); }
    }

    [Fact]
    public void An_error_logged_under_a_note_names_it_in_the_log_file_and_only_errors_and_only_until_the_note_ends()
    {
        var folder = Directory.CreateTempSubdirectory("brickfall-log-").FullName;
        try
        {
            var path = Path.Combine(folder, "brickfall.log");
            // Stacked usings unwind in reverse: the subscription ends first, then the sink closes
            // the file, and only then is the file read.
            using (var sink = new FileLogSink(path, toConsole: false))
            using (Log.AddSink(sink))
            {
                using (Log.NoteOnErrors("replay replays/replay-000007-stage-9.json"))
                {
                    Log.Info("a line about play");
                    Log.Error("a brick failed");
                }
                Log.Error("after the stage");
            }
            var lines = File.ReadAllLines(path);
            // Assert.Single demands exactly one matching line and returns it. EndsWith leaves
            // whatever precedes the level unchecked and proves that nothing follows the note.
            Assert.EndsWith("[Error] a brick failed (replay replays/replay-000007-stage-9.json)", Assert.Single(lines, l => l.Contains("a brick failed", StringComparison.Ordinal)));
            Assert.EndsWith("[Info] a line about play", Assert.Single(lines, l => l.Contains("about play", StringComparison.Ordinal)));
            Assert.EndsWith("[Error] after the stage", Assert.Single(lines, l => l.Contains("after the stage", StringComparison.Ordinal)));
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    [Fact]
    public void A_quiet_thread_writes_to_no_sink_while_other_threads_and_the_thread_afterwards_are_heard()
    {
        var sink = new EveryThreadSink();
        using var subscription = Log.AddSink(sink);
        var worker = new Thread(() =>
        {
            // The nested scope checks that disposing the inner one does not end the outer: the
            // Info after it must stay unheard.
            using (Log.QuietThisThread())
            {
                using (Log.QuietThisThread()) Log.Error("copy: inner");
                Log.Info("copy: still quiet after the inner scope");
            }
            Log.Info("worker: heard again");
        });
        // The worker runs wholly inside the main thread's quiet scope, yet its last line must be
        // heard, which proves that quiet belongs to a thread. Join also fixes the order of the two
        // expected lines.
        using (Log.QuietThisThread())
        {
            worker.Start();
            worker.Join();
            Log.Info("main: quiet");
        }
        Log.Info("main: heard");

        // The prefixes filter out lines logged by anything else in the process; "copy:" is kept so
        // that a leaked quiet line fails the comparison.
        Assert.Equal(["worker: heard again", "main: heard"], sink.Lines.Where(l => l.StartsWith("worker:") || l.StartsWith("main:") || l.StartsWith("copy:")));
    }

    [Fact]
    public void A_sink_that_throws_is_dropped_with_one_line_on_stderr_and_the_game_goes_on()
    {
        using var recorder = new LogRecorder();
        var broken = new BrokenSink();
        var stderr = StandardError.Capture(() =>
        {
            using var subscription = Log.AddSink(broken);
            Log.Error("回合开始");
            Log.Info("回合结束");
        });

        // Two entries were logged but only one call arrived, so the sink was dropped at its first
        // exception, while the recorder got both.
        Assert.Equal(1, broken.calls);
        Assert.Single(stderr.Split('\n'), l => l.Contains("BrokenSink") && l.Contains("No space left on device"));
        Assert.Equal(["回合开始", "回合结束"], recorder.Lines);
    }

    [Fact]
    public void A_log_file_on_a_device_that_refuses_writes_never_stops_the_game()
    {
        // The device exists only on some systems; elsewhere the test passes without checking
        // anything. Each write to it fails as if the disk were full.
        if (!File.Exists("/dev/full")) return;
        using var recorder = new LogRecorder();
        var stderr = StandardError.Capture(() =>
        {
            using var sink = new FileLogSink("/dev/full", toConsole: false);
            using var subscription = Log.AddSink(sink);
            Log.Info("往下移动");
            Log.Info("往下移动");
        });

        Assert.Equal(2, recorder.Count("往下移动"));
        // Two lines were logged, yet stderr names the path on one line only, so the failure is not
        // reported per entry.
        Assert.Single(stderr.Split('\n'), l => l.Contains("/dev/full"));
    }

    [Fact]
    public void A_pipe_in_place_of_the_log_file_is_refused_without_waiting_for_a_reader()
    {
        using var folder = new TempFolder();
        var fifo = SpecialFiles.Fifo(folder.File("brickfall.log"));
        string stderr = "";

        // Opening a pipe for writing normally blocks until a reader opens it, so the whole capture
        // runs under a helper that tells whether it returned.
        Assert.True(SpecialFiles.Returns(() => stderr = StandardError.Capture(() =>
        {
            using var sink = new FileLogSink(fifo, toConsole: false);
            using var subscription = Log.AddSink(sink);
            Log.Info("回合开始");
        }), fifo, releaseAsReader: true), "opening the log waited for a reader");
        Assert.Contains("not a regular file", stderr);
    }

    [Fact]
    public void A_log_file_that_is_a_link_to_another_file_is_refused_and_that_file_gets_no_line()
    {
        using var folder = new TempFolder();
        using var elsewhere = new TempFolder();
        var target = elsewhere.File("notes.txt");
        File.WriteAllText(target, "the player's notes\n");
        File.CreateSymbolicLink(folder.File("brickfall.log"), target);

        var stderr = StandardError.Capture(() =>
        {
            using var sink = new FileLogSink(folder.File("brickfall.log"), toConsole: false);
            using var subscription = Log.AddSink(sink);
            Log.Info("回合开始");
        });

        // The whole content is compared, so appending, truncating or replacing through the link
        // would each fail.
        Assert.Equal("the player's notes\n", File.ReadAllText(target));
        Assert.Contains("not a regular file (a link)", stderr);
    }
}
