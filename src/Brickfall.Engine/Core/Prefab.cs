namespace Brickfall.Engine.Core;

/// <summary>
/// A template: a named function that builds a scene object tree. Instantiating runs it again, so every
/// copy is fresh; templates never share live state. A template made with a runtime-taking function is
/// handed the runtime its copy joins: the parent's, or the one named.
/// </summary>
public sealed class Prefab
{
    private readonly Func<Runtime, Transform?, GameObject>? buildIn;
    private readonly Func<Transform?, GameObject>? build;

    public Prefab(string name, Func<Transform?, GameObject> build)
    {
        Name = name;
        this.build = build;
    }

    public Prefab(string name, Func<Runtime, Transform?, GameObject> build)
    {
        Name = name;
        buildIn = build;
    }

    public string Name { get; }

    /// <summary>A fresh copy under <paramref name="parent"/>, in the parent's runtime (the thread's without one).</summary>
    public GameObject Instantiate(Transform? parent = null) =>
        buildIn != null ? buildIn(parent?.gameObject.runtime ?? Runtime.Current, parent) : build!(parent);

    /// <summary>A fresh copy in <paramref name="runtime"/>, under <paramref name="parent"/> when given.</summary>
    public GameObject InstantiateIn(Runtime runtime, Transform? parent = null) =>
        buildIn != null ? buildIn(runtime, parent) : build!(parent);

    public override string ToString() => $"Prefab {Name}";
}
