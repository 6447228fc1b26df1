/*
 * Checks which components a headless host visits in its physics and update passes, and in what
 * order. Small private components either write labels to a shared list or count their calls; a
 * test creates them, steps the host and compares the log, the counters or the runtime's
 * StepListSizes. Within a frame the physics step runs first, then one pass gives a component its
 * first frame, if still due, and its update. The order in which a test creates its objects
 * therefore matters: it fixes who is visited before whom.
 */
using Brickfall.Engine.Core;
using Brickfall.Engine.Hosting;

namespace Brickfall.Engine.Tests.Core;

/// <summary>The frame visits only components with something to run, in creation order, whatever their kind.</summary>
public class StepListTests
{
    private sealed class Plain : Component;

    private sealed class Updating(List<string> log, string label) : Component
    {
        public override void Update() => log.Add(label + ".update");
    }

    private sealed class Starting(List<string> log, string label) : Component
    {
        public override void OnFirstFrame() => log.Add(label + ".first");
    }

    private sealed class StartingAndUpdating(List<string> log, string label) : Component
    {
        public override void OnFirstFrame() => log.Add(label + ".first");
        public override void Update() => log.Add(label + ".update");
    }

    private sealed class Stepping : Component
    {
        public int Steps;
        public override void FixedUpdate() => Steps++;
    }

    [Fact]
    public void Once_started_a_component_with_no_code_for_a_step_is_not_visited_by_it()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        for (var i = 0; i < 500; i++) new GameObject($"still {i}").AddComponent<Plain>();
        new GameObject("updating").AddComponent(new Updating(log, "u"));
        var stepping = new GameObject("stepping").AddComponent<Stepping>();
        // The last number counts components still waiting for their first frame: 500 plain, one
        // updating and one stepping. It falls to 0 after a frame, and the plain ones are then in
        // no list.
        Assert.Equal((1, 1, 502), host.Runtime.StepListSizes);

        host.Step();
        Assert.Equal((1, 1, 0), host.Runtime.StepListSizes);
        Assert.Equal(0, stepping.Steps); // the physics step of a frame comes before the first frame
        host.Step();
        Assert.Equal(1, stepping.Steps);
        Assert.Equal(["u.update", "u.update"], log);
    }

    /// <summary>
    /// First frame and update share one pass: c gets both in its turn, after b. In the second frame
    /// b has nothing left to run, and d, made last, comes after c's update.
    /// </summary>
    [Fact]
    public void First_frames_and_updates_keep_creation_order_across_kinds()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        new GameObject("a").AddComponent(new Updating(log, "a"));
        new GameObject("b").AddComponent(new Starting(log, "b"));
        new GameObject("c").AddComponent(new StartingAndUpdating(log, "c"));
        host.Step();
        Assert.Equal(["a.update", "b.first", "c.first", "c.update"], log);
        log.Clear();
        new GameObject("d").AddComponent(new Starting(log, "d"));
        host.Step();
        Assert.Equal(["a.update", "c.update", "d.first"], log);
    }

    [Fact]
    public void A_component_with_only_a_physics_step_starts_with_the_frame_after_its_object_is_shown()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("hidden");
        go.SetActive(false);
        var stepping = go.AddComponent<Stepping>();
        host.Step(3);
        Assert.Equal(0, stepping.Steps);
        // Showing the object makes its start due, but the physics step of the next frame has
        // already gone by when that start comes, so the first count falls in the frame after.
        go.SetActive(true);
        host.Step();
        Assert.Equal(0, stepping.Steps);
        host.Step();
        Assert.Equal(1, stepping.Steps);
    }

    [Fact]
    public void Destroyed_components_get_no_more_calls_and_leave_the_lists()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var doomed = Enumerable.Range(0, 200).Select(i => new GameObject($"u{i}").AddComponent(new Updating(log, "x"))).ToList();
        new GameObject("kept").AddComponent(new Updating(log, "kept"));
        host.Step();
        log.Clear();
        // Destroy is called between frames, and the next frame must already leave out all 200,
        // even though up to 64 of them may still take up room in the list beside the kept one.
        foreach (var c in doomed) GameObject.Destroy(c.gameObject);
        host.Step();
        Assert.Equal(["kept.update"], log);
        // The dead are swept out in batches, not one search of every list per destroy: a few may wait for the next.
        Assert.InRange(host.Runtime.StepListSizes.updating, 1, 65);
    }
    /// <summary>Counts its steps and, on its first step or update, switches a target the way the case says.</summary>
    private sealed class Switcher : Component
    {
        public Action? OnStep;
        public Action? OnUpdate;
        /// <summary>
        /// The action is cleared before it runs, so it fires once and a later frame does not repeat
        /// the switch.
        /// </summary>
        public override void FixedUpdate() { var act = OnStep; OnStep = null; act?.Invoke(); }
        public override void Update() { var act = OnUpdate; OnUpdate = null; act?.Invoke(); }
    }

    private sealed class Counting : Component
    {
        public int Steps, Updates;
        public override void FixedUpdate() => Steps++;
        public override void Update() => Updates++;
    }

    public enum Change { Disable, Enable, Hide, Show, Destroy }

    /// <summary>
    /// A component switched during a pass is visited in that pass exactly when a look at it in its turn
    /// would find it active and enabled: after the switch when it comes after the one that switched it,
    /// before the switch when its turn had already come.
    /// </summary>
    [Theory]
    [InlineData(Change.Disable, true, 0)]
    [InlineData(Change.Disable, false, 1)]
    [InlineData(Change.Enable, true, 1)]
    [InlineData(Change.Enable, false, 0)]
    [InlineData(Change.Hide, true, 0)]
    [InlineData(Change.Hide, false, 1)]
    [InlineData(Change.Show, true, 1)]
    [InlineData(Change.Show, false, 0)]
    [InlineData(Change.Destroy, true, 0)]
    [InlineData(Change.Destroy, false, 1)]
    public void A_component_switched_during_a_pass_is_visited_only_if_its_turn_is_still_to_come(Change change, bool targetAfterSwitcher, int visitsInThatPass)
    {
        // The same rule is checked for both passes, with a new host for each so that no state
        // carries over.
        foreach (var pass in new[] { "step", "update" })
        {
            using var host = new HeadlessHost();
            Switcher switcher = null!;
            // Creation order is visiting order, so making the switcher before or after the target
            // decides whether the target's turn is still to come.
            if (targetAfterSwitcher) switcher = new GameObject("switcher").AddComponent<Switcher>();
            var targetObject = new GameObject("target");
            var target = targetObject.AddComponent<Counting>();
            if (!targetAfterSwitcher) switcher = new GameObject("switcher").AddComponent<Switcher>();
            var neighbour = new GameObject("neighbour").AddComponent<Counting>();
            host.Step(2); // everything started and stepped once

            // Enable and Show need a target that is off when the pass begins. The counters are
            // read after this, so that just the frame under test is measured.
            if (change == Change.Enable) target.enabled = false;
            if (change == Change.Show) targetObject.SetActive(false);
            Action act = change switch
            {
                Change.Disable => () => target.enabled = false,
                Change.Enable => () => target.enabled = true,
                Change.Hide => () => targetObject.SetActive(false),
                Change.Show => () => targetObject.SetActive(true),
                _ => () => GameObject.Destroy(targetObject),
            };
            var (steps, updates, neighbourSteps, neighbourUpdates) = (target.Steps, target.Updates, neighbour.Steps, neighbour.Updates);
            if (pass == "step") switcher.OnStep = act; else switcher.OnUpdate = act;
            host.Step();

            // The count comes from the pass in which the switch happened. A target disabled in the
            // physics pass after its turn has one more step, but gets no update in that frame.
            var visited = pass == "step" ? target.Steps - steps : target.Updates - updates;
            Assert.True(visited == visitsInThatPass, $"{pass} pass: visited {visited} times");
            // The pass goes on past the change: the next component is visited once, neither skipped nor twice.
            Assert.Equal((neighbourSteps + 1, neighbourUpdates + 1), (neighbour.Steps, neighbour.Updates));
        }
    }

    [Fact]
    public void A_component_that_disables_itself_in_its_step_is_left_out_from_then_on_and_its_neighbour_is_not()
    {
        using var host = new HeadlessHost();
        var self = new GameObject("self").AddComponent<Switcher>();
        var neighbour = new GameObject("neighbour").AddComponent<Counting>();
        host.Step(2);
        var steps = neighbour.Steps;
        // Taking out the component being visited must not make the pass skip the one behind it, so
        // the neighbour still gets its step in this frame.
        self.OnStep = () => self.enabled = false;
        host.Step();
        Assert.Equal(steps + 1, neighbour.Steps);
        // The action was used up, so the component stays enabled now; its return must not make the
        // neighbour step twice.
        self.enabled = true;
        host.Step();
        Assert.Equal(steps + 2, neighbour.Steps);
    }

    [Fact]
    public void Hidden_components_are_not_in_the_lists_and_come_back_in_creation_order()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var objects = Enumerable.Range(0, 4).Select(i => new GameObject($"o{i}")).ToList();
        for (var i = 0; i < 4; i++) objects[i].AddComponent(new Updating(log, $"u{i}"));
        host.Step();
        objects[1].SetActive(false);
        objects[3].SetActive(false);
        Assert.Equal(2, host.Runtime.StepListSizes.updating);
        // They are shown in reverse, so a list that merely appended would run u0, u2, u3, u1; the
        // order of creation has to be restored instead.
        objects[3].SetActive(true);
        objects[1].SetActive(true);
        log.Clear();
        host.Step();
        Assert.Equal(["u0.update", "u1.update", "u2.update", "u3.update"], log);
    }
    private sealed class DisablesOnFirstFrame : Component
    {
        public Component? target;
        public override void OnFirstFrame() { if (target != null) target.enabled = false; }
    }

    [Fact]
    public void A_first_frame_that_disables_a_component_not_yet_updated_leaves_it_out_and_the_pass_goes_on()
    {
        using var host = new HeadlessHost();
        // Made first, it precedes the target in creation order; hidden, it keeps its first frame
        // for later while the other two start.
        var starterObject = new GameObject("starter, shown later");
        starterObject.SetActive(false);
        var starter = starterObject.AddComponent<DisablesOnFirstFrame>();
        var target = new GameObject("target").AddComponent<Counting>();
        var neighbour = new GameObject("neighbour").AddComponent<Counting>();
        host.Step(2);
        starter.target = target;
        var (targetUpdates, neighbourUpdates) = (target.Updates, neighbour.Updates);

        starterObject.SetActive(true); // its first frame now comes before the target's update, in creation order
        host.Step();

        // The starter ran earlier in the same pass and disabled the target before its turn, so
        // this count stands still while the neighbour's grows by one.
        Assert.Equal(targetUpdates, target.Updates);
        Assert.Equal(neighbourUpdates + 1, neighbour.Updates);
    }
}
