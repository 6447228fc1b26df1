using System.Numerics;

namespace Brickfall.Engine.Physics;

/// <summary>
/// What a ray or circle cast met. <see cref="collider"/> is null when it met nothing (then the point and
/// normal are zero). A cast that starts inside or touching a collider reports it at distance 0 (see the casts).
/// </summary>
public readonly record struct RaycastHit2D(Collider2D? collider, Vector2 point, Vector2 normal, float distance, float fraction)
{
    public bool hit => collider != null;
    public Core.Transform? transform => collider?.transform;
    public Core.GameObject? gameObject => collider?.gameObject;

    public static implicit operator bool(RaycastHit2D hit) => hit.collider != null;
}
