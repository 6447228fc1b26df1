using System.Numerics;
using Brickfall.Engine.Core;

namespace Brickfall.Engine.Rendering;

/// <summary>Builds a scene object that only draws one atlas sprite: backdrops, decorations, benchmark crowds.</summary>
public static class SpriteObject
{
    public static SpriteRenderer Create(string name, string spriteName, Vector2 localPosition, Vector2 size, Color color, int sortingOrder, Transform? parent = null) =>
        Create(parent?.gameObject.runtime ?? Runtime.Current, name, spriteName, localPosition, size, color, sortingOrder, parent);

    /// <summary>The same in <paramref name="runtime"/>, under <paramref name="parent"/> when given.</summary>
    public static SpriteRenderer Create(Runtime runtime, string name, string spriteName, Vector2 localPosition, Vector2 size, Color color, int sortingOrder, Transform? parent = null)
    {
        var go = new GameObject(runtime, name, parent);
        go.transform.localPosition = localPosition;
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.sprite = SpriteAtlas.Of(go.runtime.Assets).Get(spriteName);
        renderer.size = size;
        renderer.color = color;
        renderer.sortingOrder = sortingOrder;
        return renderer;
    }
}
