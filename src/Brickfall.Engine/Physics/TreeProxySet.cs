using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Brickfall.Engine.Physics;

/// <summary>Aether's bounding-volume tree, for the many still fixtures that queries and moving bodies look up.</summary>
internal sealed class TreeProxySet : IProxySet
{
    private static readonly AVector2 TreePadding = new(Settings.AABBExtension);

    private readonly DynamicTree<FixtureProxy> tree = new();

    public int Add(AABB box, FixtureProxy data)
    {
        // The tree pads every box it is given by its own margin; give it the box shrunk by that margin.
        var given = new AABB(box.LowerBound + TreePadding, box.UpperBound - TreePadding);
        var inner = tree.AddProxy(ref given);
        tree.SetUserData(inner, data);
        return inner;
    }

    public void Remove(int inner) => tree.RemoveProxy(inner);

    public int Refit(int inner, AABB box)
    {
        var data = tree.GetUserData(inner);
        tree.RemoveProxy(inner);
        return Add(box, data);
    }

    public void GetBox(int inner, out AABB box) => tree.GetFatAABB(inner, out box);
    public FixtureProxy GetData(int inner) => tree.GetUserData(inner);
    public void SetData(int inner, FixtureProxy data) => tree.SetUserData(inner, data);
    public void Query(BroadPhaseQueryCallback callback, ref AABB aabb) => tree.Query(callback, ref aabb);
    public void RayCast(BroadPhaseRayCastCallback callback, ref RayCastInput input) => tree.RayCast(callback, ref input);
    public void ShiftOrigin(AVector2 newOrigin) => tree.ShiftOrigin(newOrigin);
}
