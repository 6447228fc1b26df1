using System.Numerics;
using Brickfall.Engine.Rendering;

namespace Brickfall.Engine.Skeleton;

/// <summary>
/// A sprite from the atlas centred at <see cref="Offset"/> in the slot bone's space, <see cref="Size"/>
/// world units across and turned by <see cref="Rotation"/> degrees: a decoration, never a target.
/// </summary>
public sealed class RegionAttachment : Attachment
{
    public RegionAttachment(string name, Sprite sprite, Vector2 offset, Vector2 size, float rotation) : base(name)
    {
        Sprite = sprite;
        Offset = offset;
        Size = size;
        Rotation = rotation;
    }

    public Sprite Sprite { get; }
    public Vector2 Offset { get; }
    public Vector2 Size { get; }
    public float Rotation { get; }

    /// <summary>The sprite's centre, size and turn in bone space.</summary>
    public Matrix3x2 LocalMatrix => Matrix3x2.CreateRotation(Rotation * MathF.PI / 180f) * Matrix3x2.CreateTranslation(Offset);
}
