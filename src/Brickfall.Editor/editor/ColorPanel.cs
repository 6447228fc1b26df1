using Brickfall.Engine.Core;
using Brickfall.Engine.UI;

namespace Brickfall.Game.editor;

/// <summary>The row of colour swatches: every image in it is a swatch, except the brush colour itself.</summary>
public sealed class ColorPanel : Component
{
    public ColorPickerPage colorPickerPage = null!;
    public BrickPropertyMenu menu = null!;

    /// <summary>Colours the swatches take when they are made (the ones they had before a play-test), in row order.</summary>
    public IReadOnlyList<EditorSwatch>? kept;

    public readonly List<ColorGrid> swatches = new();

    /// <summary>The swatch of this row chosen last, if any.</summary>
    public ColorGrid? Selected { get; private set; }

    public void Choose(ColorGrid swatch) => Selected = swatch;

    public void Forget(ColorGrid swatch)
    {
        if (Selected == swatch) Selected = null;
    }

    public override void OnFirstFrame()
    {
        foreach (var image in gameObject.GetComponentsInChildren<Image>())
        {
            if (image.gameObject == gameObject || image.GetComponent<CurrentColor>() != null) continue;
            var swatch = image.GetComponent<ColorGrid>() ?? image.gameObject.AddComponent<ColorGrid>();
            swatch.menu = menu;
            swatch.panel = this;
            swatch.SetColorPickerPage(colorPickerPage);
            if (kept != null && swatches.Count < kept.Count) swatch.Restore(kept[swatches.Count]);
            swatches.Add(swatch);
        }
    }

    public List<EditorSwatch> Capture() =>
        swatches.Select(s => new EditorSwatch(s.GetColor(), s.Hsv.Hue, s.Hsv.Value, s.Hsv.Saturation)).ToList();
}
