using Brickfall.Engine.Core;
using Brickfall.Engine.Logging;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AContact = nkast.Aether.Physics2D.Dynamics.Contacts.Contact;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Brickfall.Engine.Physics;

public sealed partial class Physics2D
{
    private enum ContactKind { Begin, End, AreaEnter }

    /// <summary>One contact event of a step; the normal points from a to b.</summary>
    private readonly record struct ContactEvent(ContactKind kind, Collider2D a, Collider2D b, Vector2 normal, Vector2[] points);

    private readonly List<ContactEvent> events = new();
    private readonly HashSet<(Collider2D, Collider2D)> touching = new();

    private bool OnBeginContact(AContact contact)
    {
        if (contact.FixtureA.Tag is not Collider2D a || contact.FixtureB.Tag is not Collider2D b) return true;
        if (contact.FixtureA.IsSensor || contact.FixtureB.IsSensor)
        {
            events.Add(new ContactEvent(ContactKind.AreaEnter, a, b, Vector2.Zero, []));
            return true;
        }
        contact.GetWorldManifold(out var normal, out var worldPoints);
        var points = new Vector2[contact.Manifold.PointCount];
        for (var i = 0; i < points.Length; i++) points[i] = OnSurface(contact, worldPoints[i]);
        events.Add(new ContactEvent(ContactKind.Begin, a, b, normal.ToNumerics(), points));
        return true;
    }

    private void OnEndContact(AContact contact)
    {
        if (contact.FixtureA?.Tag is not Collider2D a || contact.FixtureB?.Tag is not Collider2D b) return;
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
        if (polygon == null || (contact.FixtureA.Shape is PolygonShape && contact.FixtureB.Shape is PolygonShape))
            return point.ToNumerics();
        var body = polygon.Body;
        var local = body.GetLocalPoint(point).ToNumerics();
        var vertices = ((PolygonShape)polygon.Shape).Vertices;
        var best = local;
        var bestDistance = float.PositiveInfinity;
        for (var i = 0; i < vertices.Count; i++)
        {
            var candidate = ClosestOnSegment(local, vertices[i].ToNumerics(), vertices[(i + 1) % vertices.Count].ToNumerics());
            var d = Vector2.DistanceSquared(candidate, local);
            if (d < bestDistance) { bestDistance = d; best = candidate; }
        }
        return body.GetWorldPoint(best.ToAether()).ToNumerics();
    }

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
        var batch = events.ToArray();
        events.Clear();
        foreach (var e in batch)
        {
            switch (e.kind)
            {
                case ContactKind.Begin:
                    touching.Add((e.a, e.b));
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
    }

    private static void DeliverContact(Collider2D receiver, Collider2D other, Vector2 normal, Vector2[] points, bool ended)
    {
        if (!receiver.isActiveAndEnabled) return;
        var contact = new Contact { Collider = receiver, OtherCollider = other, Normal = normal, Points = points };
        foreach (var component in receiver.gameObject.Components.ToArray())
        {
            if (!receiver.isActiveAndEnabled) return;
            if (component.IsDestroyed) continue;
            try
            {
                if (ended) component.OnContactEnd(contact);
                else component.OnContact(contact);
            }
            catch (Exception ex)
            {
                Log.Error($"{component} {(ended ? nameof(Component.OnContactEnd) : nameof(Component.OnContact))} failed: {ex}");
            }
        }
    }

    private static void DeliverAreaEnter(Collider2D receiver, Collider2D other)
    {
        if (!receiver.isActiveAndEnabled) return;
        foreach (var component in receiver.gameObject.Components.ToArray())
        {
            if (!receiver.isActiveAndEnabled) return;
            if (component.IsDestroyed) continue;
            try { component.OnAreaEnter(other); }
            catch (Exception ex) { Log.Error($"{component} {nameof(Component.OnAreaEnter)} failed: {ex}"); }
        }
    }
}
