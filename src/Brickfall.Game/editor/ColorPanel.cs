using Brickfall.Engine.Core;
using Brickfall.Engine.UI;

namespace Brickfall.Game.editor;

/// <summary>The row of colour swatches: every image in it is a swatch, except the brush colour itself.</summary>
public sealed class ColorPanel : Component
{
    public ColorPickerPage colorPickerPage = null!;
    public BrickPropertyMenu menu = null!;

    public override void OnFirstFrame()
    {
        foreach (var image in gameObject.GetComponentsInChildren<Image>())
        {
            if (image.gameObject == gameObject || image.GetComponent<CurrentColor>() != null) continue;
            var swatch = image.GetComponent<ColorGrid>() ?? image.gameObject.AddComponent<ColorGrid>();
            swatch.menu = menu;
            swatch.SetColorPickerPage(colorPickerPage);
        }
    }
}
