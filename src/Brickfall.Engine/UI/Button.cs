namespace Brickfall.Engine.UI;

/// <summary>A pressable widget: a click (press and release on it) runs <see cref="onClick"/> while it is interactable.</summary>
public sealed class Button : Selectable
{
    public UIEvent onClick { get; } = new();

    public override void OnPointerClick(PointerEventData e) => Press();

    /// <summary>Clicks it from code, as the player would.</summary>
    public void Press()
    {
        if (!isActiveAndEnabled || !IsInteractable()) return;
        onClick.Invoke();
    }
}
