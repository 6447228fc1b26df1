using Brickfall.Engine.Core;
using Brickfall.Engine.Hosting;

namespace Brickfall.Engine.Tests.Core;

public class LifecycleTests
{
    private sealed class Recorder : Component
    {
        public readonly List<string> Calls = new();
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
}
