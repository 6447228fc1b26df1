using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Brickfall.Engine.Physics;

/// <summary>
/// One set of broad-phase boxes inside <see cref="GroupedBroadPhase"/>. Boxes are stored exactly as given:
/// the broad phase decides the padding.
/// </summary>
internal interface IProxySet
{
    int Add(AABB box, FixtureProxy data);
    void Remove(int inner);

    /// <summary>Puts a new box on the proxy; returns the proxy's id in this set afterwards (it may change).</summary>
    int Refit(int inner, AABB box);

    void GetBox(int inner, out AABB box);
    FixtureProxy GetData(int inner);
    void SetData(int inner, FixtureProxy data);
    void Query(BroadPhaseQueryCallback callback, ref AABB aabb);
    void RayCast(BroadPhaseRayCastCallback callback, ref RayCastInput input);
    void ShiftOrigin(AVector2 newOrigin);
}
