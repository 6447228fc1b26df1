using System.Numerics;
using Brickfall.Engine.Core;
using Body = nkast.Aether.Physics2D.Dynamics.Body;

namespace Brickfall.Engine.Physics;

/// <summary>
/// Makes its scene object a moving body. Dynamic bodies are pushed by contacts, forces and gravity and write
/// their position back to the transform after every step; kinematic bodies move only by their velocity or
/// by their transform; static ones stay. Setting the transform of any body teleports it before the next step.
/// Velocity is in world units per second; angular velocity in degrees per second, counter-clockwise.
/// </summary>
public sealed class Rigidbody2D : Component
{
    private RigidbodyType2D _bodyType = RigidbodyType2D.Dynamic;
    private Vector2 _velocity;
    private float _angularVelocity;
    private float _mass = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private bool _freezeRotation;
    private bool _continuous;
    private bool _simulated = true;
    private float _levelGuardDegrees;

    /// <summary>Changing the type wakes a sleeping body.</summary>
    public RigidbodyType2D bodyType
    {
        get => _bodyType;
        set { if (_bodyType == value) return; _bodyType = value; SettingsChanged(); sleeping = false; }
    }

    /// <summary>Kinematic (true) or dynamic (false); the velocity is kept across the switch.</summary>
    public bool isKinematic
    {
        get => _bodyType == RigidbodyType2D.Kinematic;
        set => bodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    public Vector2 velocity
    {
        get => body != null ? body.LinearVelocity.ToNumerics() : _velocity;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y)) throw new ArgumentOutOfRangeException(nameof(value), value, "velocity must be finite");
            _velocity = value;
            if (value != Vector2.Zero) sleeping = false;
            if (Moving() is { } b) b.LinearVelocity = value.ToAether();
            heldSpeed = value.Length();
        }
    }

    public float angularVelocity
    {
        get => body != null ? body.AngularVelocity * AetherConvert.RadToDeg : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (value != 0) sleeping = false;
            if (Moving() is { } b) b.AngularVelocity = value * AetherConvert.DegToRad;
        }
    }

    /// <summary>Mass in kilograms, whatever the collider sizes.</summary>
    public float mass
    {
        get => _mass;
        set
        {
            if (!(value > 0) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "mass must be positive");
            _mass = value;
            SettingsChanged();
        }
    }

    /// <summary>Multiplies the world's gravity for this body; 0 floats.</summary>
    public float gravityScale { get; set; } = 1f;

    /// <summary>Linear damping (per second); 0 keeps the velocity.</summary>
    public float drag
    {
        get => _drag;
        set { _drag = Math.Max(0, value); SettingsChanged(); }
    }

    public float angularDrag
    {
        get => _angularDrag;
        set { _angularDrag = Math.Max(0, value); SettingsChanged(); }
    }

    public bool freezeRotation
    {
        get => _freezeRotation;
        set { _freezeRotation = value; SettingsChanged(); }
    }

    /// <summary>Continuous collision: a fast body is swept against everything, so it never passes through thin shapes.</summary>
    public bool continuous
    {
        get => _continuous;
        set { _continuous = value; SettingsChanged(); }
    }

    /// <summary>A body that is not simulated leaves the world (with its colliders) until switched back.</summary>
    public bool simulated
    {
        get => _simulated;
        set
        {
            if (_simulated == value) return;
            _simulated = value;
            gameObject?.MarkPhysicsDirty();
        }
    }

    /// <summary>
    /// A flying body that keeps its speed: after every step its speed is reset to <see cref="heldSpeed"/>, the
    /// speed it was last given by <see cref="velocity"/> or an impulse, whatever the solver did at a bounce. It
    /// also never slides along a surface: a contact that leaves it without a bounce (too slow for the solver's
    /// restitution threshold) reflects it. Setting the velocity to zero stops it for good.
    /// </summary>
    public bool keepSpeed { get; set; }

    /// <summary>
    /// No moving body can run into this body while it sleeps (their layers or group keep them apart): asleep, it
    /// is left out of the lists the physics step walks, and put back in its place when it wakes. A thousand
    /// bodies resting so cost a step nothing; Aether would otherwise walk every one of them several times a step.
    /// Queries still find it, and a contact with it (which it was promised not to have) brings it back at once.
    /// </summary>
    public bool leavesWorldAsleep
    {
        get => _leavesWorldAsleep;
        set
        {
            if (_leavesWorldAsleep == value) return;
            _leavesWorldAsleep = value;
            gameObject?.MarkPhysicsDirty();
        }
    }

    private bool _leavesWorldAsleep;

    /// <summary>
    /// With <see cref="keepSpeed"/>: a path closer than this many degrees to horizontal is turned to exactly this
    /// angle below horizontal, so that a body never bounces level for ever between two side walls. 0: off.
    /// </summary>
    public float levelGuardDegrees
    {
        get => _levelGuardDegrees;
        set
        {
            if (!(value >= 0) || value >= 45) throw new ArgumentOutOfRangeException(nameof(value), value, "level guard must be 0 to 45 degrees");
            _levelGuardDegrees = value;
        }
    }

    /// <summary>The speed a <see cref="keepSpeed"/> body holds.</summary>
    public float heldSpeed { get; private set; }

    /// <summary>World position (the object's transform).</summary>
    public Vector2 position => transform.position;

    /// <summary>
    /// A flying body for bouncing projectiles: no gravity, no damping, no rotation, continuous collision,
    /// constant speed and the level guard. Give its colliders <see cref="PhysicsMaterial2D.Elastic"/>.
    /// </summary>
    public void ConfigureAsProjectile(float levelGuardDegrees = 2f)
    {
        bodyType = RigidbodyType2D.Dynamic;
        gravityScale = 0;
        drag = 0;
        angularDrag = 0;
        freezeRotation = true;
        continuous = true;
        keepSpeed = true;
        this.levelGuardDegrees = levelGuardDegrees;
    }

    /// <summary>
    /// A force acts during the next step (dynamic bodies only). An impulse changes the velocity at once by
    /// impulse ÷ mass, also on a kinematic body, so a body can be launched and then switched to dynamic.
    /// </summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (!float.IsFinite(force.X) || !float.IsFinite(force.Y)) throw new ArgumentOutOfRangeException(nameof(force), force, "force must be finite");
        if (mode == ForceMode2D.Impulse)
        {
            if (_bodyType == RigidbodyType2D.Static) return;
            velocity += force / _mass;
            return;
        }
        if (_bodyType != RigidbodyType2D.Dynamic) return;
        pendingForce += force;
        WakeUp();
    }

    /// <summary>Stops all motion at once (velocity and spin).</summary>
    public void Stop()
    {
        velocity = Vector2.Zero;
        angularVelocity = 0;
    }

    /// <summary>
    /// Stops the body and lets it sleep: a sleeping body costs the physics nothing per step (no solving, no
    /// moving its boxes in the broad phase, no writing back) and stays where it is. Moving its transform still
    /// carries it along, asleep. It wakes when given a velocity, a spin, an impulse or a force, when its type
    /// changes, when an awake body runs into it, or by <see cref="WakeUp"/>; then it moves exactly as a body
    /// that never slept. A body that rests for many steps (a ball lying on the floor) should sleep.
    /// </summary>
    public void Sleep()
    {
        if (_bodyType == RigidbodyType2D.Static) return;
        Stop();
        pendingForce = Vector2.Zero;
        if (!runtime.Physics.allowSleeping) return;
        sleeping = true;
        if (Moving() is { } b) b.Awake = false;
    }

    public void WakeUp()
    {
        sleeping = false;
        if (Moving() is { } b) b.Awake = true;
    }

    /// <summary>Whether the body sleeps, put to sleep by <see cref="Sleep"/> or by the physics itself (a body at rest that may sleep).</summary>
    public bool IsSleeping() => body != null ? !body.Awake : sleeping;

    public override void OnCreated() => runtime.Physics.Attach(this);
    public override void OnDestroyed() => runtime.Physics.Detach(this);

    internal Body? body;

    /// <summary>The body, about to be set going or stopped: the next physics sync looks at it again.</summary>
    private Body? Moving()
    {
        if (body != null) gameObject.physicsBody?.MayMove();
        return body;
    }
    internal bool settingsChanged = true;

    private void SettingsChanged()
    {
        settingsChanged = true;
        gameObject?.MarkPhysicsDirty();
    }

    /// <summary>Asked to sleep and not woken since; a body made again (switched off and on) goes back to sleep.</summary>
    /// <summary>
    /// Asleep, and so left out of the steps. A body that leaves the world's walks while asleep is taken out when it
    /// falls asleep and put back when it is woken (set going, changed in kind), so the sync must look at it then.
    /// </summary>
    internal bool sleeping
    {
        get => sleepingField;
        set
        {
            if (sleepingField == value) return;
            sleepingField = value;
            if (leavesWorldAsleep) gameObject?.MarkPhysicsDirty();
        }
    }

    private bool sleepingField;
    internal Vector2 pendingForce;
    internal Vector2 velocityBeforeStep;

    /// <summary>Copies what was set before the body existed onto a new body.</summary>
    internal void ApplyStoredMotion()
    {
        if (body == null) return;
        body.LinearVelocity = _velocity.ToAether();
        body.AngularVelocity = _angularVelocity * AetherConvert.DegToRad;
    }

    /// <summary>Remembers the motion of a body that leaves the world, for when it comes back.</summary>
    internal void StoreMotion()
    {
        if (body == null) return;
        _velocity = body.LinearVelocity.ToNumerics();
        _angularVelocity = body.AngularVelocity * AetherConvert.RadToDeg;
    }
}
