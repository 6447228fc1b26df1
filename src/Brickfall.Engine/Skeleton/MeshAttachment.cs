using System.Numerics;
using Brickfall.Engine.Core;

namespace Brickfall.Engine.Skeleton;

/// <summary>
/// Triangles in the slot bone's space, each vertex with its own colour. The first <see cref="HullLength"/>
/// vertices walk the mesh's outline in order: that outline is what a hit test or a collider follows.
/// </summary>
public sealed class MeshAttachment : Attachment
{
    public MeshAttachment(string name, Vector2[] vertices, Color[] colors, int[] triangles, int hullLength) : base(name)
    {
        if (colors.Length != 0 && colors.Length != vertices.Length)
            throw new ArgumentException($"mesh \"{name}\": {colors.Length} colours for {vertices.Length} vertices", nameof(colors));
        if (triangles.Length % 3 != 0)
            throw new ArgumentException($"mesh \"{name}\": {triangles.Length} triangle indices is not a multiple of 3", nameof(triangles));
        foreach (var t in triangles)
            if ((uint)t >= (uint)vertices.Length)
                throw new ArgumentException($"mesh \"{name}\": triangle index {t} outside its {vertices.Length} vertices", nameof(triangles));
        if (hullLength < 3 || hullLength > vertices.Length)
            throw new ArgumentException($"mesh \"{name}\": hull of {hullLength} vertices (3 to {vertices.Length} allowed)", nameof(hullLength));
        Vertices = vertices;
        Colors = colors;
        Triangles = triangles;
        HullLength = hullLength;
    }

    public Vector2[] Vertices { get; }

    /// <summary>One colour per vertex, or none (every vertex white).</summary>
    public Color[] Colors { get; }

    public int[] Triangles { get; }
    public int HullLength { get; }
}
