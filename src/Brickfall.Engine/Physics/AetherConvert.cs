using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Brickfall.Engine.Physics;

/// <summary>Our vectors and Aether's carry the same two floats; these keep the crossings short.</summary>
internal static class AetherConvert
{
    public static AVector2 ToAether(this System.Numerics.Vector2 v) => new(v.X, v.Y);
    public static System.Numerics.Vector2 ToNumerics(this AVector2 v) => new(v.X, v.Y);

    public const float DegToRad = MathF.PI / 180f;
    public const float RadToDeg = 180f / MathF.PI;
}
