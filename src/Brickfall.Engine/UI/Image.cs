using System.Numerics;
using Brickfall.Engine.Rendering;

namespace Brickfall.Engine.UI;

/// <summary>
/// A sprite (or a plain coloured rectangle when it has none) covering its UI rectangle. Filled images
/// show only <see cref="fillAmount"/> of themselves, from <see cref="fillOrigin"/>: progress bars and
/// countdown rings.
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? sprite { get; set; }
    public ImageType type { get; set; } = ImageType.Simple;
    public FillMethod fillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Horizontal 0 left, 1 right; Vertical 0 bottom, 1 top; Radial360 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int fillOrigin { get; set; }
    public bool fillClockwise { get; set; } = true;

    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Resizes the rectangle to the sprite's own size in pixels.</summary>
    public void SetNativeSize()
    {
        if (sprite == null) return;
        rectTransform.SetSize(new Vector2(sprite.width, sprite.height));
    }

    public override void Emit(RenderModel model)
    {
        var c = EffectiveColor();
        if (c.a <= 0) return;
        if (type == ImageType.Filled && fillAmount <= 0) return;
        var cmd = NewCommand(DrawKind.Sprite, sprite?.pivot ?? new Vector2(0.5f, 0.5f), c);
        cmd.Sprite = sprite;
        // A bar fill of a nine-sliced sprite is sliced too, so its rounded ends stay round at any fill.
        var slicedBar = type == ImageType.Filled && fillMethod is FillMethod.Horizontal or FillMethod.Vertical;
        cmd.Sliced = (type == ImageType.Sliced || slicedBar) && sprite != null && sprite.border != Vector4.Zero;
        if (type == ImageType.Filled && fillAmount < 1)
        {
            cmd.Fill = fillMethod;
            cmd.FillAmount = fillAmount;
            cmd.FillOrigin = fillOrigin;
            cmd.FillClockwise = fillClockwise;
        }
        model.Add(cmd);
    }
}
