using Brickfall.Engine.Core;
using Brickfall.Engine.Rendering;

namespace Brickfall.Game.special;

/// <summary>Shows the neon shadow's picture behind the neon picture; the special stage shows it when the stage starts.</summary>
public sealed class BlendShadow : Component
{
    public NeonShadowCreator neonShadowCreator = null!;
    private CapturedImage _rawImage = null!;

    public override void OnCreated() => _rawImage = GetComponent<CapturedImage>() ?? AddComponent<CapturedImage>();

    public override void OnFirstFrame()
    {
        neonShadowCreator.gameObject.SetActive(true);
        neonShadowCreator.SetProperty();
        _rawImage.color = new Color(_rawImage.color.r, _rawImage.color.g, 1f, 1f);
        _rawImage.capture = neonShadowCreator.GetShadowTex();
        _rawImage.offset = neonShadowCreator.Offset;
        _rawImage.softness = neonShadowCreator.Softness;
    }

    public CapturedImage Image => _rawImage;
}
