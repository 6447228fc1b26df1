/*
 * Checks when destroyed objects and components leave the runtime, and which calls they still get.
 * Watch records its calls, and Destroyer runs a given action inside its own Update, so a test can
 * destroy something in the middle of a frame. Between frames a destroy takes effect at once, while
 * during a frame the removal waits for the frame's end. Updates run in creation order, so the
 * order in which a test builds its objects decides the expected call lists.
 */
using Brickfall.Engine.Core;
using Brickfall.Engine.Hosting;

namespace Brickfall.Engine.Tests.Core;

public class DestroyTests
{
    private sealed class Watch : Component
    {
        public readonly List<string> Calls = new();
        /// <summary>
        /// Runs inside OnDestroyed, which lets a test destroy a second object while the first is
        /// being removed.
        /// </summary>
        public Action? WhenDestroyed;
        public override void Update() => Calls.Add("update");
        public override void OnDestroyed()
        {
            Calls.Add("destroyed");
            WhenDestroyed?.Invoke();
        }
    }

    private sealed class Destroyer : Component
    {
        public Action? Act;
        public override void Update() => Act?.Invoke();
    }

    [Fact]
    public void Destroying_a_parent_destroys_its_children_at_the_end_of_the_frame()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("row");
        var child = new GameObject("brick", parent.transform).AddComponent<Watch>();
        var grandchild = new GameObject("label", child.transform).AddComponent<Watch>();
        var killer = new GameObject("killer").AddComponent<Destroyer>();
        host.Step();
        // The action clears itself, so the destroy is asked for in one frame only.
        killer.Act = () => { GameObject.Destroy(parent); killer.Act = null; };
        host.Step();
        Assert.True(child.gameObject.IsDestroyed);
        Assert.True(grandchild.IsDestroyed);
        // both update before the killer in creation order, so they still update in the frame of the destroy
        Assert.Equal(["update", "update", "destroyed"], child.Calls);
        Assert.Equal(["update", "update", "destroyed"], grandchild.Calls);
        Assert.DoesNotContain(parent, host.Runtime.Scenes.ActiveScene.Roots);
        Assert.DoesNotContain(child.gameObject, host.Runtime.Objects);
    }

    [Fact]
    public void Destroying_one_component_leaves_its_object_and_the_other_components()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("ball");
        var doomed = go.AddComponent<Watch>();
        var kept = go.AddComponent<Watch>();
        host.Step();
        // No frame is running here, so the component is gone before the next step: it has one
        // update where its sibling has two.
        GameObject.Destroy(doomed);
        host.Step();
        Assert.False(go.IsDestroyed);
        Assert.Same(kept, go.GetComponent<Watch>());
        Assert.Equal(["update", "destroyed"], doomed.Calls);
        Assert.Equal(["update", "update"], kept.Calls);
        Assert.DoesNotContain(doomed, go.Components);
    }

    /// <summary>
    /// The delay counts scaled time. At scale 2, 0.5 real seconds make 1 game second and the object
    /// goes; at scale 0.5, 1.5 real seconds make only 0.75 and it stays; at scale 0 it stays
    /// however long the wait.
    /// </summary>
    [Theory]
    [InlineData(1f, 2f, 0.5f, true)]
    [InlineData(1f, 0.5f, 1.5f, false)]
    [InlineData(1f, 1f, 0.6f, false)]
    [InlineData(1f, 0f, 5f, false)]
    public void A_delayed_destroy_waits_for_game_time(float delay, float timeScale, float realSeconds, bool destroyed)
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        host.Time.timeScale = timeScale;
        var go = new GameObject("effect");
        GameObject.Destroy(go, delay);
        host.RunFor(realSeconds);
        Assert.Equal(destroyed, go.IsDestroyed);
        // Running for delay / timeScale more real seconds covers the whole delay, for example 1 /
        // 0.5 = 2 s. A scale of 0 is left out because that delay never runs down.
        if (timeScale > 0)
        {
            host.RunFor(delay / timeScale);
            Assert.True(go.IsDestroyed);
        }
    }

    [Fact]
    public void An_object_destroyed_by_another_ones_destroy_call_goes_in_the_same_frame()
    {
        using var host = new HeadlessHost();
        // Built before the killer, so it has already had its second update when the destroy is
        // asked for. The chained destroy must then finish within that same step, as no further
        // step follows.
        var second = new GameObject("second").AddComponent<Watch>();
        var first = new GameObject("first").AddComponent<Watch>();
        first.WhenDestroyed = () => GameObject.Destroy(second.gameObject);
        var killer = new GameObject("killer").AddComponent<Destroyer>();
        host.Step();
        killer.Act = () => { GameObject.Destroy(first.gameObject); killer.Act = null; };
        host.Step();
        Assert.DoesNotContain(second.gameObject, host.Runtime.Objects);
        Assert.Equal(["update", "update", "destroyed"], second.Calls);
    }

    [Fact]
    public void Destroying_between_frames_takes_effect_at_once_and_twice_counts_once()
    {
        using var host = new HeadlessHost();
        var watch = new GameObject("x").AddComponent<Watch>();
        // The first call removes the object and calls OnDestroyed; the repeats, on the object and
        // on its component, add no second call.
        GameObject.Destroy(watch.gameObject);
        GameObject.Destroy(watch.gameObject);
        GameObject.Destroy(watch);
        Assert.Equal(["destroyed"], watch.Calls);
        Assert.DoesNotContain(watch.gameObject, host.Runtime.Objects);
        Assert.Throws<InvalidOperationException>(() => watch.gameObject.AddComponent<Watch>());
    }

    [Fact]
    public void A_destroyed_object_is_skipped_by_the_lookups()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent");
        var child = new GameObject("child", parent.transform).AddComponent<Watch>();
        var killer = new GameObject("killer").AddComponent<Destroyer>();
        host.Step();
        // Starts as the child, so a null at the end proves that the lookup ran and skipped it,
        // even though the frame had not yet ended.
        Watch? seen = child;
        killer.Act = () =>
        {
            GameObject.Destroy(child);
            seen = parent.GetComponentInChildren<Watch>();
            killer.Act = null;
        };
        host.Step();
        Assert.Null(seen);
    }
}
