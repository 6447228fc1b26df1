/*
 * Checks how WindowCommand.Parse turns command-line words into window options. A good line gives
 * options and a null error; a bad one gives null options and a message, compared word for word.
 * Parsing is called directly, so no window or process is started.
 */
using Brickfall.Desktop.Commands;

namespace Brickfall.Desktop.Tests.Launch;

/// <summary>
/// The messages are text that players see, so changing their wording or a limit in the parser means
/// changing the rows here too.
/// </summary>
public class LaunchOptionsTests
{
    /// <summary>
    /// The seed of -7 shows that a single leading dash does not stop a word from being taken as a
    /// value.
    /// </summary>
    [Fact]
    public void Every_window_option_is_read()
    {
        var options = WindowCommand.Parse(
            ["--scene", "gallery", "--data-dir", "/tmp/bf", "--seed", "-7", "--screenshot", "shot.png", "--frames", "12", "--window", "720x1280", "--unthrottled"], out var error);
        Assert.Null(error);
        Assert.NotNull(options);
        Assert.Equal("gallery", options.Scene);
        Assert.Equal("/tmp/bf", options.DataDirectory);
        Assert.Equal(-7, options.Seed);
        Assert.Equal("shot.png", options.ScreenshotFile);
        Assert.Equal(12, options.ScreenshotFrames);
        Assert.Equal((720, 1280), (options.WindowWidth, options.WindowHeight));
        Assert.True(options.Unthrottled);
    }

    /// <summary>
    /// An empty line is valid: the defaults fill in, including 30 screenshot frames although no
    /// screenshot file is set.
    /// </summary>
    [Fact]
    public void With_no_options_the_game_opens_in_a_540_by_960_window()
    {
        var options = WindowCommand.Parse([], out var error);
        Assert.Null(error);
        Assert.Equal((540, 960), (options!.WindowWidth, options.WindowHeight));
        Assert.Null(options.ScreenshotFile);
        Assert.Equal(30, options.ScreenshotFrames);
        Assert.False(options.Unthrottled);
    }

    /// <summary>
    /// Rows sit at the edges of the rules. "-1" is read as a value and refused by range, while
    /// "--frames" after "--screenshot" counts as a missing value. NaN needs its own row because it
    /// compares false with both 0 and 180, so a check for being outside the range would let it
    /// through.
    /// </summary>
    [Theory]
    [InlineData("--stage 3 --scene ui", "--stage and --scene cannot be used together")]
    [InlineData("--frames 10", "--frames needs --screenshot FILE")]
    [InlineData("--stage", "--stage needs a value")]
    [InlineData("--stage -1", "--stage wants a stage number from 0 to 65535, got '-1'")]
    [InlineData("--stage three", "--stage wants a stage number from 0 to 65535, got 'three'")]
    [InlineData("--stage 99999", "--stage wants a stage number from 0 to 65535, got '99999'")]
    [InlineData("--demo-aim NaN --stage 1", "--demo-aim wants an angle above the horizon, between 0 and 180 degrees, got 'NaN'")]
    [InlineData("--demo-shoot Infinity --stage 1", "--demo-shoot wants an angle above the horizon, between 0 and 180 degrees, got 'Infinity'")]
    [InlineData("--demo-shoot -Infinity --stage 1", "--demo-shoot wants an angle above the horizon, between 0 and 180 degrees, got '-Infinity'")]
    [InlineData("--seed 1.5", "--seed wants a whole number, got '1.5'")]
    [InlineData("--screenshot a.png --frames 0", "--frames wants a whole number of at least 1, got '0'")]
    [InlineData("--window 540", "--window wants WIDTHxHEIGHT between 90x160 and 8192x8192, got '540'")]
    [InlineData("--window 10x10", "--window wants WIDTHxHEIGHT between 90x160 and 8192x8192, got '10x10'")]
    [InlineData("--screenshot --frames 3", "--screenshot needs a value")]
    [InlineData("--fullscreen", "unknown option '--fullscreen'")]
    public void A_bad_command_line_is_refused_with_a_clear_message(string line, string message)
    {
        // Splitting on single spaces means a row cannot hold a value that itself contains a space.
        var options = WindowCommand.Parse(line.Split(' '), out var error);
        Assert.Null(options);
        Assert.Equal(message, error);
    }
}
