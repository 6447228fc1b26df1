using Brickfall.Engine.Physics;
using Brickfall.Engine.Routines;

namespace Brickfall.Engine.Core;

/// <summary>
/// A piece of behaviour on a scene object. The engine calls, in this order:
/// <list type="number">
/// <item><see cref="OnCreated"/> at once when the component is added (before AddComponent returns).</item>
/// <item><see cref="OnFirstFrame"/> just before its first <see cref="Update"/>, in the first frame in which
/// the object is active and the component enabled. A component added during a frame's update pass gets its
/// first frame in the next frame.</item>
/// <item>Every frame: <see cref="FixedUpdate"/> before each physics step, then the contact calls of that step
/// (<see cref="OnContact"/>, <see cref="OnContactEnd"/>, <see cref="OnAreaEnter"/>), then <see cref="Update"/>,
/// then its timed routines resume, then tweens advance.</item>
/// <item><see cref="OnShown"/> / <see cref="OnHidden"/> whenever the object becomes active or inactive in the hierarchy.</item>
/// <item><see cref="OnApplicationPause"/> when the host's window loses or regains the player (between frames),
/// and <see cref="OnApplicationQuit"/> once before the application exits; both reach components of active objects.</item>
/// <item><see cref="OnDestroyed"/> once, at the end of the frame in which the object or component was destroyed.
/// From the moment of destruction it gets no further calls, and its routines stop.</item>
/// </list>
/// Updates run in creation order.
/// </summary>
public abstract class Component
{
    private bool enabledField = true;

    public GameObject gameObject { get; internal set; } = null!;
    public Transform transform => gameObject.transform;
    public Runtime runtime => gameObject.runtime;
    public string name => gameObject.name;
    public string tag => gameObject.tag;

    /// <summary>A disabled component gets no Update or FixedUpdate; its routines keep running.</summary>
    public bool enabled
    {
        get => enabledField;
        set
        {
            if (enabledField == value) return;
            enabledField = value;
            gameObject?.MarkPhysicsDirty();
            gameObject?.runtime.ActivityChanged(this);
        }
    }

    /// <summary>
    /// While true, the update pass and the physics steps pass the component by: for one that has nothing to
    /// do for a while (a ball lying on the floor), so that a thousand of them cost a frame nothing. Everything
    /// else still reaches it: its first frame, contacts, routines, being shown and hidden.
    /// </summary>
    protected bool skipsSteps
    {
        get => skipsStepsField;
        set
        {
            if (skipsStepsField == value) return;
            skipsStepsField = value;
            gameObject?.runtime.ActivityChanged(this);
        }
    }

    private bool skipsStepsField;

    internal bool SkipsSteps => skipsStepsField;

    /// <summary>Destroyed (now or pending the end of the frame), or its object is.</summary>
    public bool IsDestroyed => destroyed || gameObject.IsDestroyed;

    /// <summary>Active in the hierarchy, enabled and not destroyed.</summary>
    public bool isActiveAndEnabled => enabled && !IsDestroyed && gameObject.activeInHierarchy;

    internal bool destroyed;
    internal bool started;
    internal bool destroyCallbackDone;
    internal long creationIndex;

    // Set once the runtime has taken the component in: which passes of the frame it has code for.
    internal bool registered;
    internal bool updates;
    internal bool fixedUpdates;

    public virtual void OnCreated() { }
    public virtual void OnFirstFrame() { }
    public virtual void Update() { }
    public virtual void FixedUpdate() { }
    public virtual void OnDestroyed() { }
    public virtual void OnShown() { }
    public virtual void OnHidden() { }

    /// <summary>The application was sent to the background (true) or came back (false).</summary>
    public virtual void OnApplicationPause(bool paused) { }

    /// <summary>The application is about to exit; the last chance to save.</summary>
    public virtual void OnApplicationQuit() { }

    /// <summary>A solid collider of this object touched another solid collider (after the physics step).</summary>
    public virtual void OnContact(Contact contact) { }

    /// <summary>A contact reported by <see cref="OnContact"/> has ended.</summary>
    public virtual void OnContactEnd(Contact contact) { }

    /// <summary>Another collider entered a trigger area of this object, or this object entered one.</summary>
    public virtual void OnAreaEnter(Collider2D other) { }

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T AddComponent<T>() where T : Component, new() => gameObject.AddComponent<T>();
    public bool CompareTag(string value) => gameObject.CompareTag(value);

    /// <summary>Starts a timed routine owned by this component; it runs up to its first wait at once.</summary>
    public Routine StartRoutine(System.Collections.IEnumerator routine) => runtime.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine)
    {
        if (routine != null) runtime.Routines.Stop(routine);
    }

    public void StopAllRoutines() => runtime.Routines.StopAll(this);

    public override string ToString() => $"{GetType().Name} on '{gameObject?.name}'";
}
