using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Rendering;
using Brickfall.Game.bricks;

namespace Brickfall.Game.scenes;

/// <summary>
/// The shape every numbered brick's template shares, its parts in the order they draw: the glow behind (for
/// the kinds that light up), the picture, the marks a kind lays over it, the number, and the ice of a frozen
/// state, hidden until a skill freezes the brick. Each kind's template adds its collider and its brick.
/// </summary>
public static class NumberedBrickShape
{
    public static readonly Color IceTint = new(0.75f, 0.92f, 1f, 0.8f);

    /// <summary>How a kind draws its number; the outline keeps it readable over a bright picture.</summary>
    public readonly record struct NumberLook(float FontSize, float OutlineWidth, Color OutlineColor);

    /// <summary>The halo behind a brick that lights up; <paramref name="On"/> is whether it shows from the start.</summary>
    public readonly record struct GlowLook(Sprite Sprite, float Side, bool On, Color Color);

    /// <summary>Own units of a brick of scale factor <paramref name="scaleFactor"/> that cover one cell: the grid scales it by cell × 0.5 × factor.</summary>
    public static float CellSide(double scaleFactor) => (float)(1.0 / (0.5 * scaleFactor));

    /// <summary>A brick <paramref name="side"/> wide: its glow, picture, <paramref name="marks"/>, number and hidden ice, the ice as wide as the picture.</summary>
    public static GameObject Build(Runtime runtime, string name, Transform? parent, Sprite picture, float side, NumberLook number, GlowLook? glow = null, Action<GameObject>? marks = null)
    {
        var go = new GameObject(runtime, name, parent);
        if (glow is { } g)
            go.AddComponent(new BrickGlow { sprite = g.Sprite, size = new Vector2(g.Side), sortingOrder = BrickTemplates.GlowOrder, enabled = g.On, glowColor = g.Color });
        go.AddComponent(new SpriteRenderer { sprite = picture, size = new Vector2(side), sortingOrder = BrickTemplates.BrickOrder });
        marks?.Invoke(go);
        Number(go, number);
        var ice = new GameObject(runtime, NormalBrick.IceSpriteName, go.transform);
        ice.AddComponent(new SpriteRenderer { sprite = BrickArt.Ice, size = new Vector2(side), sortingOrder = BrickTemplates.MarkOrder, color = IceTint });
        ice.SetActive(false);
        return go;
    }

    /// <summary>The brick's "Number" child, which its brick writes its count into.</summary>
    public static void Number(GameObject brick, NumberLook look)
    {
        var number = new GameObject(brick.runtime, "Number", brick.transform);
        number.AddComponent(new TextRenderer
        {
            fontSize = look.FontSize,
            sortingOrder = BrickTemplates.NumberOrder,
            outlineWidth = look.OutlineWidth,
            outlineColor = look.OutlineColor,
            fitCharacters = BrickTemplates.NumberFitDigits,
        });
    }
}
