/*
 * Turns three slider positions into a colour and hands it to a callback. Show loads the caller's
 * numbers and stores the callback, slider changes redraw the preview, and Confirm passes the
 * result on before closing. Opening and closing animate the same scale, so each stops the other's
 * tween first.
 */
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Tweens;
using Brickfall.Engine.UI;

namespace Brickfall.Game.editor;

/// <summary>
/// The colour picker: a hue bar and sliders for saturation and value over a preview; confirm hands the
/// colour and the three numbers to whoever opened it, cancel or a tap beside it closes it. It grows open
/// and shrinks closed in <see cref="Seconds"/>.
/// </summary>
public sealed class ColorPickerPage : Component
{
    public const float Seconds = 0.3f;

    public Button background = null!;
    public Button cancelBtn = null!;
    public Button confirmBtn = null!;
    public Slider hueSlider = null!;
    public Slider saturationSlider = null!;
    public Slider valueSlider = null!;
    public Image preview = null!;
    private Action<Color, float, float, float>? _confirmAction;
    private Tween? showTween, hideTween;
    /// <summary>
    /// Kept apart from the slider because it may exceed 1: a hue of 1.66 puts the slider at 0.66
    /// but stays 1.66 here until the slider is moved.
    /// </summary>
    private float hue;

    public bool isShow { get; private set; }

    public override void OnFirstFrame()
    {
        background.onClick.AddListener(Close);
        cancelBtn.onClick.AddListener(Close);
        confirmBtn.onClick.AddListener(Confirm);
        hueSlider.onValueChanged.AddListener(v => { hue = v; Refresh(); });
        saturationSlider.onValueChanged.AddListener(_ => Refresh());
        valueSlider.onValueChanged.AddListener(_ => Refresh());
    }

    public Color Selected => Hsv.ToColor(hue, saturationSlider.value, valueSlider.value);

    public void Show(Action<Color, float, float, float> confirmAction, float hue, float value, float saturate)
    {
        this.hue = hue;
        // Set without notifying, since the hue listener would overwrite the stored hue with the
        // wrapped slider value.
        hueSlider.SetValueWithoutNotify(hue % 1f);
        saturationSlider.SetValueWithoutNotify(Math.Clamp(saturate, 0f, 1f));
        valueSlider.SetValueWithoutNotify(Math.Clamp(value, 0f, 1f));
        _confirmAction = confirmAction;
        gameObject.SetActive(true);
        isShow = true;
        Refresh();
        // A shrink left running would deactivate the page on completion, just after it was
        // reopened.
        hideTween?.Kill();
        if (showTween is { IsPlaying: true }) return;
        transform.localScale = Vector2.Zero;
        showTween = transform.TweenScale(1f, Seconds).SetUpdate(true);
    }

    public (float Hue, float Saturation, float Value) Current => (hue, saturationSlider.value, valueSlider.value);

    private void Refresh() => preview.color = Selected;

    private void Confirm()
    {
        var action = _confirmAction;
        // Cleared before the call, so a second click while the page shrinks confirms nothing.
        _confirmAction = null;
        // The callback takes value before saturation, the reverse of Current.
        action?.Invoke(Selected, hue, valueSlider.value, saturationSlider.value);
        Close();
    }

    public void Close()
    {
        if (hideTween is { IsPlaying: true }) return;
        isShow = false;
        showTween?.Kill();
        hideTween = transform.TweenScale(0f, Seconds).SetUpdate(true).OnComplete(() => gameObject.SetActive(false));
    }
}
