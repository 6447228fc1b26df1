using Brickfall.Engine.Logging;
using Brickfall.Engine.Physics;
using Brickfall.Engine.Rendering;
using Brickfall.Engine.Tweens;
using Brickfall.Game.stage;

namespace Brickfall.Game.bricks;

/// <summary>
/// One end of a pair of portals: a ball that enters an entrance carries on from its exit, at the same speed
/// and heading. Portals score nothing, so blasts and beams pass over them, and a pair always leaves together.
/// </summary>
public class PortalBrick : Brick
{
    /// <summary>Seconds for one full turn of the spinning portal.</summary>
    public const float SpinSeconds = 1.5f;

    public const string SameTypeError = "传送门类型相同";

    private PortalType type;
    private PortalBrick? matchingPortal;

    public Sprite? entranceSprite, exportSprite;

    /// <summary>A second picture drawn with the portal's own (its swirl).</summary>
    public SpriteRenderer? sprite;

    private Tween? spin;

    public PortalType Type => type;

    public PortalBrick? MatchingPortal => matchingPortal;

    public override string GetName(object? variant) => variant is 1 ? "传送门出口" : "传送门入口";

    public override double GetScaleFactor() => 1.3;

    public Sprite? GetExportSprite() => exportSprite;

    /// <summary>
    /// Takes the variant as the portal's type and pairs it: the stage's first portal waits for a partner, and
    /// every later portal is paired both ways with it, so the first portal's partner is the latest one. A
    /// stage is laid out with one entrance and one exit.
    /// </summary>
    public override void ApplyCell(CellBuild build)
    {
        SetPortalType(build.cell.brickType2);
        var first = build.Waiting<PortalBrick>();
        if (first == null)
        {
            build.Wait(this);
            return;
        }
        first.SetMatchingPortal(this);
        SetMatchingPortal(first);
    }

    public void SetPortalType(int portalType)
    {
        type = (PortalType)portalType;
        var look = type == PortalType.Export ? exportSprite : entranceSprite;
        var own = gameObject.GetComponents<SpriteRenderer>().FirstOrDefault();
        if (own != null) own.sprite = look;
        if (sprite != null) sprite.sprite = look;
        spin?.Kill();
        spin = transform.TweenLocalRotate(transform.localRotation - 360f, SpinSeconds).SetEase(Ease.Linear).SetLoops(-1);
    }

    /// <summary>Pairs this portal with <paramref name="other"/>; two portals of one type are never paired.</summary>
    public void SetMatchingPortal(PortalBrick other)
    {
        if (other.type == type)
        {
            Log.Error(SameTypeError);
            return;
        }
        matchingPortal = other;
    }

    /// <summary>
    /// A ball entering a paired entrance is moved to the exit; an exit never sends it back. An exit still in
    /// a row hidden above the top wall takes no ball: it would come out beyond the field.
    /// </summary>
    public override void OnAreaEnter(Collider2D other)
    {
        base.OnAreaEnter(other);
        if (type == PortalType.Export || matchingPortal == null || matchingPortal.IsGone) return;
        if (!matchingPortal.gameObject.activeInHierarchy) return;
        if (!other.gameObject.CompareTag(Ball.PlayerTag)) return;
        other.transform.localPosition = matchingPortal.transform.localPosition;
    }

    /// <summary>Both ends go together, and a portal is always worth nothing.</summary>
    public override void Dispose(uint showScore)
    {
        if (IsGone) return;
        var partner = matchingPortal;
        if (partner != null)
        {
            if (partner.matchingPortal == this) partner.matchingPortal = null;
            matchingPortal = null;
            partner.Dispose(0);
        }
        base.Dispose(0);
    }
}
