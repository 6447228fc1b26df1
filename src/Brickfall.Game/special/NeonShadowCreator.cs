using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Rendering;

namespace Brickfall.Game.special;

/// <summary>
/// Makes the neon shadow's picture: the neon layer's shape, every frame, at half the screen's resolution,
/// in the shadow colour. Its offset and edge bounds say how <see cref="BlendShadow"/> shows it: moved by
/// (<see cref="xOffset"/>, <see cref="yOffset"/>) canvas pixels, its edge softened over the width between
/// <see cref="smoothStepMin"/> and <see cref="smoothStepMax"/>.
/// </summary>
public sealed class NeonShadowCreator : Component
{
    /// <summary>Canvas pixels of soft edge per unit between the two edge bounds.</summary>
    public const float SoftnessPixelsPerUnit = 60f;

    /// <summary>The sorting layer whose drawing casts the shadow (the neon picture's).</summary>
    public int neonLayer = 1;

    public Color shadowColor = new(0f, 0f, 0f, 0.6f);
    private LayerCapture? _shadowTex;
    public float yOffset;
    public float xOffset;
    public float smoothStepMin;
    public float smoothStepMax = 0.2f;

    public override void OnFirstFrame() => SetProperty();

    public void SetProperty()
    {
        InitRt();
        _shadowTex!.sourceLayer = neonLayer;
        _shadowTex.silhouette = shadowColor;
    }

    /// <summary>The half-resolution picture, made when first asked for.</summary>
    public void InitRt()
    {
        if (_shadowTex != null && !_shadowTex.IsDestroyed) return;
        _shadowTex = GetComponent<LayerCapture>() ?? AddComponent<LayerCapture>();
        _shadowTex.resolutionShift = 1;
    }

    public LayerCapture GetShadowTex()
    {
        InitRt();
        return _shadowTex!;
    }

    public Vector2 Offset => new(xOffset, yOffset);

    public float Softness => MathF.Max(0f, smoothStepMax - smoothStepMin) * SoftnessPixelsPerUnit;
}
