/*
 * Checks when routines resume, in what order, and what ends them. The host advances 0.1 s per
 * frame, and routines note a label and the real time in the shared steps list, which the tests
 * compare with the expected history. Most routines come from WaitThen, which waits once and then
 * writes its line. xUnit builds a new instance of the class per test, so host, owner and steps
 * start fresh.
 */
using System.Collections;
using Brickfall.Engine.Core;
using Brickfall.Engine.Hosting;
using Brickfall.Engine.Routines;

namespace Brickfall.Engine.Tests.Routines;

public sealed class RoutineSchedulerTests : IDisposable
{
    private readonly HeadlessHost host = new(frameSeconds: 0.1f);
    private readonly List<string> steps = new();
    private readonly Owner owner;

    /// <summary>
    /// Field initialisers run before this body, so the host already exists when the object is
    /// created.
    /// </summary>
    public RoutineSchedulerTests() => owner = new GameObject("owner").AddComponent<Owner>();

    public void Dispose() => host.Dispose();

    private sealed class Owner : Component;

    /// <summary>
    /// Real time, not game time, so the notes keep counting while the game is paused or scaled.
    /// </summary>
    private string Now => $"{host.Time.realtimeSinceStartup:0.0}";

    private IEnumerator WaitThen(object wait, string label)
    {
        yield return wait;
        steps.Add($"{label} at {Now}");
    }

    /// <summary>
    /// Real time needed is 1 / timeScale: at scale 2 one game second passes in 0.5 s. The test
    /// stops one frame short to see that nothing came early, then runs the last frame.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.0f, "after 1 game second at 1.0")]
    [InlineData(2f, 0.5f, "after 1 game second at 0.5")]
    [InlineData(0.5f, 2.0f, "after 1 game second at 2.0")]
    public void A_wait_in_game_seconds_follows_the_time_scale(float timeScale, float realSeconds, string expected)
    {
        host.Time.timeScale = timeScale;
        owner.StartRoutine(WaitThen(Wait.Seconds(1f), "after 1 game second"));
        host.RunFor(realSeconds - 0.1f);
        Assert.Empty(steps);
        host.RunFor(0.1f);
        Assert.Equal([expected], steps);
    }

    [Fact]
    public void While_the_game_is_paused_game_waits_hold_and_real_time_and_frame_waits_go_on()
    {
        host.Time.timeScale = 0;
        owner.StartRoutine(WaitThen(Wait.Seconds(0.5f), "game"));
        owner.StartRoutine(WaitThen(Wait.RealSeconds(0.5f), "real"));
        owner.StartRoutine(WaitThen(Wait.Frames(3), "frames"));
        host.RunFor(2f);
        Assert.Equal(["frames at 0.3", "real at 0.5"], steps);
        // The game wait made no progress during the 2 s pause, so its full 0.5 s starts counting
        // here and ends at 2.5.
        host.Time.timeScale = 1;
        host.RunFor(0.5f);
        Assert.Equal(["frames at 0.3", "real at 0.5", "game at 2.5"], steps);
    }

    [Fact]
    public void A_wait_for_a_condition_resumes_in_the_frame_it_holds()
    {
        var open = false;
        owner.StartRoutine(WaitThen(Wait.Until(() => open), "opened"));
        host.RunFor(0.5f);
        open = true;
        // The condition stayed false for five frames; the sixth is the first to see it true, hence
        // 0.6.
        host.Step();
        Assert.Equal(["opened at 0.6"], steps);
    }

    [Fact]
    public void A_routine_runs_up_to_its_first_wait_at_once_and_then_once_per_frame()
    {
        IEnumerator Counter()
        {
            for (var i = 0; i < 3; i++)
            {
                steps.Add($"{i} at {Now}");
                yield return null;
            }
        }
        var routine = owner.StartRoutine(Counter());
        Assert.Equal(["0 at 0.0"], steps);
        // The first pass already ran inside StartRoutine. Frames one and two note 1 and 2, and the
        // third only leaves the loop, which completes the routine.
        host.Step(3);
        Assert.Equal(["0 at 0.0", "1 at 0.1", "2 at 0.2"], steps);
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void A_nested_routine_runs_to_its_end_before_the_outer_one_goes_on()
    {
        IEnumerator Inner()
        {
            steps.Add($"inner start at {Now}");
            yield return Wait.Seconds(0.3f);
            steps.Add($"inner end at {Now}");
        }
        IEnumerator Outer()
        {
            steps.Add($"outer start at {Now}");
            // Yielding an enumerator runs it as part of this routine: it starts without losing a
            // frame, and the outer one resumes in the frame the inner one ends.
            yield return Inner();
            steps.Add($"outer end at {Now}");
        }
        owner.StartRoutine(Outer());
        host.RunFor(1f);
        Assert.Equal(["outer start at 0.0", "inner start at 0.0", "inner end at 0.3", "outer end at 0.3"], steps);
    }

    [Fact]
    public void A_routine_may_wait_for_another_running_routine()
    {
        var other = owner.StartRoutine(WaitThen(Wait.Seconds(0.4f), "other"));
        // Here the awaited object is a Routine that is already running by itself; the waiter goes
        // on in the same frame it ends.
        owner.StartRoutine(WaitThen(other, "waiter"));
        host.RunFor(1f);
        Assert.Equal(["other at 0.4", "waiter at 0.4"], steps);
    }

    [Fact]
    public void Stopping_one_routine_leaves_the_others_and_stopping_all_ends_them()
    {
        var a = owner.StartRoutine(WaitThen(Wait.Seconds(0.3f), "a"));
        owner.StartRoutine(WaitThen(Wait.Seconds(0.3f), "b"));
        var otherOwner = new GameObject("other").AddComponent<Owner>();
        otherOwner.StartRoutine(WaitThen(Wait.Seconds(0.3f), "c"));
        owner.StopRoutine(a);
        host.RunFor(0.5f);
        Assert.Equal(["b at 0.3", "c at 0.3"], steps);
        owner.StartRoutine(WaitThen(Wait.Seconds(0.3f), "d"));
        otherOwner.StartRoutine(WaitThen(Wait.Seconds(0.3f), "e"));
        // Ends "d" but not "e", which has another owner and finishes at 0.5 + 0.3 = 0.8.
        owner.StopAllRoutines();
        host.RunFor(0.5f);
        Assert.Equal(["b at 0.3", "c at 0.3", "e at 0.8"], steps);
        Assert.False(host.Runtime.Routines.HasRoutines(owner));
    }

    [Fact]
    public void Routines_end_with_their_component()
    {
        owner.StartRoutine(WaitThen(Wait.Seconds(0.2f), "owner"));
        host.Step();
        // Destroyed after 0.1 s, before the wait of 0.2 s is over, so the note must never appear.
        GameObject.Destroy(owner.gameObject);
        host.RunFor(1f);
        Assert.Empty(steps);
        Assert.Equal(0, host.Runtime.Routines.Count);
    }

    [Fact]
    public void A_routine_that_throws_ends_alone_and_is_logged()
    {
        IEnumerator Broken()
        {
            yield return null;
            throw new InvalidOperationException("broken routine");
        }
        owner.StartRoutine(Broken());
        owner.StartRoutine(WaitThen(Wait.Seconds(0.3f), "fine"));
        // Broken throws in the first frame, while the other routine still has to wait until 0.3.
        host.RunFor(0.5f);
        Assert.Equal(["fine at 0.3"], steps);
        Assert.Contains(host.Log.Errors, e => e.Contains("broken routine"));
    }

    [Fact]
    public void A_routine_can_stop_itself_from_inside()
    {
        Routine? self = null;
        IEnumerator Quits()
        {
            // This wait is needed: the part before it runs inside StartRoutine, when self has not
            // yet been assigned.
            yield return null;
            owner.StopRoutine(self);
            // Stopping cannot cut off code that is already running; it takes effect at the next
            // yield, so "never" is not reached.
            steps.Add("still finishes this step");
            yield return null;
            steps.Add("never");
        }
        self = owner.StartRoutine(Quits());
        host.Step(3);
        Assert.Equal(["still finishes this step"], steps);
        Assert.True(self.IsDone);
    }
    [Fact]
    public void Routines_that_resume_in_the_same_frame_resume_in_the_order_they_were_started_whatever_they_waited_for()
    {
        owner.StartRoutine(WaitThen(Wait.Seconds(0.3f), "a"));
        owner.StartRoutine(WaitThen(Wait.Frames(3), "b"));
        // 0.25 s falls between two frames, so the wait ends in the one at 0.3, together with the
        // others.
        owner.StartRoutine(WaitThen(Wait.Seconds(0.25f), "c"));
        owner.StartRoutine(WaitThen(Wait.Until(() => host.Time.frameCount >= 3), "d"));
        owner.StartRoutine(WaitThen(Wait.Seconds(0.3f), "e"));
        host.RunFor(0.5f);
        Assert.Equal(["a at 0.3", "b at 0.3", "c at 0.3", "d at 0.3", "e at 0.3"], steps);
    }

    [Fact]
    public void A_routine_started_by_a_routine_waits_for_the_next_frame_and_then_comes_after_older_ones()
    {
        IEnumerator Starter()
        {
            yield return Wait.Seconds(0.2f);
            steps.Add($"starter at {Now}");
            // A null wait lasts one frame. Both new routines are due at 0.3, as is the older one,
            // and they follow it because they were started later.
            owner.StartRoutine(WaitThen(null!, "started"));
            owner.StartRoutine(WaitThen(Wait.Seconds(0.1f), "started, timed"));
        }
        owner.StartRoutine(Starter());
        owner.StartRoutine(WaitThen(Wait.Seconds(0.3f), "older"));
        host.RunFor(0.5f);
        Assert.Equal(["starter at 0.2", "older at 0.3", "started at 0.3", "started, timed at 0.3"], steps);
    }

    [Fact]
    public void A_routine_waiting_its_time_is_stopped_when_its_object_is_hidden_and_not_resumed_later()
    {
        owner.StartRoutine(WaitThen(Wait.Seconds(0.3f), "hidden"));
        var other = new GameObject("other").AddComponent<Owner>();
        other.StartRoutine(WaitThen(Wait.Seconds(0.3f), "shown"));
        host.Step();
        owner.gameObject.SetActive(false);
        host.Step();
        // Shown again at 0.2, before the wait would have ended at 0.3, so a routine that was
        // merely suspended would still write its note.
        owner.gameObject.SetActive(true);
        host.RunFor(0.5f);
        Assert.Equal(["shown at 0.3"], steps);
        Assert.False(host.Runtime.Routines.HasRoutines(owner));
        Assert.Equal(0, host.Runtime.Routines.Count);
    }
}
