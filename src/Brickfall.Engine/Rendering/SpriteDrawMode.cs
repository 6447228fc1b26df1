namespace Brickfall.Engine.Rendering;

/// <summary>Simple stretches the whole image over the draw size; Sliced keeps its nine-slice borders.</summary>
public enum SpriteDrawMode { Simple, Sliced }
