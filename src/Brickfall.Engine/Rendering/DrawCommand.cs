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
/// order. A sprite is a quad of <see cref="Size"/> centred on the sprite's pivot, placed by <see cref="Matrix"/>;
/// with no sprite it is a plain rectangle of <see cref="Color"/>. A text is laid out in a box of
/// <see cref="Size"/> centred on the origin of <see cref="Matrix"/>, aligned in it by <see cref="Align"/>;
/// a zero box means the text is aligned about that origin.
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

    /// <summary>Where a fill starts: Horizontal 0 left, 1 right; Vertical 0 bottom, 1 top; Radial360 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int FillOrigin;

    /// <summary>Draw the sprite nine-sliced by its <see cref="Sprite.border"/>: corners keep their size, edges and centre stretch.</summary>
    public bool Sliced;

    // Text
    public string? Text;
    public float FontSize;
    public TextAlign Align;
    public Color OutlineColor;
    public float OutlineWidth;

    /// <summary>Break lines that are wider than the box (at spaces, or between any two CJK characters).</summary>
    public bool Wrap;

    // Line (points in the command's space, already placed)
    public Vector2[]? Points;
    public int PointCount;
    public float Width;

    // Mesh
    public MeshData? Mesh;

    /// <summary>Only the part inside <see cref="ClipRect"/> (canvas pixels, axis-aligned) is drawn: scrolled lists.</summary>
    public bool Clipped;
    public UI.Rect ClipRect;
}

/// <summary>Vertices (in the owner's local space), per-vertex colours and triangle indices.</summary>
public sealed class MeshData
{
    public Vector2[] Vertices = Array.Empty<Vector2>();
    public Color[] Colors = Array.Empty<Color>();
    public int[] Triangles = Array.Empty<int>();
}
