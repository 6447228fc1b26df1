using System.Globalization;
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Physics;
using Brickfall.Engine.Rendering;
using Brickfall.Engine.Tweens;
using Brickfall.Game.core.audio;

namespace Brickfall.Game.bricks;

/// <summary>
/// A three-cell bomb with a number. When the number runs out the game stops while it swells and shakes for
/// 0.7 s of real time; then it bursts and every brick with points breaks in a wave spreading from it, the
/// nearest first. Bricks worth nothing (portals, beams, fixed blocks) stay. It is worth nothing itself.
/// </summary>
public class BigBomb : Brick
{
    public const float SwellSeconds = 0.7f;
    public const float SwellScale = 1.5f;

    /// <summary>The wave: a brick d cells away breaks after d ÷ <see cref="WaveCellsPerSecond"/> + <see cref="WaveStartSeconds"/>.</summary>
    public const float WaveCellsPerSecond = 30f, WaveStartSeconds = 0.3f;

    /// <summary>Its number (hit points), read and written as text.</summary>
    protected TextRenderer? _hp;

    protected Vector2 orginScale = Vector2.One;
    protected Tween? hpTween;

    /// <summary>The burst, shown four times the template's size.</summary>
    public Prefab? vfx;

    public readonly string tweenId = Guid.NewGuid().ToString();

    /// <summary>Set once the explosion has started; nothing touches the big bomb after that.</summary>
    public bool isTrigger;

    private float timeScaleBefore = 1f;
    private bool holdingTime;

    public override uint GetScore() => 0;

    public override bool LosesPointsToBalls() => !isTrigger;

    public override double GetWidth() => 3;

    public override double GetScaleFactor() => 2.2;

    public override string GetName(object? variant) => "大炸弹";

    public override void OnCreated()
    {
        _hp = gameObject.GetComponentInChildren<TextRenderer>(includeInactive: true);
        if (_hp != null) orginScale = _hp.transform.localScale;
    }

    /// <summary>The cell's number is the big bomb's; its colour and variant mean nothing to it.</summary>
    public override void ApplyCell(CellBuild build) => SetHp(unchecked((uint)build.cell.number));

    public void SetHp(uint hp)
    {
        if (_hp != null) _hp.text = hp.ToString(CultureInfo.InvariantCulture);
    }

    public int GetHp() =>
        _hp != null && int.TryParse(_hp.text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;

    /// <summary>Only balls count, for one each: the big bomb fires no skill and takes no skill damage.</summary>
    public override void OnContact(Contact contact)
    {
        if (contact.Other.CompareTag("Player")) HitEvent(1);
    }

    public override void HitEvent(int damage = 1)
    {
        if (isTrigger) return;
        var left = GetHp() - damage;
        if (_hp != null) _hp.text = left.ToString(CultureInfo.InvariantCulture);
        if (left <= 0)
        {
            Dispose(0);
            return;
        }
        if (_hp == null) return;
        _hp.transform.localScale = orginScale;
        if (hpTween is { IsActive: true }) hpTween.Kill();
        hpTween = _hp.transform.TweenPunchScale(new Vector2(0.05f, 0.05f), 0.2f, vibrato: 1, elasticity: 0f).SetId(tweenId);
    }

    /// <summary>Starts the explosion: game time stops while the bomb swells in real time, then the burst and the wave.</summary>
    public override void Dispose(uint showScore)
    {
        if (isTrigger || IsGone) return;
        BlastEffects.Play(runtime, AudioClipType.ObstacleBigBomb, SwellSeconds);
        isTrigger = true;
        // The turn waits for the swell; the wave's bricks then hold it each until they break.
        _stageManager?.balls.HoldWhileAlive(gameObject);
        var time = runtime.Time;
        // The speed-up survives the pause; a game already paused comes back at normal speed.
        timeScaleBefore = time.timeScale > 0f ? time.timeScale : 1f;
        time.timeScale = 0f;
        holdingTime = true;
        var at = transform.position;
        transform.TweenShakePosition(SwellSeconds, new Vector2(0.1f, 0.1f), vibrato: 40, randomness: 90f, snapping: false, fadeOut: false)
            .SetUpdate(realTime: true).SetId(tweenId);
        transform.TweenScale(transform.localScale * SwellScale, SwellSeconds)
            .SetUpdate(realTime: true).SetId(tweenId)
            .OnComplete(() => Burst(showScore, at));
    }

    private void Burst(uint showScore, Vector2 at)
    {
        ReleaseTime();
        var parent = transform.parent;
        base.Dispose(showScore);
        runtime.Tweens.Kill(tweenId);
        BlastEffects.FullShake(runtime);
        if (vfx != null)
        {
            var burst = vfx.Instantiate(parent);
            burst.transform.position = at;
            burst.transform.localScale *= 4f;
            GameObject.Destroy(burst, 2f);
        }
        if (bricksCreator == null) return;
        foreach (var b in bricksCreator.LiveBricks())
        {
            var s = b.GetScore();
            if (s == 0) continue;
            var dx = (double)(x - b.x);
            var dy = (double)(y - b.y);
            var d = Math.Sqrt(dx * dx + dy * dy);
            b.DelayDispose(s, (float)(d / WaveCellsPerSecond + WaveStartSeconds));
        }
    }

    private void ReleaseTime()
    {
        if (!holdingTime) return;
        holdingTime = false;
        runtime.Time.timeScale = timeScaleBefore;
    }

    /// <summary>A stage left during the swell must not leave the game stopped.</summary>
    public override void OnDestroyed() => ReleaseTime();
}
