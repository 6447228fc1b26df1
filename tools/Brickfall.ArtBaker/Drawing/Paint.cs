using System.Numerics;

namespace Brickfall.ArtBaker.Drawing;

/// <summary>The colour of a paint at a point.</summary>
public delegate Rgba Paint(Vector2 p);
