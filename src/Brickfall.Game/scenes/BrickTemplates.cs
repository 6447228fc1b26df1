using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Physics;
using Brickfall.Engine.Rendering;
using Brickfall.Game.bricks;
using Brickfall.Game.skills;

namespace Brickfall.Game.scenes;

/// <summary>
/// The templates of the brick kinds that the game builds, as the catalogue references them. Sizes are in
/// the brick's own units: the grid scales a one-cell brick of factor 0.75 by 0.375 cells, so a picture
/// <see cref="BrickSide"/> wide covers its cell; the drawn tile inside it leaves a seam to its neighbours.
/// </summary>
public static class BrickTemplates
{
    public const float BrickSide = 1f / (0.5f * 0.75f);

    /// <summary>The tile drawn inside a brick picture fills nine tenths of it: the solid box is the tile.</summary>
    public const float TileSide = BrickSide * 0.9f;

    public const float GlowSide = BrickSide * 160f / 120f;
    public const float NumberSize = 1.15f;

    /// <summary>Up to three digits fill a brick; a longer number is drawn smaller, as wide as three.</summary>
    public const int NumberFitDigits = 3;
    public const float ScorePopupFontSize = 40f;

    public const int GlowOrder = 0;
    public const int BrickOrder = 0;
    public const int MarkOrder = 1;
    public const int NumberOrder = 2;
    public const int PopupOrder = 4;

    /// <summary>The pale dashed outline of a block that no ball breaks.</summary>
    public static readonly Color EmptyTint = new(0.8f, 0.8f, 0.85f, 1f);

    /// <summary>The number of a one-cell brick; the larger kinds scale it to their own units.</summary>
    public static readonly NumberedBrickShape.NumberLook NormalNumber = new(NumberSize, 0.06f, new Color(0, 0, 0, 0.45f));

    public static readonly Prefab Normal = new("NormalBrick", BuildNormal);
    public static readonly Prefab Empty = new("EmptyBrick", BuildEmpty);
    public static readonly Prefab Fixed = new("FixedBrick", (runtime, parent) => BuildFixed<FixedBrick>(runtime, "FixedBrick", parent, BrickArt.Fixed, BrickArt.FixedMark));
    public static readonly Prefab Intercept = new("InterceptBrick", (runtime, parent) => BuildFixed<InterceptBrick>(runtime, "InterceptBrick", parent, BrickArt.Intercept, BrickArt.InterceptMark));

    public static readonly Prefab ScorePopup = new("ScoreText", BuildScorePopup);
    public static readonly Prefab BrokenEffect = new("BrickBrokenEffect", BuildBrokenEffect);

    private static GameObject BuildNormal(Runtime runtime, Transform? parent)
    {
        var go = NumberedBrickShape.Build(runtime, "NormalBrick", parent, BrickArt.Square, BrickSide, NormalNumber,
            glow: new(BrickArt.Glow, GlowSide, On: false, Color.white));
        var poison = new GameObject(runtime, BallSkills.PoisonSpriteName, go.transform);
        poison.AddComponent(new SpriteRenderer { sprite = BrickArt.Poison, size = new Vector2(BrickSide * 0.45f), sortingOrder = MarkOrder });
        poison.transform.localPosition = new Vector2(BrickSide * 0.3f, BrickSide * 0.3f);
        poison.SetActive(false);
        Solid(go);
        go.AddComponent(new NormalBrick
        {
            skillHit = true,
            skillInfluence = true,
            defaultSprite = BrickArt.Square,
            newSprite = BrickArt.SquareHit,
            scoreText = ScorePopup,
            brickBrokenEffect = BrokenEffect,
        });
        return go;
    }

    private static GameObject BuildEmpty(Runtime runtime, Transform? parent)
    {
        var go = new GameObject(runtime, "EmptyBrick", parent);
        go.AddComponent(new SpriteRenderer { sprite = BrickArt.Empty, size = new Vector2(BrickSide), sortingOrder = BrickOrder, color = EmptyTint });
        Solid(go);
        go.AddComponent<EmptyBrick>();
        return go;
    }

    private static GameObject BuildFixed<T>(Runtime runtime, string name, Transform? parent, Sprite body, Sprite mark) where T : FixedBrick, new()
    {
        var go = new GameObject(runtime, name, parent);
        go.AddComponent(new SpriteRenderer { sprite = body, size = new Vector2(BrickSide), sortingOrder = BrickOrder });
        var line = new GameObject(runtime, FixedBrick.LineName, go.transform);
        line.AddComponent(new SpriteRenderer { sprite = mark, size = new Vector2(BrickSide), sortingOrder = MarkOrder, color = new Color(1, 1, 1, 0.85f) });
        line.SetActive(false);
        Solid(go);
        go.AddComponent<T>();
        return go;
    }

    /// <summary>
    /// A solid box as large as the picture: balls bounce off it (a seam is narrower than a ball), and a
    /// line across the play area at any height inside a row's band finds every brick of that row.
    /// </summary>
    private static void Solid(GameObject go) => go.AddComponent(new BoxCollider2D { size = new Vector2(TileSide) });

    private static GameObject BuildScorePopup(Runtime runtime, Transform? parent)
    {
        var go = new GameObject(runtime, "ScoreText", parent);
        var label = new GameObject(runtime, "Label", go.transform);
        label.AddComponent(new TextRenderer { fontSize = ScorePopupFontSize, sortingOrder = PopupOrder, outlineWidth = 2f, outlineColor = new Color(0, 0, 0, 0.5f) });
        return go;
    }

    private static GameObject BuildBrokenEffect(Runtime runtime, Transform? parent)
    {
        var go = new GameObject(runtime, "BrickBrokenEffect", parent);
        go.AddComponent(new BrickBurst { shardSprite = BrickArt.Shard });
        return go;
    }
}
