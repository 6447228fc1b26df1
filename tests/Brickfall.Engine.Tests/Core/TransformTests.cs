/*
 * Checks how a tree of transforms combines position, rotation and scale, and how it keeps parents,
 * sibling order, name paths, version counts and active flags. A test builds a few GameObjects,
 * changes one node and reads the effect on that node or a relative. The GameObject constructor
 * takes no runtime, so the host field has to exist before a test body runs. xUnit creates a new
 * instance of the class for each test case and disposes it afterwards, so trees from one test do
 * not reach the next through the host.
 */
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Hosting;

namespace Brickfall.Engine.Tests.Core;

public sealed class TransformTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Compares by distance with a tolerance of 1e-4, because a turn goes through sine and cosine
    /// and seldom lands on exact floats.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void A_child_follows_its_parents_move_turn_and_scale()
    {
        var parent = new GameObject("grid").transform;
        var child = new GameObject("brick", parent).transform;
        child.localPosition = new Vector2(1, 0);
        parent.position = new Vector2(2, 3);
        parent.localRotation = 90;
        parent.localScale = new Vector2(2, 2);
        // Scale comes first, then the turn, then the move: local (1, 0) doubles to (2, 0), 90
        // degrees turn it to (0, 2), and adding the parent's (2, 3) gives (2, 5).
        Near(new Vector2(2, 5), child.position);
        Assert.Equal(90f, child.rotation, 4);
        Assert.Equal(new Vector2(2, 2), child.lossyScale);
        // The direction takes the parent's turn but not its scale: it stays one unit long although
        // the world scale is 2.
        Near(new Vector2(0, 1), child.right);
    }

    [Fact]
    public void Setting_a_childs_world_position_works_out_its_local_one()
    {
        var parent = new GameObject("row").transform;
        parent.position = new Vector2(1, 1);
        parent.localScale = new Vector2(0.5f, 0.5f);
        var child = new GameObject("cell", parent).transform;
        child.position = new Vector2(2, 1);
        // World to local undoes the parent's move, then its scale: (2, 1) - (1, 1) = (1, 0),
        // divided by 0.5 is (2, 0).
        Near(new Vector2(2, 0), child.localPosition);
        Near(new Vector2(2, 1), child.position);
        // The child has no scale of its own but inherits 0.5, so the offset (0.5, 0.5) from its
        // world position (2, 1) becomes (1, 1).
        Near(new Vector2(1, 1), child.InverseTransformPoint(new Vector2(2.5f, 1.5f)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reparenting_keeps_the_world_placement_or_the_local_one(bool worldPositionStays)
    {
        var from = new GameObject("from").transform;
        from.position = new Vector2(5, 0);
        var to = new GameObject("to").transform;
        to.position = new Vector2(0, 5);
        to.localScale = new Vector2(2, 2);
        var item = new GameObject("item", from).transform;
        item.localPosition = new Vector2(1, 0);
        item.SetParent(to, worldPositionStays);
        if (worldPositionStays)
        {
            // The item stood at (5, 0) + (1, 0) = (6, 0) before the move. To stay there at world
            // scale 1 under a parent scaled by 2, its local position and scale have to be
            // recalculated.
            Near(new Vector2(6, 0), item.position);
            Near(Vector2.One, item.lossyScale);
        }
        else
        {
            Near(new Vector2(1, 0), item.localPosition);
            // With the local values kept, the new parent applies to them: (1, 0) * 2 + (0, 5) =
            // (2, 5).
            Near(new Vector2(2, 5), item.position);
        }
        Assert.Same(to, item.parent);
        Assert.Equal(0, from.childCount);
    }

    [Fact]
    public void An_object_cannot_become_the_child_of_its_own_descendant()
    {
        var top = new GameObject("top").transform;
        var below = new GameObject("below", top).transform;
        // Both a descendant and the node itself are refused, since a loop in the tree would leave
        // any walk up the parents without an end.
        Assert.Throws<InvalidOperationException>(() => top.SetParent(below));
        Assert.Throws<InvalidOperationException>(() => top.SetParent(top));
    }

    [Fact]
    public void Children_keep_their_order_and_can_be_moved_among_siblings()
    {
        var list = new GameObject("list").transform;
        var a = new GameObject("a", list).transform;
        var b = new GameObject("b", list).transform;
        var c = new GameObject("c", list).transform;
        c.SetAsFirstSibling();
        // The list is already c, a, b here, so moving a to index 1 must change nothing.
        a.SetSiblingIndex(1);
        Assert.Equal(["c", "a", "b"], list.Children.Select(t => t.gameObject.name));
        Assert.Equal(2, b.GetSiblingIndex());
        // A negative index is clamped to the front instead of throwing, which gives b, c, a.
        b.SetSiblingIndex(-5);
        Assert.Equal(0, b.GetSiblingIndex());
        a.SetAsLastSibling();
        Assert.Equal(["b", "c", "a"], list.Children.Select(t => t.gameObject.name));
    }

    [Fact]
    public void Roots_of_a_scene_can_be_moved_among_each_other()
    {
        var first = new GameObject("first").transform;
        var second = new GameObject("second").transform;
        // The start index is read, not assumed to be 0, so the test also holds if the scene
        // already has other roots.
        var start = first.GetSiblingIndex();
        second.SetSiblingIndex(start);
        Assert.Equal(start, second.GetSiblingIndex());
        Assert.Equal(start + 1, first.GetSiblingIndex());
        second.SetAsLastSibling();
        Assert.Equal(start + 1, second.GetSiblingIndex());
    }

    [Fact]
    public void Find_walks_a_path_of_child_names()
    {
        var panel = new GameObject("panel").transform;
        var box = new GameObject("box", panel).transform;
        var label = new GameObject("label", box).transform;
        Assert.Same(label, panel.Find("box/label"));
        Assert.Same(box, panel.Find("box"));
        Assert.Null(panel.Find("box/missing"));
        Assert.True(label.IsChildOf(panel));
        Assert.False(panel.IsChildOf(label));
    }

    [Fact]
    public void The_version_counts_changes_of_the_world_placement_down_the_tree()
    {
        var parent = new GameObject("p").transform;
        var child = new GameObject("c", parent).transform;
        var before = child.Version;
        parent.localPosition = new Vector2(1, 0);
        Assert.True(child.Version > before);
        var now = child.Version;
        // Writing the same value again must not raise the version, or code that compares versions
        // would see a change where nothing moved.
        parent.localPosition = new Vector2(1, 0);
        Assert.Equal(now, child.Version);
    }

    [Fact]
    public void Hiding_a_parent_hides_the_children_but_keeps_their_own_flag()
    {
        var parent = new GameObject("p");
        var child = new GameObject("c", parent.transform);
        parent.SetActive(false);
        Assert.False(child.activeInHierarchy);
        Assert.True(child.activeSelf);
        parent.SetActive(true);
        Assert.True(child.activeInHierarchy);
    }
}
