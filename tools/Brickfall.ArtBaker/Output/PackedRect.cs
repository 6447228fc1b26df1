namespace Brickfall.ArtBaker.Output;

/// <summary>A placed rectangle: top-left pixel and size.</summary>
public readonly record struct PackedRect(int X, int Y, int W, int H);
