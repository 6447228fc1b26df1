using Brickfall.Engine.Core;
using Brickfall.Engine.Rendering;
using Brickfall.Game.special;
using static Brickfall.Game.scenes.SpecialLayout;

namespace Brickfall.Game.scenes;

/// <summary>
/// The neon shadow behind the picture: the neon layer's shape at half resolution, drawn again down and to
/// the right, soft and violet, as if the tubes hung a little in front of the night.
/// </summary>
public static class NeonShadow
{
    public static readonly Color ShadowColor = new(0.32f, 0.18f, 0.75f, 0.5f);

    /// <summary>The shadow's image object; it and its picture maker stay hidden until the stage starts.</summary>
    public static GameObject Build(Runtime runtime)
    {
        var maker = new GameObject(runtime, "NeonShadowCamera");
        var creator = maker.AddComponent(new NeonShadowCreator
        {
            neonLayer = NeonLayer,
            shadowColor = ShadowColor,
            xOffset = ShadowOffset.X,
            yOffset = ShadowOffset.Y,
            smoothStepMin = 0.05f,
            smoothStepMax = 0.2f,
        });
        maker.SetActive(false);

        var go = new GameObject(runtime, "BlendShadow");
        var image = go.AddComponent<CapturedImage>();
        image.sortingLayer = NeonLayer;
        image.sortingOrder = ShadowOrder;
        go.AddComponent(new BlendShadow { neonShadowCreator = creator });
        go.SetActive(false);
        return go;
    }
}
