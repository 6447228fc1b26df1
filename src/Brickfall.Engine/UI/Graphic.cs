using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Rendering;

namespace Brickfall.Engine.UI;

/// <summary>
/// Something visible in a UI rectangle: an <see cref="Image"/> or a <see cref="Text"/>. Under a
/// <see cref="Canvas"/> it draws in canvas pixels, in hierarchy order, and (when
/// <see cref="raycastTarget"/> is on) catches the pointer. Without a canvas it draws in the world like a
/// sprite, by sorting layer and order.
/// </summary>
public abstract class Graphic : Renderer
{
    public Color color { get; set; } = Color.white;

    /// <summary>Whether the pointer can hit it (and so not what lies under it).</summary>
    public bool raycastTarget { get; set; } = true;

    public RectTransform rectTransform { get; private set; } = null!;

    /// <summary>Set by a widget to show its normal, hovered, pressed or disabled look; multiplies <see cref="color"/>.</summary>
    public Color stateTint { get; set; } = Color.white;

    public Canvas? canvas => Canvas.Of(gameObject);

    public override void OnCreated() => rectTransform = gameObject.GetOrAddComponent<RectTransform>();

    /// <summary>The colour it draws with: its colour, its widget's look and the alpha of its groups.</summary>
    public Color EffectiveColor() => EffectiveColor(CanvasGroup.AlphaOf(gameObject));

    /// <summary>The colour it draws with, the alpha of its groups already known.</summary>
    protected Color EffectiveColor(float groupAlpha)
    {
        var c = color * stateTint;
        return c with { a = c.a * groupAlpha };
    }

    /// <summary>Whether a canvas point falls on it, its masks included; the caller checks it is shown.</summary>
    public virtual bool HitTest(Vector2 canvasPoint)
    {
        if (!rectTransform.ContainsWorldPoint(canvasPoint)) return false;
        return RectMask.ClipOf(gameObject) is not { } clip || clip.Contains(canvasPoint);
    }

    /// <summary>A command in <paramref name="effectiveColor"/> with this graphic's space, order, clip and placement (the box centred on the origin).</summary>
    protected DrawCommand NewCommand(DrawKind kind, Vector2 originInRect, Color effectiveColor)
    {
        var r = rectTransform.rect;
        var cmd = new DrawCommand
        {
            Kind = kind,
            Color = effectiveColor,
            Size = r.size,
            Matrix = Matrix3x2.CreateTranslation(r.PointAt(originInRect)) * transform.localToWorldMatrix,
        };
        var owner = canvas;
        if (owner != null)
        {
            cmd.Space = DrawSpace.Canvas;
            cmd.SortingLayer = owner.sortingOrder;
            if (RectMask.ClipOf(gameObject) is { } clip)
            {
                cmd.Clipped = true;
                cmd.ClipRect = clip;
            }
        }
        else
        {
            cmd.Space = DrawSpace.World;
            cmd.SortingLayer = sortingLayer;
            cmd.SortingOrder = sortingOrder;
        }
        return cmd;
    }
}
