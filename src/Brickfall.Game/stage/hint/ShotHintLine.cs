using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Rendering;
using Brickfall.Game.bricks;
using Brickfall.Game.core.settings;

namespace Brickfall.Game.stage.hint;

/// <summary>
/// What a hint shows: a faint second aim line along the hinted shot, folded and cut by the aim line's own
/// rules, and a mark over each thing the shot is expected to break (a frame over a brick, a halo on a neon
/// target). Both pulse gently on real time, so a paused or sped-up stage shows them the same.
/// </summary>
public sealed class ShotHintLine : Component
{
    public const float PulseSeconds = 1.2f;

    /// <summary>The line is never shorter than this many dots, whatever length the player's aim line has: a hint worth asking for shows its first bounce.</summary>
    public const int MinDots = AimLineLength.Long;

    public AimUtil aim = null!;
    public Sprite? dotSprite;
    public Sprite? markSprite;
    public Color dotColor = new(1f, 0.85f, 0.4f, 0.75f);
    public Color markColor = new(1f, 0.95f, 0.8f, 1f);
    public float dotSize = 0.09f;
    public int dotOrder = -2;
    public int markOrder = 3;
    public int markLayer;

    /// <summary>The dots and marks keep their renderers at hand: their colour changes every frame while shown.</summary>
    private readonly List<SpriteRenderer> dots = new();
    private readonly List<(SpriteRenderer mark, ShotHintMark what)> marks = new();
    private float shownFor;

    public bool IsShown { get; private set; }

    /// <summary>Degrees above the horizon of the shot shown.</summary>
    public float Degrees { get; private set; }

    /// <summary>The line's dots on screen, in order from the launch ball.</summary>
    public IEnumerable<Vector2> ShownDots() => dots.Select(d => d.gameObject).Where(d => d.activeSelf && !d.IsDestroyed).Select(d => d.transform.position);

    /// <summary>The things marked as expected to break, still in play.</summary>
    public IEnumerable<object> Marked => marks.Where(m => !m.what.IsGone()).Select(m => m.what.Target);

    /// <summary>The bricks framed as expected to break, still in play.</summary>
    public IEnumerable<Brick> MarkedBricks => Marked.OfType<Brick>();

    /// <summary>The marks on screen, with their things, still in play.</summary>
    public IEnumerable<(GameObject mark, ShotHintMark what)> ShownMarks =>
        marks.Where(m => !m.what.IsGone() && !m.mark.gameObject.IsDestroyed).Select(m => (m.mark.gameObject, m.what));

    /// <summary>Shows the shot at <paramref name="degrees"/> and marks each of <paramref name="expected"/>.</summary>
    public void Show(float degrees, IEnumerable<ShotHintMark> expected)
    {
        Hide();
        if (aim.ball == null) return;
        Degrees = degrees;
        IsShown = true;
        shownFor = 0f;
        var count = Math.Max(MinDots, (int)aim.aimBallNum);
        while (dots.Count < count) dots.Add(Dot());
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
        var ballScreen = Camera.MainOf(runtime)!.WorldToScreenPoint(aim.ball.GetTransform().position);
        aim.PlaceGuide(dots.Take(count).Select(d => d.gameObject).ToList(), new Vector2(cos, sin), ballScreen);
        foreach (var what in expected) marks.Add((Mark(what), what));
    }

    public void Hide()
    {
        IsShown = false;
        foreach (var dot in dots)
            if (!dot.gameObject.IsDestroyed) dot.gameObject.SetActive(false);
        foreach (var (mark, _) in marks)
            if (!mark.gameObject.IsDestroyed) GameObject.Destroy(mark.gameObject);
        marks.Clear();
    }

    public override void OnDestroyed() => Hide();

    public override void Update()
    {
        if (!IsShown) return;
        shownFor += runtime.Time.unscaledDeltaTime;
        // Fades in over half a pulse, then breathes between half and full strength.
        var phase = 0.5f + 0.5f * MathF.Cos(shownFor * MathF.Tau / PulseSeconds);
        var strength = Math.Min(1f, shownFor / PulseSeconds * 2f) * (0.5f + 0.5f * phase);
        foreach (var dot in dots)
            if (!dot.gameObject.IsDestroyed) dot.color = dotColor with { a = dotColor.a * strength };
        foreach (var (mark, what) in marks)
        {
            if (mark.gameObject.IsDestroyed) continue;
            if (what.IsGone()) mark.gameObject.SetActive(false);
            else mark.color = markColor with { a = markColor.a * strength };
        }
    }

    private SpriteRenderer Dot()
    {
        var dot = new GameObject(runtime, "ShotHintDot", aim.ball?.GetTransform().parent);
        var sprite = dot.AddComponent<SpriteRenderer>();
        sprite.sprite = dotSprite;
        sprite.color = dotColor with { a = 0 };
        sprite.size = new Vector2(dotSize, dotSize);
        sprite.sortingOrder = dotOrder;
        dot.SetActive(false);
        return sprite;
    }

    private SpriteRenderer Mark(ShotHintMark what)
    {
        var mark = new GameObject(runtime, "ShotHintMark", what.Container);
        mark.transform.position = what.Centre;
        var sprite = mark.AddComponent<SpriteRenderer>();
        sprite.sprite = markSprite;
        sprite.color = markColor with { a = 0 };
        sprite.size = what.Size;
        sprite.sortingLayer = markLayer;
        sprite.sortingOrder = markOrder;
        return sprite;
    }
}
