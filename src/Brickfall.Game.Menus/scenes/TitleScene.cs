/*
 * Builds a static picture of the game out of sprites, texts and one mesh, then lets two small
 * components keep it moving. Build runs once while the scene loads and places everything by hand
 * in world units around the origin, with y pointing up and sorting orders from -100 for the sky to
 * 5 for texts and stars. Quad, Label and Star create the objects; Spin and Drift then change their
 * own transforms each frame. Nothing here reads input or keeps a reference to what was built,
 * apart from the title text handed back to the caller.
 */
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Rendering;

namespace Brickfall.Game.scenes;

/// <summary>
/// The first screen until the main scene exists: the game's name over a row of numbered bricks, a few
/// balls in flight and the aim line from the launch point.
/// </summary>
public static class TitleScene
{
    public const string Name = "Scenes/Title";

    private static readonly Vector2 FieldSize = new(5.625f, 10f);
    private static readonly Vector2 LaunchPoint = new(0, -3.9f);
    private const float BrickSize = 0.62f;
    private const float BallSize = 0.16f;

    private static readonly Color[] BrickColors =
    [
        new(0.98f, 0.33f, 0.45f), new(1f, 0.62f, 0.2f), new(0.98f, 0.86f, 0.25f),
        new(0.35f, 0.86f, 0.45f), new(0.25f, 0.7f, 1f), new(0.6f, 0.45f, 1f),
    ];

    /// <summary>Builds the title screen in <paramref name="runtime"/>'s scene being loaded; returns the game's name on it.</summary>
    public static TextRenderer Build(Runtime runtime)
    {
        Quad(runtime, "Sky", "background", Vector2.Zero, FieldSize, Color.white, order: -100);

        var title = Label(runtime, "Title", "BRICKFALL", new Vector2(0, 2.9f), 0.78f, Color.white, outline: 0.03f);
        Label(runtime, "Subtitle", runtime.Translations.GetTranslation("Tagline"), new Vector2(0, 2.1f), 0.32f, new Color(0.75f, 0.85f, 1f));
        Star(runtime, "Star left", new Vector2(-2.15f, 2.1f));
        Star(runtime, "Star right", new Vector2(2.15f, 2.1f));

        // One base number for each column. The array's length also sets how many columns there are
        // and how they are centred, so adding an entry widens the grid on both sides.
        var numbers = new[] { 12, 7, 31, 3, 18, 25 };
        for (var column = 0; column < numbers.Length; column++)
        {
            // Centres the columns on x = 0 with a gap of 0.08 between bricks: six columns run from
            // -2.5 * 0.7 = -1.75 to 1.75. The divisor must stay a float, or an even number of
            // columns would sit half a step off.
            var x = (column - (numbers.Length - 1) / 2f) * (BrickSize + 0.08f);
            for (var row = 0; row < 3; row++)
            {
                // Leaves four holes so the wall looks partly played: column 3 in row 0, column 2
                // in row 1, and columns 1 and 5 in row 2.
                if ((column + row) % 4 == 3) continue;
                var position = new Vector2(x, 0.9f - row * (BrickSize + 0.08f));
                var brick = Quad(runtime, $"Brick {column},{row}", "brick_normal", position, new Vector2(BrickSize), BrickColors[(column + row) % BrickColors.Length], order: 0);
                var label = brick.AddComponent<TextRenderer>();
                // Each row down adds 5, so column 0 reads 12, 17, 22. The invariant culture keeps
                // the text the same whatever the machine's regional settings.
                label.text = (numbers[column] + row * 5).ToString(System.Globalization.CultureInfo.InvariantCulture);
                label.fontSize = 0.26f;
                label.sortingOrder = 1;
            }
        }

        var aim = new GameObject(runtime, "Aim line").AddComponent<LineRenderer>();
        // The middle point is also the end of the balls' line below. Change both together, or the
        // balls leave the first stretch of the aim line.
        aim.SetPositions([LaunchPoint, new Vector2(1.2f, -1.4f), new Vector2(2.5f, 0.9f)]);
        aim.width = 0.03f;
        aim.color = new Color(1, 1, 1, 0.5f);

        for (var i = 0; i < 5; i++)
        {
            // The float division spreads the balls at 0, 0.2, 0.4, 0.6 and 0.8 of the way, so ball
            // 0 starts on the launch point and none starts on the bend.
            var ball = Quad(runtime, $"Ball {i}", "skin_defaultBall", Vector2.Lerp(LaunchPoint, new Vector2(1.2f, -1.4f), i / 5f), new Vector2(BallSize), Color.white, order: 2);
            ball.AddComponent<Drift>().velocity = new Vector2(0.3f, 0.6f);
        }
        Quad(runtime, "Launch point", "skin_defaultBall", LaunchPoint, new Vector2(BallSize * 1.4f), new Color(0.55f, 0.95f, 1f), order: 2);
        Quad(runtime, "Floor", "dead_line", new Vector2(0, LaunchPoint.Y - BallSize), new Vector2(FieldSize.X, 0.03f), Color.white, order: 1);
        return title;
    }

    /// <summary>A five-pointed star, gold at the centre fading to orange at the tips, turning slowly.</summary>
    private static void Star(Runtime runtime, string name, Vector2 position)
    {
        var go = new GameObject(runtime, name);
        go.transform.localPosition = position;
        var vertices = new Vector2[11];
        var colors = new Color[11];
        var triangles = new int[30];
        vertices[0] = Vector2.Zero;
        colors[0] = new Color(1f, 0.95f, 0.6f);
        for (var i = 0; i < 10; i++)
        {
            // Starts straight up at 90 degrees and goes round in steps of 36. Even steps take the
            // long radius and odd ones the short, which gives five tips with five notches between
            // them.
            var angle = MathF.PI / 2 + i * MathF.PI / 5;
            var radius = i % 2 == 0 ? 0.22f : 0.09f;
            vertices[i + 1] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
            colors[i + 1] = new Color(1f, 0.6f, 0.15f);
            triangles[i * 3] = 0;
            triangles[i * 3 + 1] = i + 1;
            // Wraps the last triangle back to the first rim vertex: i = 0 gives 2, and i = 9 gives
            // 10 % 10 + 1 = 1. Index 0 is the centre, so the rim uses 1 to 10.
            triangles[i * 3 + 2] = (i + 1) % 10 + 1;
        }
        var mesh = go.AddComponent<MeshRenderer>();
        mesh.mesh = new MeshData { Vertices = vertices, Colors = colors, Triangles = triangles };
        mesh.sortingOrder = 5;
        go.AddComponent<Spin>();
    }

    private static GameObject Quad(Runtime runtime, string name, string sprite, Vector2 position, Vector2 size, Color color, int order) =>
        SceneRoots.Sprite(runtime, name, sprite, position, size, color, order).gameObject;

    private static TextRenderer Label(Runtime runtime, string name, string text, Vector2 position, float size, Color color, float outline = 0f)
    {
        var go = new GameObject(runtime, name);
        go.transform.localPosition = position;
        var label = go.AddComponent<TextRenderer>();
        label.text = text;
        label.fontSize = size;
        label.color = color;
        label.outlineWidth = outline;
        label.outlineColor = new Color(0.1f, 0.15f, 0.45f);
        label.sortingOrder = 5;
        return label;
    }

    private sealed class Spin : Component
    {
        /// <summary>
        /// Scaling by the frame time makes the turn 40 units of rotation a second at whatever frame
        /// rate.
        /// </summary>
        public override void Update() => transform.localRotation += 40f * runtime.Time.deltaTime;
    }

    /// <summary>Moves a title ball along its path and back, so the screen shows the game is running.</summary>
    private sealed class Drift : Component
    {
        public Vector2 velocity;
        private float age;

        public override void Update()
        {
            age += runtime.Time.deltaTime;
            // Summed over time the cosine gives velocity * sin(age), so a ball swings about its
            // starting place by up to one velocity, here (0.3, 0.6), and returns about every 6.28
            // seconds.
            transform.localPosition += velocity * MathF.Cos(age) * runtime.Time.deltaTime;
        }
    }
}
