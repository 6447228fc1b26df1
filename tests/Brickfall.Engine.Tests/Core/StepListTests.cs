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
        Assert.Equal((1, 1, 502), host.Runtime.StepListSizes);

        host.Step();
        Assert.Equal((1, 1, 0), host.Runtime.StepListSizes);
        Assert.Equal(0, stepping.Steps); // the physics step of a frame comes before the first frame
        host.Step();
        Assert.Equal(1, stepping.Steps);
        Assert.Equal(["u.update", "u.update"], log);
    }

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
        foreach (var c in doomed) GameObject.Destroy(c.gameObject);
        host.Step();
        Assert.Equal(["kept.update"], log);
        // The dead are swept out in batches, not one search of every list per destroy: a few may wait for the next.
        Assert.InRange(host.Runtime.StepListSizes.updating, 1, 65);
    }
}
