namespace Brickfall.Engine.UI;

/// <summary>The look a widget shows: at rest, under the pointer, held down, or switched off.</summary>
public enum SelectionState { Normal, Highlighted, Pressed, Disabled }
