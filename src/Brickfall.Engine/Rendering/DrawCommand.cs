using System.Numerics;
using Brickfall.Engine.Core;

namespace Brickfall.Engine.Rendering;

public enum DrawKind { Sprite, Text, Line, Mesh }

/// <summary>World commands are in world units under the camera; canvas commands in canvas pixels (origin bottom left).</summary>
public enum DrawSpace { World, Canvas }

public enum FillMethod { None, Horizontal, Vertical, Radial360 }

public enum TextAlign { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>
/// One thing to draw this frame. Renderers fill these in; the desktop layer draws them in the model's
/// order. A sprite is a quad of <see cref="Size"/> centred on the sprite's pivot, placed by <see cref="Matrix"/>.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public DrawSpace Space;
    public int SortingLayer;
    public int SortingOrder;
    internal long Sequence;

    public Matrix3x2 Matrix;
    public Color Color;

    // Sprite
    public Sprite? Sprite;
    public Vector2 Size;
    public FillMethod Fill;
    public float FillAmount;
    public bool FillClockwise;

    // Text
    public string? Text;
    public float FontSize;
    public TextAlign Align;
    public Color OutlineColor;
    public float OutlineWidth;

    // Line (points in the command's space, already placed)
    public Vector2[]? Points;
    public int PointCount;
    public float Width;

    // Mesh
    public MeshData? Mesh;
}

/// <summary>Vertices (in the owner's local space), per-vertex colours and triangle indices.</summary>
public sealed class MeshData
{
    public Vector2[] Vertices = Array.Empty<Vector2>();
    public Color[] Colors = Array.Empty<Color>();
    public int[] Triangles = Array.Empty<int>();
}
