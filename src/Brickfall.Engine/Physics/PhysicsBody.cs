using System.Numerics;
using Brickfall.Engine.Core;
using Body = nkast.Aether.Physics2D.Dynamics.Body;

namespace Brickfall.Engine.Physics;

/// <summary>The link between one scene object (its colliders and rigidbody) and its body in the Aether world.</summary>
internal sealed class PhysicsBody(GameObject gameObject, List<PhysicsBody> toLookAt, long order)
{
    public readonly GameObject gameObject = gameObject;

    /// <summary>Place among the bodies: bodies are synced, stepped and written back in this order.</summary>
    public readonly long order = order;
    public readonly List<Collider2D> colliders = new();
    public Rigidbody2D? rigidbody;

    /// <summary>Null while the object has no part in the world (hidden, disabled, not simulated).</summary>
    public Body? body;
    public int syncedVersion = int.MinValue;

    /// <summary>When the body came into Aether's world: Aether lists its bodies in this order.</summary>
    public long worldPlace;

    /// <summary>Asleep and out of reach: out of Aether's list of bodies, which the step walks (its fixtures stay).</summary>
    public bool parked;

    /// <summary>
    /// Something the body follows changed since its last sync: its transform, its object's activity, layer or
    /// destruction, a collider's shape or switch, the rigidbody's settings. Only such bodies are synced again.
    /// </summary>
    public bool dirty
    {
        get => dirtyField;
        set
        {
            dirtyField = value;
            if (value) MayMove();
        }
    }

    private bool dirtyField = true;

    /// <summary>Gone from the physics (its object destroyed, its last collider and rigidbody removed).</summary>
    public bool gone;

    /// <summary>Waiting in the list of bodies the next sync looks at.</summary>
    public bool listed;

    /// <summary>
    /// The next sync must look at this body: it changed, was set going or stopped, or touches something that
    /// may have woken it. A body none of that happened to is asleep or still, and the sync passes it by.
    /// </summary>
    public void MayMove()
    {
        if (listed || gone) return;
        listed = true;
        toLookAt.Add(this);
    }
    public Vector2 syncedScale;

    public bool IsEmpty => colliders.Count == 0 && rigidbody == null;

    public RigidbodyType2D Type => rigidbody is { IsDestroyed: false } rb ? rb.bodyType : RigidbodyType2D.Static;
}
