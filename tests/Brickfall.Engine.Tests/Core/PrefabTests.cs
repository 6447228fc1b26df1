/*
 * Exercises prefabs, templates whose builder function runs again for each copy. Brick's builder
 * gets just the parent, while Made's is also handed the runtime to build in, which lets the second
 * test place copies in a runtime that is not the thread's current one.
 */
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Hosting;

namespace Brickfall.Engine.Tests.Core;

public class PrefabTests
{
    private sealed class Hp : Component
    {
        public int Value = 3;
    }

    private static readonly Prefab Brick = new("Brick", parent =>
    {
        var go = parent != null ? new GameObject("Brick", parent) : new GameObject("Brick");
        go.AddComponent<Hp>();
        new GameObject("Label", go.transform);
        return go;
    });

    [Fact]
    public void Every_copy_of_a_template_is_fresh_and_sits_where_asked()
    {
        using var host = new HeadlessHost();
        var grid = new GameObject("grid").transform;
        grid.position = new Vector2(1, 1);
        var first = GameObject.Instantiate(Brick, grid);
        // Changing the first copy shows whether the second shares its state.
        first.GetComponent<Hp>()!.Value = 1;
        // The position given is a world position: it stays (4, 2) under a grid at (1, 1), where a
        // local one would end at (5, 3).
        var second = GameObject.Instantiate(Brick, new Vector2(4, 2), grid);
        Assert.Equal(3, second.GetComponent<Hp>()!.Value);
        Assert.Same(grid, second.transform.parent);
        Assert.Equal(new Vector2(4, 2), second.transform.position);
        Assert.NotNull(second.transform.Find("Label"));
        Assert.Equal(2, grid.childCount);
        Assert.Equal("Prefab Brick", Brick.ToString());
    }

    private static readonly Prefab Made = new("Made", (runtime, parent) => new GameObject(runtime, "Made", parent));

    [Fact]
    public void A_template_that_takes_its_runtime_builds_in_the_parents_runtime_or_the_one_named_whichever_runs_on_the_thread()
    {
        using var first = new HeadlessHost();
        var holder = new GameObject(first.Runtime, "holder");
        using var second = new HeadlessHost();
        second.Runtime.MakeCurrent();

        // A parent decides, or the runtime named; with neither, the thread's current runtime is
        // used.
        Assert.Same(first.Runtime, Made.Instantiate(holder.transform).runtime);
        Assert.Same(first.Runtime, Made.InstantiateIn(first.Runtime).runtime);
        Assert.Same(second.Runtime, Made.Instantiate().runtime);
    }
}
