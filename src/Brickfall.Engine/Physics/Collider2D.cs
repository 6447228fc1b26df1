using System.Numerics;
using Brickfall.Engine.Core;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Brickfall.Engine.Physics;

/// <summary>
/// The shape of a scene object in the physics world; solid or a trigger area. The shape is given in the
/// object's local space and follows the object's world position, rotation and scale. A collider takes part
/// while it is enabled and its object is active; hiding, disabling or destroying it takes it out of the world
/// before the next physics step, and it gets no contact calls from then on.
/// An object without a <see cref="Rigidbody2D"/> is a static body (it may still be moved, e.g. by a tween:
/// the body follows its transform before every step and every query).
/// </summary>
public abstract class Collider2D : Component
{
    private bool _isTrigger;
    private Vector2 _offset;
    private PhysicsMaterial2D _material = PhysicsMaterial2D.Default;
    private int _group;

    /// <summary>A trigger area reports objects that enter it and stops nothing.</summary>
    public bool isTrigger
    {
        get => _isTrigger;
        set { if (_isTrigger == value) return; _isTrigger = value; MarkShapeChanged(); }
    }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector2 offset
    {
        get => _offset;
        set { if (_offset == value) return; _offset = value; MarkShapeChanged(); }
    }

    public PhysicsMaterial2D sharedMaterial
    {
        get => _material;
        set { if (_material == value) return; _material = value ?? PhysicsMaterial2D.Default; MarkShapeChanged(); }
    }

    /// <summary>
    /// Colliders that share a non-zero group never touch each other (a swarm of projectiles flies through
    /// itself), whatever their layers say. 0: no group.
    /// </summary>
    public int nonCollidingGroup
    {
        get => _group;
        set
        {
            if (value < 0 || value > short.MaxValue) throw new ArgumentOutOfRangeException(nameof(value), value, "group must be 0 to 32767");
            if (_group == value) return;
            _group = value;
            MarkShapeChanged();
        }
    }

    /// <summary>The body this collider belongs to, when its object has one.</summary>
    public Rigidbody2D? attachedRigidbody => gameObject.GetComponent<Rigidbody2D>();

    /// <summary>The world box around the shape, from the object's current transform.</summary>
    public Bounds2D bounds => Bounds2D.Around(WorldOutline());

    /// <summary>Whether the world point lies inside the shape or on its edge.</summary>
    public abstract bool OverlapPoint(Vector2 worldPoint);

    public override void OnCreated() => runtime.Physics.Attach(this);
    public override void OnDestroyed() => runtime.Physics.Detach(this);

    /// <summary>The shape in body space: the object's world position and rotation, scaled by its world scale.</summary>
    internal abstract Shape BuildShape(Vector2 scale);

    /// <summary>False when the scaled shape has no area (an object scaled to zero has no body until it grows again).</summary>
    internal abstract bool HasArea(Vector2 scale);

    /// <summary>World points that bound the shape (corners of a box or polygon, a ring around a circle).</summary>
    internal abstract Vector2[] WorldOutline();

    internal Fixture? fixture;
    internal bool shapeChanged = true;
    internal Vector2 builtScale;
    internal int builtLayer = -1;
    internal bool shapeFailed;

    protected void MarkShapeChanged()
    {
        shapeChanged = true;
        shapeFailed = false;
        gameObject?.MarkPhysicsDirty();
    }
}
