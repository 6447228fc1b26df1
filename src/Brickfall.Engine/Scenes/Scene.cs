using Brickfall.Engine.Core;

namespace Brickfall.Engine.Scenes;

/// <summary>A loaded scene: its name and its root objects in order.</summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = new();

    internal Scene(string name) => Name = name;

    public string Name { get; }
    public IReadOnlyList<GameObject> Roots => roots;

    /// <summary>Objects of this scene that are neither destroyed nor waiting to be.</summary>
    public IEnumerable<GameObject> LiveRoots => roots.Where(r => !r.IsDestroyed);

    public GameObject? FindRoot(string name) => roots.FirstOrDefault(r => r.name == name && !r.IsDestroyed);

    internal void AddRoot(GameObject go)
    {
        if (!roots.Contains(go)) roots.Add(go);
    }

    internal void RemoveRoot(GameObject go) => roots.Remove(go);

    internal int IndexOfRoot(GameObject go) => roots.IndexOf(go);

    internal void MoveRoot(GameObject go, int index)
    {
        if (!roots.Remove(go)) return;
        roots.Insert(Math.Clamp(index, 0, roots.Count), go);
    }

    public override string ToString() => Name;
}
