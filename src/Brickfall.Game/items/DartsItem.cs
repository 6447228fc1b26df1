using Brickfall.Engine.Core;
using Brickfall.Engine.Physics;
using Brickfall.Game.bricks;
using Brickfall.Game.stage;

namespace Brickfall.Game.items;

/// <summary>
/// The sweeping darts' cutting edge: a brick of the swept row whose exact kind is a plain one (numbered,
/// triangle, treasure, frozen; not the kinds built on them) goes without points as the darts pass it.
/// </summary>
public sealed class DartsItem : Component
{
    public static readonly IReadOnlySet<Type> dartsCanEliminateSet =
        new HashSet<Type> { typeof(NormalBrick), typeof(TriangleBrick), typeof(TreasureBrick), typeof(FrozenBrick) };

    public CircleCollider2D? _collider;
    public int bottomY;

    /// <summary>The grid the darts sweep; with it the darts also cut bricks they pass that the physics reports no contact with.</summary>
    public StageManager? stage;

    public static bool CanEliminate(Brick brick) => !brick.IsGone && dartsCanEliminateSet.Contains(brick.GetType());

    public void SetBottomBrickY(int y) => bottomY = y;

    public override void OnCreated()
    {
        _collider = gameObject.AddComponent(new CircleCollider2D { radius = 0.5f, isTrigger = true });
        var body = GetComponent<Rigidbody2D>() ?? AddComponent<Rigidbody2D>();
        body.isKinematic = true;
        body.gravityScale = 0f;
        body.angularDrag = 0f;
        body.continuous = true;
        gameObject.layer = Physics2D.TriggerLayer;
    }

    public override void OnAreaEnter(Collider2D other)
    {
        var brick = other.gameObject.GetComponent<Brick>();
        if (brick != null && brick.y == bottomY && CanEliminate(brick)) brick.Dispose(0);
    }

    /// <summary>A resting brick never touches a body that is moved by hand, so the darts also cut what they have passed.</summary>
    public override void Update()
    {
        if (stage == null) return;
        var x = transform.position.X;
        foreach (var brick in stage.bricksCreator.RowBricks(bottomY))
            if (brick.transform.position.X <= x && CanEliminate(brick)) brick.Dispose(0);
    }
}
