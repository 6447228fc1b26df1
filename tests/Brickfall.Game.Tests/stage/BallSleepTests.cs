using Brickfall.Engine.Core;
using Brickfall.Game.stage;
using Brickfall.Game.stage.bot;

namespace Brickfall.Game.Tests.stage;

/// <summary>
/// Balls lying on the floor sleep, so a turn costs the physics only the balls in flight, and the launch wakes
/// them. The whole census (every shipped stage × 10 seeds × the three bots) is the bench's "outcomes"; here a
/// sample of it is played both ways.
/// </summary>
public class BallSleepTests
{
    [Fact]
    public void Resting_balls_sleep_before_the_first_shot_fly_awake_and_sleep_again_once_the_turn_is_over()
    {
        using var stage = StageHarness.Load(StageFile.Filled(width: 9, rows: 2, number: 3));
        stage.Step(2);
        var balls = stage.Stage.allBalls;
        // Assert.All passes on an empty collection, so the list must first be shown to hold balls.
        Assert.NotEmpty(balls);
        Assert.All(balls, b => Assert.True(b.GetRigidBody().IsSleeping(), "a ball waiting for the shot is awake"));
        Assert.Equal(0, stage.Runtime.Physics.MovingBodyCount);

        stage.Shoot(70f);
        Assert.True(stage.RunUntil(() => stage.Runtime.Physics.MovingBodyCount > 0, maxSeconds: 2f), "no ball woke at the launch");
        // Only running balls have to be awake; those still waiting for their launch may sleep.
        Assert.All(balls.Where(b => b.Status == BallStatus.Running), b => Assert.False(b.GetRigidBody().IsSleeping()));

        Assert.True(stage.RunUntilNextTurn());
        Assert.All(stage.Stage.allBalls, b => Assert.True(b.GetRigidBody().IsSleeping(), "a landed ball is awake"));
        Assert.Equal(0, stage.Runtime.Physics.MovingBodyCount);
    }

    public static TheoryData<int, BotAim, int> Sample() => new()
    {
        { 1, BotAim.Lowest, 1 },
        { 3, BotAim.Random, 4 },
        { 5, BotAim.Up, 2 },
        { 7, BotAim.Random, 9 },
        { 11, BotAim.Lowest, 3 },
        { 15, BotAim.Random, 7 },
    };

    [Theory]
    [MemberData(nameof(Sample))]
    public void A_stage_plays_out_exactly_the_same_whether_resting_balls_sleep_or_not(int stageNumber, BotAim bot, int seed)
    {
        var slept = 0;
        var sleeping = Play(stageNumber, bot, seed, allowSleeping: true, _ => { });
        var awake = Play(stageNumber, bot, seed, allowSleeping: false, asleep => slept += asleep);

        // The sum covers the frames of the second run, so zero proves the switch really kept the
        // balls awake. Without it the comparison below could pass between two runs that behaved
        // alike.
        Assert.Equal(0, slept);
        // WallSeconds is levelled on both sides so it cannot decide the comparison; the rest of
        // the JSON must match exactly.
        Assert.Equal((awake with { WallSeconds = 0 }).ToJson(), (sleeping with { WallSeconds = 0 }).ToJson());
    }

    /// <summary>One play; after every frame, <paramref name="countAsleep"/> hears how many balls sleep.</summary>
    private static PlayResult Play(int stage, BotAim bot, int seed, bool allowSleeping, Action<int> countAsleep)
    {
        var outcome = StageBot.Play(new PlayOptions
        {
            Stage = stage, Aim = bot, Seed = seed,
            OnStageLoaded = runtime =>
            {
                runtime.Physics.allowSleeping = allowSleeping;
                new GameObject("sleep counter").AddComponent<SleepCounter>().report = countAsleep;
            },
        });
        Assert.Null(outcome.Failure);
        return outcome.Result!;
    }

    private sealed class SleepCounter : Component
    {
        public Action<int> report = _ => { };

        public override void Update()
        {
            var stage = StageScene.Of(runtime)?.Stage;
            if (stage != null) report(stage.allBalls.Count(b => b.GetRigidBody().IsSleeping()));
        }
    }
}
