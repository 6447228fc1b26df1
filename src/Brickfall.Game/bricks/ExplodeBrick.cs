using System.Collections;
using System.Globalization;
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Physics;
using Brickfall.Engine.Rendering;
using Brickfall.Engine.Routines;
using Brickfall.Game.stage;

namespace Brickfall.Game.bricks;

/// <summary>
/// A numbered brick with a counter of its own that, broken by balls, beams or lightning, releases a ring of
/// 100 balls flying out in every direction. The balls are made one per frame from its creation on and wait
/// hidden, so the break itself makes (almost) nothing. Broken by a bomb, the big bomb or row clearing, it
/// releases none, and the waiting balls go with it.
/// </summary>
public class ExplodeBrick : NormalBrick
{
    public const int RingBalls = 100;

    /// <summary>Hit points; 60 until the grid sets them.</summary>
    public int hp = 60;

    public int ballCount = RingBalls;

    /// <summary>Launch direction of each released ball: the first points right, then counter-clockwise.</summary>
    public Vector2[] directions = [];

    public Ball?[] balls = [];
    public int initBallCount;
    public Routine? loadingRoutine;

    public BrickGlow? spriteGlowEffect;
    public bool isGlowing;

    /// <summary>A ring ball's shot is its direction × the stage's shot strength × this.</summary>
    public float shotScale = 0.1875f;

    public const float GlowSeconds = 0.05f;

    private bool released;

    public override BrickType GetBrickType() => BrickType.Item;

    public override string GetName(object? variant) => "爆炸格子";

    public override double GetScaleFactor() => 2.4;

    /// <summary>Instead of the numbered brick's creation: the ring is worked out and the preloading starts.</summary>
    public override void OnCreated()
    {
        _hp = gameObject.GetComponentInChildren<TextRenderer>(includeInactive: true);
        spriteGlowEffect = GetComponent<BrickGlow>();
        score = 10;
        tweenId = Guid.NewGuid().ToString();
        ComputeRing();
        loadingRoutine = StartRoutine(Preload());
        if (_hp != null)
        {
            _hp.transform.localScale = Vector2.One;
            // One made during play (not from a file cell) shows its 60 until told otherwise.
            _hp.text = hp.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void ComputeRing()
    {
        ballCount = RingBalls;
        directions = new Vector2[ballCount];
        var step = 360f / ballCount;
        double angle = 0;
        for (var i = 0; i < ballCount; i++)
        {
            var theta = angle * Math.PI / 180.0;
            directions[i] = Vector2.Normalize(new Vector2((float)Math.Cos(theta), (float)Math.Sin(theta)));
            angle += step;
        }
    }

    private IEnumerator Preload()
    {
        if (balls.Length != ballCount) balls = new Ball?[ballCount];
        while (initBallCount < ballCount)
        {
            yield return null;
            InitBall(initBallCount);
            initBallCount++;
        }
    }

    /// <summary>A row revealed from above the top wall goes on preloading where it stopped while hidden.</summary>
    public override void OnShown()
    {
        if (!released && !IsGone && initBallCount < ballCount && (loadingRoutine == null || loadingRoutine.IsDone))
            loadingRoutine = StartRoutine(Preload());
    }

    private void InitBall(int i)
    {
        // Ring balls only mean something in a turn: a brick outside a stage makes none.
        var turn = _stageManager?.balls;
        if (turn == null) return;
        var ball = turn.MakeHidden(transform.position);
        ball.SetStageManager(_stageManager);
        ball.SetSkin(StagePlayerLink.CurrentSkin(runtime).sprite, null);
        balls[i] = ball;
    }

    public override void SetHp(int value)
    {
        hp = value;
        if (_hp != null) _hp.text = hp.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Balls count for one each; no skill fires here.</summary>
    public override void OnContact(Contact contact)
    {
        if (contact.Other.CompareTag("Player")) OnHit(1);
    }

    public override void HitEvent(int damage = 1) => OnHit(damage);

    public override void HitByBeam(uint getScore) => OnHit(1);

    public override void HitByLighting(uint getScore) => OnHit(1);

    public override void HitByBomb(uint getScore) => OnHit(1);

    public void OnHit(int damage)
    {
        if (IsGone || released) return;
        hp -= damage;
        if (hp <= 0)
        {
            OnDispose();
            return;
        }
        if (_hp != null) _hp.text = hp.ToString(CultureInfo.InvariantCulture);
        if (spriteGlowEffect == null || isGlowing) return;
        isGlowing = true;
        spriteGlowEffect.enabled = true;
        spriteGlowEffect.brightness = BrickGlow.FullBrightness;
        StartRoutine(EndGlow());
    }

    private IEnumerator EndGlow()
    {
        yield return Wait.Seconds(GlowSeconds);
        isGlowing = false;
        if (spriteGlowEffect == null) yield break;
        spriteGlowEffect.brightness = 0;
        spriteGlowEffect.enabled = false;
    }

    /// <summary>
    /// The ring goes out: the balls not made yet are made now, every ball leaves from where the brick stands
    /// now (the grid may have moved since they were made), joins the turn and goes once the turn is collected.
    /// </summary>
    public void OnDispose()
    {
        released = true;
        gameObject.SetActive(false);
        if (loadingRoutine != null) StopRoutine(loadingRoutine);
        if (balls.Length != ballCount) balls = new Ball?[ballCount];
        for (; initBallCount < ballCount; initBallCount++) InitBall(initBallCount);
        var strength = _stageManager?.shootStrength ?? 10f;
        var from = transform.position;
        for (var i = 0; i < ballCount; i++)
        {
            var ball = balls[i];
            if (ball == null || ball.IsDestroyed) continue;
            ball.transform.position = from;
            ball.gameObject.SetActive(true);
            ball.Shoot(directions[i] * strength * shotScale);
            _stageManager?.balls.JoinTurn(ball);
        }
        Dispose(score);
    }

    /// <summary>Broken any other way the ring never flies: the waiting balls are freed at once.</summary>
    public override void OnDestroyed()
    {
        base.OnDestroyed();
        if (released) return;
        foreach (var ball in balls)
            if (ball != null && !ball.IsDestroyed) GameObject.Destroy(ball.gameObject);
    }

    /// <summary>The points rise to the middle of the field, fading and shrinking for a second.</summary>
    protected override void ShowScoreTextAnim(uint showScore)
    {
        if (scoreText == null) return;
        ScorePopupFade.RiseToMiddle(runtime, scoreText, (placeAtDisposal.parent, placeAtDisposal.localPosition), showScore);
    }
}
