/*
 * Turns the contacts Aether reports into calls on the components of the two colliders involved.
 * OnBeginContact and OnEndContact only queue a ContactEvent in events; no component code runs
 * there. DispatchContacts later takes the queue as one batch and hands each event to both sides,
 * through DeliverContact or DeliverAreaEnter. The touching set links the two ends of a contact, so
 * that an end is passed on only after its begin was.
 */
using System.Buffers;
using Brickfall.Engine.Core;
using Brickfall.Engine.Logging;
using nkast.Aether.Physics2D.Collision.Shapes;
using AContact = nkast.Aether.Physics2D.Dynamics.Contacts.Contact;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Brickfall.Engine.Physics;

public sealed partial class Physics2D
{
    private enum ContactKind { Begin, End, AreaEnter }

    /// <summary>One contact event of a step; the normal points from a to b.</summary>
    private readonly record struct ContactEvent(ContactKind kind, Collider2D a, Collider2D b, Vector2 normal, Vector2[] points);

    private List<ContactEvent> events = new();
    private List<ContactEvent> delivering = new();
    /// <summary>
    /// Pairs whose Begin has been dispatched and whose End has not. It changes during dispatch, not
    /// when events are queued, and the key keeps the order a, b of the contact.
    /// </summary>
    private readonly HashSet<(Collider2D, Collider2D)> touching = new();

    private bool OnBeginContact(AContact contact)
    {
        // Returning true leaves the contact enabled, so fixtures without a Collider2D tag still
        // collide but raise no event.
        if (contact.FixtureA.Tag is not Collider2D a || contact.FixtureB.Tag is not Collider2D b) return true;
        if (contact.FixtureA.IsSensor || contact.FixtureB.IsSensor)
        {
            events.Add(new ContactEvent(ContactKind.AreaEnter, a, b, Vector2.Zero, []));
            return true;
        }
        // Aether's world points have a fixed size whatever the contact; just the first PointCount
        // of them are meaningful, hence the array of that length.
        contact.GetWorldManifold(out var normal, out var worldPoints);
        var points = new Vector2[contact.Manifold.PointCount];
        for (var i = 0; i < points.Length; i++) points[i] = OnSurface(contact, worldPoints[i]);
        events.Add(new ContactEvent(ContactKind.Begin, a, b, normal.ToNumerics(), points));
        return true;
    }

    private void OnEndContact(AContact contact)
    {
        if (contact.FixtureA?.Tag is not Collider2D a || contact.FixtureB?.Tag is not Collider2D b) return;
        // Sensors queue no End, so a component hears of entering an area but not of leaving it
        // through this path.
        if (contact.FixtureA.IsSensor || contact.FixtureB.IsSensor) return;
        events.Add(new ContactEvent(ContactKind.End, a, b, Vector2.Zero, []));
    }

    /// <summary>
    /// Aether's contact point lies midway between the two surfaces; a game asks where a shape was touched,
    /// so a point against a box or polygon is put on that polygon's outline.
    /// </summary>
    private static Vector2 OnSurface(AContact contact, AVector2 point)
    {
        var polygon = contact.FixtureA.Shape as PolygonShape is not null ? contact.FixtureA
            : contact.FixtureB.Shape as PolygonShape is not null ? contact.FixtureB : null;
        // With two polygons there is no single outline to choose, and with none there are no edges
        // to search, so both cases keep the midpoint.
        if (polygon == null || (contact.FixtureA.Shape is PolygonShape && contact.FixtureB.Shape is PolygonShape))
            return point.ToNumerics();
        var body = polygon.Body;
        // The vertices are in the body's local space, so the search runs there and the result is
        // turned back into world space at the end.
        var local = body.GetLocalPoint(point).ToNumerics();
        var vertices = ((PolygonShape)polygon.Shape).Vertices;
        var best = local;
        var bestDistance = float.PositiveInfinity;
        for (var i = 0; i < vertices.Count; i++)
        {
            // The modulo closes the outline: with 4 vertices, the last edge runs from vertex 3 to
            // vertex 0.
            var candidate = ClosestOnSegment(local, vertices[i].ToNumerics(), vertices[(i + 1) % vertices.Count].ToNumerics());
            var d = Vector2.DistanceSquared(candidate, local);
            if (d < bestDistance) { bestDistance = d; best = candidate; }
        }
        return body.GetWorldPoint(best.ToAether()).ToNumerics();
    }

    /// <summary>
    /// Projects p on the line through a and b and clamps to the ends. For a = (0,0), b = (4,0), p =
    /// (5,3), t is 20/16 = 1.25, clamped to 1, giving (4,0). A segment of no length returns a,
    /// which avoids dividing by zero.
    /// </summary>
    internal static Vector2 ClosestOnSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        if (lengthSquared <= 0) return a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f);
        return a + ab * t;
    }

    private void DispatchContacts()
    {
        if (events.Count == 0) return;
        // Handlers run outside the step, so nothing is added while this batch is delivered; the lists swap.
        (events, delivering) = (delivering, events);
        // After the swap this is the previous batch's list; clearing it drops anything left if
        // that walk was cut short by an exception.
        events.Clear();
        foreach (var e in delivering)
        {
            switch (e.kind)
            {
                case ContactKind.Begin:
                    touching.Add((e.a, e.b));
                    // Each receiver gets the normal pointing from the other collider towards
                    // itself. If a lies above b, the stored normal is (0,-1): a receives (0,1) and
                    // b receives (0,-1). Both sides are given the same points array.
                    DeliverContact(e.a, e.b, -e.normal, e.points, ended: false);
                    DeliverContact(e.b, e.a, e.normal, e.points, ended: false);
                    break;
                case ContactKind.End:
                    if (!touching.Remove((e.a, e.b))) break;
                    DeliverContact(e.a, e.b, Vector2.Zero, e.points, ended: true);
                    DeliverContact(e.b, e.a, Vector2.Zero, e.points, ended: true);
                    break;
                case ContactKind.AreaEnter:
                    DeliverAreaEnter(e.a, e.b);
                    DeliverAreaEnter(e.b, e.a);
                    break;
            }
        }
        delivering.Clear();
    }

    private static void DeliverContact(Collider2D receiver, Collider2D other, Vector2 normal, Vector2[] points, bool ended)
    {
        // Checked for each side separately, so a disabled receiver does not keep the other
        // collider from being told.
        if (!receiver.isActiveAndEnabled) return;
        var contact = new Contact { Collider = receiver, OtherCollider = other, Normal = normal, Points = points };
        var (components, count) = Snapshot(receiver.gameObject);
        try
        {
            for (var i = 0; i < count; i++)
            {
                var component = components[i];
                // Checked again before each component, because an earlier handler may have
                // disabled or destroyed the receiver. The return still passes through the finally
                // block, which gives the array back.
                if (!receiver.isActiveAndEnabled) return;
                if (component.IsDestroyed) continue;
                try
                {
                    if (ended) component.OnContactEnd(contact);
                    else component.OnContact(contact);
                }
                catch (Exception ex)
                {
                    // Catching per component lets the remaining components, and the rest of the
                    // batch, still be delivered.
                    Log.Error($"{component} {(ended ? nameof(Component.OnContactEnd) : nameof(Component.OnContact))} failed: {ex}");
                }
            }
        }
        finally
        {
            Release(components, count);
        }
    }

    private static void DeliverAreaEnter(Collider2D receiver, Collider2D other)
    {
        if (!receiver.isActiveAndEnabled) return;
        var (components, count) = Snapshot(receiver.gameObject);
        try
        {
            for (var i = 0; i < count; i++)
            {
                var component = components[i];
                if (!receiver.isActiveAndEnabled) return;
                if (component.IsDestroyed) continue;
                try { component.OnAreaEnter(other); }
                catch (Exception ex) { Log.Error($"{component} {nameof(Component.OnAreaEnter)} failed: {ex}"); }
            }
        }
        finally
        {
            Release(components, count);
        }
    }

    /// <summary>
    /// The object's components as they are now (a handler may add or remove some), in a pooled array: a
    /// step delivers hundreds of contacts, and a fresh copy for each was most of the physics' garbage.
    /// </summary>
    private static (Component[] components, int count) Snapshot(GameObject go)
    {
        var list = go.Components;
        // The pool may hand out a longer array than asked for, so callers must go by the returned
        // count and not by the array's length.
        var array = ArrayPool<Component>.Shared.Rent(Math.Max(list.Count, 1));
        for (var i = 0; i < list.Count; i++) array[i] = list[i];
        return (array, list.Count);
    }

    private static void Release(Component[] components, int count)
    {
        // Clears the used entries so the shared pool does not keep components alive. The array
        // must not be touched after this call, since another renter may own it.
        Array.Clear(components, 0, count);
        ArrayPool<Component>.Shared.Return(components);
    }
}
