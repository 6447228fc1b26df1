using Brickfall.Engine.Core;

namespace Brickfall.Game.stage;

/// <summary>A round thing the aim line starts from: the balls of both stage kinds.</summary>
public interface ICircle
{
    /// <summary>Collider radius before the object's scale.</summary>
    float GetRadius();

    Transform GetTransform();
}
