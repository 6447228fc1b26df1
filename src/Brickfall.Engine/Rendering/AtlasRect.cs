namespace Brickfall.Engine.Rendering;

/// <summary>Where a sprite lies in the atlas picture: its top-left pixel (y down, as the file is stored) and size.</summary>
public readonly record struct AtlasRect(int x, int y, int width, int height);
