using System.Globalization;
using Brickfall.Engine.Core;
using Brickfall.Engine.UI;
using Brickfall.Game.core.localization;

namespace Brickfall.Game.editor;

/// <summary>
/// The brush: the number a painted cell gets, whether a tap empties the cell instead, the colour, and the
/// kind with its variant (a plain numbered brick to begin with). "Type/Appearance" shows the kind's picture.
/// </summary>
public sealed class BrickPropertyMenu : Component
{
    public InputField numberInput = null!;
    public Toggle cullToggle = null!;
    public Image currentColor = null!;
    private Action<Color>? _changeBrickEvent;
    private BrickProperty _brickProperty = BrickProperty.Normal;

    /// <summary>Where the chosen kind's picture is shown.</summary>
    public Image appearance = null!;

    /// <summary>The name of the chosen kind, beside its picture.</summary>
    public Text? appearanceName;

    public void SetCull(bool flag) => cullToggle.isOn = flag;
    public bool IsCull() => cullToggle.isOn;

    public void SetColor(Color color) => _changeBrickEvent?.Invoke(color);
    public Color GetSelectColor() => currentColor.color;
    public Image GetCurrentColorImage() => currentColor;

    public void SetNumber(int n) => numberInput.text = n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The brush number; a text that is not a whole number paints no number.</summary>
    public bool TryGetNumber(out int number) =>
        int.TryParse(numberInput.text, NumberStyles.Integer, CultureInfo.InvariantCulture, out number);

    public void SetBrickProperty(BrickProperty property) => _brickProperty = property;
    public BrickProperty GetBrickProperty() => _brickProperty;

    /// <summary>Shows the chosen kind: its picture (tinted as the palette entry shows it) and its name.</summary>
    public void SetAppearance(Engine.Rendering.Sprite? sprite, float rotation, string name)
    {
        appearance.sprite = sprite;
        appearance.color = sprite == null ? new Color(1, 1, 1, 0) : Color.white;
        appearance.transform.localRotation = rotation;
        if (appearanceName != null) TermLabel.Say(appearanceName, name);
    }

    public void RegisterChangeBrickEvent(Action<Color> action) => _changeBrickEvent = action;

    /// <summary>The brush and the swatches of <paramref name="swatches"/> as they stand.</summary>
    public EditorBrush Capture(ColorPanel? swatches) => new(
        _brickProperty,
        appearance.sprite,
        appearance.transform.localRotation,
        appearanceName?.text ?? "",
        numberInput.text,
        cullToggle.isOn,
        currentColor.color,
        swatches?.Capture() ?? []);

    /// <summary>Takes up a kept brush (the swatches take theirs when they are made).</summary>
    public void Restore(EditorBrush brush)
    {
        _brickProperty = brush.Kind;
        SetAppearance(brush.Look, brush.LookTurn, brush.LookName);
        numberInput.SetTextWithoutNotify(brush.Number);
        cullToggle.isOn = brush.Erase;
        currentColor.color = brush.Colour;
    }
}
