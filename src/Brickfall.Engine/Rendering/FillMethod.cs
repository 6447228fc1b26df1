namespace Brickfall.Engine.Rendering;

/// <summary>
/// How much of an image shows. Horizontal fills from the left (origin 0) or the right (1); Vertical from the
/// bottom (0) or the top (1); Radial360 sweeps round the centre starting at the bottom (0), right (1),
/// top (2) or left (3), clockwise or not.
/// </summary>
public enum FillMethod { None, Horizontal, Vertical, Radial360 }
