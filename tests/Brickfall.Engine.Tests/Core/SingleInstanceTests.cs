/*
 * Checks the one-instance rule for components: the first copy becomes Instance, later ones destroy
 * their own object, and a new copy can take over once the first is gone. Jukebox uses the default
 * and survives scene loads, while SceneBound opts out. The instance is kept per runtime, so
 * Instance answers for whichever runtime is current.
 */
using Brickfall.Engine.Core;
using Brickfall.Engine.Hosting;

namespace Brickfall.Engine.Tests.Core;

public class SingleInstanceTests
{
    private sealed class Jukebox : SingleInstance<Jukebox>
    {
        /// <summary>
        /// These counters show that the instance hooks run for the real instance only; a duplicate
        /// gets neither, even though it is destroyed.
        /// </summary>
        public int Created;
        public int Destroyed;
        protected override void OnInstanceCreated() => Created++;
        protected override void OnInstanceDestroyed() => Destroyed++;
    }

    private sealed class SceneBound : SingleInstance<SceneBound>
    {
        protected override bool KeepAcrossSceneLoads => false;
    }

    [Fact]
    public void A_second_copy_destroys_itself_and_the_first_stays_the_instance()
    {
        using var host = new HeadlessHost();
        var first = new GameObject("jukebox").AddComponent<Jukebox>();
        var second = new GameObject("jukebox again").AddComponent<Jukebox>();
        host.Step();
        Assert.Same(first, Jukebox.Instance);
        Assert.True(second.IsDuplicate);
        Assert.True(second.gameObject.IsDestroyed);
        Assert.Equal((1, 0), (first.Created, first.Destroyed));
        Assert.Equal((0, 0), (second.Created, second.Destroyed));
    }

    [Fact]
    public void The_instance_survives_scene_loads_and_a_scene_that_builds_another_keeps_the_first()
    {
        using var host = new HeadlessHost();
        // The scene builds a jukebox on each load, so the second load creates a duplicate, and
        // after the step only one object may still carry the component.
        host.Runtime.Scenes.Register("Menu", _ => new GameObject("jukebox").AddComponent<Jukebox>());
        host.LoadScene("Menu");
        var first = Jukebox.Instance!;
        host.LoadScene("Menu");
        host.Step();
        Assert.Same(first, Jukebox.Instance);
        Assert.False(first.IsDestroyed);
        Assert.Single(host.Runtime.Objects, o => o.GetComponent<Jukebox>() != null);
    }

    [Fact]
    public void Once_the_instance_is_destroyed_a_new_copy_takes_its_place()
    {
        using var host = new HeadlessHost();
        var first = new GameObject("one").AddComponent<Jukebox>();
        // Between frames the destroy is immediate, so Instance is null without a step.
        GameObject.Destroy(first.gameObject);
        Assert.Equal(1, first.Destroyed);
        Assert.Null(Jukebox.Instance);
        var next = new GameObject("two").AddComponent<Jukebox>();
        Assert.Same(next, Jukebox.Instance);
        Assert.False(next.IsDuplicate);
    }

    [Fact]
    public void A_scene_bound_instance_goes_with_its_scene()
    {
        using var host = new HeadlessHost();
        // The scene that replaces it builds nothing, so a null Instance can only mean that the old
        // one went with its scene.
        host.Runtime.Scenes.Register("Stage", _ => new GameObject("bound").AddComponent<SceneBound>());
        host.Runtime.Scenes.Register("Empty", _ => { });
        host.LoadScene("Stage");
        Assert.NotNull(SceneBound.Instance);
        host.LoadScene("Empty");
        Assert.Null(SceneBound.Instance);
    }

    [Fact]
    public void Each_runtime_has_its_own_instance()
    {
        using var a = new HeadlessHost();
        var inA = new GameObject("a").AddComponent<Jukebox>();
        // Building a second host makes its runtime current, so the next object joins that one and
        // is no duplicate of the first.
        using var b = new HeadlessHost();
        var inB = new GameObject("b").AddComponent<Jukebox>();
        Assert.False(inB.IsDuplicate);
        Assert.Same(inB, Jukebox.Instance);
        // Switching back must bring back the first runtime's instance, untouched by the second.
        a.Runtime.MakeCurrent();
        Assert.Same(inA, Jukebox.Instance);
    }
}
