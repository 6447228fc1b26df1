using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D.Dynamics;

namespace Brickfall.Engine.Physics;

/// <summary>
/// Sleepers out of every moving body's reach (<see cref="Rigidbody2D.leavesWorldAsleep"/>) wait outside Aether's
/// list of bodies, which its step walks several times over (island flags, time-of-impact reset, fixture sync,
/// forces) whether a body sleeps or not. Everything else of the body stays: its fixtures in the broad phase
/// under the same ids, so queries find it and every pair comes out in the same order; and it goes back in the
/// list at the place it left, so the step meets the bodies in the same order as if it had never gone.
/// </summary>
public sealed partial class Physics2D
{
    private long nextWorldPlace;

    /// <summary>Sleepers waiting outside the step's walks now (for tests and diagnostics).</summary>
    public int ParkedBodyCount { get; private set; }

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_list")]
    private static extern ref List<Body> ListOf(BodyCollection bodies);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_generationStamp")]
    private static extern ref int GenerationOf(BodyCollection bodies);

    /// <summary>Aether keeps its bodies in the order they came into the world: this body's place in it.</summary>
    private void NoteWorldPlace(PhysicsBody link) => link.worldPlace = nextWorldPlace++;

    /// <summary>Parks or brings back the body after its sync, as its sleep and its contacts now say.</summary>
    private void UpdateParking(PhysicsBody link)
    {
        if (link.body == null) return;
        var rb = link.rigidbody;
        var park = rb is { leavesWorldAsleep: true, sleeping: true, IsDestroyed: false }
            && link.body is { Awake: false, ContactList: null, BodyType: not BodyType.Static };
        if (park) Park(link);
        else Unpark(link);
    }

    private void Park(PhysicsBody link)
    {
        if (link.parked) return;
        var list = ListOf(world.BodyList);
        var index = PlaceOf(list, link.worldPlace);
        if (index >= list.Count || list[index] != link.body) return; // not where it should be: leave it in
        list.RemoveAt(index);
        GenerationOf(world.BodyList)++;
        link.parked = true;
        ParkedBodyCount++;
    }

    private void Unpark(PhysicsBody link)
    {
        if (!link.parked) return;
        var list = ListOf(world.BodyList);
        list.Insert(PlaceOf(list, link.worldPlace), link.body!);
        GenerationOf(world.BodyList)++;
        link.parked = false;
        ParkedBodyCount--;
    }

    /// <summary>The first index in Aether's list whose body came into the world at <paramref name="place"/> or later.</summary>
    private static int PlaceOf(List<Body> list, long place)
    {
        int lo = 0, hi = list.Count;
        while (lo < hi)
        {
            var mid = (lo + hi) >>> 1;
            if (((PhysicsBody)list[mid].Tag).worldPlace < place) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }
}
