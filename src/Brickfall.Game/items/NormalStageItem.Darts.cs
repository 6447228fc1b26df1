using System.Collections;
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Logging;
using Brickfall.Engine.Rendering;
using Brickfall.Engine.Routines;
using Brickfall.Engine.Tweens;

namespace Brickfall.Game.items;

public sealed partial class NormalStageItem
{
    public const int DartsOrder = 5;
    public static readonly Vector2 DartsStart = new(0f, -6f);
    /// <summary>
    /// The sweep runs from local X = -3 to 3, which is 6 units in one second.
    /// </summary>
    public const float DartsSideX = 3f;
    public const float DartsArriveSeconds = 0.5f;
    public const float DartsCopyWait = 0.2f;
    public const float DartsSweepWait = 0.3f;
    public const float DartsSweepSeconds = 1f;

    /// <summary>The darts were thrown while the player aimed: once done they give the aim back (through the game-over check).</summary>
    private bool dartsThrownInAim;

    /// <summary>The darts on their way, or none.</summary>
    public GameObject? FlyingDarts { get; private set; }

    /// <summary>
    /// The darts fly up spinning to the middle, flash, go to the left side at the lowest row's height and
    /// sweep across it: the row's plain kinds (numbered, triangle, treasure, frozen) go without points; every
    /// other kind stays. Aiming waits until the darts are done.
    /// </summary>
    public void DealWithDarts()
    {
        if (dartsAnimatePlaying)
        {
            Log.Error("正在播放飞镖动画");
            return;
        }
        dartsAnimatePlaying = true;
        dartsThrownInAim = stageManager.GetAimUtil().IsCanAim();
        stageManager.GetAimUtil().StopAim();
        var darts = MakeDarts();
        stageManager.balls.HoldWhileAlive(darts);
        darts.transform.position = DartsStart;
        FlyingDarts = darts;
        runtime.Tweens.Sequence()
            .Append(darts.transform.TweenMove(Vector2.Zero, DartsArriveSeconds))
            .Join(Spin(darts, 360f, DartsArriveSeconds))
            .OnComplete(() => StartRoutine(FlashThenGoAside(darts)))
            .SetTarget(this);
    }

    private GameObject MakeDarts()
    {
        var go = new GameObject(runtime, "dartsSprite", stageManager.startPos.transform.parent);
        go.AddComponent(new SpriteRenderer { sprite = dartsSprite, sortingOrder = DartsOrder });
        go.transform.localScale = Vector2.One;
        return go;
    }

    /// <summary>
    /// The target is relative to the rotation at the time of the call: 360 is one full turn that
    /// ends as it began, and -720 is two turns the other way.
    /// </summary>
    private static Tween Spin(GameObject darts, float degrees, float seconds) =>
        darts.transform.TweenLocalRotate(darts.transform.localRotation + degrees, seconds).SetEase(Ease.Linear);

    private IEnumerator FlashThenGoAside(GameObject darts)
    {
        yield return Wait.Seconds(DartsCopyWait);
        var copy = MakeDarts();
        copy.transform.position = darts.transform.position;
        copy.transform.localRotation = darts.transform.localRotation;
        var picture = copy.GetComponent<SpriteRenderer>()!;
        runtime.Tweens.Alpha(() => picture.color, c => picture.color = c, 0f, DartsArriveSeconds).SetTarget(this);
        copy.transform.TweenScale(copy.transform.localScale * 2f, DartsArriveSeconds).SetTarget(this).OnComplete(() =>
        {
            GameObject.Destroy(copy);
            runtime.Tweens.Sequence()
                .Append(darts.transform.TweenLocalMove(darts.transform.localPosition with { X = -DartsSideX }, DartsArriveSeconds))
                .Join(Spin(darts, 360f, DartsArriveSeconds))
                .OnComplete(() => AtTheSide(darts))
                .SetTarget(this);
        });
    }

    private void AtTheSide(GameObject darts)
    {
        var rows = stageManager.bricksCreator.row2bricks;
        if (rows.Count == 0)
        {
            Log.Info("没有砖块了");
            return;
        }
        // Row numbers grow upwards, so the smallest key is the lowest row.
        var row = rows.Keys.Min();
        var first = rows[row].FirstOrDefault(b => !b.IsGone);
        Log.Info("准备消除纵坐标为" + row + "的那一行");
        // Only a brick still standing gives the height; if all in the row are gone, the darts keep
        // the height they have. World Y is used because the darts and the bricks need not share a
        // parent.
        if (first != null) darts.transform.position = darts.transform.position with { Y = first.transform.position.Y };
        // The scale shrinks as the stage gets wider: 6 columns give 0.5.
        darts.transform.localScale = new Vector2(3f / StageWidth);
        StartRoutine(Sweep(darts, row));
    }

    private IEnumerator Sweep(GameObject darts, int row)
    {
        yield return Wait.Seconds(DartsSweepWait);
        // The cutting component is added only now, so nothing is cut during the flight in or the
        // move aside.
        darts.AddComponent(new DartsItem { stage = stageManager }).SetBottomBrickY(row);
        runtime.Tweens.Sequence()
            .Append(darts.transform.TweenLocalMove(darts.transform.localPosition with { X = DartsSideX }, DartsSweepSeconds).SetEase(Ease.Linear))
            .Join(Spin(darts, -720f, DartsSweepSeconds))
            .OnComplete(() => SweepDone(darts, row))
            .SetTarget(this);
    }

    private void SweepDone(GameObject darts, int row)
    {
        foreach (var brick in stageManager.bricksCreator.RowBricks(row))
            if (DartsItem.CanEliminate(brick)) brick.Dispose(0);
        dartsAnimatePlaying = false;
        FlyingDarts = null;
        GameObject.Destroy(darts);
        TakeOne();
        // Thrown during a turn, the darts held it; its own end judges the stage and gives the next aim.
        if (dartsThrownInAim) stageManager.CheckIsGameOver();
    }
}
