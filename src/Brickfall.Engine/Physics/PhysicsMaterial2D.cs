namespace Brickfall.Engine.Physics;

/// <summary>
/// Surface of a collider. Touching surfaces use the larger bounciness of the two and the geometric mean of
/// their frictions, so one frictionless, fully bouncy collider slides and bounces off anything.
/// </summary>
public sealed record PhysicsMaterial2D(float friction = 0.4f, float bounciness = 0f)
{
    public static readonly PhysicsMaterial2D Default = new();

    /// <summary>No friction and no energy lost: what a body that keeps its speed wants.</summary>
    public static readonly PhysicsMaterial2D Elastic = new(friction: 0f, bounciness: 1f);
}
