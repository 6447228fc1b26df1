using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Tweens;
using Brickfall.Game.bricks;
using Brickfall.Game.stage;

namespace Brickfall.Game.skills;

/// <summary>
/// The eight ball powers. Each strikes from the brick T that a skill ball touched: wave, fire, poison, laser,
/// ice, lightning, missile and black hole, in the order of their skill index. Effects that fly to a brick
/// reserve it for their flight, so two of them never pick the same brick. On the turn loop's object; it
/// hands its handlers to the turn loop when it is created.
/// </summary>
public sealed class BallSkills : Component
{
    public const float FlightSeconds = 0.5f;
    public const float LaserSeconds = 0.02f;
    public const int MaxBolts = 4;
    public const int MissileDamage = 999;
    public const string PoisonSpriteName = "PoisonSprite";

    /// <summary>The handler names in skill-index order: the names the trace counts them by.</summary>
    public static readonly IReadOnlyList<string> Names =
        ["WaveBall", "FireBall", "PoisonBall", "LaserBall", "IceBall", "LightningBall", "MissileBall", "BlackHoleBall"];

    /// <summary>Where the laser's beam stands across the row, in the container's x.</summary>
    public float laserLocalX = 0.14f;

    /// <summary>The effect of the equipped skill; the scene reads it from the player's skill.</summary>
    public Func<Prefab?> effectTemplate = () => null;

    private StageManager stage = null!;
    private readonly Dictionary<string, int> fired = new();

    /// <summary>How often each power has fired since the stage was built, by handler name.</summary>
    public IReadOnlyDictionary<string, int> Fired => fired;

    public override void OnCreated()
    {
        stage = GetComponent<StageManager>() ?? throw new InvalidOperationException("the ball skills need the turn loop on their object");
        SkillEvent[] handlers = [WaveBall, FireBall, PoisonBall, LaserBall, IceBall, LightningBall, MissileBall, BlackHoleBall];
        for (var i = 0; i < handlers.Length; i++)
        {
            var name = Names[i];
            var handler = handlers[i];
            stage.RegisterSkill(i, target =>
            {
                fired[name] = fired.GetValueOrDefault(name) + 1;
                handler(target);
            });
        }
    }

    private BricksCreator Grid => stage.bricksCreator;

    /// <summary>
    /// The live bricks of the numbered family on the field, in the grid's order. Rows still waiting hidden above
    /// the top wall are left out: a brick there is worth nothing until its row slides in, so a missile or a bolt
    /// spent on it would cost the player its points and the stars they make.
    /// </summary>
    private List<NormalBrick> NumberedBricks() =>
        Grid.allBricks.OfType<NormalBrick>().Where(b => !b.IsGone && b.gameObject.activeInHierarchy).ToList();

    private GameObject? EffectAt(Brick target, Transform? parent = null)
    {
        var template = effectTemplate();
        if (template == null) return null;
        var effect = template.Instantiate(parent);
        if (parent == null) effect.transform.position = target.transform.position;
        return effect;
    }

    private T? PickOne<T>(List<T> candidates) where T : class =>
        candidates.Count == 0 ? null : candidates[runtime.Random.Range(0, candidates.Count)];

    /// <summary>Flies the effect to the brick in world space; on arrival the brick, if still there, gets <paramref name="arrive"/>, and the reservation ends.</summary>
    private void Fly(GameObject? effect, Brick pick, Action<Brick> arrive)
    {
        pick.isSelect = true;
        var hold = stage.balls.Hold();
        void Land()
        {
            pick.isSelect = false;
            if (!pick.IsGone) arrive(pick);
            if (effect != null && !effect.IsDestroyed) GameObject.Destroy(effect);
            // Last: what the arrival set going (a ring of balls) still belongs to this turn.
            hold.Release();
        }
        // The landing keeps its own clock: an effect that removes itself early must not leave the brick reserved.
        runtime.Tweens.Sequence().AppendInterval(FlightSeconds).AppendCallback(Land).SetTarget(this);
        effect?.transform.TweenMove(pick.transform.position, FlightSeconds).SetTarget(effect.transform);
    }

    /// <summary>Hits the eight neighbours of the brick for 1, those the wave can reach.</summary>
    public void WaveBall(Brick target)
    {
        var around = new List<Brick>();
        for (var dx = -1; dx <= 1; dx++)
            for (var dy = -1; dy <= 1; dy++)
                if ((dx != 0 || dy != 0) && Grid.GetBrick(target.x + dx, target.y + dy) is { } b) around.Add(b);
        EffectAt(target);
        foreach (var brick in around)
            if (brick.skillInfluence && !brick.IsGone) brick.HitEvent(1);
    }

    /// <summary>The fire shows where it struck; the skill ball's own contact deals the damage.</summary>
    public void FireBall(Brick target) => EffectAt(target);

    /// <summary>Poisons one numbered brick not yet poisoned nor reserved; its mark shows when the effect arrives.</summary>
    public void PoisonBall(Brick target)
    {
        var effect = EffectAt(target);
        var pick = PickOne(NumberedBricks().Where(b => !b.poison && !b.isSelect).ToList());
        if (pick == null)
        {
            if (effect != null) GameObject.Destroy(effect);
            return;
        }
        pick.poison = true;
        Fly(effect, pick, b => b.transform.Find(PoisonSpriteName)?.gameObject.SetActive(true));
    }

    /// <summary>A beam along the whole row of the brick: every scoring brick of it, the brick itself too, takes one beam hit.</summary>
    public void LaserBall(Brick target)
    {
        var effect = EffectAt(target, target.transform.parent);
        if (effect != null)
        {
            effect.transform.localPosition = new Vector2(laserLocalX, target.transform.localPosition.Y);
            effect.transform.rotation = 90f;
            GameObject.Destroy(effect, LaserSeconds);
        }
        if (!Grid.row2bricks.ContainsKey(target.y)) return;
        foreach (var brick in Grid.RowBricks(target.y))
        {
            var s = brick.GetScore();
            if (s != 0 && !brick.IsGone) brick.HitByBeam(s);
        }
    }

    /// <summary>Freezes one numbered brick not yet frozen nor reserved, when the effect arrives.</summary>
    public void IceBall(Brick target)
    {
        var effect = EffectAt(target);
        var pick = PickOne(NumberedBricks().Where(b => b.state != BrickState.Frozen && !b.isSelect).ToList());
        if (pick == null)
        {
            if (effect != null) GameObject.Destroy(effect);
            return;
        }
        Fly(effect, pick, b => b.ChangeState(BrickState.Frozen));
    }

    /// <summary>Up to four bolts from the brick to random numbered bricks (one picked twice gets two); a bolt that picks the brick itself is not sent.</summary>
    public void LightningBall(Brick target)
    {
        var candidates = NumberedBricks();
        var bolts = Math.Min(candidates.Count, MaxBolts);
        for (var k = 0; k < bolts; k++)
        {
            var pick = candidates[runtime.Random.Range(0, candidates.Count)];
            if (pick == target) continue;
            var bolt = effectTemplate()?.Instantiate(target.transform.parent).GetComponent<LightingController>();
            void Strike()
            {
                var s = pick.GetScore();
                if (s != 0 && !pick.IsGone) pick.HitByLighting(s);
            }
            if (bolt == null)
            {
                Strike();
                continue;
            }
            stage.balls.HoldWhileAlive(bolt.gameObject);
            bolt.StartLighting(target.transform.position, pick.transform.position, Strike);
        }
    }

    /// <summary>A missile flies to one unreserved numbered brick (frozen ones too) and strikes it for 999.</summary>
    public void MissileBall(Brick target)
    {
        var effect = EffectAt(target);
        var pick = PickOne(NumberedBricks().Where(b => !b.isSelect).ToList());
        if (pick == null)
        {
            if (effect != null) GameObject.Destroy(effect);
            return;
        }
        if (effect != null)
        {
            var way = pick.transform.position - effect.transform.position;
            if (way != Vector2.Zero) effect.transform.rotation = MathF.Atan2(way.Y, way.X) * 180f / MathF.PI - 90f;
        }
        Fly(effect, pick, b => b.HitEvent(MissileDamage));
    }

    public override void OnDestroyed() => runtime.Tweens.KillTarget(this);

    /// <summary>Strikes the brick again with the skill's damage, on top of the skill ball's own contact.</summary>
    public void BlackHoleBall(Brick target)
    {
        EffectAt(target);
        target.HitEvent(StagePlayerLink.EquippedSkill(runtime)?.skillDamage ?? 1);
    }
}
