namespace Brickfall.Engine.UI;

/// <summary>Which way a list view lays its items out: left to right, or top to bottom.</summary>
public enum ListOrientation { Horizontal, Vertical }
