using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Rendering;
using Brickfall.Game.special;
using Brickfall.Game.stage;
using static Brickfall.Game.scenes.SpecialLayout;

namespace Brickfall.Game.scenes;

/// <summary>
/// A skyline at the foot of the special stage's field: dark towers with rows of warm windows, which
/// flicker on when the stage opens. Drawn from plain quads, the same on every special stage.
/// </summary>
public static class CityLights
{
    /// <summary>Towers: middle x, width and height in world units, standing on the floor line.</summary>
    private static readonly (float x, float width, float height)[] Towers =
    [
        (-2.45f, 0.45f, 1.3f), (-1.9f, 0.55f, 2.1f), (-1.3f, 0.4f, 1.5f), (-0.8f, 0.5f, 2.6f), (-0.25f, 0.45f, 1.7f),
        (0.3f, 0.55f, 2.3f), (0.85f, 0.4f, 1.4f), (1.35f, 0.5f, 2.8f), (1.9f, 0.45f, 1.9f), (2.45f, 0.45f, 1.2f),
    ];

    private const float WindowSize = 0.07f;
    private const float WindowStep = 0.16f;
    private static readonly Color TowerColor = new(0.07f, 0.08f, 0.18f, 1f);
    private static readonly Color WindowColor = new(1f, 0.78f, 0.42f, 0.55f);

    public static GameObject Build(Runtime runtime)
    {
        var root = new GameObject(runtime, "CityLight");
        var lights = new GameObject(runtime, "CityLight2", root.transform);
        var baseline = StageLayout.BottomWallTop;
        var pixel = StageArt.Get(runtime, StageArt.Pixel);
        var index = 0;
        foreach (var (x, width, height) in Towers)
        {
            var tower = new GameObject(runtime, "Tower", root.transform).AddComponent<SpriteRenderer>();
            tower.sprite = pixel;
            tower.color = TowerColor;
            tower.size = new Vector2(width, height);
            tower.transform.position = new Vector2(x, baseline + height / 2);
            tower.sortingOrder = CityLightOrder;
            for (var wy = baseline + 0.2f; wy < baseline + height - 0.12f; wy += WindowStep)
                for (var wx = x - width / 2 + 0.1f; wx < x + width / 2 - 0.05f; wx += WindowStep)
                {
                    // Not every window is lit: a fixed pattern, so every special stage shows the same city.
                    if ((index++ * 7 + (int)(wy * 10)) % 3 == 0) continue;
                    var window = new GameObject(runtime, "Window", lights.transform).AddComponent<SpriteRenderer>();
                    window.sprite = pixel;
                    window.color = WindowColor;
                    window.size = new Vector2(WindowSize, WindowSize);
                    window.transform.position = new Vector2(wx, wy);
                    window.sortingOrder = CityLightOrder + 1;
                }
        }
        root.AddComponent(new NeonSpriteController { cityLight2 = lights });
        return root;
    }
}
