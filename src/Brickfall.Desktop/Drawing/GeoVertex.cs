using System.Numerics;

namespace Brickfall.Desktop.Drawing;

/// <summary>A corner of a triangle to draw: a position and the texture coordinate sampled there.</summary>
public readonly record struct GeoVertex(Vector2 Position, Vector2 Uv);
