using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Rendering;
using Brickfall.Engine.Tweens;

namespace Brickfall.Game.bricks;

/// <summary>A bright effect picture that swells a little and fades out over its life; its owner destroys it.</summary>
public sealed class BlastFlash : Component
{
    public float seconds = 1f;
    public float growTo = 1.25f;

    public override void OnFirstFrame()
    {
        foreach (var picture in gameObject.GetComponentsInChildren<SpriteRenderer>())
        {
            var p = picture;
            runtime.Tweens.Alpha(() => p.color, c => p.color = c, 0f, seconds).SetTarget(p).SetEase(Ease.InQuad);
        }
        transform.TweenScale(transform.localScale * new Vector2(1f, growTo), seconds).SetEase(Ease.OutCubic);
    }
}
