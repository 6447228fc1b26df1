using Brickfall.Engine.Core;

namespace Brickfall.Engine.UI;

/// <summary>The tints a widget's graphic takes in each of its looks.</summary>
public sealed record ColorBlock(Color normal, Color highlighted, Color pressed, Color disabled)
{
    /// <summary>At rest a little below full brightness, so that the pointer can light a widget up.</summary>
    public static readonly ColorBlock Default = new(
        new Color(0.88f, 0.88f, 0.88f),
        Color.white,
        new Color(0.66f, 0.66f, 0.66f),
        new Color(0.55f, 0.55f, 0.55f, 0.55f));

    public Color For(SelectionState state) => state switch
    {
        SelectionState.Highlighted => highlighted,
        SelectionState.Pressed => pressed,
        SelectionState.Disabled => disabled,
        _ => normal,
    };
}
