using Brickfall.Engine.Core;
using Brickfall.Engine.Rendering;
using Brickfall.Engine.Tweens;

namespace Brickfall.Game.skills;

/// <summary>A skill's effect picture that fades over the end of its life and then removes itself, unless its skill removes it first.</summary>
public sealed class SkillEffect : Component
{
    public float life = 0.6f;

    /// <summary>The share of the life at the end over which the picture fades.</summary>
    public float fadeShare = 0.4f;

    /// <summary>Degrees per second the picture turns while it lives.</summary>
    public float spin;

    public override void OnFirstFrame()
    {
        if (!float.IsFinite(life)) return;
        GameObject.Destroy(gameObject, life);
        var fade = life * fadeShare;
        foreach (var picture in gameObject.GetComponentsInChildren<SpriteRenderer>())
        {
            var p = picture;
            runtime.Tweens.Alpha(() => p.color, c => p.color = c, 0f, fade).SetDelay(life - fade).SetTarget(p);
        }
    }

    public override void Update()
    {
        if (spin != 0) transform.localRotation += spin * runtime.Time.deltaTime;
    }
}
