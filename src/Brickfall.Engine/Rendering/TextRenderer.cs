using System.Numerics;
using Brickfall.Engine.Core;

namespace Brickfall.Engine.Rendering;

/// <summary>
/// Text in the world (a brick's number, a floating score). Sizes are world units: <see cref="fontSize"/> is
/// the font's em size, <see cref="boxSize"/> the box the text aligns in (zero: it aligns about the
/// object's position, so MiddleCenter centres it there).
/// </summary>
public class TextRenderer : Renderer
{
    public string text { get; set; } = "";
    public float fontSize { get; set; } = 0.3f;
    public Color color { get; set; } = Color.white;
    public TextAlign alignment { get; set; } = TextAlign.MiddleCenter;
    public Vector2 boxSize { get; set; }
    public Color outlineColor { get; set; } = Color.black;

    /// <summary>Outline thickness in world units; zero for none.</summary>
    public float outlineWidth { get; set; }

    /// <summary>
    /// A text longer than this many characters is drawn smaller, as wide as this many would be (a brick's
    /// number stays inside its brick); zero draws every text at <see cref="fontSize"/>.
    /// </summary>
    public int fitCharacters { get; set; }

    /// <summary>The size the text is drawn at.</summary>
    public float DrawnFontSize => fitCharacters > 0 && text.Length > fitCharacters ? fontSize * fitCharacters / text.Length : fontSize;

    public override void Emit(RenderModel model)
    {
        if (string.IsNullOrEmpty(text) || fontSize <= 0f || color.a <= 0f) return;
        model.Add(new DrawCommand
        {
            Kind = DrawKind.Text,
            Space = DrawSpace.World,
            SortingLayer = sortingLayer,
            SortingOrder = sortingOrder,
            Matrix = transform.localToWorldMatrix,
            Color = color,
            Text = text,
            FontSize = DrawnFontSize,
            Align = alignment,
            Size = boxSize,
            Pivot = new Vector2(0.5f, 0.5f),
            OutlineColor = outlineColor,
            OutlineWidth = outlineWidth,
        });
    }
}
