using Brickfall.Engine.Core;

namespace Brickfall.Game.scenes;

/// <summary>The neon shadow behind the picture: a soft, offset copy of the neon layer at half resolution.</summary>
public static class NeonShadow
{
    /// <summary>The shadow's image object; hidden until the stage starts.</summary>
    public static GameObject Build()
    {
        var go = new GameObject("BlendShadow");
        go.SetActive(false);
        return go;
    }
}
