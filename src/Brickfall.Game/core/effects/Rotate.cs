using System.Numerics;
using Brickfall.Engine.Core;

namespace Brickfall.Game.core.effects;

/// <summary>
/// Spins a picture about its vertical axis, 100 degrees a second, like a coin turning. Seen flat on, a turn
/// about the vertical axis narrows and mirrors the picture, so the spin is shown through the width.
/// </summary>
public sealed class Rotate : Component
{
    public const float DegreesPerSecond = 100f;

    private Vector2 baseScale;

    /// <summary>The turn about the vertical axis, in degrees, counted from the angles noted before the first frame.</summary>
    public Vector3 eulerAngles;

    public override void OnFirstFrame()
    {
        eulerAngles = new Vector3(0, 0, transform.localRotation);
        baseScale = transform.localScale;
    }

    public override void Update()
    {
        eulerAngles.Y += DegreesPerSecond * runtime.Time.deltaTime;
        var width = MathF.Cos(eulerAngles.Y * MathF.PI / 180f);
        transform.localScale = baseScale with { X = baseScale.X * width };
    }
}
