using System.Numerics;

namespace Brickfall.Bench;

/// <summary>
/// What the physics benchmark puts in its world, worked out once so the game's physics and plain Aether get
/// the very same scene: a walled 9 × 14 area, bricks in the upper part, balls launched upward from the bottom.
/// </summary>
public sealed class PhysicsScene
{
    public const float Width = 9f;
    public const float Height = 14f;

    public float BallRadius { get; } = 0.1f;

    /// <summary>Still boxes: the four walls, then the bricks; centre and size.</summary>
    public List<(Vector2 centre, Vector2 size)> Boxes { get; } = new();

    /// <summary>Every ball's starting place and velocity.</summary>
    public List<(Vector2 place, Vector2 velocity)> Balls { get; } = new();

    public static PhysicsScene Make(int balls, int bricks, float speed, int seed)
    {
        var scene = new PhysicsScene();
        const float t = 1f;
        scene.Boxes.Add((new Vector2(-(Width + t) / 2, 0), new Vector2(t, Height + 2 * t)));
        scene.Boxes.Add((new Vector2((Width + t) / 2, 0), new Vector2(t, Height + 2 * t)));
        scene.Boxes.Add((new Vector2(0, (Height + t) / 2), new Vector2(Width + 2 * t, t)));
        scene.Boxes.Add((new Vector2(0, -(Height + t) / 2), new Vector2(Width + 2 * t, t)));

        // A grid of 9 columns in the upper part of the area, every other cell of a row filled, like a stage.
        const int columns = 9;
        const float cell = Width / columns;
        for (var i = 0; i < bricks; i++)
        {
            var row = i / 5;
            var col = (i % 5) * 2 + row % 2;
            if (col >= columns) col = columns - 1 - row % 2;
            var x = -Width / 2 + cell / 2 + col * cell;
            var y = Height / 2 - cell / 2 - row * cell * 0.5f - 0.5f;
            scene.Boxes.Add((new Vector2(x, y), new Vector2(cell * 0.75f, cell * 0.375f)));
        }

        var random = new Random(seed);
        for (var i = 0; i < balls; i++)
        {
            var place = new Vector2((random.NextSingle() - 0.5f) * (Width - 1), -Height / 2 + 0.5f + random.NextSingle() * 3f);
            var angle = (20f + random.NextSingle() * 140f) * MathF.PI / 180f;
            scene.Balls.Add((place, new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed));
        }
        return scene;
    }
}
