using System.Numerics;
using Brickfall.Engine.Core;

namespace Brickfall.Engine.Rendering;

/// <summary>
/// A sprite stretched out behind its moving object, along the way the object came since the last picture: a
/// streak that grows with speed (up to <see cref="maxLength"/>) and is gone while the object rests. The
/// sprite's right end is its head, drawn at the object. A move longer than <see cref="jumpDistance"/> between
/// two pictures is a jump (a ball put down elsewhere), not a flight, and draws nothing. One quad from the
/// object's own atlas, so it joins the batch of what is drawn around it. The way is sampled once a frame,
/// however often the picture is collected in it (a screenshot collects it again).
/// </summary>
public sealed class MotionStreakRenderer : Renderer
{
    private static readonly Vector2 HeadPivot = new(1f, 0.5f);

    private Vector2? lastPosition;
    private Vector2? cameFrom;
    private int sampledFrame = -1;

    public Sprite? sprite { get; set; }
    public Color color { get; set; } = Color.white;

    /// <summary>Thickness of the streak in world units.</summary>
    public float width { get; set; } = 0.1f;

    /// <summary>The streak is this many times the distance moved since the last picture, in world units.</summary>
    public float lengthPerMove { get; set; } = 2.5f;

    public float maxLength { get; set; } = 0.8f;
    public float jumpDistance { get; set; } = 1.5f;

    public override void OnHidden()
    {
        lastPosition = null;
        cameFrom = null;
    }

    public override void Emit(RenderModel model)
    {
        var now = transform.position;
        if (runtime.Time.frameCount != sampledFrame)
        {
            sampledFrame = runtime.Time.frameCount;
            cameFrom = lastPosition;
            lastPosition = now;
        }
        if (sprite == null || cameFrom is not { } previous || color.a <= 0f) return;
        var move = now - previous;
        var distance = move.Length();
        if (distance < 1e-4f || distance > jumpDistance) return;
        var length = MathF.Min(distance * lengthPerMove, maxLength);
        model.Add(new DrawCommand
        {
            Kind = DrawKind.Sprite,
            Space = DrawSpace.World,
            SortingLayer = sortingLayer,
            SortingOrder = sortingOrder,
            Matrix = Matrix3x2.CreateRotation(MathF.Atan2(move.Y, move.X)) * Matrix3x2.CreateTranslation(now),
            Color = color,
            Sprite = sprite,
            Size = new Vector2(length, width),
            Pivot = HeadPivot,
        });
    }
}
