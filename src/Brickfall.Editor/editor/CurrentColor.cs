/*
 * Copies each colour announced through the brush menu's SetColor onto the image beside it, once
 * the first frame has registered the callback.
 */
using Brickfall.Engine.Core;
using Brickfall.Engine.UI;

namespace Brickfall.Game.editor;

/// <summary>The brush colour's swatch: it follows the brush panel's colour.</summary>
public sealed class CurrentColor : Component
{
    public BrickPropertyMenu menu = null!;
    private Image image = null!;

    public override void OnCreated() => image = GetComponent<Image>() ?? throw new InvalidOperationException("the current colour is an image");
    /// <summary>
    /// The menu holds a single callback, so this registration replaces any earlier one.
    /// </summary>
    public override void OnFirstFrame() => menu.RegisterChangeBrickEvent(OnColorChanged);

    public Color GetColor() => image.color;
    public void SetColor(Color color) => image.color = color;
    public void OnColorChanged(Color color) => image.color = color;
}
