using System.Numerics;
using Brickfall.Engine.Core;

namespace Brickfall.Engine.Rendering;

/// <summary>
/// One thing to draw this frame. Renderers fill these in; the desktop layer draws them in the model's
/// order. A sprite is a quad of <see cref="Size"/> placed by <see cref="Matrix"/>, its local origin at
/// <see cref="Pivot"/> (the sprite's own pivot when not given, the centre when there is no sprite).
/// A sprite whose name the desktop layer does not know is drawn as a plain quad of <see cref="Color"/>.
/// Units are world units for <see cref="DrawSpace.World"/> and canvas pixels for <see cref="DrawSpace.Canvas"/>.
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

    // Sprite (and the box of a text)
    public Sprite? Sprite;
    public Vector2 Size;

    /// <summary>Where the local origin sits in the quad or text box, 0..1 from its bottom left.</summary>
    public Vector2? Pivot;

    public bool FlipX;
    public bool FlipY;

    /// <summary>
    /// Nine-slice: the sprite's borders keep their size and the middle stretches. A border of one sprite
    /// pixel is 1/ppu world units in the world and 100/ppu canvas pixels on the canvas.
    /// </summary>
    public bool Sliced;

    public FillMethod Fill;
    public float FillAmount;
    public bool FillClockwise;

    /// <summary>Where the fill starts; see <see cref="FillMethod"/>.</summary>
    public int FillOrigin;

    // Text: drawn in the box of Size (zero: about the local origin), aligned by Align.
    public string? Text;

    /// <summary>Size of the font's em square, in the command's units.</summary>
    public float FontSize;
    public TextAlign Align;
    public Color OutlineColor;

    /// <summary>Outline thickness in the command's units; zero for none.</summary>
    public float OutlineWidth;

    /// <summary>Break lines that are wider than the box (at spaces, or between any two CJK characters).</summary>
    public bool Wrap;

    // Line (points in the command's space, already placed)
    public Vector2[]? Points;
    public int PointCount;
    public float Width;

    /// <summary>The last point joins the first.</summary>
    public bool Loop;

    // Mesh (vertices placed by Matrix, each vertex colour tinted by Color)
    public MeshData? Mesh;

    /// <summary>The image that shows a layer's off-screen picture (<see cref="DrawKind.Captured"/>).</summary>
    public CapturedImage? Captured;

    /// <summary>Only the part inside <see cref="ClipRect"/> (canvas pixels, axis-aligned) is drawn: the window of a scrolled list.</summary>
    public bool Clipped;
    public UI.Rect ClipRect;

    /// <summary>The pivot in effect: the given one, else the sprite's, else the centre.</summary>
    public readonly Vector2 EffectivePivot => Pivot ?? Sprite?.pivot ?? new Vector2(0.5f, 0.5f);
}
