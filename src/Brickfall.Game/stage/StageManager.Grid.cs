using System.Collections;
using Brickfall.Engine.Logging;
using Brickfall.Engine.Routines;
using Brickfall.Engine.Tweens;
using Brickfall.Game.bricks;

namespace Brickfall.Game.stage;

public partial class StageManager
{
    /// <summary>A grid slide: one cell down in 0.2 s, overshooting a little.</summary>
    public const float SlideDuration = 0.2f;

    /// <summary>Damage a poisoned brick takes at every slide.</summary>
    public const int PoisonDamage = 5;

    public Sequence? moveDownSequence;
    public double? moveDownStartTime;

    /// <summary>Turns started since the stage began; the first turn is 1.</summary>
    private int turnNumber;

    /// <summary>The turn whose slide was accepted last: a second request in that turn is a duplicate.</summary>
    private int slideTurn = -1;

    /// <summary>
    /// Hides the rows that start above the top wall; they come into view one per turn. The lowest hidden row
    /// is the one whose cells stand just above the top wall's bottom face, found from the grid's geometry
    /// rather than by a ray along the wall: bricks are drawn a little smaller than their cells, so such a ray
    /// would touch none of them, and a row that is empty in the file would stop it.
    /// </summary>
    public void HideTopRow()
    {
        topRowY = bricksCreator.LowestRowAboveTop() ?? -1;
        if (topRowY < 0) return;
        // Rows may be empty in the file: hide every row up to the highest, not only an unbroken run.
        var highest = bricksCreator.HighestRow();
        for (var row = topRowY; row <= highest; row++) bricksCreator.SetRowShown(row, false);
    }

    /// <summary>Shows the lowest hidden row; it stands at the top wall and slides into view with the next move.</summary>
    public void AddNewRow()
    {
        var row = topRowY;
        topRowY++;
        bricksCreator.SetRowShown(row, true);
        run?.RowShown(this);
    }

    /// <summary>
    /// Slides every brick one cell down; frozen bricks hold, and hold up the bricks right above them. A
    /// second request in the same turn is a duplicate of the accepted one and is dropped with its callback.
    /// A new turn's request is never dropped: when it comes less than <see cref="moveDownDuration"/> after
    /// the last slide began (a quick one-ball turn), the slide waits out the rest, so that every turn ends
    /// and the next one begins.
    /// </summary>
    public void MoveDown(Action callback)
    {
        var now = runtime.Time.timeAsDouble;
        if (moveDownSequence != null && moveDownSequence.IsActive)
        {
            Log.Info("移动进行中");
            return;
        }
        if (moveDownStartTime is { } started && now - started < moveDownDuration)
        {
            Log.Info("短时间移动多次");
            if (slideTurn == turnNumber) return;
            slideTurn = turnNumber;
            StartRoutine(SlideLater((float)(started + moveDownDuration - now), callback));
            return;
        }
        Slide(callback);
    }

    private IEnumerator SlideLater(float seconds, Action callback)
    {
        yield return Wait.Seconds(seconds);
        Slide(callback);
    }

    private void Slide(Action callback)
    {
        var now = runtime.Time.timeAsDouble;
        slideTurn = turnNumber;
        moveDownStartTime = now;
        Log.Info("往下移动");
        var sequence = runtime.Tweens.Sequence();
        moveDownSequence = sequence;
        var w = bricksCreator.Geometry.widthUnitF;

        foreach (var column in bricksCreator.ColumnsLowestFirst())
        foreach (var brick in column)
        {
            if (brick.poison)
            {
                brick.HitEvent(PoisonDamage);
                if (brick.IsGone) continue;
            }
            if (brick.state != BrickState.Frozen)
            {
                var target = brick.transform.position.Y - w;
                sequence.Join(brick.transform.TweenMoveY(target, SlideDuration).SetEase(Ease.OutBack));
                continue;
            }
            HoldFrozen(brick);
        }
        sequence.OnComplete(() =>
        {
            moveDownSequence = null;
            callback();
        });
    }

    /// <summary>A frozen brick stays put for this slide and holds the brick directly above it in place too.</summary>
    private void HoldFrozen(Brick brick)
    {
        if (brick.frozenCounter == 0)
        {
            Log.Error("砖块处于冰冻状态但计数器为0");
            brick.ChangeState(BrickState.Normal);
            return;
        }
        var above = bricksCreator.GetBrickByCol(brick.x, brick.y + 1);
        if (above != null && !above.IsGone && above.state != BrickState.Frozen)
        {
            above.ChangeState(BrickState.Frozen);
            above.frozenCounter = 1;
        }
        bricksCreator.MoveToRow(brick, brick.y + 1);
        brick.frozenCounter--;
        if (brick.frozenCounter == 0) brick.ChangeState(BrickState.Normal);
    }

    /// <summary>Whether a brick would lose the stage by reaching the dead line.</summary>
    public static bool IsDangerous(Brick brick) => !StageSetting.Of(brick.runtime).IsHarmless(brick);

    /// <summary>True when the grid holds no dangerous brick any more.</summary>
    public bool MissionIsSuccess()
    {
        foreach (var brick in bricksCreator.allBricks)
            if (!brick.IsGone && IsDangerous(brick)) return false;
        return true;
    }

    /// <summary>Height of the dead line: a template ball's radius above the launch point.</summary>
    public float DeadLineY => deadLine.Y;
}
