using System.Globalization;
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Logging;
using Brickfall.Engine.Physics;
using Brickfall.Engine.Rendering;
using Brickfall.Engine.Tweens;
using Brickfall.Game.stage;

namespace Brickfall.Game.bricks;

/// <summary>A brick that shows its hit points, counts down with every hit and breaks at zero for its points.</summary>
public class NormalBrick : Brick
{
    public const string IceSpriteName = "IceSprite";

    /// <summary>What a numbered brick is worth once it is live.</summary>
    public const uint BrickPoints = 10;

    /// <summary>Start colours appended by the grid; entry 0 is the brick's colour.</summary>
    public readonly List<Color> colors = new();

    /// <summary>The number on the brick: its hit points, there is no other counter.</summary>
    protected TextRenderer? _hp;

    /// <summary>The punch of the number that is running, if any.</summary>
    protected Tween? hpTween;

    protected Vector2 orginScale = Vector2.One;
    protected SpriteRenderer? _spriteRenderer;
    protected BrickGlow? _spriteGlowEffect;

    /// <summary>Id of every tween this brick starts, so that its disposal stops them all.</summary>
    protected string tweenId = "";

    /// <summary>Picture shown during a hit flash, and after it.</summary>
    public Sprite? defaultSprite, newSprite;

    /// <summary>The floating score shown where the brick broke (an object with a text label among its children).</summary>
    public Prefab? scoreText;

    /// <summary>The effect left where the brick broke.</summary>
    public Prefab? brickBrokenEffect;

    public override BrickType GetBrickType() => BrickType.Grid;

    public override string GetName(object? variant) => "方形格子";

    public override bool HasNumber() => true;

    public override bool LosesPointsToBalls() => true;

    /// <summary>The cell's colour first, then its number as hit points.</summary>
    public override void ApplyCell(CellBuild build)
    {
        SetStartColor(build.cell.color);
        SetHp(build.cell.number);
    }

    public override void OnCreated()
    {
        _hp = gameObject.GetComponentInChildren<TextRenderer>(includeInactive: true);
        if (_hp != null) orginScale = _hp.transform.localScale;
        _spriteRenderer = gameObject.GetComponents<SpriteRenderer>().FirstOrDefault(r => r is not BrickGlow);
        _spriteGlowEffect = GetComponent<BrickGlow>();
        tweenId = Guid.NewGuid().ToString();
    }

    public override void OnFirstFrame()
    {
        // Without a glow the template's own colour stays whatever the cell says.
        if (_spriteGlowEffect != null && colors.Count > 0)
        {
            if (_spriteRenderer != null) _spriteRenderer.color = colors[0];
            _spriteGlowEffect.enabled = false;
            _spriteGlowEffect.glowColor = colors[0];
        }
        score = BrickPoints;
        var (_, skinEffect) = StagePlayerLink.CurrentSkin(runtime);
        if (skinEffect != null) brickBrokenEffect = skinEffect;
    }

    public override void OnContact(Contact contact)
    {
        // The skill trigger runs first: a single-use skill may take the marker off this very ball.
        base.OnContact(contact);
        if (!contact.Other.CompareTag("Player")) return;
        var ball = contact.Other.GetComponent<Ball>();
        HitEvent(ball != null && ball.IsSkillBall() ? EquippedSkill()?.skillDamage ?? 1 : 1);
        BrickHitEffects.Of(runtime)?.Hit(contact.Points.Count > 0 ? contact.Points[0] : contact.Other.transform.position, IsGone ? 0 : GetHp());
    }

    public override void HitEvent(int damage = 1) => LifePointMinusOne(score, damage);

    public override void HitByBeam(uint getScore) => LifePointMinusOne(getScore, 1);

    public override void HitByLighting(uint getScore) => LifePointMinusOne(getScore, 1);

    public override void HitByBomb(uint getScore) => Dispose(getScore);

    public void SetStartColor(Color color) => colors.Add(color);

    public virtual void SetHp(int hp)
    {
        if (_hp != null) _hp.text = hp.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The number the brick shows now.</summary>
    public int GetHp() =>
        _hp != null && int.TryParse(_hp.text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;

    public Sprite? GetNewSprite() => newSprite;

    /// <summary>
    /// Takes <paramref name="damage"/> off the number. At zero or below the brick breaks for
    /// <paramref name="getScore"/> points (its number stays as it was); otherwise the number punches and the
    /// brick flashes.
    /// </summary>
    public void LifePointMinusOne(uint getScore, int damage)
    {
        if (IsGone) return;
        var left = GetHp() - damage;
        if (left <= 0)
        {
            Dispose(getScore);
            return;
        }
        if (_hp != null)
        {
            _hp.text = left.ToString(CultureInfo.InvariantCulture);
            _hp.transform.localScale = orginScale;
        }
        if (hpTween is { IsActive: true }) hpTween.Kill();
        PlayNumberAnim();
        if (_spriteGlowEffect != null) PlayGrowAnim();
    }

    public void PlayNumberAnim()
    {
        if (_hp == null) return;
        hpTween = _hp.transform.TweenPunchScale(new Vector2(0.1f, 0.1f), 0.2f, vibrato: 1, elasticity: 0f).SetId(tweenId);
    }

    /// <summary>A short bright flash in the brick's colour; afterwards the brick shows its hit picture.</summary>
    public void PlayGrowAnim()
    {
        var glow = _spriteGlowEffect;
        if (glow == null) return;
        glow.enabled = true;
        if (colors.Count > 0) glow.glowColor = colors[0];
        glow.brightness = 0;
        if (_spriteRenderer != null && defaultSprite != null) _spriteRenderer.sprite = defaultSprite;
        runtime.Tweens.To(() => glow.brightness, v => glow.brightness = v, BrickGlow.FullBrightness, 0.1f)
            .SetId(tweenId)
            .SetTarget(glow)
            .OnComplete(() =>
            {
                if (glow.IsDestroyed) return;
                glow.brightness = 0;
                glow.enabled = false;
                if (_spriteRenderer != null && newSprite != null) _spriteRenderer.sprite = newSprite;
            });
    }

    public override void ChangeState(BrickState newState)
    {
        base.ChangeState(newState);
        var ice = transform.Find(IceSpriteName);
        if (ice == null) return;
        if (newState == BrickState.Frozen) ice.gameObject.SetActive(true);
        else if (newState == BrickState.Normal) ice.gameObject.SetActive(false);
    }

    public override void Dispose(uint getScore)
    {
        if (IsGone)
        {
            Log.Error("Destroy null brick");
            return;
        }
        base.Dispose(getScore);
        runtime.Tweens.Kill(tweenId);
        if (brickBrokenEffect != null)
        {
            var effect = brickBrokenEffect.Instantiate(placeAtDisposal.parent);
            effect.transform.position = placeAtDisposal.position;
            effect.transform.localScale = new Vector2(0.7f, 0.7f);
            if (colors.Count > 0) effect.GetComponent<BrickBurst>()?.SetColor(colors[0]);
            GameObject.Destroy(effect, 2f);
        }
    }

    /// <summary>The points float up from where the brick broke, fading and shrinking for a second.</summary>
    protected override void ShowScoreTextAnim(uint showScore)
    {
        if (scoreText == null) return;
        var popup = scoreText.Instantiate(placeAtDisposal.parent);
        var t = popup.transform;
        t.localPosition = placeAtDisposal.localPosition;
        var s = (float)(GetScaleFactor() * 0.01);
        t.localScale = new Vector2(s, s);
        var label = popup.GetComponentInChildren<TextRenderer>(includeInactive: true);
        var sequence = runtime.Tweens.Sequence();
        sequence.Append(t.TweenMoveY(t.position.Y + 0.5f, 1f).OnComplete(() => GameObject.Destroy(popup)));
        ScorePopupFade.FadeAndShrink(runtime, sequence, popup, label, showScore);
    }
}
