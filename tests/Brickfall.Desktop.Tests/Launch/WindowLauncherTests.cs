/*
 * Runs the real game with a data folder that can be made and one that cannot, and checks the log
 * or the refusal.
 */
namespace Brickfall.Desktop.Tests.Launch;

public class WindowLauncherTests
{
    [Fact]
    public void The_game_keeps_its_log_in_the_data_folder_it_is_given()
    {
        // The folder is not created here, so the run itself has to make it before it can log.
        var data = Path.Combine(Path.GetTempPath(), "brickfall-tests", Guid.NewGuid().ToString("N"), "data");

        var (exit, _, error) = GameProcess.Run("--data-dir", data, "--screenshot", Path.Combine(data, "..", "shot.png"), "--frames", "2");

        Assert.True(exit == 0, error);
        var log = File.ReadAllText(Path.Combine(data, "brickfall.log"));
        Assert.Contains("加载场景 Scenes/Main", log);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_is_refused_before_a_window_opens()
    {
        // Linux lets nobody create folders directly under /proc, not even root, so the outcome
        // does not depend on who runs the tests.
        var (exit, _, error) = GameProcess.Run("--data-dir", "/proc/brickfall-data");
        Assert.Equal(2, exit);
        Assert.Contains("cannot use the data folder /proc/brickfall-data", error);
    }
}
