using System.Numerics;
using Brickfall.Engine.Core;

namespace Brickfall.Engine.Rendering;

/// <summary>
/// Draws a sprite in the world at its object's transform, tinted by <see cref="color"/>. The draw size is
/// the sprite's own size in world units until <see cref="size"/> is set. No sprite, nothing drawn.
/// </summary>
public class SpriteRenderer : Renderer
{
    private Vector2? drawSize;

    public Sprite? sprite { get; set; }
    public Color color { get; set; } = Color.white;
    public bool flipX { get; set; }
    public bool flipY { get; set; }
    public SpriteDrawMode drawMode { get; set; }

    /// <summary>Size in world units before the transform's scale.</summary>
    public Vector2 size
    {
        get => drawSize ?? sprite?.WorldSize ?? Vector2.Zero;
        set => drawSize = value;
    }

    /// <summary>Goes back to the sprite's own size.</summary>
    public void ResetSize() => drawSize = null;

    public override void Emit(RenderModel model)
    {
        if (sprite == null || color.a <= 0f) return;
        model.Add(new DrawCommand
        {
            Kind = DrawKind.Sprite,
            Space = DrawSpace.World,
            SortingLayer = sortingLayer,
            SortingOrder = sortingOrder,
            Matrix = transform.localToWorldMatrix,
            Color = color,
            Sprite = sprite,
            Size = size,
            FlipX = flipX,
            FlipY = flipY,
            Sliced = drawMode == SpriteDrawMode.Sliced,
        });
    }
}
