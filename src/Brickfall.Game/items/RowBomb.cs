using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Logging;
using Brickfall.Engine.Rendering;
using Brickfall.Engine.Tweens;
using Brickfall.Game.bricks;
using Brickfall.Game.stage;

namespace Brickfall.Game.items;

/// <summary>
/// The second chance after a lost stage: a bomb that the failure panel flies down to the lowest row that
/// still holds a scoring brick, where it clears that row and the two above it, then lets the stage check
/// itself again.
/// </summary>
public sealed class RowBomb : Component
{
    public const int RowsCleared = 3;
    public const float EffectSeconds = 1f;

    public Prefab? effectTemplate;
    public StageManager? stageManager;
    public Dictionary<int, HashSet<Brick>>? row2Bricks;
    public short minRowIndex = short.MaxValue;
    public SpriteRenderer? sprite;

    /// <summary>Finds the target row; <paramref name="stage"/> is the scene's turn loop.</summary>
    public RowBomb Init(StageManager? stage)
    {
        stageManager = stage;
        if (stage == null)
        {
            Log.Error("找不到StageManager");
            return this;
        }
        row2Bricks = stage.bricksCreator.row2bricks;
        if (row2Bricks.Count == 0) Log.Error("场景中没有格子");
        foreach (var (row, bricks) in row2Bricks)
            if (row < minRowIndex && bricks.Any(b => !b.IsGone && b.GetScore() != 0)) minRowIndex = (short)row;
        Log.Info("最小行数 " + minRowIndex);
        if (minRowIndex == short.MaxValue) Log.Error("场景中没有可以消除的格子");
        return this;
    }

    public bool HasTarget => minRowIndex != short.MaxValue && row2Bricks != null;

    /// <summary>World height of the target row's first brick (the bomb's own height when there is none).</summary>
    public float GetTargetRowPositionY() => FirstBrickY(minRowIndex) ?? transform.position.Y;

    public void Explode()
    {
        if (sprite != null) sprite.color = sprite.color with { a = 0f };
        if (stageManager != null && HasTarget)
        {
            for (var r = minRowIndex; r < minRowIndex + RowsCleared; r++)
            {
                if (FirstBrickY(r) is not { } y) continue;
                PlayBombEffect(y);
                stageManager.ClearRow(r);
            }
        }
        runtime.Tweens.Sequence().AppendInterval(EffectSeconds).AppendCallback(BombFinish).SetTarget(this);
    }

    public void PlayBombEffect(float y)
    {
        if (effectTemplate == null) return;
        var effect = effectTemplate.Instantiate();
        effect.transform.position = new Vector2(0, y);
        GameObject.Destroy(effect, EffectSeconds);
    }

    public void BombFinish()
    {
        if (stageManager != null && !stageManager.IsDestroyed) stageManager.CheckIsGameOver();
        GameObject.Destroy(gameObject);
    }

    public override void OnDestroyed() => runtime.Tweens.KillTarget(this);

    private float? FirstBrickY(int row)
    {
        if (row2Bricks == null || !row2Bricks.TryGetValue(row, out var set)) return null;
        var first = set.FirstOrDefault(b => !b.IsGone);
        return first?.transform.position.Y;
    }
}
