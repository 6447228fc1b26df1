/*
 * Starts the game as a separate process on data folders prepared with a held lock, named pipes or
 * an off-screen window placement, and checks its exit code, its error output and the files it
 * leaves. A test first sets up the folder, then runs the game through GameProcess, either for a
 * two-frame screenshot or with a short script that quits by itself. The pipes are made with the C
 * library's mkfifo, so these tests need a Unix system.
 */
using System.Runtime.InteropServices;
using Brickfall.Engine.Storage;

namespace Brickfall.Desktop.Tests.Launch;

/// <summary>The game started on a data folder that another game holds, or whose log is not a plain file.</summary>
public class DataFolderFaultTests
{
    /// <summary>
    /// The data folder sits inside a parent with a unique name, so paths built with ".." (the
    /// screenshot, the quit script) stay private to the test without adding files to the data
    /// folder itself.
    /// </summary>
    private static string NewDataFolder()
    {
        var data = Path.Combine(Path.GetTempPath(), "brickfall-tests", Guid.NewGuid().ToString("N"), "data");
        Directory.CreateDirectory(data);
        return data;
    }

    [Fact]
    public void A_second_game_on_a_data_folder_in_use_says_so_and_runs_read_only()
    {
        var data = NewDataFolder();
        // This test process plays the first game: it holds the folder while the second one starts.
        using var first = DataFolderLock.Acquire(data);
        // Without the lock in hand the second game would simply become the first, and the messages
        // checked below would never be due.
        Assert.True(first.IsHeld);

        var (exit, _, error) = GameProcess.Run("--data-dir", data, "--screenshot", Path.Combine(data, "..", "shot.png"), "--frames", "2");

        Assert.True(exit == 0, error);
        Assert.Contains($"the data folder {data} is in use by another Brickfall (process {Environment.ProcessId}); this one runs read-only", error);
    }

    [Fact]
    public void A_pipe_in_place_of_the_log_is_refused_and_the_game_runs_without_it()
    {
        var data = NewDataFolder();
        var log = Path.Combine(data, "brickfall.log");
        // Zero means the pipe was made; the mode is octal 644, read and write for the owner and
        // read for others. Opening a pipe normally blocks until its other end is opened, which
        // nobody does here.
        Assert.Equal(0, mkfifo(log, 0b110_100_100));

        var (exit, _, error) = GameProcess.Run("--data-dir", data, "--screenshot", Path.Combine(data, "..", "shot.png"), "--frames", "2");

        Assert.True(exit == 0, error);
        Assert.Contains($"cannot open log file {log}: {log} is not a regular file (a pipe)", error);
    }

    /// <summary>A script that only opens the title and quits as the close button does.</summary>
    private static string QuitScript(string data)
    {
        var script = Path.Combine(data, "..", "quit.txt");
        File.WriteAllText(script, "scene title\nwait 5\nquit\n");
        return script;
    }

    [Fact]
    public void A_second_game_on_a_data_folder_in_use_writes_nothing_into_it_not_even_when_it_quits()
    {
        var data = NewDataFolder();
        new Brickfall.Desktop.Window.WindowPlacement { width = 540, height = 960, x = 20, y = 30 }.Save(data);
        // Every file but the lock, which belongs to the first game.
        List<(string, string)> Files() => Directory.GetFileSystemEntries(data).Where(f => Path.GetFileName(f) != DataFolderLock.FileName)
            .Order(StringComparer.Ordinal).Select(f => (f, File.ReadAllText(f))).ToList();
        // Taken as sorted pairs of path and text, so a new, removed or altered file makes the
        // lists differ. A new subfolder would fail the test too, since ReadAllText throws on it.
        var before = Files();
        using var first = DataFolderLock.Acquire(data);

        var (exit, _, error) = GameProcess.Run("--data-dir", data, "--script", QuitScript(data));

        Assert.True(exit == 0, error);
        Assert.Contains("runs read-only and saves nothing", error);
        Assert.Equal(before, Files());
    }

    [Fact]
    public void A_window_remembered_off_every_screen_opens_centred_and_is_kept_so()
    {
        var data = NewDataFolder();
        // At 8000, 8000 the window lies beyond the 1280 × 2000 screen. Centring gives x = (1280 −
        // 540) / 2 = 370 and y = (2000 − 960) / 2 = 520, and the quit must save that place over
        // the old one.
        new Brickfall.Desktop.Window.WindowPlacement { width = 540, height = 960, x = 8000, y = 8000 }.Save(data);

        var (exit, _, error) = GameProcess.Run("--data-dir", data, "--script", QuitScript(data));

        Assert.True(exit == 0, error);
        var kept = Brickfall.Desktop.Window.WindowPlacement.Load(data)!;
        // The tests' screen is 1280 × 2000.
        Assert.Equal((540, 960, 370, 520), (kept.width, kept.height, kept.x, kept.y));
    }

    /// <summary>
    /// The two names cover both ends of a run: the placement file is looked for at the start, and
    /// its temporary file is written when the window closes.
    /// </summary>
    [Theory]
    [InlineData("window.json")]
    [InlineData("window.json.tmp")]
    public void A_pipe_in_place_of_the_window_files_neither_stalls_the_start_nor_the_quit(string name)
    {
        var data = NewDataFolder();
        Assert.Equal(0, mkfifo(Path.Combine(data, name), 0b110_100_100));

        var (exit, _, error) = GameProcess.Run("--data-dir", data, "--script", QuitScript(data));

        Assert.True(exit == 0, error);
    }

    [Fact]
    public void A_pipe_in_place_of_the_screenshots_temporary_file_does_not_stall_the_picture()
    {
        var folder = Path.Combine(NewDataFolder(), "..");
        var shot = Path.Combine(folder, "shot.png");
        // The pipe takes the temporary name beside the picture, so a plain open for writing there
        // would wait for a reader that never comes.
        Assert.Equal(0, mkfifo(shot + ".tmp", 0b110_100_100));

        var (exit, _, error) = GameProcess.Run("--screenshot", shot, "--frames", "2");

        Assert.True(exit == 0, error);
        Assert.True(new FileInfo(shot).Length > 0, "no picture was written");
    }

    /// <summary>
    /// Returns 0 on success and -1 on failure. On Unix, LPStr passes the path as UTF-8 bytes, the
    /// form the C library expects.
    /// </summary>
    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo([MarshalAs(UnmanagedType.LPStr)] string path, uint mode);
}
