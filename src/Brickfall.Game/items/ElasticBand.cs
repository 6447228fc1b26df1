using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Logging;
using Brickfall.Engine.Physics;
using Brickfall.Game.core.events;
using Brickfall.Game.stage;
using Brickfall.Game.stage.events;

namespace Brickfall.Game.items;

/// <summary>
/// A band across the field that sends every falling ball back up once during the turn it was placed in,
/// and is gone when the balls are collected. One stands at a time, in normal and special stages alike: it
/// knows nothing of either turn loop; any ball tagged "Player" with a body bounces (a normal ball by its
/// <see cref="Ball"/>, any other one by its body).
/// </summary>
public sealed class ElasticBand : Component
{
    public const float BandLocalY = -1.9f;

    /// <summary>Whether a band stands in a runtime.</summary>
    public sealed class Created
    {
        public bool isElasticBandCreated;
    }

    /// <summary>One band at a time per game, across both stage kinds (the special stage's resurrection item places this band too).</summary>
    public static bool IsElasticBandCreated(Runtime runtime) => RuntimeLocal<Created>.Of(runtime).isElasticBandCreated;

    private static void SetCreated(Runtime runtime, bool created) => RuntimeLocal<Created>.Of(runtime).isElasticBandCreated = created;

    private readonly HashSet<Ball> _balls = new();
    private readonly HashSet<Rigidbody2D> _specialBalls = new();

    /// <summary>
    /// Places a band from <paramref name="template"/> under <paramref name="container"/> (the play area) at the
    /// band's height; none, with a log line, while another band stands or without a template.
    /// </summary>
    public static ElasticBand? Place(Prefab? template, Transform? container)
    {
        if (container == null) return null;
        var runtime = container.gameObject.runtime;
        if (IsElasticBandCreated(runtime))
        {
            Log.Info("弹力带已创建");
            return null;
        }
        if (template == null) return null;
        var go = template.Instantiate(container);
        go.transform.localPosition = go.transform.localPosition with { Y = BandLocalY };
        SetCreated(runtime, true);
        return go.GetComponent<ElasticBand>();
    }

    public override void OnFirstFrame()
    {
        runtime.Events.RegisterEvent<AfterCollectAllBalls>(NextTurnDeleteSelf);
    }

    /// <summary>The turn's balls are home, on either kind of stage: the band has done its turn.</summary>
    public void NextTurnDeleteSelf(AfterCollectAllBalls e) => DeleteSelf();

    private void DeleteSelf()
    {
        Unsubscribe();
        GameObject.Destroy(gameObject);
    }

    private void Unsubscribe()
    {
        runtime.Events.UnRegisterEvent<AfterCollectAllBalls>(NextTurnDeleteSelf);
    }

    public override void OnDestroyed()
    {
        SetCreated(runtime, false);
        Unsubscribe();
    }

    public override void OnAreaEnter(Collider2D other)
    {
        Log.Info("弹力带反弹");
        if (!other.gameObject.CompareTag(Ball.PlayerTag)) return;
        var body = other.gameObject.GetComponent<Rigidbody2D>();
        if (body == null) return;
        var ball = other.gameObject.GetComponent<Ball>();
        if (ball != null ? _balls.Contains(ball) : _specialBalls.Contains(body)) return;
        if (body.velocity.Y > 0) return;
        if (ball != null) _balls.Add(ball);
        else _specialBalls.Add(body);
        body.velocity = Vector2.Reflect(body.velocity, Vector2.UnitY);
    }
}
