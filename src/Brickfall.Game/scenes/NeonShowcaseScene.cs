using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Rendering;
using Brickfall.Engine.Skeleton;
using Brickfall.Game.content;
using Brickfall.Game.core;

namespace Brickfall.Game.scenes;

/// <summary>
/// All 22 neon pictures of the special stages on one screen, each lit over its grey dark copy and
/// playing its idle animation, for looking at the art. Opened with <c>brickfall --scene neon</c>.
/// </summary>
public static class NeonShowcaseScene
{
    public const string Name = GameScenes.NeonShowcase;

    private const int Columns = 4;
    private const float CellWidth = 1.38f;
    private const float CellHeight = 1.5f;
    private const float PictureScale = 0.28f;
    private const float TopRowY = 3.7f;

    /// <summary>The picture's own middle, about its origin, so it sits centred in its cell.</summary>
    private static readonly Vector2 PictureMiddle = new(0f, 0.65f);

    /// <summary>Builds the showcase in <paramref name="runtime"/>'s scene being loaded; returns the pictures it shows.</summary>
    public static IReadOnlyList<SkeletonAnimation> Build(Runtime runtime)
    {
        var assets = runtime.Assets;
        var pictures = new List<SkeletonAnimation>();
        SceneRoots.Sprite(runtime, "Sky", "background", Vector2.Zero, new Vector2(5.625f, 10f), Color.white, -100);
        Label(runtime, "Title", "Neon · 霓虹", new Vector2(0, 4.55f), 0.3f);
        for (var i = 0; i < NeonCatalogSize; i++)
        {
            var name = $"special-{i:00}";
            var cell = new Vector2((i % Columns - (Columns - 1) / 2f) * CellWidth, TopRowY - i / Columns * CellHeight);
            var data = NeonPictures.Load(assets, "special/" + name);
            Label(runtime, name, name, cell + new Vector2(0, -0.62f), 0.11f);
            if (data == null) continue;
            pictures.Add(Picture(runtime, name + " dark", data, cell, gray: true, order: 0));
            pictures.Add(Picture(runtime, name, data, cell, gray: false, order: 1));
        }
        return pictures;
    }

    private const int NeonCatalogSize = 22;

    private static SkeletonAnimation Picture(Runtime runtime, string name, SkeletonData data, Vector2 cell, bool gray, int order)
    {
        var go = new GameObject(runtime, name);
        go.transform.localPosition = cell - PictureMiddle * PictureScale;
        go.transform.localScale = new Vector2(PictureScale);
        var animation = go.AddComponent<SkeletonAnimation>();
        animation.skeletonDataAsset = data;
        animation.Initialize(true);
        animation.animationName = "idle";
        animation.sortingOrder = order;
        if (gray) animation.EnableKeyword(SkeletonAnimation.GrayKeyword);
        return animation;
    }

    private static void Label(Runtime runtime, string name, string text, Vector2 position, float size)
    {
        var go = new GameObject(runtime, name);
        go.transform.localPosition = position;
        var label = go.AddComponent<TextRenderer>();
        label.text = text;
        label.fontSize = size;
        label.color = new Color(0.7f, 0.85f, 1f);
        label.sortingOrder = 5;
    }
}
