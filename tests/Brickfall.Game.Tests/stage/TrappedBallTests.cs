/*
 * Runs turns in which the ball cannot come home and checks what ends or eases them. Pocket and
 * BounceInPocket trap a ball between the top wall and a row of bricks, to watch the small turn
 * given to an idle ball and the pulse of the collect button. Box closes the ball in by portals,
 * and the last three tests play it through the bot, through a script and through the stage
 * verifier. Those three expect the turn to be ended at the bot's limit for a long turn.
 */
using System.Numerics;
using Brickfall.Game.stage;
using Brickfall.Game.stage.bot;
using Brickfall.Game.Tests.bricks;

namespace Brickfall.Game.Tests.stage;

/// <summary>No pocket holds a ball for ever, and a turn that goes on too long shows the way out.</summary>
public class TrappedBallTests
{
    /// <summary>A one-row pocket under the top wall, its floor a full row of <paramref name="floor"/> cells; a strong brick in a corner keeps the stage going.</summary>
    private static StageHarness Pocket(string floor) => StageHarness.Load(BlastLayout.Of(1,
        ".     .  .  .  .  .  .  .  .",
        string.Join(' ', Enumerable.Repeat(floor, 9)),
        ".     .  .  .  .  .  .  .  .",
        "N999  .  .  .  .  .  .  .  ."));

    /// <summary>Shoots, then puts the ball in the pocket flying straight up.</summary>
    private static Ball BounceInPocket(StageHarness stage)
    {
        // The shot only gets the ball into its running state; its position and direction are then
        // overwritten.
        var ball = stage.Stage.allBalls[0];
        stage.Shoot(60);
        Assert.True(stage.RunUntil(() => ball.Status == BallStatus.Running, 2));
        // Rows count from the bottom, so row 2 is the pocket's floor and column 4 its middle. One
        // cell (0.6) higher lies the empty row, and 0.05 sideways keeps the ball off the brick's
        // exact centre line.
        var floorCell = stage.At(4, 2).transform.position;
        ball.transform.position = floorCell + new Vector2(0.05f, 0.6f);
        var body = ball.GetRigidBody();
        // Only the direction changes: the whole speed is put into the upward part.
        body.velocity = new Vector2(0, body.velocity.Length());
        return ball;
    }

    private static float DegreesOffVertical(Ball ball)
    {
        var v = ball.GetRigidBody().velocity;
        // Absolute values make up and down, left and right count alike. A velocity of (0, -5)
        // gives 0 degrees and (3, 3) gives 45.
        return MathF.Atan2(MathF.Abs(v.X), MathF.Abs(v.Y)) * 180f / MathF.PI;
    }

    [Fact]
    public void A_ball_bouncing_straight_up_and_down_in_a_pocket_of_fixed_bricks_turns_a_little_after_ten_seconds()
    {
        using var stage = Pocket("F");
        var ball = BounceInPocket(stage);
        // Stops half a second short of the turn, where the path must still be vertical; the next
        // run ends half a second past it.
        stage.RunFor(Ball.IdleTurnSeconds - 0.5f);
        Assert.Equal(BallStatus.Running, ball.Status);
        Assert.Equal(0f, DegreesOffVertical(ball), 2);
        stage.RunFor(1f);
        // A small turn (the bounces since may have bent it a little more at the seams between the bricks).
        Assert.InRange(DegreesOffVertical(ball), Ball.IdleTurnDegrees / 2, Ball.IdleTurnDegrees * 2);
    }

    [Fact]
    public void A_ball_that_keeps_taking_points_off_bricks_is_left_on_its_path()
    {
        using var stage = Pocket("N9999");
        var ball = BounceInPocket(stage);
        // Two seconds past the moment an idle ball would have been turned.
        stage.RunFor(Ball.IdleTurnSeconds + 2f);
        Assert.Equal(BallStatus.Running, ball.Status);
        Assert.Equal(0f, DegreesOffVertical(ball), 2);
        // Proves that the ball did hit the floor, since a ball that hit nothing would also have
        // kept its path.
        Assert.True(((Brickfall.Game.bricks.NormalBrick)stage.At(4, 2)).GetHp() < 9999);
    }

    [Fact]
    public void The_collect_button_pulses_once_a_turn_has_gone_on_eight_seconds_and_rests_when_it_goes()
    {
        using var stage = Pocket("N9999");
        var button = stage.Ui.collectBallBtn.transform;
        var rest = button.localScale;
        BounceInPocket(stage);
        // Half a second before the pulse is due, the scale must still be the one at rest.
        stage.RunFor(7.5f);
        Assert.Equal(rest, button.localScale);
        // Scales are rounded to three decimals, so tiny float differences do not count as
        // movement. More than ten different values in sixty frames mean a gradual pulse, not one
        // jump.
        var seen = new HashSet<float>();
        for (var frame = 0; frame < 60; frame++)
        {
            stage.Step();
            seen.Add(MathF.Round(button.localScale.X, 3));
        }
        Assert.True(seen.Count > 10 && seen.Max() > rest.X * 1.05f, "the collect button did not pulse");
        stage.Ui.OnCollectBallsBtnClick();
        Assert.True(stage.RunUntilNextTurn(5));
        Assert.False(stage.Ui.collectBallBtn.gameObject.activeSelf);
        Assert.Equal(rest, button.localScale);
    }

    /// <summary>Straight up into the entrance, out into a closed box of strong bricks: a ball that scores on every bounce and never comes home.</summary>
    private static readonly string[] Box =
    [
        "N9999 N9999 N9999 N9999 N9999 N9999 N9999 N9999 N9999",
        "N9999 .     .     .     P<    .     .     .     N9999",
        "N9999 N9999 N9999 N9999 N9999 N9999 N9999 N9999 N9999",
        ".     .     .     .     .     .     .     .     .    ",
        ".     .     .     .     P>    .     .     .     .    ",
        ".     .     .     .     .     .     .     .     .    ",
    ];

    [Fact]
    public void A_bot_ends_a_turn_that_ran_two_minutes_by_the_collect_button_and_counts_it()
    {
        // One turn straight up is enough, as the ball enters the box by the portal in column 4.
        var outcome = StageBot.Play(new PlayOptions { Stage = 3, Config = BlastLayout.Of(1, Box), Aim = BotAim.Up, MaxTurns = 1 });
        var result = outcome.Result!;
        Assert.Equal(1, result.Turns);
        Assert.Equal(1, result.CollectedTurns);
        Assert.Contains("\"collected_turns\":1", result.ToJson());
        // The five seconds above the limit leave room for the balls to be brought home after the
        // button is pressed.
        Assert.InRange(result.LongestTurnSeconds, StageBot.LongTurnSeconds, StageBot.LongTurnSeconds + 5);
        Assert.Empty(result.Errors);
    }

    [Fact]
    public void A_scripts_bot_step_ends_a_turn_that_ran_two_minutes_by_the_collect_button()
    {
        using var harness = new Brickfall.Game.Tests.automation.ScriptHarness();
        var file = Path.Combine(harness.Folder, "box.json");
        File.WriteAllText(file, StageJson.Write(BlastLayout.Of(1, Box)));
        // Run is expected to give null when each line of the script went through; cell:4:1 aims
        // the bot at the lower portal.
        Assert.Null(harness.Run($"stage-file {file}\nbot cell:4:1\nexpect-text Score=*"));
    }

    [Fact]
    public void Stage_verify_tells_each_stages_longest_turn_and_names_one_longer_than_a_minute()
    {
        // A fresh name per run keeps runs at the same time from sharing the file, and the finally
        // block removes it even when an assertion fails.
        var path = Path.Combine(Path.GetTempPath(), "brickfall-box-" + Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllText(path, StageJson.Write(BlastLayout.Of(1, Box)));
        try
        {
            var verdict = StageVerifier.Verify(new StageVerifier.Target(3, path), new StageVerifier.Settings { Tries = 1, Bots = [BotAim.Up], MaxTurns = 1 });
            Assert.True(verdict.LongestTurnSeconds >= StageBot.LongTurnSeconds);
            Assert.Contains("\"longest_turn_seconds\":", verdict.ToJson());
            // The text is matched only up to the leading digits 12, so a turn of 120 to 129
            // seconds passes whatever its last digit.
            Assert.StartsWith("stage 3: a turn took 12", verdict.LongTurn);
        }
        finally { File.Delete(path); }
    }
}
