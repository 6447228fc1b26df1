using Brickfall.Engine.Core;

namespace Brickfall.Game.core.effects;

/// <summary>Turns its object in the picture plane by <see cref="velocity"/> degrees a second (counter-clockwise when positive).</summary>
public sealed class RotateObj : Component
{
    public float velocity;

    public override void Update() => transform.localRotation += velocity * runtime.Time.deltaTime;
}
