using System.Runtime.InteropServices;
using Brickfall.Engine.Storage;

namespace Brickfall.Desktop.Tests.Launch;

/// <summary>The game started on a data folder that another game holds, or whose log is not a plain file.</summary>
public class DataFolderFaultTests
{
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
        Assert.Equal(0, mkfifo(log, 0b110_100_100));

        var (exit, _, error) = GameProcess.Run("--data-dir", data, "--screenshot", Path.Combine(data, "..", "shot.png"), "--frames", "2");

        Assert.True(exit == 0, error);
        Assert.Contains($"cannot open log file {log}: {log} is not a regular file (a pipe)", error);
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo([MarshalAs(UnmanagedType.LPStr)] string path, uint mode);
}
