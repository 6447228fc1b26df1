using System.Numerics;
using Brickfall.Engine.Core;
using Body = nkast.Aether.Physics2D.Dynamics.Body;

namespace Brickfall.Engine.Physics;

/// <summary>The link between one scene object (its colliders and rigidbody) and its body in the Aether world.</summary>
internal sealed class PhysicsBody(GameObject gameObject)
{
    public readonly GameObject gameObject = gameObject;
    public readonly List<Collider2D> colliders = new();
    public Rigidbody2D? rigidbody;

    /// <summary>Null while the object has no part in the world (hidden, disabled, not simulated).</summary>
    public Body? body;
    public int syncedVersion = int.MinValue;

    /// <summary>
    /// Something the body follows changed since its last sync: its transform, its object's activity, layer or
    /// destruction, a collider's shape or switch, the rigidbody's settings. Only such bodies are synced again.
    /// </summary>
    public bool dirty = true;
    public Vector2 syncedScale;

    public bool IsEmpty => colliders.Count == 0 && rigidbody == null;

    public RigidbodyType2D Type => rigidbody is { IsDestroyed: false } rb ? rb.bodyType : RigidbodyType2D.Static;
}
