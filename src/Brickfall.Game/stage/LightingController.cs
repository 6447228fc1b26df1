/*
 * Draws a jagged bolt that is reshaped at random on each unpaused frame. StartLighting stores the
 * end points that Update reads and starts a tween whose completion runs the callback and destroys
 * the object. Separately, the first frame schedules destruction after LifeSeconds, so the object
 * goes even if no strike is started.
 */
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Rendering;
using Brickfall.Engine.Tweens;

namespace Brickfall.Game.stage;

/// <summary>A flickering lightning bolt between two points: it strikes in 0.3 s and is gone within 0.6 s.</summary>
public class LightingController : Component
{
    public const float StrikeSeconds = 0.3f;
    public const float LifeSeconds = 0.6f;

    public LineRenderer line = null!;
    public bool isPause;
    public readonly List<Vector2> points = new();
    public Vector2 start, target;
    public float displacement = 0.2f;
    public float yOffset;
    public float detail = 0.1f;

    public override void OnCreated() => line = GetComponent<LineRenderer>() ?? AddComponent<LineRenderer>();

    public override void OnFirstFrame() => GameObject.Destroy(gameObject, LifeSeconds);

    public void StartLighting(Vector2 startPos, Vector2 endPos, Action? complete)
    {
        // Two points are set at once so that index 1 exists for the tween to move.
        line.SetPositions([startPos, startPos]);
        start = startPos;
        target = endPos;
        runtime.Tweens.To(() => startPos, p => line.SetPosition(1, p), endPos, StrikeSeconds)
            .SetTarget(this)
            .OnComplete(() =>
            {
                complete?.Invoke();
                GameObject.Destroy(gameObject);
            });
    }

    public override void Update()
    {
        if (isPause || runtime.Time.timeScale == 0) return;
        points.Clear();
        var up = new Vector2(0, yOffset);
        Collect(start + up, target + up, displacement);
        // Collect adds only the start of each piece, so the end point is added here.
        points.Add(target + up);
        line.SetPositions(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(points));
    }

    /// <summary>Midpoint displacement: split until the offsets are smaller than <see cref="detail"/>.</summary>
    private void Collect(Vector2 from, Vector2 to, float d)
    {
        // With the defaults, d goes 0.2, 0.1, 0.05; 0.1 is not below detail, so two splits give
        // four pieces, five points with the target. Detail must stay above zero or the recursion
        // has no end.
        if (d < detail)
        {
            points.Add(from);
            return;
        }
        var random = runtime.Random;
        var mid = (from + to) / 2 + new Vector2((random.Value - 0.5f) * d, (random.Value - 0.5f) * d);
        Collect(from, mid, d / 2);
        Collect(mid, to, d / 2);
    }
}
