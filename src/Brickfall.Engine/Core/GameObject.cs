using System.Numerics;
using Brickfall.Engine.Scenes;

namespace Brickfall.Engine.Core;

/// <summary>
/// A scene object: a name, a tag, a physics layer, an active flag, a <see cref="Transform"/> and components.
/// A new object joins the scene that is active on the thread's <see cref="Runtime"/>.
/// </summary>
public sealed class GameObject
{
    public const string UntaggedTag = "Untagged";

    private readonly List<Component> components = new();
    private bool _activeSelf = true;
    private bool _activeInHierarchy = true;
    private bool _destroyed;
    private int _layer;

    /// <summary>A root object in the scene that is active on the thread's runtime (the game hands over its runtime instead).</summary>
    public GameObject(string name = "GameObject")
        : this(Runtime.Current, name, null) { }

    /// <summary>An object under <paramref name="parent"/>, in the parent's runtime and scene.</summary>
    public GameObject(string name, Transform parent)
        : this(parent.gameObject.runtime, name, parent) { }

    public GameObject(Runtime runtime, string name, Transform? parent = null)
    {
        this.runtime = runtime;
        this.name = name;
        transform = new Transform(this);
        // A child takes its parent's scene, even when another scene is receiving new objects.
        scene = parent?.gameObject.scene ?? runtime.Scenes.SceneForNewObjects;
        runtime.Register(this);
        if (parent != null) transform.SetParent(parent, worldPositionStays: false);
        else scene.AddRoot(this);
        // No component exists yet, so nobody needs telling; this only turns the cached flag off
        // under an inactive parent.
        RefreshActiveInHierarchy(notify: false);
    }

    public Runtime runtime { get; }
    public string name { get; set; }
    public string tag { get; set; } = UntaggedTag;

    /// <summary>Physics layer index (see <c>Physics.Layers</c>); 0 is "Default".</summary>
    public int layer
    {
        get => _layer;
        set { if (_layer == value) return; _layer = value; MarkPhysicsDirty(); }
    }

    public Transform transform { get; }
    public Scene scene { get; internal set; }

    public bool activeSelf => _activeSelf;
    /// <summary>
    /// Turns false as soon as the object is marked destroyed, although the cached flag is left as
    /// it was.
    /// </summary>
    public bool activeInHierarchy => _activeInHierarchy && !_destroyed;

    /// <summary>True from the moment <see cref="Destroy(GameObject)"/> was called on this object or an ancestor.</summary>
    public bool IsDestroyed => _destroyed;

    public IReadOnlyList<Component> Components => components;

    internal long creationIndex;

    /// <summary>Taken out of its runtime at the end of the frame it was destroyed in.</summary>
    internal bool removed;

    /// <summary>This object's body in the physics world, when it has colliders or a rigidbody.</summary>
    internal Physics.PhysicsBody? physicsBody;

    /// <summary>Tells the physics that this object's body must follow it again before the next step or query.</summary>
    internal void MarkPhysicsDirty()
    {
        if (physicsBody != null) physicsBody.dirty = true;
    }

    public void SetActive(bool value)
    {
        // Under an inactive parent, a change here alters only the own flag; OnShown waits until
        // the parent becomes active.
        if (_activeSelf == value) return;
        _activeSelf = value;
        RefreshActiveInHierarchy(notify: true);
    }

    public bool CompareTag(string value) => tag == value;

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Adds a component built by the caller (handy in templates that set fields first).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (_destroyed) throw new InvalidOperationException($"cannot add {typeof(T).Name} to destroyed '{name}'");
        // A component belongs to one object for life, since its owner is never cleared here on
        // removal.
        if (component.gameObject != null) throw new InvalidOperationException($"{component.GetType().Name} already belongs to '{component.gameObject.name}'");
        component.gameObject = this;
        components.Add(component);
        runtime.Register(component);
        // Runs last, so the component can already reach its object, its runtime and its sibling
        // components; it runs on inactive objects too.
        component.OnCreated();
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        // Entries stay in the order added, so the earliest match wins; T may also be an interface.
        foreach (var c in components)
            if (!c.destroyed && c is T t) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (!c.destroyed && c is T t) list.Add(t);
        return list;
    }

    /// <summary>The first T on this object or below it, depth first; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        foreach (var t in transform.SelfAndDescendants())
        {
            if (!includeInactive && !t.gameObject.activeInHierarchy) continue;
            var found = t.gameObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var t in transform.SelfAndDescendants())
        {
            if (!includeInactive && !t.gameObject.activeInHierarchy) continue;
            list.AddRange(t.gameObject.GetComponents<T>());
        }
        return list;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // The search begins with this object itself and does not skip inactive ones.
        for (var t = transform; t != null; t = t.parent)
        {
            var found = t.gameObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Destroys the object and everything below it at the end of the frame; calls stop at once.</summary>
    public static void Destroy(GameObject? target)
    {
        if (target == null || target._destroyed) return;
        // Between frames the runtime removes the objects before this call returns; within a frame
        // they stay listed until its end.
        target.runtime.QueueDestroy(target);
    }

    /// <summary>Destroys the object after <paramref name="delaySeconds"/> of game time.</summary>
    public static void Destroy(GameObject? target, float delaySeconds)
    {
        if (target == null || target._destroyed) return;
        if (delaySeconds <= 0) { Destroy(target); return; }
        // With game time at 10 and a delay of 2.5, the object goes in the first frame whose time
        // reaches 12.5.
        target.runtime.DestroyLater(target, delaySeconds);
    }

    public static void Destroy(Component? component)
    {
        if (component == null || component.destroyed) return;
        component.runtime.QueueDestroy(component);
    }

    public static GameObject Instantiate(Prefab template, Transform? parent = null) => template.Instantiate(parent);

    public static GameObject Instantiate(Prefab template, Vector2 worldPosition, Transform? parent = null)
    {
        var go = template.Instantiate(parent);
        // The template has already been built here, so any OnCreated it triggered saw the position
        // from before this move.
        go.transform.position = worldPosition;
        return go;
    }

    /// <summary>Keeps this root object (and its children) alive across scene loads.</summary>
    public void DontDestroyOnLoad() => runtime.Scenes.KeepAcrossLoads(this);

    public override string ToString() => name;

    internal void MarkDestroyed()
    {
        if (_destroyed) return;
        _destroyed = true;
        MarkPhysicsDirty();
        foreach (var child in transform.Children) child.gameObject.MarkDestroyed();
    }

    internal void RemoveComponent(Component component) => components.Remove(component);

    internal int RootIndex() => scene.IndexOfRoot(this);

    internal void OnParentChanged()
    {
        if (transform.parent == null) { scene.AddRoot(this); }
        else
        {
            // Must precede MoveToScene, which overwrites the scene whose root list still holds
            // this object.
            scene.RemoveRoot(this);
            MoveToScene(transform.parent.gameObject.scene);
        }
        RefreshActiveInHierarchy(notify: true);
        runtime.HierarchyChanged();
    }

    /// <summary>
    /// Changes only the scene reference of the whole subtree; root lists are left to the caller.
    /// </summary>
    internal void MoveToScene(Scene target)
    {
        foreach (var t in transform.SelfAndDescendants()) t.gameObject.scene = target;
    }

    private void RefreshActiveInHierarchy(bool notify)
    {
        var parentActive = transform.parent?.gameObject.activeInHierarchy ?? true;
        var now = _activeSelf && parentActive;
        if (now == _activeInHierarchy)
        {
            if (!notify) return;
        }
        else
        {
            _activeInHierarchy = now;
            MarkPhysicsDirty();
            foreach (var c in components) runtime.ActivityChanged(c);
            if (notify && !_destroyed)
            {
                foreach (var c in components.ToArray())
                {
                    if (c.destroyed) continue;
                    if (now) c.OnShown(); else { c.OnHidden(); runtime.Routines.StopAll(c); }
                }
            }
        }
        foreach (var child in transform.Children.ToArray()) child.gameObject.RefreshActiveInHierarchy(notify);
    }
}
