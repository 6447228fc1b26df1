/*
 * Drives the scene manager of a headless host and checks which objects live, die or appear when
 * scenes change. A test registers builder delegates under scene names, asks for a load through the
 * host or the runtime, and may step frames to let pending work happen. Objects made by the helpers
 * carry a component that writes their name into one shared list when they are destroyed, so that
 * list is the record of what a load tore down. xUnit creates a new instance of the class per test,
 * so the host and the list start fresh each time.
 */
using Brickfall.Engine.Core;
using Brickfall.Engine.Hosting;

namespace Brickfall.Engine.Tests.Scenes;

public sealed class SceneManagerTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<string> destroyed = new();

    public void Dispose() => host.Dispose();

    private sealed class Tracked : Component
    {
        /// <summary>
        /// Has to be set in the object initializer, before the component is attached, because
        /// OnDestroyed adds to it without a null check.
        /// </summary>
        public List<string> Destroyed = null!;
        public override void OnDestroyed() => Destroyed.Add(name);
    }

    /// <summary>
    /// Only registers the builder. The objects come into being when the scene is loaded, and again
    /// at each further load of it.
    /// </summary>
    private void Define(string scene, params string[] objects) =>
        host.Runtime.Scenes.Register(scene, _ =>
        {
            foreach (var o in objects) new GameObject(o).AddComponent(new Tracked { Destroyed = destroyed });
        });

    private Tracked Keep(string name)
    {
        // The child is parented before the root is marked to survive and is never marked itself,
        // so the test can see whether it moves along with its parent.
        var go = new GameObject(name);
        go.AddComponent(new Tracked { Destroyed = destroyed });
        new GameObject($"{name} child", go.transform);
        go.DontDestroyOnLoad();
        return go.GetComponent<Tracked>()!;
    }

    [Fact]
    public void Loading_a_scene_replaces_the_old_objects_and_keeps_the_ones_marked_to_survive()
    {
        Define("Scenes/Main", "map", "menu");
        Define("Scenes/StageScene", "grid");
        host.LoadScene("Scenes/Main");
        var manager = Keep("game manager");
        host.LoadScene("Scenes/StageScene");
        Assert.Equal("Scenes/StageScene", host.Runtime.Scenes.ActiveScene.Name);
        // The order counts as well: the old objects go in the order they were built. "game
        // manager" would show up here too if the load had destroyed it.
        Assert.Equal(["map", "menu"], destroyed);
        Assert.Equal(["grid"], host.Runtime.Scenes.ActiveScene.Roots.Select(r => r.name));
        Assert.False(manager.IsDestroyed);
        Assert.Equal("DontDestroyOnLoad", manager.gameObject.scene.Name);
        Assert.Equal("DontDestroyOnLoad", manager.transform.GetChild(0).gameObject.scene.Name);
    }

    [Fact]
    public void A_load_asked_for_during_a_frame_happens_at_its_end()
    {
        Define("A", "a");
        Define("B", "b");
        host.LoadScene("A");
        var asker = new GameObject("asker").AddComponent<Asker>();
        // The request is made from inside Update, while the frame is still running over the
        // objects of scene A.
        asker.Ask = () => host.Runtime.Scenes.Load("B");
        host.Step();
        Assert.Equal("B", host.Runtime.Scenes.ActiveScene.Name);
        // True only if B was not yet active right after Load returned. Together with the check
        // above, this pins the switch between that moment and the end of the same Step.
        Assert.True(asker.RanAfterAsking);
        Assert.Contains("a", destroyed);
    }

    private sealed class Asker : Component
    {
        public Action? Ask;
        public bool RanAfterAsking;
        public override void Update()
        {
            if (Ask == null) return;
            Ask();
            // Cleared after one use, so later frames return early and cannot ask for the load
            // again.
            Ask = null;
            RanAfterAsking = runtime.Scenes.ActiveScene.Name != "B";
        }
    }

    [Fact]
    public void A_background_load_builds_the_scene_a_frame_later_then_calls_back()
    {
        Define("Scenes/Main", "map");
        Define("Scenes/StageScene", "grid");
        host.LoadScene("Scenes/Main");
        string? sceneAtCallback = null;
        var callbacks = 0;
        host.Runtime.Scenes.LoadAsync("Scenes/StageScene", () =>
        {
            callbacks++;
            // The text is put together inside the callback, which proves that the new scene is
            // active and its roots exist by the time the callback runs.
            sceneAtCallback = host.Runtime.Scenes.ActiveScene.Name + " with " + string.Join(",", host.Runtime.Scenes.ActiveScene.Roots.Select(r => r.name));
        });
        // Right after the request the load is only pending: the old scene stays active until the
        // next Step.
        Assert.True(host.Runtime.Scenes.IsLoading);
        Assert.Equal("Scenes/Main", host.Runtime.Scenes.ActiveScene.Name);
        host.Step();
        Assert.Equal(1, callbacks);
        Assert.Equal("Scenes/StageScene with grid", sceneAtCallback);
        Assert.False(host.Runtime.Scenes.IsLoading);
        // Three more frames show that the callback is not repeated.
        host.Step(3);
        Assert.Equal(1, callbacks);
    }

    [Fact]
    public void An_unknown_scene_is_refused_with_an_error_and_the_current_one_stays()
    {
        Define("A", "a");
        host.LoadScene("A");
        host.LoadScene("Nowhere");
        host.Runtime.Scenes.LoadAsync("Nowhere", () => throw new InvalidOperationException("never"));
        host.Step(2);
        Assert.Equal("A", host.Runtime.Scenes.ActiveScene.Name);
        Assert.Contains(host.Log.Errors, e => e.Contains("找不到场景 Nowhere"));
        // An empty list shows that the unknown name was refused before anything in scene A was
        // torn down, for both kinds of load.
        Assert.Empty(destroyed);
    }

    [Fact]
    public void A_scene_builder_that_fails_is_logged_and_the_game_goes_on()
    {
        // Needs a host of its own with ThrowOnErrors off, so that the builder's exception ends up
        // in the log and the test can go on.
        using var lenient = new HeadlessHost(new RuntimeOptions { Seed = 1, ThrowOnErrors = false });
        lenient.Runtime.Scenes.Register("Broken", _ =>
        {
            new GameObject("made before the fault");
            throw new InvalidOperationException("bad template");
        });
        lenient.LoadScene("Broken");
        lenient.Step();
        // The scene becomes the active one even though its builder stopped half way.
        Assert.Equal("Broken", lenient.Runtime.Scenes.ActiveScene.Name);
        Assert.Contains(lenient.Log.Errors, e => e.Contains("bad template"));
    }

    [Fact]
    public void Objects_made_while_a_scene_is_built_belong_to_it()
    {
        host.Runtime.Scenes.Register("Built", _ =>
        {
            var root = new GameObject("root");
            new GameObject("child", root.transform);
        });
        host.LoadScene("Built");
        var scene = host.Runtime.Scenes.ActiveScene;
        // Compares by reference, so a different scene object with the same name would not pass.
        Assert.All(host.Runtime.Objects.Where(o => o.name is "root" or "child"), o => Assert.Same(scene, o.scene));
    }
}
