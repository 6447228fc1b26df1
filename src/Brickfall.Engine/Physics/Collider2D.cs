using Brickfall.Engine.Core;

namespace Brickfall.Engine.Physics;

/// <summary>The shape of a scene object in the physics world; solid or a trigger area.</summary>
public abstract class Collider2D : Component
{
    /// <summary>A trigger area reports objects that enter it and stops nothing.</summary>
    public bool isTrigger { get; set; }
}
