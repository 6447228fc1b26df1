namespace Brickfall.ArtBaker.Neon;

/// <summary>A point of a neon picture, in world units about the picture's origin (y up).</summary>
public readonly record struct Pt(float X, float Y)
{
    public static Pt operator +(Pt a, Pt b) => new(a.X + b.X, a.Y + b.Y);
    public static Pt operator -(Pt a, Pt b) => new(a.X - b.X, a.Y - b.Y);
    public static Pt operator *(Pt a, float k) => new(a.X * k, a.Y * k);
    public float Length => MathF.Sqrt(X * X + Y * Y);
    public Pt Normalized => Length < 1e-6f ? new Pt(1, 0) : this * (1f / Length);

    /// <summary>Turned a quarter to the left.</summary>
    public Pt Left => new(-Y, X);

    public static float Dot(Pt a, Pt b) => a.X * b.X + a.Y * b.Y;
}
