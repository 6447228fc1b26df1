/*
 * Pins down the order in which the runtime calls components: creation, first frame, physics steps,
 * updates, routines, tweens, hiding, pausing, quitting and destroying. Recorder keeps a list of
 * its own calls, while several Journals can write labelled lines into one shared list, which shows
 * the order between objects. Tests step the headless host by hand and compare the whole list, so
 * an extra, missing or misplaced call fails them. Faulty throws from its update to test both ways
 * of handling errors.
 */
using Brickfall.Engine.Core;
using Brickfall.Engine.Hosting;
using Brickfall.Engine.Routines;
using Brickfall.Engine.Tweens;

namespace Brickfall.Engine.Tests.Core;

public class LifecycleTests
{
    private sealed class Recorder : Component
    {
        public readonly List<string> Calls = new();
        /// <summary>
        /// Runs after "update" is recorded, so a test can create or destroy objects in the middle
        /// of a frame.
        /// </summary>
        public Action<Recorder>? OnUpdate;
        public override void OnCreated() => Calls.Add("created");
        public override void OnFirstFrame() => Calls.Add("first");
        public override void Update() { Calls.Add("update"); OnUpdate?.Invoke(this); }
        public override void OnDestroyed() => Calls.Add("destroyed");
    }

    [Fact]
    public void A_component_is_created_then_gets_its_first_frame_updates_and_one_destroy_call()
    {
        using var host = new HeadlessHost();
        var rec = new GameObject("thing").AddComponent<Recorder>();
        // Creation is reported inside AddComponent, before any frame; the first-frame call waits
        // for a step.
        Assert.Equal(["created"], rec.Calls);
        host.Step(2);
        GameObject.Destroy(rec.gameObject);
        GameObject.Destroy(rec.gameObject);
        host.Step(2);
        Assert.Equal(["created", "first", "update", "update", "destroyed"], rec.Calls);
    }

    [Fact]
    public void A_component_added_during_an_update_starts_in_the_next_frame()
    {
        using var host = new HeadlessHost();
        Recorder? late = null;
        var first = new GameObject("a").AddComponent<Recorder>();
        // The ??= builds the second object on the first update only, although this action runs
        // again in the next frame.
        first.OnUpdate = r => late ??= new GameObject("b").AddComponent<Recorder>();
        host.Step();
        Assert.Equal(["created"], late!.Calls);
        host.Step();
        Assert.Equal(["created", "first", "update"], late.Calls);
    }

    [Fact]
    public void A_destroyed_object_stays_readable_until_the_frame_ends_but_gets_no_more_updates()
    {
        using var host = new HeadlessHost();
        var victim = new GameObject("victim").AddComponent<Recorder>();
        var killer = new GameObject("killer").AddComponent<Recorder>();
        host.Step();
        // The action stays set, so the killer asks for the same destroy again in the third step;
        // the victim's list still ends with a single "destroyed".
        killer.OnUpdate = _ => GameObject.Destroy(victim.gameObject);
        // the victim updates before the killer in creation order, so it still updates this frame
        host.Step();
        Assert.True(victim.gameObject.IsDestroyed);
        Assert.Equal("victim", victim.gameObject.name);
        host.Step();
        Assert.True(victim.gameObject.IsDestroyed);
        Assert.Equal(["created", "first", "update", "update", "destroyed"], victim.Calls);
        Assert.DoesNotContain(victim.gameObject, host.Runtime.Objects);
    }

    /// <summary>Writes every engine call, and what its routine and tween do, into one shared journal.</summary>
    private sealed class Journal : Component
    {
        /// <summary>
        /// Has no usable default: it must be set before the component is added, because notes go
        /// straight into it.
        /// </summary>
        public List<string> Lines = null!;
        public string Label = "";
        private void Note(string what) => Lines.Add($"{Label} {what}");
        public override void OnFirstFrame()
        {
            Note("first");
            StartRoutine(Tick());
            // Ten seconds is far longer than these tests run, so the tween is still going whenever
            // a test looks for its notes.
            Tween.Number(0, 1, 10f, _ => Note("tween"));
        }
        public override void FixedUpdate() => Note("fixed");
        public override void Update() => Note("update");
        public override void OnShown() => Note("shown");
        public override void OnHidden() => Note("hidden");
        public override void OnDestroyed() => Note("destroyed");
        public override void OnApplicationPause(bool paused) => Note(paused ? "app paused" : "app back");
        public override void OnApplicationQuit() => Note("quit");

        private System.Collections.IEnumerator Tick()
        {
            while (true)
            {
                // Yields before noting, so the start itself writes nothing and each later resume
                // writes one line.
                yield return null;
                Note("routine");
            }
        }
    }

    [Fact]
    public void A_frame_runs_physics_steps_then_updates_then_routines_then_tweens()
    {
        // Physics runs 60 steps a second, so a frame of 2/60 s holds two. Both objects take the
        // first step before either takes the second.
        using var host = new HeadlessHost(frameSeconds: 2f / 60f);
        var lines = new List<string>();
        new GameObject("a").AddComponent(new Journal { Lines = lines, Label = "a" });
        new GameObject("b").AddComponent(new Journal { Lines = lines, Label = "b" });
        host.Step();
        // Drops the lines of the first frame, with its one-time calls and starting routine, so
        // that the list shows one ordinary frame.
        lines.Clear();
        host.Step();
        Assert.Equal(
        [
            "a fixed", "b fixed", "a fixed", "b fixed",
            "a update", "b update",
            "a routine", "b routine",
            "a tween", "b tween",
        ], lines);
    }

    [Fact]
    public void Hiding_and_showing_an_object_reaches_its_components_and_children_and_ends_their_routines()
    {
        using var host = new HeadlessHost();
        var lines = new List<string>();
        var parent = new GameObject("parent");
        var child = new GameObject("child", parent.transform).AddComponent(new Journal { Lines = lines, Label = "child" });
        host.Step();
        // Only the parent is hidden, yet the child must get the call, lose its routine and miss
        // its updates for two frames. Being shown again brings "shown" and an update but no second
        // "first".
        parent.SetActive(false);
        host.Step(2);
        Assert.False(host.Runtime.Routines.HasRoutines(child));
        parent.SetActive(true);
        host.Step();
        // Tween, physics and routine lines are filtered out, leaving only the calls whose order is
        // under test.
        Assert.Equal(["child first", "child update", "child hidden", "child shown", "child update"],
            lines.Where(l => !l.EndsWith("tween") && !l.EndsWith("fixed") && !l.EndsWith("routine")));
    }

    [Fact]
    public void A_component_on_a_hidden_object_gets_its_first_frame_when_the_object_is_shown()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("later");
        // Hidden before the component is added: creation is still reported at once, but the
        // first-frame call is held back through three steps.
        go.SetActive(false);
        var rec = go.AddComponent<Recorder>();
        host.Step(3);
        Assert.Equal(["created"], rec.Calls);
        go.SetActive(true);
        host.Step();
        Assert.Equal(["created", "first", "update"], rec.Calls);
    }

    [Fact]
    public void A_disabled_component_gets_no_updates_until_enabled_again()
    {
        using var host = new HeadlessHost();
        var rec = new GameObject("switch").AddComponent<Recorder>();
        // Two steps pass without an update. The list is read only at the end, so it shows that
        // "first" came once and before the update, not in which frame.
        rec.enabled = false;
        host.Step(2);
        rec.enabled = true;
        host.Step();
        Assert.Equal(["created", "first", "update"], rec.Calls);
    }

    [Fact]
    public void The_application_pausing_coming_back_and_quitting_reach_active_components_once()
    {
        using var host = new HeadlessHost();
        var lines = new List<string>();
        new GameObject("on").AddComponent(new Journal { Lines = lines, Label = "on" });
        var off = new GameObject("off");
        off.AddComponent(new Journal { Lines = lines, Label = "off" });
        off.SetActive(false);
        // Clears whatever building and hiding noted. No frame has been stepped, so no first-frame
        // or update lines can appear.
        lines.Clear();
        host.Runtime.PauseApplication(true);
        // A repeated pause changes nothing and is not reported again; the same holds for the
        // second quit below. The hidden object hears none of it.
        host.Runtime.PauseApplication(true);
        host.Runtime.PauseApplication(false);
        host.Runtime.QuitApplication();
        host.Runtime.QuitApplication();
        Assert.Equal(["on app paused", "on app back", "on quit"], lines);
        // QuitApplication tells the components but does not raise this flag; RequestQuit does.
        Assert.False(host.Runtime.QuitRequested);
        host.Runtime.RequestQuit();
        Assert.True(host.Runtime.QuitRequested);
    }

    private sealed class Faulty : Component
    {
        public int Updates;
        public override void Update()
        {
            // Counts before throwing, so a count of 2 shows that the component is called again in
            // the frame after its first failure.
            Updates++;
            throw new InvalidOperationException("broken update");
        }
    }

    [Fact]
    public void A_component_that_throws_is_logged_and_the_rest_of_the_frame_goes_on()
    {
        // ThrowOnErrors must be off here. With the host's default options the exception leaves
        // Step, as the next test shows.
        using var host = new HeadlessHost(new RuntimeOptions { Seed = 1, ThrowOnErrors = false });
        var faulty = new GameObject("faulty").AddComponent<Faulty>();
        var after = new GameObject("after").AddComponent<Recorder>();
        host.Step(2);
        Assert.Equal(2, faulty.Updates);
        Assert.Equal(["created", "first", "update", "update"], after.Calls);
        Assert.Contains(host.Log.Errors, e => e.Contains("broken update"));
    }

    [Fact]
    public void Under_the_headless_host_a_throwing_component_fails_the_test_at_once()
    {
        using var host = new HeadlessHost();
        new GameObject("faulty").AddComponent<Faulty>();
        Assert.Throws<InvalidOperationException>(() => host.Step());
    }

    [Fact]
    public void A_routine_started_on_a_hidden_object_does_not_run_and_says_so()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("hidden");
        var rec = go.AddComponent<Recorder>();
        go.SetActive(false);
        var ran = false;
        var routine = rec.StartRoutine(Body());
        // The caller gets a finished routine, not null, so waiting code can still ask whether it
        // is done.
        Assert.True(routine.IsDone);
        Assert.False(ran);
        Assert.Contains(host.Log.Lines, l => l.Contains("未激活"));

        // An iterator's body runs only when it is first advanced, so the flag would turn true if
        // the runtime took even one step of it.
        System.Collections.IEnumerator Body()
        {
            ran = true;
            yield return Wait.Frames(1);
        }
    }
}
