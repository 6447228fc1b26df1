/*
 * Hands the editor, play and script commands pipes, devices, folders and links where they expect
 * plain files. Pipe and Device make such nodes through libc inside the test's own folder, and
 * RunWithin runs a command under a time limit, because opening a pipe with nobody at the other end
 * would block for good. The tests then check the exit code, the reason given and, for resave, that
 * the target was left alone.
 */
using System.Runtime.InteropServices;
using Brickfall.Engine.Storage;

namespace Brickfall.Desktop.Tests.Commands;

/// <summary>
/// The commands given files that are not plain files: each says which file and why, waits on no pipe,
/// reads no endless device, replaces nothing but a regular file, and a play still prints its result.
/// </summary>
public sealed class CommandFileFaultTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance per case, so names like out.json never clash between
    /// cases.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("brickfall-command-faults-").FullName;

    public void Dispose()
    {
        // A failed clean-up must not turn a passing test into a failing one.
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    private static (int code, string output, string error) Run(params string[] args) => CommandRun.Capture(args);

    /// <summary>Runs the command on a thread of its own; a pipe it waits on is opened from here, so a failing test ends.</summary>
    private static (int code, string output, string error) RunWithin(string? pipe, params string[] args)
    {
        (int, string, string) result = default;
        // An exception that escaped the thread would end the whole test process, so it is kept and
        // reported after the join.
        Exception? thrown = null;
        var thread = new Thread(() =>
        {
            try { result = Run(args); }
            catch (Exception ex) { thrown = ex; }
        }) { IsBackground = true };
        // As a background thread it cannot keep the process alive if the command never returns.
        thread.Start();
        if (!thread.Join(TimeSpan.FromSeconds(60)))
        {
            if (pipe != null)
            {
                // Opening a pipe for both reading and writing does not wait on Linux, and it
                // supplies the missing other end, so the blocked command can move on before the
                // test is failed.
                try { using var other = new FileStream(pipe, FileMode.Open, FileAccess.ReadWrite); }
                catch (IOException) { }
            }
            Assert.Fail($"'{string.Join(' ', args)}' waited on the pipe");
        }
        if (thrown != null) Assert.Fail($"'{string.Join(' ', args)}' threw instead of saying what is wrong: {thrown}");
        return result;
    }

    private string Pipe(string name)
    {
        var path = Path.Combine(folder, name);
        // The mode is octal 644, less whatever the process's umask takes away.
        Assert.Equal(0, mkfifo(path, 0b110_100_100));
        return path;
    }

    /// <summary>A device node of this test's own (the null device's numbers), so nothing the system uses is ever at stake; none when only the administrator could make one.</summary>
    private string? Device(string name)
    {
        var path = Path.Combine(folder, name);
        // 0x2000 marks a character device, and major 1 with minor 3 packs to 259. A non-zero
        // result, as for a user without the right to make nodes, becomes null and the caller
        // leaves the case out.
        return mknod(path, 0x2000 | 0b110_110_110, (1UL << 8) | 3) == 0 ? path : null;
    }

    public static TheoryData<string, string> Outs => new()
    {
        { "pipe", "is not a regular file (a pipe)" },
        { "device", "is not a regular file (a device)" },
        { "folder", "is a folder" },
        { "link to a pipe", "is a symbolic link" },
        { "nothing", "no file was named" },
    };

    [Theory]
    [MemberData(nameof(Outs))]
    public void Resave_writes_only_a_new_or_a_regular_file_and_says_why_not(string kind, string reason)
    {
        // The input is a valid bundled stage, so a refusal can only come from the output path.
        var stage = Path.Combine(Brickfall.Engine.Content.Assets.LocateRoot(), "StageConfig", "stage-9.json");
        string? @out = kind switch
        {
            "pipe" => Pipe("out.json"),
            "device" => Device("out.json"),
            "folder" => Directory.CreateDirectory(Path.Combine(folder, "out.json")).FullName,
            "link to a pipe" => File.CreateSymbolicLink(Path.Combine(folder, "out.json"), Pipe("elsewhere")).FullName,
            _ => "",
        };
        // Without the right to make a device node, this case ends here and checks nothing.
        if (@out == null) return;
        // An empty output name with a .tmp suffix would land in the working directory. Comparing
        // before and after allows for a file that was already there.
        var tmpInHere = File.Exists(".tmp");

        var (code, _, error) = RunWithin(@out == "" ? null : @out, "editor", "resave", stage, @out);

        Assert.Equal(1, code);
        Assert.Contains(reason, error);
        Assert.Equal(tmpInHere, File.Exists(".tmp"));
        // With an empty name there is no target on disk to inspect.
        if (kind == "nothing") return;
        // Left as it was: not replaced, not renamed aside, no temporary file beside it.
        Assert.Equal([Path.Combine(folder, "out.json")], Directory.GetFileSystemEntries(folder, "out.json*"));
        // The link must still be reported as a link, not as the pipe it leads to.
        Assert.Equal(kind switch { "pipe" => FileKind.Pipe, "device" => FileKind.Device, "folder" => FileKind.Directory, _ => FileKind.Link },
            RegularFile.KindOf(@out));
    }

    [Fact]
    public void Resave_of_a_stage_too_wide_for_any_grid_names_the_file_and_the_reason()
    {
        var text = File.ReadAllText(Path.Combine(Brickfall.Engine.Content.Assets.LocateRoot(), "StageConfig", "stage-9.json"));
        var file = Path.Combine(folder, "wide.json");
        // The largest int still parses as a number, so the refusal comes from the width limit of
        // 100. If the text to replace were not found, the resave would have no reason to fail and
        // the exit code would tell.
        File.WriteAllText(file, text.Replace("\"width\":9", "\"width\":2147483647"));

        var (code, _, error) = Run("editor", "resave", file, Path.Combine(folder, "out.json"));

        Assert.Equal(1, code);
        Assert.Equal($"brickfall editor resave: {file}: width must be at most 100, is 2147483647", error.Trim());
        Assert.False(File.Exists(Path.Combine(folder, "out.json")));
    }

    [Theory]
    [InlineData("pipe", "is not a regular file (a pipe)")]
    [InlineData("/dev/full", "is not a regular file (a device)")]
    [InlineData("folder", "is a folder")]
    public void A_trace_that_cannot_be_written_is_told_with_its_file_and_the_play_still_prints_its_result(string where, string reason)
    {
        // The pipe and folder are made in the test's folder, while any other value is used as the
        // path itself.
        var trace = where switch
        {
            "pipe" => Pipe("trace.jsonl"),
            "folder" => Directory.CreateDirectory(Path.Combine(folder, "trace.jsonl")).FullName,
            _ => where,
        };

        var (code, output, error) = RunWithin(where == "pipe" ? trace : null, "play", "--stage", "1", "--bot", "lowest", "--max-turns", "2", "--trace", trace);

        // Code 3 tells a finished play with an unwritable trace apart from a refused argument, and
        // the result line is still on the output.
        Assert.Equal(3, code);
        Assert.StartsWith("{\"stage\":1,", output);
        Assert.Contains($"cannot write the trace to '{trace}': ", error);
        Assert.Contains(reason, error);
    }

    [Theory]
    [InlineData("pipe", "is not a regular file (a pipe)")]
    [InlineData("/dev/zero", "is not a regular file (a device)")]
    public void A_script_that_is_not_a_plain_file_is_refused_at_once(string where, string reason)
    {
        var script = where == "pipe" ? Pipe("script.txt") : where;

        // /dev/zero has no end, so a command that tried to read it whole would run into the time
        // limit. It needs no other end opened, hence null.
        var (code, _, error) = RunWithin(where == "pipe" ? script : null, "script", script, "--data-dir", Path.Combine(folder, "data"));

        Assert.Equal(1, code);
        Assert.Contains($"cannot read the script '{script}'", error);
        Assert.Contains(reason, error);
    }

    [Fact]
    public void A_script_whose_ui_dump_lands_on_a_pipe_fails_that_step_without_waiting()
    {
        var dump = Pipe("ui.json");
        var script = Path.Combine(folder, "dump.txt");
        // The dump is the script's third line, which is the number the error must name.
        File.WriteAllText(script, $"scene gallery\nwait 2\ndump-ui {dump}\n");

        var (code, _, error) = RunWithin(dump, "script", script, "--data-dir", Path.Combine(folder, "data"));

        Assert.Equal(1, code);
        Assert.Contains("line 3: dump-ui", error);
        Assert.Contains("not a regular file (a pipe)", error);
    }

    /// <summary>
    /// Returns 0 on success, which Pipe insists on; a failure there fails the test.
    /// </summary>
    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo([MarshalAs(UnmanagedType.LPStr)] string path, uint mode);

    /// <summary>
    /// The device number is 64 bits wide, as in Linux's C library.
    /// </summary>
    [DllImport("libc", SetLastError = true)]
    private static extern int mknod([MarshalAs(UnmanagedType.LPStr)] string path, uint mode, ulong device);
}
