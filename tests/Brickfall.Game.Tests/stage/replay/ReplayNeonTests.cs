/*
 * Covers replays of neon stages in two ways. A script plays stage 1009 through RecordedScript,
 * which replays the file and compares every line. A bot play is replayed unchanged, and then with
 * one aim altered, to see that the difference is named by the turn of that shot.
 */
using Brickfall.Game.stage.bot;
using Brickfall.Game.Tests.automation;
using Brickfall.Game.stage.replay;

namespace Brickfall.Game.Tests.stage.replay;

public class ReplayNeonTests
{
    /// <summary>Neon stage 1009 as a player plays it: the hint, an item, a shot by a real drag, fast-forward, then two turns of the bot's aim.</summary>
    private static readonly string HintItemFastForward = ScriptHarness.Lines(
        "stage 1009",
        "wait-until ShotHintBtn 10",
        "wait 180",
        "click ShotHintBtn",
        "wait-until ShotHintLabel=Hint:* 20",
        "click Item0",
        "wait 5",
        "shoot 70",
        "wait-until SpeedUpBtn 40",
        "click SpeedUpBtn",
        "until-turn-end",
        "bot lowest",
        "bot lowest");

    [Fact]
    public void A_neon_play_with_a_hint_an_item_and_fast_forward_replays_headless_to_the_same_trace_line_by_line()
    {
        var (file, lines) = RecordedScript.Play(HintItemFastForward, seed: 4);
        Assert.Equal(1009, file.Stage);
        var kinds = file.Events.Select(e => e.Kind).ToList();
        Assert.Contains(ReplayEvent.Hint, kinds);
        Assert.Contains(ReplayEvent.HintShown, kinds);
        Assert.Contains(file.Events, e => e.Kind == ReplayEvent.Item && ReplayItemKeys.Neon.Contains(e.Name));
        Assert.Contains(file.Events, e => e.Kind == ReplayEvent.Speed && e.Value == 2f);
        // One aim comes from the dragged shot and two from the bot's turns. The trace has one line
        // more than that, because it also has a turn 0 before the first shot.
        Assert.Equal(3, kinds.Count(k => k == ReplayEvent.Aim));
        Assert.Equal(4, lines.Count);

        RecordedScript.ReplaysLineByLine(file, lines);
    }

    [Fact]
    public void A_neon_bot_play_replays_to_the_same_trace_and_a_changed_shot_is_named_by_its_turn()
    {
        var lines = new List<string>();
        var played = StageBot.Play(new PlayOptions { Stage = 12, Seed = 2, Aim = BotAim.Lowest, MaxTurns = 5, Trace = lines.Add });
        var file = played.Replay!;
        var replayed = new List<string>();
        var verdict = ReplayPlayback.Play(file, trace: replayed.Add);
        Assert.Null(verdict.Difference);
        Assert.Equal(lines, replayed);

        var aims = file.Events.Where(e => e.Kind == ReplayEvent.Aim).ToList();
        // The new direction is worked out from the old one: an X of 0.4 becomes -0.2 + 0.3 = 0.1,
        // with Y set to 0.9.
        var changed = aims[2] with { X = -aims[2].X!.Value * 0.5f + 0.3f, Y = 0.9f };
        // The event is found by reference, so another event with equal values would be left alone.
        var tampered = file with { Events = file.Events.Select(e => ReferenceEquals(e, aims[2]) ? changed : e).ToList() };
        // Index 2 is the third shot, and its effect first shows in the line for turn 3.
        Assert.StartsWith("turn 3 differs from the play", ReplayPlayback.Play(tampered).Difference);
    }
}
