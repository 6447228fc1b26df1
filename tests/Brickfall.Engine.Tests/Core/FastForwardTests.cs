/*
 * Drives a headless host at several fast-forward speeds and checks how many game frames, physics
 * steps and input events come out of a real frame. FrameLog sits on a game object and records what
 * it sees while the host steps; the tests set the speed, step the host and then read its list and
 * counters. A game frame lasts 1/60 s here, and fast-forward plays more of them without changing
 * their length.
 */
using System.Collections;
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Hosting;
using Brickfall.Engine.Input;
using Brickfall.Engine.Routines;

namespace Brickfall.Engine.Tests.Core;

public class FastForwardTests
{
    /// <summary>Notes what every game frame saw: its number, its game time and the input of the moment.</summary>
    private sealed class FrameLog : Component
    {
        public readonly List<(int frame, double time)> Updates = new();
        public int FixedSteps;
        public int SpaceDowns;
        public int TouchesBegan;
        public int? RoutineResumedAtFrame;
        public double RoutineResumedAtTime;

        public override void OnFirstFrame() => StartRoutine(Launch());

        /// <summary>
        /// The 0.2 s are counted in game time, so the frame noted here must not depend on the
        /// speed; it stays null until the wait has ended.
        /// </summary>
        private IEnumerator Launch()
        {
            yield return Wait.Seconds(0.2f);
            RoutineResumedAtFrame = runtime.Time.frameCount;
            RoutineResumedAtTime = runtime.Time.timeAsDouble;
        }

        public override void FixedUpdate() => FixedSteps++;

        public override void Update()
        {
            Updates.Add((runtime.Time.frameCount, runtime.Time.timeAsDouble));
            if (runtime.Input.GetKeyDown(Key.Space)) SpaceDowns++;
            if (runtime.Input.touchCount > 0 && runtime.Input.GetTouch(0).phase == TouchPhase.Began) TouchesBegan++;
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    public void A_real_frame_plays_as_many_whole_game_frames_as_the_speed(int speed)
    {
        using var host = new HeadlessHost();
        var log = new GameObject("log").AddComponent<FrameLog>();
        // This step gives the log its first frame. The physics step comes before that, so without
        // it FixedSteps would end one short of 3 * speed.
        host.Step();
        log.Updates.Clear();
        log.FixedSteps = 0;
        host.Time.fastForward = speed;
        host.Step(3);
        Assert.Equal(3 * speed, log.Updates.Count);
        Assert.Equal(3 * speed, log.FixedSteps);
        // At speed 2 that is 1 + 3 * 2 = 7 game frames, while the real clock has moved by 4.
        Assert.Equal((1 + 3 * speed) / 60.0, host.Time.timeAsDouble, 6);
        Assert.Equal(4 / 60.0, host.Time.realtimeAsDouble, 6);
    }

    [Fact]
    public void A_wait_ends_on_the_same_game_frame_at_every_speed()
    {
        var resumed = new List<(int? frame, double time)>();
        foreach (var speed in new[] { 1, 2, 4 })
        {
            using var host = new HeadlessHost();
            var log = new GameObject("log").AddComponent<FrameLog>();
            host.Time.fastForward = speed;
            host.Step(30);
            resumed.Add((log.RoutineResumedAtFrame, log.RoutineResumedAtTime));
        }
        // Three waits that never ended would be equal too; 30 real frames are 0.5 s at speed 1,
        // enough for the wait.
        Assert.NotNull(resumed[0].frame);
        Assert.All(resumed, r => Assert.Equal(resumed[0], r));
    }

    [Fact]
    public void A_key_press_and_a_touch_count_once_however_many_game_frames_a_real_frame_plays()
    {
        using var host = new HeadlessHost();
        var log = new GameObject("log").AddComponent<FrameLog>();
        host.Time.fastForward = 4;
        // The pointer calls play their own frames, so no Step follows.
        host.Pointer.Key(Key.Space);
        host.Pointer.Click(new Vector2(100, 100));
        Assert.Equal(1, log.SpaceDowns);
        Assert.Equal(1, log.TouchesBegan);
    }

    [Fact]
    public void A_paused_game_plays_one_frame_a_real_frame()
    {
        using var host = new HeadlessHost();
        var log = new GameObject("log").AddComponent<FrameLog>();
        host.Time.fastForward = 4;
        host.Time.timeScale = 0;
        host.Step(2);
        Assert.Equal(2, log.Updates.Count);
        Assert.Equal(0, host.Time.timeAsDouble);
    }

    private sealed class SlowsDownAtFrame(int frame) : Component
    {
        public override void Update()
        {
            if (runtime.Time.frameCount == frame) runtime.Time.fastForward = 1;
        }
    }

    [Fact]
    public void When_the_speed_drops_mid_frame_the_rest_of_that_real_frame_plays_at_normal_speed()
    {
        using var host = new HeadlessHost();
        var log = new GameObject("log").AddComponent<FrameLog>();
        // Game frames count from 1: the first real frame plays 1 and 2, the brake sets the speed
        // to 1 and the two frames left are dropped, so the next real frame adds just one.
        new GameObject("brake").AddComponent(new SlowsDownAtFrame(2));
        host.Time.fastForward = 4;
        host.Step();
        Assert.Equal(2, log.Updates.Count);
        host.Step();
        Assert.Equal(3, log.Updates.Count);
    }

    [Fact]
    public void A_speed_below_one_is_refused()
    {
        using var host = new HeadlessHost();
        Assert.Throws<ArgumentOutOfRangeException>(() => host.Time.fastForward = 0);
    }
}
