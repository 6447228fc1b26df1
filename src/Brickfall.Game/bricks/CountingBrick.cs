using System.Globalization;
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Physics;
using Brickfall.Engine.Rendering;
using Brickfall.Engine.Tweens;
using Brickfall.Game.stage;

namespace Brickfall.Game.bricks;

/// <summary>
/// A numbered brick that keeps its own count of hit points and fires no skill: a touch by a ball, a beam,
/// a bolt or a blast each take one off (only a direct hit of a power may take more), the outline flashes
/// briefly, and at zero the brick breaks its own way.
/// </summary>
public abstract class CountingBrick : NormalBrick
{
    /// <summary>How long a hit lights the outline.</summary>
    public const float FlashSeconds = 0.05f;

    /// <summary>Hit points; the number shows them.</summary>
    protected int hp = 60;

    protected BrickGlow? spriteGlowEffect;

    /// <summary>A flash is lit; a hit meanwhile lights no second one.</summary>
    protected bool isGlowing;

    /// <summary>How bright a hit lights the outline, as a share of the glow's full brightness.</summary>
    protected virtual float FlashStrength => 1f;

    public int Hp => hp;

    public override void OnCreated()
    {
        // Instead of the numbered brick's set-up: without the numbered brick's own glow, its first frame keeps
        // the template's colour.
        _hp = gameObject.GetComponentInChildren<TextRenderer>(includeInactive: true);
        if (_hp != null) orginScale = _hp.transform.localScale;
        _spriteRenderer = gameObject.GetComponents<SpriteRenderer>().FirstOrDefault(r => r is not BrickGlow);
        spriteGlowEffect = GetComponent<BrickGlow>();
        tweenId = Guid.NewGuid().ToString();
        score = 10;
    }

    public override void SetHp(int points)
    {
        hp = points;
        base.SetHp(points);
    }

    public override void OnContact(Contact contact)
    {
        if (!contact.Other.CompareTag(Ball.PlayerTag)) return;
        OnHit(1);
        OnBallHit();
    }

    /// <summary>After a ball's hit has counted (a sound, for the kinds that make one).</summary>
    protected virtual void OnBallHit() { }

    public override void HitEvent(int damage = 1) => OnHit(damage);

    public override void HitByBeam(uint getScore) => OnHit(1);

    public override void HitByLighting(uint getScore) => OnHit(1);

    public override void HitByBomb(uint getScore) => OnHit(1);

    public void OnHit(int damage)
    {
        if (IsGone) return;
        hp -= damage;
        if (hp <= 0)
        {
            Break();
            return;
        }
        if (_hp != null) _hp.text = hp.ToString(CultureInfo.InvariantCulture);
        Flash();
    }

    /// <summary>What the brick does when its count runs out.</summary>
    protected virtual void Break() => Dispose(score);

    private void Flash()
    {
        var glow = spriteGlowEffect;
        if (glow == null || isGlowing) return;
        isGlowing = true;
        glow.enabled = true;
        glow.brightness = BrickGlow.FullBrightness * FlashStrength;
        runtime.Tweens.DelayedCall(FlashSeconds, () =>
        {
            isGlowing = false;
            if (!glow.IsDestroyed) glow.brightness = 0f;
        }).SetId(tweenId).SetTarget(glow);
    }

    /// <summary>The points rise to the middle height of the play area, fading and shrinking for a second.</summary>
    protected override void ShowScoreTextAnim(uint showScore)
    {
        if (scoreText == null) return;
        ScorePopupFade.RiseToMiddle(runtime, scoreText, (placeAtDisposal.parent, placeAtDisposal.localPosition), showScore);
    }

    /// <summary>
    /// Sends a picture from where the brick stood to the top left of the screen, where the player's riches
    /// are counted: it shrinks to <paramref name="endScale"/> on the way and is gone on arrival.
    /// </summary>
    protected GameObject? Fly(Prefab? template, float startScale, float endScale)
    {
        if (template == null) return null;
        var flight = template.Instantiate(transform.parent);
        var t = flight.transform;
        t.localPosition = transform.localPosition;
        t.localScale = new Vector2(startScale);
        t.TweenScale(endScale, FlightSeconds);
        t.TweenMove(FlightTarget, FlightSeconds).OnComplete(() => GameObject.Destroy(flight));
        return flight;
    }

    public const float FlightSeconds = 2f;

    /// <summary>The top left of the screen, in world units.</summary>
    public static readonly Vector2 FlightTarget = new(-1.8f, 4.5f);
}
