using Brickfall.Engine.Physics;
using Brickfall.Engine.Rendering;
using Brickfall.Engine.Tweens;
using Brickfall.Game.stage;

namespace Brickfall.Game.bricks;

/// <summary>
/// A ball waiting in the grid: the first ball through it knocks it loose, it drops straight down to the
/// launch line and there becomes one more ball for the rest of the stage.
/// </summary>
public class AddBallBrick : Brick
{
    /// <summary>Fall speed in world units per second.</summary>
    public const float FallSpeed = 10f;

    /// <summary>While falling it draws over the bricks it passes.</summary>
    public const int FallingOrder = 3;

    private ushort addBallCount = 1;
    private bool isTriggered;

    public bool IsTriggered => isTriggered;

    public override string GetName(object? variant) => "加1球";

    public override double GetScaleFactor() => 3.0;

    public void SetAddBallCount(ushort count) => addBallCount = count;

    public override void OnAreaEnter(Collider2D other)
    {
        base.OnAreaEnter(other);
        if (!other.gameObject.CompareTag(Ball.PlayerTag) || isTriggered) return;
        HitEvent(1);
    }

    public override void HitEvent(int damage = 1)
    {
        if (isTriggered || IsGone) return;
        isTriggered = true;
        AddBall();
    }

    /// <summary>
    /// Drops to the launch line at a steady speed. A falling brick no longer holds its cell: the grid's
    /// slide and the dead line pass it by, and the cell is free for another brick.
    /// </summary>
    public void AddBall()
    {
        foreach (var r in gameObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true)) r.sortingOrder += FallingOrder;
        bricksCreator?.Remove(this);
        transform.KillTweens();
        var stage = _stageManager;
        if (stage == null) return;
        var floorY = stage.startPos.transform.localPosition.Y;
        var seconds = Math.Max(0f, (transform.localPosition.Y - floorY) / FallSpeed);
        runtime.Tweens.To(() => transform.localPosition.Y, y => transform.localPosition = transform.localPosition with { Y = y }, floorY, seconds)
            .SetEase(Ease.Linear)
            .SetTarget(transform)
            .OnComplete(Land);
    }

    /// <summary>The new ball rests where the brick landed; between turns it joins the others at the anchor.</summary>
    private void Land()
    {
        var stage = _stageManager;
        if (stage == null || IsGone) return;
        var turnInFlight = !stage.balls.AllResting;
        var made = stage.AddNewBall(addBallCount);
        if (made != null)
        {
            var anchor = stage.firstStopBall;
            foreach (var ball in made)
            {
                if (turnInFlight || anchor == null) ball.transform.localPosition = transform.localPosition;
                else ball.transform.position = anchor.transform.position;
            }
        }
        Dispose(0);
    }
}
