using System.Numerics;

namespace Brickfall.Game.stage;

/// <summary>A wall of the play area as the grid sees it: the centre and size of its box.</summary>
public readonly record struct WallBox(Vector2 centre, Vector2 size)
{
    public double Left => (double)centre.X - size.X / 2.0;
    public double Right => (double)centre.X + size.X / 2.0;
    public double Bottom => (double)centre.Y - size.Y / 2.0;
    public double Top => (double)centre.Y + size.Y / 2.0;
}
