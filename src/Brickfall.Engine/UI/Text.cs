using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Rendering;

namespace Brickfall.Engine.UI;

/// <summary>
/// A label drawn with the game's font in its UI rectangle (the box), aligned inside it. The font size is
/// in canvas pixels under a canvas, in world units in the world. Labels do not catch the pointer unless
/// asked to.
/// </summary>
public sealed class Text : Graphic
{
    public Text() => raycastTarget = false;

    public string text { get; set; } = "";
    public float fontSize { get; set; } = 40f;
    public TextAlign alignment { get; set; } = TextAlign.MiddleCenter;
    public Color outlineColor { get; set; } = Color.black;

    /// <summary>Outline thickness in the font size's units; 0 for none.</summary>
    public float outlineWidth { get; set; }

    /// <summary>Break lines wider than the box.</summary>
    public bool wrap { get; set; }

    /// <summary>The width and height the text needs on one line per line break, at its font size.</summary>
    public Vector2 preferredSize => TextMetrics.Measure(runtime, text, fontSize);
    public float preferredWidth => preferredSize.X;

    public override void Emit(RenderModel model)
    {
        if (string.IsNullOrEmpty(text)) return;
        // Labels are many and drawn every frame: the walk up their groups is made once for fill and outline.
        var groupAlpha = CanvasGroup.AlphaOf(gameObject);
        var c = EffectiveColor(groupAlpha);
        if (c.a <= 0) return;
        var cmd = NewCommand(DrawKind.Text, new Vector2(0.5f, 0.5f), c);
        cmd.Text = text;
        cmd.FontSize = fontSize;
        cmd.Align = alignment;
        cmd.Wrap = wrap;
        if (outlineWidth > 0)
        {
            cmd.OutlineColor = outlineColor with { a = outlineColor.a * stateTint.a * groupAlpha };
            cmd.OutlineWidth = outlineWidth;
        }
        model.Add(cmd);
    }
}
