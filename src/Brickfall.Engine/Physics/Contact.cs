using System.Numerics;
using Brickfall.Engine.Core;

namespace Brickfall.Engine.Physics;

/// <summary>A touch between two solid colliders, seen from the object that receives it.</summary>
public sealed class Contact
{
    public required Collider2D Collider { get; init; }
    public required Collider2D OtherCollider { get; init; }
    public GameObject Other => OtherCollider.gameObject;

    /// <summary>Unit normal pointing from the other collider towards this one.</summary>
    public Vector2 Normal { get; init; }

    /// <summary>World points where the shapes touch (one or two).</summary>
    public IReadOnlyList<Vector2> Points { get; init; } = Array.Empty<Vector2>();

    /// <summary>The first touching point, or zero for the end of a contact (which has no points).</summary>
    public Vector2 Point => Points.Count > 0 ? Points[0] : Vector2.Zero;

    public bool CompareTag(string tag) => Other.CompareTag(tag);
}
