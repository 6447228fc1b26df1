namespace Brickfall.Engine.UI;

/// <summary>A graphic under a canvas point, with the order it draws in (higher is on top).</summary>
public readonly record struct UIRaycastHit(Graphic graphic, int canvasOrder, int drawIndex);
