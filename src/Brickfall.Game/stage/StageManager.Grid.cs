using System.Numerics;
using Brickfall.Engine.Logging;
using Brickfall.Engine.Physics;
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

    /// <summary>
    /// Hides the rows that start above the top wall; they come into view one per turn. The lowest hidden row
    /// is the one whose cells stand just above the top wall's bottom face, found from the grid's geometry
    /// rather than by a ray along the wall: bricks are drawn a little smaller than their cells, so such a ray
    /// would touch none of them, and a row that is empty in the file would stop it.
    /// </summary>
    public void HideTopRow()
    {
        topRowY = -1;
        Brick? reference = null;
        var highest = int.MinValue;
        foreach (var brick in bricksCreator.allBricks)
        {
            if (brick.IsGone) continue;
            reference ??= brick;
            highest = Math.Max(highest, brick.y);
        }
        if (reference == null) return;
        var w = bricksCreator.GetWidthUnit();
        var above = bricksCreator.GetTopPos() + w / 2 - reference.transform.localPosition.Y;
        topRowY = reference.y + (int)Math.Round(above / w);
        // Rows may be empty in the file: hide every row up to the highest, not only an unbroken run.
        for (var row = topRowY; row <= highest; row++) SetRowShown(row, false);
    }

    /// <summary>Shows the lowest hidden row; it stands at the top wall and slides into view with the next move.</summary>
    public void AddNewRow()
    {
        var row = topRowY;
        topRowY++;
        SetRowShown(row, true);
    }

    private void SetRowShown(int row, bool shown)
    {
        if (!bricksCreator.row2bricks.TryGetValue(row, out var bricks)) return;
        foreach (var brick in bricks.ToArray())
            if (!brick.IsGone) brick.gameObject.SetActive(shown);
    }

    /// <summary>Slides every brick one cell down; frozen bricks hold, and hold up the bricks right above them.</summary>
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
            return;
        }
        moveDownStartTime = now;
        Log.Info("往下移动");
        var sequence = Tween.Sequence();
        moveDownSequence = sequence;
        var w = (float)(bricksCreator.GetStageWidth() / bricksCreator.column);

        foreach (var set in bricksCreator.column2bricks.Values.ToArray())
        {
            var bricks = set.ToArray();
            Array.Sort(bricks, (a, b) => a.y.CompareTo(b.y));
            foreach (var brick in bricks)
            {
                if (brick.IsGone)
                {
                    set.Remove(brick);
                    continue;
                }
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
    public static bool IsDangerous(Brick brick) => !StageSetting.Instance.IsHarmless(brick);

    /// <summary>True when the grid holds no dangerous brick any more.</summary>
    public bool MissionIsSuccess()
    {
        foreach (var brick in bricksCreator.allBricks)
            if (!brick.IsGone && IsDangerous(brick)) return false;
        return true;
    }

    /// <summary>Height of the dead line: a template ball's radius above the launch point.</summary>
    public float DeadLineY => startPos.transform.position.Y + ballTemplateRadius * ballTemplateScaleY;

    /// <summary>
    /// The bricks on a horizontal line across the whole play area: those a ray along it meets, and those
    /// whose cell has reached it or gone past it. Bricks are drawn a little smaller than their cells, so on
    /// some grid widths a row slides from just above the line to just below it without the ray touching it;
    /// the cell test catches those.
    /// </summary>
    private List<Brick> BricksOnLine(float y)
    {
        var found = new List<Brick>();
        var origin = new Vector2(startPos.transform.position.X - DeadLineReach, y);
        var count = runtime.Physics.RayCastNonAlloc(origin, Vector2.UnitX, hitBuffer, DeadLineLength, LineLayers);
        for (var i = 0; i < count; i++)
        {
            var brick = hitBuffer[i].collider?.gameObject.GetComponentInParent<Brick>();
            if (brick != null && !brick.IsGone && !found.Contains(brick)) found.Add(brick);
        }
        var halfCell = (float)bricksCreator.GetWidthUnit() / 2;
        foreach (var brick in bricksCreator.allBricks)
        {
            if (brick.IsGone || !brick.gameObject.activeInHierarchy || found.Contains(brick)) continue;
            if (brick.transform.position.Y < y + halfCell) found.Add(brick);
        }
        return found;
    }

    private const float DeadLineReach = 100f;
    private const float DeadLineLength = 300f;
    private readonly RaycastHit2D[] hitBuffer = new RaycastHit2D[30];
    private static int LineLayers => Physics2D.GetMask("Default", "Trigger");

    /// <summary>True when a dangerous brick reached the dead line; harmless ones there are cleared away without points.</summary>
    public bool GameOver()
    {
        DamageNotice();
        var lost = false;
        foreach (var brick in BricksOnLine(DeadLineY))
        {
            if (!IsDangerous(brick))
            {
                if (brick.frozenCounter == 0) brick.Dispose(0);
            }
            else lost = true;
        }
        return lost;
    }

    /// <summary>Blinks the warning while a dangerous brick stands one cell above the dead line.</summary>
    public void DamageNotice()
    {
        var w = (float)(bricksCreator.GetStageWidth() / bricksCreator.column);
        var danger = false;
        foreach (var brick in BricksOnLine(DeadLineY + w))
            if (IsDangerous(brick)) danger = true;
        if (danger) ShowWarning(); else HideWarning();
    }
}
