using System.Numerics;
using Brickfall.Engine.Core;

namespace Brickfall.Engine.Rendering;

/// <summary>Vertices (in the owner's local space), per-vertex colours and triangle indices.</summary>
public sealed class MeshData
{
    public Vector2[] Vertices = Array.Empty<Vector2>();
    public Color[] Colors = Array.Empty<Color>();
    public int[] Triangles = Array.Empty<int>();
}
