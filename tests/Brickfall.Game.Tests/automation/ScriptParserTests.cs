/*
 * Checks how script text becomes steps, without running a game. ScriptParser.Parse returns the
 * steps together with a problem, which is null when the lines could be read. The accepting tests
 * look at the verb and values of the resulting steps, including the defaults filled in when a
 * value is left out. The refusing test feeds one bad line at a time and checks the line number,
 * the quoted step and the reason.
 */
using System.Numerics;
using Brickfall.Engine.Input;
using Brickfall.Game.automation;
using Brickfall.Game.stage.bot;

namespace Brickfall.Game.Tests.automation;

public class ScriptParserTests
{
    [Fact]
    public void Every_step_reads_with_its_values_and_comments_and_blank_lines_are_skipped()
    {
        // Of these 21 lines the comment and the blank one give no step, which leaves the 19 verbs
        // expected below.
        var (steps, problem) = ScriptParser.Parse(string.Join('\n',
            "# the whole line is a comment", "", "scene gallery", "stage 3  # and a trailing one", "stage-file my stage.json", "wait 12",
            "wait-until Play now 2.5", "wait-until Level#1 # a comment after the text", "click Resume", "click 540,960", "drag 10,20 30,40 5", "key escape", "type hello world",
            "shoot 60", "bot cell:4:0", "until-turn-end", "expect-text Score=*", "expect-no-text Paused", "dump-ui ui.json", "screenshot a.png", "quit"));
        Assert.Null(problem);
        Assert.Equal(
            [ScriptVerb.Scene, ScriptVerb.Stage, ScriptVerb.StageFile, ScriptVerb.Wait, ScriptVerb.WaitUntil, ScriptVerb.WaitUntil, ScriptVerb.Click, ScriptVerb.ClickAt,
             ScriptVerb.Drag, ScriptVerb.Key, ScriptVerb.Type, ScriptVerb.Shoot, ScriptVerb.Bot, ScriptVerb.UntilTurnEnd, ScriptVerb.ExpectText, ScriptVerb.ExpectNoText,
             ScriptVerb.DumpUi, ScriptVerb.Screenshot, ScriptVerb.Quit],
            steps.Select(s => s.Verb));
        Assert.Equal(3, steps[0].Line);
        Assert.Equal(3f, steps[1].Number);
        Assert.Equal("my stage.json", steps[2].Text);
        Assert.Equal(12, steps[3].Frames);
        // A number as the last word is the time limit, and the words before it stay together as
        // the text to wait for.
        Assert.Equal(("Play now", 2.5f), (steps[4].Text, steps[4].Seconds));
        // A # inside a word belongs to the text; only the one after a space starts a comment.
        // Without a number the default wait applies.
        Assert.Equal(("Level#1", ScriptParser.DefaultWaitSeconds), (steps[5].Text, steps[5].Seconds));
        // Two numbers joined by a comma turn the click into ClickAt, while the click on Resume
        // before it stays a click by text.
        Assert.Equal(new Vector2(540, 960), steps[7].From);
        Assert.Equal((new Vector2(10, 20), new Vector2(30, 40), 5), (steps[8].From, steps[8].To, steps[8].Frames));
        // The script says "escape" in lower case, so key names are matched without regard to case.
        Assert.Equal(Key.Escape, steps[9].Key);
        Assert.Equal("hello world", steps[10].Text);
        Assert.Equal(60f, steps[11].Number);
        Assert.Equal(new BotChoice(BotAim.Cell, 4, 0), steps[12].Bot);
    }

    [Fact]
    public void A_key_step_can_hold_its_key_for_frames_with_other_keys_held_with_it()
    {
        var (steps, problem) = ScriptParser.Parse("key LeftShift+Left 30\nkey Enter");
        Assert.Null(problem);
        // The last name in the chain is the key itself, the names before it are held as modifiers,
        // and a missing frame count means 1.
        Assert.Equal((Key.Left, 30), (steps[0].Key, steps[0].Frames));
        Assert.Equal([Key.LeftShift], steps[0].Modifiers);
        Assert.Equal((Key.Enter, 1), (steps[1].Key, steps[1].Frames));
    }

    [Fact]
    public void Pad_steps_hold_a_controller_button_or_lean_the_left_stick_for_frames()
    {
        var (steps, problem) = ScriptParser.Parse("pad a\npad RightShoulder 5\npad-stick 0.5,-1 30");
        Assert.Null(problem);
        Assert.Equal((ScriptVerb.Pad, PadButtons.A, 1), (steps[0].Verb, steps[0].PadButton, steps[0].Frames));
        Assert.Equal((PadButtons.RightShoulder, 5), (steps[1].PadButton, steps[1].Frames));
        Assert.Equal((ScriptVerb.PadStick, new System.Numerics.Vector2(0.5f, -1), 30), (steps[2].Verb, steps[2].From, steps[2].Frames));
    }

    /// <summary>
    /// Several cases guard against values that .NET would let through: Enum.TryParse accepts digits
    /// such as "3" as well as the name None, and float parsing accepts NaN and Infinity. NaN makes
    /// ordered comparisons false, so a plain "not above 0" test needs care. "Shift+Left" is refused
    /// because the modifier must be a real key name, such as LeftShift.
    /// </summary>
    [Theory]
    [InlineData("pad", "needs a controller button")]
    [InlineData("pad Q", "needs a controller button")]
    [InlineData("pad 3", "needs a controller button")]
    [InlineData("pad None", "needs a controller button")]
    [InlineData("pad A 0", "FRAMES must be a whole number")]
    [InlineData("pad-stick 1.5,0", "needs X,Y, each from -1 to 1")]
    [InlineData("pad-stick NaN,0", "needs X,Y, each from -1 to 1")]
    [InlineData("pad-stick 1", "needs X,Y, each from -1 to 1")]
    [InlineData("key Left 0", "FRAMES must be a whole number")]
    [InlineData("key Shift+Left", "needs a key name")]
    [InlineData("fly 3", "unknown step 'fly'")]
    [InlineData("wait -1", "needs a number of frames")]
    [InlineData("wait-until Ready NaN", "SECONDS must be a number above 0")]
    [InlineData("wait-until Ready 0", "SECONDS must be a number above 0")]
    [InlineData("drag 1,2", "needs X1,Y1 X2,Y2")]
    [InlineData("drag 1,2 3,NaN", "needs X1,Y1 X2,Y2")]
    [InlineData("key Q", "needs a key name")]
    [InlineData("key 3", "needs a key name")]
    [InlineData("shoot Infinity", "shoot wants an angle above the horizon")]
    [InlineData("shoot 0", "shoot wants an angle above the horizon")]
    [InlineData("bot up", "needs lowest, random or cell:C:R")]
    [InlineData("bot cell:x:1", "cell:C:R wants a column and a row")]
    [InlineData("stage -2", "stage wants a stage number from 0 to 65535")]
    [InlineData("until-turn-end now", "takes nothing after it")]
    [InlineData("dump-ui", "needs a file")]
    public void A_line_that_does_not_read_is_refused_with_its_number(string line, string why)
    {
        var (_, problem) = ScriptParser.Parse("wait 1\n" + line);
        Assert.NotNull(problem);
        Assert.Equal(2, problem.Line);
        Assert.Equal(line, problem.Step);
        Assert.Contains(why, problem.Why);
    }
}
