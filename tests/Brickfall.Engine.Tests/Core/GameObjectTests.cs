/*
 * Checks that a new child takes its runtime from its parent: the brick joins the first host's
 * runtime although the second host's is current on the thread when it is made.
 */
using Brickfall.Engine.Core;
using Brickfall.Engine.Hosting;

namespace Brickfall.Engine.Tests.Core;

public class GameObjectTests
{
    [Fact]
    public void An_object_made_under_a_parent_joins_the_parents_runtime_whichever_runtime_the_thread_runs()
    {
        using var first = new HeadlessHost();
        var board = new GameObject(first.Runtime, "board").transform;
        using var second = new HeadlessHost();
        second.Runtime.MakeCurrent();
        var brick = new GameObject("brick", board);
        Assert.Same(first.Runtime, brick.runtime);
        Assert.Same(board, brick.transform.parent);
    }
}
