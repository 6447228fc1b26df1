using Brickfall.Engine.Core;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Brickfall.Engine.Physics;

/// <summary>
/// The 2D physics of one runtime, over an Aether.Physics2D world. Before every step (and before every query)
/// bodies follow their objects: colliders that were enabled, shown, resized or moved are brought in, and those
/// that were disabled, hidden or destroyed are taken out. After the step, dynamic bodies write their
/// positions back, bodies that keep their speed are corrected, and the contacts of the step are delivered to
/// the components of both objects (<see cref="Component.OnContact"/>, <see cref="Component.OnContactEnd"/>,
/// <see cref="Component.OnAreaEnter"/>). Aether forbids changing the world during a step; since game code
/// only runs between steps, handlers may move, create, switch, disable and destroy bodies freely.
/// </summary>
public sealed partial class Physics2D : IRuntimeSystem
{
    /// <summary>Aether moves a body at most 2 units per step; a faster body's step is split so it still covers its distance.</summary>
    private const float MaxTravelPerSubstep = 1.5f;
    private const int MaxSubsteps = 16;

    private readonly World world;
    private readonly List<PhysicsBody> bodies = new();
    private readonly Dictionary<GameObject, PhysicsBody> bodyOf = new();
    private readonly List<PhysicsBody> movingBodies = new();

    /// <summary>
    /// Bodies the next sync looks at: those that changed, were set going or stopped, moved in the last step or
    /// touched something in it. Every other body is static, or asleep and left so: nothing to bring over.
    /// </summary>
    private readonly List<PhysicsBody> toLookAt = new();
    private readonly List<PhysicsBody> lookingAt = new();
    private long nextBodyOrder;
    private static readonly Comparison<PhysicsBody> ByOrder = (a, b) => a.order.CompareTo(b.order);
    private readonly int[] collidesWith = new int[MaxLayers];
    private bool filtersChanged;

    /// <summary>
    /// The game's contacts are nearly all one moving body against still ones, which the solver settles in a
    /// few passes; Aether's defaults (8, 3, 8, 20) are made for stacks and cost a tenth more per step.
    /// </summary>
    private SolverIterations iterations = new()
    {
        VelocityIterations = 4,
        PositionIterations = 2,
        TOIVelocityIterations = 4,
        TOIPositionIterations = 8,
        AutoClearForces = true,
    };

    public Physics2D()
    {
        world = new World(new GroupedBroadPhase()) { Gravity = AVector2.Zero };
        // Contacts must be reported on the game's thread, in a reproducible order.
        world.ContactManager.CollideMultithreadThreshold = int.MaxValue;
        world.ContactManager.VelocityConstraintsMultithreadThreshold = int.MaxValue;
        world.ContactManager.PositionConstraintsMultithreadThreshold = int.MaxValue;
        world.ContactManager.BeginContact = OnBeginContact;
        world.ContactManager.EndContact = OnEndContact;
        world.ContactManager.PreSolve = SkipUnreachable;
        Array.Fill(collidesWith, AllLayers);
    }

    /// <summary>World gravity in units per second squared; each body scales it by its gravity scale.</summary>
    public Vector2 gravity { get; set; } = new(0, -9.81f);

    /// <summary>Bodies in the world now (for tests and diagnostics).</summary>
    public int BodyCount => world.BodyList.Count + ParkedBodyCount;

    /// <summary>
    /// Whether <see cref="Rigidbody2D.Sleep"/> lets bodies sleep; when false it only stops them, and they stay
    /// in every step, as before bodies could sleep (to show that sleeping changes nothing in play).
    /// </summary>
    public bool allowSleeping { get; set; } = true;

    /// <summary>Bodies that moved in the last step: awake and not static (for tests and diagnostics).</summary>
    public int MovingBodyCount => movingBodies.Count;

    /// <summary>Bodies the last sync brought up to date: those whose object changed since the one before (for tests and diagnostics).</summary>
    public int LastSyncedBodyCount { get; private set; }

    /// <summary>Bodies the last sync looked at: changed, set going, moving or touching something (for tests and diagnostics).</summary>
    public int LastLookedAtBodyCount { get; private set; }

    /// <summary>Physics steps run so far.</summary>
    public long StepCount { get; private set; }

    /// <summary>Makes the two layers pass through each other (or touch again); triggers follow the same rule.</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        CheckLayer(layerA, nameof(layerA));
        CheckLayer(layerB, nameof(layerB));
        if (ignore)
        {
            collidesWith[layerA] &= ~(1 << layerB);
            collidesWith[layerB] &= ~(1 << layerA);
        }
        else
        {
            collidesWith[layerA] |= 1 << layerB;
            collidesWith[layerB] |= 1 << layerA;
        }
        filtersChanged = true;
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB)
    {
        CheckLayer(layerA, nameof(layerA));
        CheckLayer(layerB, nameof(layerB));
        return (collidesWith[layerA] & (1 << layerB)) == 0;
    }

    /// <summary>The layers that colliders on <paramref name="layer"/> touch.</summary>
    public int GetLayerCollisionMask(int layer)
    {
        CheckLayer(layer, nameof(layer));
        return collidesWith[layer];
    }

    /// <summary>Brings every body up to date with its object now; the steps and the queries do it themselves.</summary>
    public void SyncTransforms()
    {
        var refilter = filtersChanged;
        filtersChanged = false;
        if (refilter) foreach (var link in bodies) link.MayMove();
        foreach (var link in movingBodies) link.MayMove();
        movingBodies.Clear();
        lookingAt.AddRange(toLookAt);
        toLookAt.Clear();
        lookingAt.Sort(ByOrder);
        LastLookedAtBodyCount = lookingAt.Count;
        var synced = 0;
        foreach (var link in lookingAt)
        {
            if (link.gone) continue;
            if (link.dirty || refilter)
            {
                link.dirty = false;
                Sync(link, refilter);
                synced++;
            }
            else if (link.body is { Awake: true } && link.rigidbody is { sleeping: true } rb)
            {
                // Nothing of the object changed, but something in the world ran into the sleeper and woke it.
                rb.sleeping = false;
                link.dirty = false;
                Unpark(link);
            }
            // A sleeping body does not move: the steps leave it out altogether.
            if (link.body != null && link.body.BodyType != BodyType.Static && link.body.Awake) movingBodies.Add(link);
            link.listed = false;
        }
        lookingAt.Clear();
        LastSyncedBodyCount = synced;
    }

    /// <summary>Wall-clock time of the last physics step, contact delivery included (for the benchmark).</summary>
    public TimeSpan LastStepDuration { get; private set; }

    void IRuntimeSystem.FixedStep(float dt)
    {
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        SyncTransforms();
        var substeps = SubstepsFor(dt);
        var h = dt / substeps;
        substepSeconds = h;
        for (var s = 0; s < substeps; s++)
        {
            PrepareSubstep();
            world.Step(h, ref iterations);
            NoteTouchingBodies();
            KeepSpeeds();
        }
        ClearForces();
        WriteBack();
        StepCount++;
        DispatchContacts();
        LastStepDuration = System.Diagnostics.Stopwatch.GetElapsedTime(started);
    }

    void IRuntimeSystem.OnObjectsRemoved(IReadOnlyList<GameObject> removed)
    {
        foreach (var go in removed)
        {
            if (!bodyOf.Remove(go, out var link)) continue;
            go.physicsBody = null;
            RemoveFromWorld(link);
            bodies.Remove(link);
            link.gone = true;
        }
    }

    internal void Attach(Collider2D collider)
    {
        var link = LinkOf(collider.gameObject);
        if (!link.colliders.Contains(collider)) link.colliders.Add(collider);
        link.dirty = true;
    }

    internal void Attach(Rigidbody2D rigidbody)
    {
        var link = LinkOf(rigidbody.gameObject);
        if (link.rigidbody != null && link.rigidbody != rigidbody && !link.rigidbody.IsDestroyed)
            throw new InvalidOperationException($"'{rigidbody.gameObject.name}' already has a Rigidbody2D");
        link.rigidbody = rigidbody;
        link.dirty = true;
        if (link.body != null) { rigidbody.body = link.body; rigidbody.settingsChanged = true; }
    }

    internal void Detach(Collider2D collider)
    {
        if (!bodyOf.TryGetValue(collider.gameObject, out var link)) return;
        RemoveFixture(link, collider);
        link.colliders.Remove(collider);
        link.dirty = true;
        DropIfEmpty(link);
    }

    internal void Detach(Rigidbody2D rigidbody)
    {
        if (!bodyOf.TryGetValue(rigidbody.gameObject, out var link) || link.rigidbody != rigidbody) return;
        rigidbody.StoreMotion();
        rigidbody.body = null;
        link.rigidbody = null;
        link.dirty = true;
        // The object's colliders stay, as a static body.
        if (link.body != null) { link.body.BodyType = BodyType.Static; }
        DropIfEmpty(link);
    }

    private PhysicsBody LinkOf(GameObject go)
    {
        if (bodyOf.TryGetValue(go, out var link)) return link;
        link = new PhysicsBody(go, toLookAt, nextBodyOrder++);
        link.MayMove();
        go.physicsBody = link;
        bodyOf.Add(go, link);
        bodies.Add(link);
        return link;
    }

    private void DropIfEmpty(PhysicsBody link)
    {
        if (!link.IsEmpty) return;
        RemoveFromWorld(link);
        bodyOf.Remove(link.gameObject);
        if (link.gameObject.physicsBody == link) link.gameObject.physicsBody = null;
        bodies.Remove(link);
        link.gone = true;
    }

    /// <summary>
    /// Aether wakes a sleeping body when a contact with it starts, changes or ends, and when an awake body it
    /// touches is solved: every body with a contact after a step is looked at by the next sync.
    /// </summary>
    private void NoteTouchingBodies()
    {
        var head = world.ContactManager.ContactList;
        for (var c = head.Next; c != head; c = c.Next)
        {
            (c.FixtureA?.Body?.Tag as PhysicsBody)?.MayMove();
            (c.FixtureB?.Body?.Tag as PhysicsBody)?.MayMove();
        }
    }

    private int SubstepsFor(float dt)
    {
        var fastest = 0f;
        foreach (var link in movingBodies)
            fastest = MathF.Max(fastest, link.body!.LinearVelocity.LengthSquared());
        var travel = MathF.Sqrt(fastest) * dt;
        return Math.Clamp((int)MathF.Ceiling(travel / MaxTravelPerSubstep), 1, MaxSubsteps);
    }

    /// <summary>A force acts through every substep of its step; gravity only on bodies that are awake.</summary>
    private void PrepareSubstep()
    {
        foreach (var link in movingBodies)
        {
            var body = link.body!;
            var rb = link.rigidbody;
            if (rb == null || body.BodyType != BodyType.Dynamic) continue;
            if (rb.keepSpeed) rb.velocityBeforeStep = body.LinearVelocity.ToNumerics();
            var force = rb.pendingForce;
            if (rb.gravityScale != 0 && gravity != Vector2.Zero && body.Awake) force += gravity * rb.gravityScale * body.Mass;
            if (force != Vector2.Zero) body.ApplyForce(force.ToAether());
        }
    }

    private void ClearForces()
    {
        foreach (var link in movingBodies)
            if (link.rigidbody != null) link.rigidbody.pendingForce = Vector2.Zero;
    }

    /// <summary>Dynamic and moving kinematic bodies put their new placement on their objects.</summary>
    private void WriteBack()
    {
        foreach (var link in movingBodies)
        {
            var body = link.body!;
            if (link.gameObject.IsDestroyed) continue;
            var t = link.gameObject.transform;
            if (link.syncedVersion != t.Version) continue; // moved by game code since the sync: that move wins
            // The body put its own place on the object: nothing for the next sync to bring over.
            var dirty = link.dirty;
            t.position = body.Position.ToNumerics();
            if (!body.FixedRotation) t.rotation = body.Rotation * AetherConvert.RadToDeg;
            link.syncedVersion = t.Version;
            link.dirty = dirty;
        }
    }
}
