namespace Brickfall.Game.bricks;

/// <summary>Where the right angle of a triangle brick sits; the picture is drawn as <see cref="RightTop"/>.</summary>
public enum TriangleDirection
{
    RightTop = 0,
    LeftTop = 1,
    RightBottom = 2,
    LeftBottom = 3,
}
