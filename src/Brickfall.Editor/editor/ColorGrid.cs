using System.Collections;
using Brickfall.Engine.Core;
using Brickfall.Engine.Logging;
using Brickfall.Engine.Routines;
using Brickfall.Engine.UI;

namespace Brickfall.Game.editor;

/// <summary>
/// One colour swatch: a click makes it the brush colour; holding it for <see cref="HoldSeconds"/> opens the
/// picker on the swatch's own hue, value and saturation, and what the picker confirms becomes the swatch.
/// </summary>
public sealed class ColorGrid : Component, IPointerHandler
{
    public const float HoldSeconds = 0.5f;

    private ColorPickerPage _colorPickerPage = null!;
    private Image _image = null!;
    private Routine? holdDownTimer;
    public BrickPropertyMenu menu = null!;
    private float _hue = 1.66f;
    private float _value = 1f;
    private float _saturate = 1f;

    /// <summary>The row this swatch belongs to: it keeps which of its swatches was chosen last.</summary>
    public ColorPanel? panel;

    public override void OnCreated() => _image = GetComponent<Image>() ?? throw new InvalidOperationException("a swatch is an image");

    public void SetColorPickerPage(ColorPickerPage page) => _colorPickerPage = page;
    public Color GetColor() => _image.color;
    public (float Hue, float Value, float Saturation) Hsv => (_hue, _value, _saturate);

    public void OnPointerDown(PointerEventData e)
    {
        holdDownTimer ??= StartRoutine(Hold());
    }

    public void OnPointerUp(PointerEventData e) => StopHold();

    public void OnPointerClick(PointerEventData e) => SelectSelf();

    private IEnumerator Hold()
    {
        yield return Wait.RealSeconds(HoldSeconds);
        holdDownTimer = null;
        _colorPickerPage.Show(SetSelfColor, _hue, _value, _saturate);
    }

    private void StopHold()
    {
        StopRoutine(holdDownTimer);
        holdDownTimer = null;
    }

    public void SelectSelf()
    {
        Log.Info("选择了" + _image.color + "颜色");
        panel?.Choose(this);
        menu.GetCurrentColorImage().color = _image.color;
        menu.SetColor(_image.color);
    }

    public void SetSelfColor(Color color, float hue, float value, float saturation)
    {
        _image.color = color;
        (_hue, _value, _saturate) = (hue, value, saturation);
        SelectSelf();
    }

    /// <summary>Takes a kept colour and its picker numbers without choosing the swatch.</summary>
    public void Restore(EditorSwatch kept)
    {
        _image.color = kept.Colour;
        (_hue, _value, _saturate) = (kept.Hue, kept.Value, kept.Saturation);
    }

    public override void OnDestroyed()
    {
        panel?.Forget(this);
    }
}
