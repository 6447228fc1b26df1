using Brickfall.Engine.Core;

namespace Brickfall.Game.core;

public static class ComponentExt
{
    /// <summary>Adds a <typeparamref name="T"/> to the component's scene object.</summary>
    public static T AddComponent<T>(Component component) where T : Component, new() => component.gameObject.AddComponent<T>();

    /// <summary>The <typeparamref name="T"/> already on the component's object, or a new one.</summary>
    public static T GetOrAddComponent<T>(this Component component) where T : Component, new() =>
        component.gameObject.GetOrAddComponent<T>();

    /// <summary>The <typeparamref name="T"/> already on the object, or a new one.</summary>
    public static T GetOrAddComponent<T>(GameObject gameObject) where T : Component, new() => gameObject.GetOrAddComponent<T>();
}
