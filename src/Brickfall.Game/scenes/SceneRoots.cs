using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Rendering;
using Brickfall.Engine.UI;

namespace Brickfall.Game.scenes;

/// <summary>The root objects a builder puts straight into the scene of the runtime it builds in: a canvas, a lone sprite.</summary>
public static class SceneRoots
{
    public static Canvas Canvas(Runtime runtime, string name, int sortingOrder = 0)
    {
        var canvas = new GameObject(runtime, name).AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An object that only draws one atlas sprite: a backdrop or a decoration.</summary>
    public static SpriteRenderer Sprite(Runtime runtime, string name, string spriteName, Vector2 localPosition, Vector2 size, Color color, int sortingOrder, Transform? parent = null)
    {
        var go = new GameObject(runtime, name, parent);
        go.transform.localPosition = localPosition;
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.sprite = SpriteAtlas.Of(runtime.Assets).Get(spriteName);
        renderer.size = size;
        renderer.color = color;
        renderer.sortingOrder = sortingOrder;
        return renderer;
    }
}
