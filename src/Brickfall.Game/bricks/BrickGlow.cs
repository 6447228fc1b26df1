using Brickfall.Engine.Core;
using Brickfall.Engine.Rendering;

namespace Brickfall.Game.bricks;

/// <summary>
/// The outline glow of a brick: a soft halo drawn behind it in <see cref="glowColor"/>, as strong as its
/// <see cref="brightness"/> (0 shows nothing, <see cref="FullBrightness"/> and above shows it fully).
/// Disabled, it draws nothing.
/// </summary>
public sealed class BrickGlow : SpriteRenderer
{
    public const float FullBrightness = 3.8f;

    public Color glowColor = Color.white;
    public float brightness;

    public override void Emit(RenderModel model)
    {
        if (brightness <= 0f) return;
        color = glowColor.WithAlpha(glowColor.a * Math.Clamp(brightness / FullBrightness, 0f, 1f));
        base.Emit(model);
    }
}
