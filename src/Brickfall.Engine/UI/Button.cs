namespace Brickfall.Engine.UI;

/// <summary>A pressable widget: a click (press and release on it) runs <see cref="onClick"/> while it is interactable, unless the press began as it appeared.</summary>
public sealed class Button : Selectable
{
    public UIEvent onClick { get; } = new();

    public override void OnPointerClick(PointerEventData e)
    {
        if (PressCounts) Press();
    }

    /// <summary>Clicks it from code, as the player would.</summary>
    public void Press()
    {
        if (!isActiveAndEnabled || !IsInteractable()) return;
        onClick.Invoke();
    }
}
