/*
 * Checks the "new" and "decode" sub-commands of the save command, which work on a save string
 * given as text and use no data folder here. Run calls SaveCommand inside the test process, and
 * Decode builds on it by demanding success and parsing the printed JSON. Tests that need a string
 * first make one with "new" and then decode it, passing a fixed --today so that the dates do not
 * depend on the clock.
 */
using System.Text.Json;
using Brickfall.Desktop.Commands;

namespace Brickfall.Desktop.Tests.Commands;

public class SaveCommandTests
{
    private static (int code, string output, string error) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var code = SaveCommand.Run(args, output, error);
        // The line end is trimmed because callers measure the output and feed it back as an
        // argument: the 132 characters expected of a new string exclude it.
        return (code, output.ToString().TrimEnd(), error.ToString());
    }

    private static JsonElement Decode(params string[] args)
    {
        var (code, output, error) = Run(["decode", .. args]);
        // Decoding has to exit with 0 even for a broken string; its faults are reported in the
        // "errors" array, not by the exit code.
        Assert.True(code == 0, error);
        return JsonDocument.Parse(output).RootElement;
    }

    [Fact]
    public void New_prints_the_new_players_string_of_the_day_before()
    {
        var (code, output, _) = Run("new", "--today", "2026-12-23");
        Assert.Equal(0, code);
        Assert.Equal(132, output.Length);
        // The eight characters from index 77 are the last sign-in date, a day before --today:
        // 2026-12-23 gives 20261222.
        Assert.Equal("20261222", output.Substring(77, 8));
    }

    [Fact]
    public void Decoding_a_new_players_string_prints_the_new_player_and_the_string_it_saves()
    {
        var save = Run("new", "--today", "2026-12-23").output;

        var player = Decode(save, "--today", "2026-12-23");

        // The names are compared in document order, so reordering the printed fields fails this
        // test as well.
        Assert.Equal(
            ["reachStage", "diamonds", "items", "chests", "skills", "equipSkill", "actionPoint", "ownSkin", "equipSkin",
             "lastSignInDate", "continueSignInDays", "chestStarProgress", "stars", "errors", "resaved"],
            player.EnumerateObject().Select(p => p.Name));
        Assert.Equal(40, player.GetProperty("actionPoint").GetInt32());
        Assert.Equal(10, player.GetProperty("equipSkin").GetInt32());
        Assert.Equal("20261222", player.GetProperty("lastSignInDate").GetString());
        Assert.Equal(43, player.GetProperty("stars").GetArrayLength());
        Assert.Equal(0, player.GetProperty("errors").GetArrayLength());
        Assert.Contains("11101000010", player.GetProperty("resaved").GetString());
    }

    [Fact]
    public void Decoding_shortens_an_opening_chest_by_the_seconds_closed()
    {
        // Replaces the one character at index 35 with eight, making the string seven longer, so
        // that it decodes with an opening chest in place of what the new player has there.
        var save = Run("new", "--today", "2026-12-23").output.Remove(35, 1).Insert(35, "1" + "3101000");

        var chest = Decode(save, "--closed-seconds", "250", "--today", "2026-12-23").GetProperty("chests")[0];

        Assert.Equal("IsOpening", chest.GetProperty("state").GetString());
        // The 1000 seconds in the inserted digits less the 250 closed leave 750, and the total is
        // shortened along with the countdown.
        Assert.Equal(750, chest.GetProperty("countdown").GetInt32());
        Assert.Equal(750, chest.GetProperty("totalCountdown").GetInt32());
    }

    [Fact]
    public void Decoding_a_broken_string_still_gives_a_player_and_says_what_was_wrong()
    {
        var player = Decode("0012x", "--today", "2026-12-23");
        Assert.NotEqual(0, player.GetProperty("errors").GetArrayLength());
        Assert.Equal(0, player.GetProperty("equipSkill").GetProperty("index").GetInt32());
    }

    /// <summary>
    /// In turn: no sub-command, an unknown one, a date in the wrong format, an option without its
    /// value, no string to decode, negative seconds, a second string, and an option that belongs to
    /// decode given to new.
    /// </summary>
    [Theory]
    [InlineData]
    [InlineData("open")]
    [InlineData("new", "--today", "23.12.2026")]
    [InlineData("new", "--today")]
    [InlineData("decode")]
    [InlineData("decode", "123", "--closed-seconds", "-5")]
    [InlineData("decode", "123", "456")]
    [InlineData("new", "--closed-seconds", "5")]
    public void Bad_arguments_get_a_message_and_a_failing_exit_code(params string[] args)
    {
        var (code, output, error) = Run(args);
        Assert.NotEqual(0, code);
        Assert.Equal("", output);
        Assert.StartsWith("brickfall save: ", error);
    }

    /// <summary>
    /// The sub-command is judged before what follows it; otherwise the second case could be
    /// reported as a bad option.
    /// </summary>
    [Theory]
    [InlineData("open", "123")]
    [InlineData("open", "--closed-seconds", "5")]
    public void An_unknown_sub_command_is_named_as_such_whatever_follows_it(params string[] args)
    {
        var (code, _, error) = Run(args);
        Assert.Equal(2, code);
        Assert.Contains("unknown sub-command 'open'", error);
    }
}
