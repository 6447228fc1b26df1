using Brickfall.Engine.Core;

namespace Brickfall.Game.core.ui;

/// <summary>Makes scene objects from templates, named after itself in the log.</summary>
public class ObjectFactory(string name)
{
    public string name { get; } = name;

    /// <summary>A fresh copy of the template and its component T (null, and the copy removed, when it has none).</summary>
    public T? CreateInstance<T>(Prefab template) where T : class
    {
        var go = template.Instantiate();
        var component = go.GetComponent<T>();
        if (component == null) GameObject.Destroy(go);
        return component;
    }

    public override string ToString() => name;
}
