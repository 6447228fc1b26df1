using System.Text.Json;
using Brickfall.Engine.Core;
using Brickfall.Game.bricks;
using Brickfall.Game.stage;
using Brickfall.Game.stage.bot;

namespace Brickfall.Game.Tests.stage.bot;

public class TurnTraceTests
{
    /// <summary>
    /// At 40 a brick outlasts the first turn in the aiming tests, so its remaining number shows how
    /// often it was hit.
    /// </summary>
    private const string Numbered = "{\"color\":{\"r\":1.0,\"g\":0.3,\"b\":0.3,\"a\":1.0},\"number\":40,\"brickType\":1,\"brickType2\":-1,\"isCull\":false}";
    private const string Gap = "{\"color\":{\"r\":1.0,\"g\":1.0,\"b\":1.0,\"a\":1.0},\"number\":10,\"brickType\":0,\"brickType2\":-1,\"isCull\":true}";

    /// <summary>Three strong bricks in columns 3 to 5 of a nine-column row, halfway up.</summary>
    private static readonly string OneRow = "{\"brickconfigs\":[" + string.Join(",", Gap, Gap, Gap, Numbered, Numbered, Numbered, Gap, Gap, Gap) +
        "],\"width\":9,\"idx\":7,\"threeStarScore\":30,\"yOffset\":5,\"startBallNum\":10}";

    /// <summary>
    /// Replaces any Trace already in the options, and fails the test if the stage could not be
    /// played. The JsonDocuments are left undisposed on purpose of use: the returned elements read
    /// from them and would throw once they were disposed.
    /// </summary>
    private static List<JsonElement> Play(PlayOptions options, Action<string>? alsoEachLine = null)
    {
        var lines = new List<string>();
        var outcome = StageBot.Play(options with { Trace = line => { lines.Add(line); alsoEachLine?.Invoke(line); } });
        Assert.Null(outcome.Failure);
        return lines.Select(l => JsonDocument.Parse(l).RootElement).ToList();
    }

    /// <summary>
    /// The file exists only while the callback runs, so the callback must finish the play before it
    /// returns, as Play does by returning a filled list.
    /// </summary>
    private static T WithStage<T>(string json, Func<string, T> play)
    {
        var path = Path.Combine(Path.GetTempPath(), "brickfall-trace-" + Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllText(path, json);
        try { return play(path); }
        finally { File.Delete(path); }
    }

    [Fact]
    public void After_every_turn_the_traced_bricks_are_the_grid_where_the_file_put_them_slid_down_once_per_turn()
    {
        // Counts the callbacks, because the assertions inside them would prove nothing if they
        // were not run.
        var checkedLines = 0;
        var lines = Play(new PlayOptions { Stage = 1, Aim = BotAim.Lowest, Seed = 4, MaxTurns = 6 }, line =>
        {
            // Read while the stage is still live: the line must be the grid as it stands at that moment.
            var scene = StageScene.Of(Runtime.Current)!;
            // Taken as (x, y, number) tuples, the same shape as the live bricks below, so the two
            // lists compare directly.
            var traced = JsonDocument.Parse(line).RootElement.GetProperty("bricks").EnumerateArray()
                .Select(b => (b.GetProperty("x").GetDouble(), b.GetProperty("y").GetDouble(), b.GetProperty("number").GetInt32())).ToList();
            // Positions are rounded to two decimals to match the traced ones, and adding 0.0 turns
            // a rounded -0 into 0. The cast throws on another kind of brick, so this works only on
            // a stage of NormalBricks.
            var live = scene.Grid.allBricks.Where(b => !b.IsGone)
                .Select(b => (Math.Round(b.transform.position.X, 2) + 0.0, Math.Round(b.transform.position.Y, 2) + 0.0, ((NormalBrick)b).GetHp())).ToList();
            // Both sides are sorted, so the order in which the grid or the line lists its bricks
            // does not matter.
            Assert.Equal(live.Order(), traced.Order());
            checkedLines++;
        });
        // Seven is the start line plus one for each of the six turns.
        Assert.Equal(7, checkedLines);
        Assert.Equal(Enumerable.Range(0, 7), lines.Select(l => l.GetProperty("turn").GetInt32()));

        // The stage file is read again here, apart from the play, so the trace is measured against
        // the file and not against the game's own grid.
        var config = StageReader.ReadStageFile(Path.Combine(Brickfall.Engine.Content.Assets.LocateRoot(), "StageConfig", "stage-1.json"), out _)!;
        // Keyed by cell, the brick's index in the file; two bricks claiming one cell would make
        // ToDictionary throw.
        var start = lines[0].GetProperty("bricks").EnumerateArray().ToDictionary(b => b.GetProperty("cell").GetInt32(), b => (x: b.GetProperty("x").GetDouble(), y: b.GetProperty("y").GetDouble()));
        Assert.Equal(config.brickconfigs.Count(c => !c.isCull), start.Count);
        // The side of a cell is the smallest gap between neighbouring distinct x values: columns
        // at 0, 0.5 and 1.5 would give 0.5. It holds only if two adjacent columns have bricks at
        // the start, and Min throws when there are fewer than two columns.
        var cellSide = Math.Round(start.Values.Select(p => p.x).Distinct().Order().Zip(start.Values.Select(p => p.x).Distinct().Order().Skip(1), (a, b) => b - a).Min(), 2);
        foreach (var line in lines)
        {
            var turn = line.GetProperty("turn").GetInt32();
            foreach (var brick in line.GetProperty("bricks").EnumerateArray())
            {
                var cell = brick.GetProperty("cell").GetInt32();
                // Cells are counted row by row: with a width of 9, row 2 and column 4 make cell
                // 22.
                Assert.Equal(brick.GetProperty("row").GetInt32() * config.width + brick.GetProperty("col").GetInt32(), cell);
                Assert.False(config.brickconfigs[cell].isCull);
                Assert.Equal("NormalBrick", brick.GetProperty("kind").GetString());
                Assert.Equal(start[cell].x, brick.GetProperty("x").GetDouble(), 2);
                // One decimal only, because cellSide is itself rounded: an error of up to 0.005
                // grows to 0.03 over six turns.
                Assert.Equal(start[cell].y - turn * cellSide, brick.GetProperty("y").GetDouble(), 1);
                // A broken brick is not listed, so a listed number is at least 1, and hits can
                // only have lowered it from the file's value.
                Assert.InRange(brick.GetProperty("number").GetInt32(), 1, config.brickconfigs[cell].number);
            }
        }
    }

    [Fact]
    public void The_start_line_has_no_shot_and_every_turn_line_counts_the_balls_that_left()
    {
        var lines = Play(new PlayOptions { Stage = 1, Aim = BotAim.Random, Seed = 2, MaxTurns = 3 });
        // No shot came before the start line, so its angle is a JSON null, not 0, which would read
        // as a real direction.
        Assert.Equal(JsonValueKind.Null, lines[0].GetProperty("angle").ValueKind);
        Assert.Equal(0, lines[0].GetProperty("launched").GetInt32());
        Assert.Equal(0, lines[0].GetProperty("score").GetInt32());
        Assert.All(lines.Skip(1), l =>
        {
            // A line is written once the turn is over, by which time the whole stock must have
            // been launched.
            Assert.Equal(l.GetProperty("balls").GetInt32(), l.GetProperty("launched").GetInt32());
            // The limits mirror each other around 90, so the flattest shot allowed is the same to
            // the left and to the right.
            Assert.InRange(l.GetProperty("angle").GetDouble(), AimUtil.MinAimDegrees, 180 - AimUtil.MinAimDegrees);
            Assert.Contains(l.GetProperty("result").GetString(), new[] { "playing", "won", "lost" });
        });
        Assert.True(lines[^1].GetProperty("score").GetInt32() >= lines[1].GetProperty("score").GetInt32());
    }

    /// <summary>
    /// Columns count from 0, so column 4 is the middle of nine and needs about 90 degrees; column 3
    /// lies to its left and needs more, column 5 to its right and needs less.
    /// </summary>
    [Theory]
    [InlineData(3, 95.0, 150.0)]
    [InlineData(4, 89.0, 91.0)]
    [InlineData(5, 30.0, 85.0)]
    public void The_cell_bot_aims_at_the_brick_the_file_put_in_that_cell(int column, double fromDegrees, double toDegrees)
    {
        var lines = WithStage(OneRow, file => Play(new PlayOptions { Stage = 7, StageFile = file, Aim = BotAim.Cell, TargetColumn = column, TargetRow = 0, MaxTurns = 2 }));
        // The first shot leaves from the middle; later ones from wherever the balls gathered.
        Assert.InRange(lines[1].GetProperty("angle").GetDouble(), fromDegrees, toDegrees);
        // Single also requires the target to have survived the first turn.
        var target = lines[1].GetProperty("bricks").EnumerateArray().Single(b => b.GetProperty("col").GetInt32() == column);
        var neighbours = lines[1].GetProperty("bricks").EnumerateArray().Where(b => b.GetProperty("col").GetInt32() != column).ToList();
        // The three bricks start equal, so the lowest number left marks the one that was hit most.
        Assert.All(neighbours, n => Assert.True(n.GetProperty("number").GetInt32() > target.GetProperty("number").GetInt32()));
    }

    [Fact]
    public void Once_its_brick_is_gone_the_cell_bot_aims_at_the_lowest_brick()
    {
        // Only the middle brick drops to 1, so a single hit removes it while its neighbours stay
        // for the later turns.
        var weakMiddle = OneRow.Replace(Numbered + "," + Numbered + "," + Numbered, Numbered + "," + Numbered.Replace("\"number\":40", "\"number\":1") + "," + Numbered);
        var lines = WithStage(weakMiddle, file => Play(new PlayOptions { Stage = 7, StageFile = file, Aim = BotAim.Cell, TargetColumn = 4, TargetRow = 0, MaxTurns = 3 }));
        Assert.DoesNotContain(lines[1].GetProperty("bricks").EnumerateArray(), b => b.GetProperty("col").GetInt32() == 4);
        // From turn 2 on the bot must turn to the bricks that remain; an angle near 90 would mean
        // it still shoots at the empty column 4.
        Assert.All(lines.Skip(2), l => Assert.NotInRange(l.GetProperty("angle").GetDouble(), 89.0, 91.0));
    }

    [Theory]
    [InlineData(60f)]
    [InlineData(135f)]
    public void The_angle_bot_fires_every_turn_at_its_angle(float degrees)
    {
        var lines = Play(new PlayOptions { Stage = 1, Aim = BotAim.Angle, FixedDegrees = degrees, MaxTurns = 3 });
        Assert.Equal(4, lines.Count);
        // The half degree of tolerance allows for an angle that passes through the aiming before
        // it is traced.
        Assert.All(lines.Skip(1), l => Assert.Equal(degrees, l.GetProperty("angle").GetDouble(), 0.5));
    }

    [Fact]
    public void Each_turn_lists_the_items_used_before_its_aim_and_how_often_each_skill_fired()
    {
        // The second value of an ItemUse is the turn it is used in: darts and addFiftyBall before
        // the aim of turn 2, elasticBand before that of turn 3.
        var lines = Play(new PlayOptions
        {
            Stage = 9,
            Seed = 3,
            MaxTurns = 3,
            Skill = new SkillChoice(4, 2),
            Items = [new ItemUse("darts", 2), new ItemUse("addFiftyBall", 2), new ItemUse("elasticBand", 3)],
        });
        Assert.Equal(4, lines.Count);
        string[] Items(JsonElement line) => line.GetProperty("items").EnumerateArray().Select(i => i.GetString()!).ToArray();
        // One array per line: the start and turn 1 list nothing, and turn 2 keeps the order in
        // which the items were given.
        Assert.Equal([[], [], ["darts", "addFiftyBall"], ["elasticBand"]], lines.Select(Items));
        // The fifty balls must already count in the line of the turn that used them.
        Assert.Equal(lines[1].GetProperty("balls").GetInt32() + 50, lines[2].GetProperty("balls").GetInt32());
        // Two ice balls a turn, each firing on the first brick it touches at least.
        Assert.All(lines.Skip(1), l => Assert.True(l.GetProperty("skills").GetProperty("IceBall").GetInt32() >= 2));
        // With no ball fired yet, the skills are an empty object, not one filled with zeros.
        Assert.Empty(lines[0].GetProperty("skills").EnumerateObject());
    }

    [Fact]
    public void The_last_line_of_a_play_whose_ring_flies_out_during_the_slide_agrees_with_the_result()
    {
        // An explode brick of 4 in row 2, a numbered 200 at the bottom, one ball with the poison skill.
        var config = Brickfall.Game.Tests.bricks.BlastLayout.Of(1,
            ".  .  .  .  E4   .  .  .  .",
            ".  .  .  .  .    .  .  .  .",
            ".  .  .  .  N200 .  .  .  .");
        var lines = new List<JsonElement>();
        var outcome = StageBot.Play(new PlayOptions
        {
            Stage = 1, Config = config, Seed = 2, Aim = BotAim.Lowest, Skill = new SkillChoice(2, 1),
            Trace = l => lines.Add(JsonDocument.Parse(l).RootElement),
        });
        var result = outcome.Result!;
        Assert.Empty(result.Errors);
        Assert.Equal(result.Turns, lines[^1].GetProperty("turn").GetInt32());
        // A line knows only the state when it was written, so a play that ends in anything but a
        // win must still show Playing there.
        Assert.Equal(result.Result == PlayResult.Won ? PlayResult.Won : TurnTrace.Playing, lines[^1].GetProperty("result").GetString());
        Assert.Equal(result.Score, lines[^1].GetProperty("score").GetInt32());
    }

    [Theory]
    [InlineData(1034, BotAim.Random, 13)]
    [InlineData(9, BotAim.Random, 2)]
    public void Every_line_tells_where_its_turn_fired_from_which_is_where_the_turn_before_gathered(int stage, BotAim bot, int seed)
    {
        var gathered = new List<double>();
        // Notes where the waiting ball stands at the moment of each line, so gathered[i] belongs
        // to line i. The aim comes from the StageScene if there is one, otherwise from the
        // SpecialScene, which lets both kinds of stage share the test.
        var lines = Play(new PlayOptions { Stage = stage, Aim = bot, Seed = seed, MaxTurns = 10 }, _ =>
        {
            var runtime = Runtime.Current;
            var aim = (StageScene.Of(runtime)?.Aim ?? Brickfall.Game.special.SpecialScene.Of(runtime)!.Aim).ball!;
            gathered.Add(Math.Round(aim.GetTransform().position.X, 2) + 0.0);
        });
        Assert.True(lines.Count > 3, "too short a play to show anything");
        // Nothing has moved before the first shot, so the start line names the place where the
        // ball stands at that moment.
        Assert.Equal(gathered[0], lines[0].GetProperty("launch_x").GetDouble());
        // Turn 1 fires from gathered[0], turn 2 from gathered[1], and so on. Comparing with
        // gathered[turn] would test where the turn ended instead.
        for (var turn = 1; turn < lines.Count; turn++)
            Assert.Equal(gathered[turn - 1], lines[turn].GetProperty("launch_x").GetDouble());
        // Were the launch point the same throughout, the loop above would pass even with the wrong
        // turn's place, so more than two distinct ones are required.
        Assert.True(lines.Skip(1).Select(l => l.GetProperty("launch_x").GetDouble()).Distinct().Count() > 2, "every turn fired from the same place");
    }
}
