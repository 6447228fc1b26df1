/*
 * Brings one body of the Aether world into line with its scene object. Sync drops the body when
 * the object has no part in the simulation, otherwise creates or moves it, then rebuilds or
 * refilters fixtures, and only after that applies the rigidbody's settings. BuildFixture and
 * ApplyFilter set up a collider's side of the link; RemoveFromWorld clears it and stores the
 * motion that ApplySettings restores on a newly made body.
 */
using Brickfall.Engine.Logging;
using nkast.Aether.Physics2D.Dynamics;

namespace Brickfall.Engine.Physics;

public sealed partial class Physics2D
{
    private void Sync(PhysicsBody link, bool refilter)
    {
        var go = link.gameObject;
        var rb = link.rigidbody is { IsDestroyed: false } r ? r : null;
        var want = !go.IsDestroyed && go.activeInHierarchy && (rb == null || rb.simulated);
        // With a rigidbody the body exists even if no collider is enabled. Without one, a single
        // enabled collider is enough, and none means there is nothing to hit.
        if (want && rb == null)
        {
            want = false;
            foreach (var c in link.colliders)
                if (c.isActiveAndEnabled) { want = true; break; }
        }
        if (!want) { RemoveFromWorld(link); return; }

        // Something in the world ran into the sleeper during the last step and woke it. (Looked at before this
        // sync's own changes: a collider rebuilt or a body moved by its transform wakes an Aether body, not ours.)
        if (rb is { sleeping: true } && link.body is { Awake: true }) rb.sleeping = false;

        var t = go.transform;
        var created = false;
        var moved = false;
        if (link.body == null)
        {
            link.body = world.CreateBody(t.position.ToAether(), t.rotation * AetherConvert.DegToRad, ToAether(link.Type));
            link.body.Tag = link;
            NoteWorldPlace(link);
            // PrepareSubstep applies gravity itself as a force, scaled per rigidbody, so Aether
            // must not add its own.
            link.body.IgnoreGravity = true;
            if (rb != null) rb.body = link.body;
            // WriteBack compares this with the transform's version: a difference means game code
            // moved the object after the sync, and that move is kept.
            link.syncedVersion = t.Version;
            link.syncedScale = t.lossyScale;
            created = true;
        }
        else if (link.syncedVersion != t.Version)
        {
            link.body.SetTransform(t.position.ToAether(), t.rotation * AetherConvert.DegToRad);
            link.syncedVersion = t.Version;
            moved = true;
        }

        var scaleChanged = false;
        if (moved)
        {
            // Shapes are built with the scale baked in, so a new scale means new fixtures, while a
            // plain move or turn does not.
            var scale = t.lossyScale;
            if (scale != link.syncedScale) { link.syncedScale = scale; scaleChanged = true; }
        }

        var fixturesChanged = false;
        foreach (var c in link.colliders)
        {
            if (!c.isActiveAndEnabled)
            {
                if (c.fixture != null) { RemoveFixture(link, c); fixturesChanged = true; }
                continue;
            }
            // A collider whose shape failed has no fixture either; shapeFailed keeps it from being
            // retried at every sync until its shape, its scale or the body changes.
            if (created || (c.fixture == null && !c.shapeFailed) || c.shapeChanged || scaleChanged)
            {
                BuildFixture(link, c);
                fixturesChanged = true;
            }
            else if (c.fixture != null && (refilter || c.builtLayer != go.layer)) ApplyFilter(c);
        }

        if (rb != null)
        {
            // Runs after the fixture loop because Aether recomputes a body's mass when fixtures
            // come or go, which would overwrite the mass set here.
            if (created || fixturesChanged || rb.settingsChanged) ApplySettings(link, rb, created);
        }
        else if (link.body.BodyType != BodyType.Static)
        {
            link.body.BodyType = BodyType.Static;
        }
        UpdateParking(link);
    }

    private void BuildFixture(PhysicsBody link, Collider2D c)
    {
        RemoveFixture(link, c);
        c.shapeChanged = false;
        c.builtScale = link.syncedScale;
        if (!c.HasArea(link.syncedScale))
        {
            c.shapeFailed = true;
            return;
        }
        try
        {
            var fixture = link.body!.CreateFixture(c.BuildShape(link.syncedScale));
            fixture.Tag = c;
            fixture.IsSensor = c.isTrigger;
            fixture.Friction = c.sharedMaterial.friction;
            fixture.Restitution = c.sharedMaterial.bounciness;
            // Must be set before ApplyFilter, which reads the fixture from the collider.
            c.fixture = fixture;
            c.shapeFailed = false;
            ApplyFilter(c);
        }
        catch (Exception ex) when (ex is ArgumentException or InvalidOperationException or IndexOutOfRangeException)
        {
            // A degenerate shape (a zero scale, three points on a line) has no body; the object goes on without it.
            c.shapeFailed = true;
            Log.Warning($"{c} has no usable shape: {ex.Message}");
        }
    }

    private void ApplyFilter(Collider2D c)
    {
        var layer = Math.Clamp(c.gameObject.layer, 0, MaxLayers - 1);
        // Keeps the unclamped layer, since Sync compares it with the object's own. Layer 40
        // filters as 31 but is stored as 40; storing 31 would refilter the collider at every sync.
        c.builtLayer = c.gameObject.layer;
        var f = c.fixture!;
        f.CollisionCategories = (Category)(1 << layer);
        f.CollidesWith = (Category)collidesWith[layer];
        // Fixtures sharing a negative group never collide, whatever their layers; group 0 leaves
        // the decision to the category masks.
        f.CollisionGroup = (short)-c.nonCollidingGroup;
    }

    private static void ApplySettings(PhysicsBody link, Rigidbody2D rb, bool created)
    {
        var body = link.body!;
        var type = ToAether(rb.bodyType);
        if (body.BodyType != type)
        {
            // Changing the type can disturb the velocities, so they are carried across by hand,
            // except to static, which cannot move.
            var v = body.LinearVelocity;
            var w = body.AngularVelocity;
            body.BodyType = type;
            if (type != BodyType.Static) { body.LinearVelocity = v; body.AngularVelocity = w; }
        }
        body.LinearDamping = rb.drag;
        body.AngularDamping = rb.angularDrag;
        body.IsBullet = rb.continuous;
        body.FixedRotation = rb.freezeRotation;
        body.SleepingAllowed = !rb.keepSpeed;
        if (type == BodyType.Dynamic) body.Mass = rb.mass;
        if (created) rb.ApplyStoredMotion();
        rb.settingsChanged = false;
        // Last: a new type and the sleeping rule both wake the body in Aether.
        body.Awake = !rb.sleeping;
    }

    private void RemoveFixture(PhysicsBody link, Collider2D c)
    {
        if (c.fixture == null) return;
        link.body?.Remove(c.fixture);
        c.fixture = null;
    }

    private void RemoveFromWorld(PhysicsBody link)
    {
        if (link.body == null) return;
        var body = link.body;
        // Comes first because a parked body is out of Aether's body list, from which world.Remove
        // is to take it.
        Unpark(link);
        if (link.rigidbody != null)
        {
            // Motion is read from the body, so it is stored before the reference is cleared.
            link.rigidbody.StoreMotion();
            link.rigidbody.body = null;
        }
        // The fixtures leave with the body; clearing the references makes a later Sync build new
        // ones.
        foreach (var c in link.colliders) c.fixture = null;
        link.body = null;
        link.syncedVersion = int.MinValue;
        world.Remove(body);
    }

    private static BodyType ToAether(RigidbodyType2D type) => type switch
    {
        RigidbodyType2D.Dynamic => BodyType.Dynamic,
        RigidbodyType2D.Kinematic => BodyType.Kinematic,
        _ => BodyType.Static,
    };
}
