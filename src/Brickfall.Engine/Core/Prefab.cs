namespace Brickfall.Engine.Core;

/// <summary>
/// A template: a named function that builds a scene object tree. Instantiating runs it again, so every
/// copy is fresh; templates never share live state.
/// </summary>
public sealed class Prefab
{
    private readonly Func<Transform?, GameObject> build;

    public Prefab(string name, Func<Transform?, GameObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    public GameObject Instantiate(Transform? parent = null) => build(parent);

    public override string ToString() => $"Prefab {Name}";
}
