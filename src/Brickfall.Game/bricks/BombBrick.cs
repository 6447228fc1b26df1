using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Game.core.audio;
using Brickfall.Game.stage;

namespace Brickfall.Game.bricks;

/// <summary>
/// A numbered brick that, when it breaks, takes a pattern of cells with it: its row and column, its row,
/// its column, or the 13 cells around it. Every brick it takes scores its points times the number of bricks
/// in the pattern; a bomb among them explodes in turn, multiplying again.
/// </summary>
public class BombBrick : NormalBrick
{
    public const string TopArrow = "TopArrow", BottomArrow = "BottomArrow", LeftArrow = "LeftArrow", RightArrow = "RightArrow";

    public BombType _bombType;

    /// <summary>The explosion of the 13-cell bomb, at the bomb.</summary>
    public Prefab? bombEffect;

    /// <summary>The line explosion, drawn across the field; turned a quarter for a column.</summary>
    public Prefab? horizontalBombVfx;

    /// <summary>The fire that only the 13-cell bomb shows.</summary>
    public GameObject? fireVfx;

    /// <summary>How long the explosion effects stay.</summary>
    public const float LineEffectSeconds = 1f, ThirteenEffectSeconds = 2f;

    public override BrickType GetBrickType() => BrickType.Item;

    public override string GetName(object? variant) => (variant is int v ? (BombType)v : (BombType)(-1)) switch
    {
        BombType.Cross => "十字炸弹",
        BombType.Horizontal => "横向炸弹",
        BombType.Vertical => "竖向炸弹",
        BombType.Thirteen => "十三格炸弹",
        _ => "炸弹",
    };

    /// <summary>Colour and number as any numbered brick, then the cell's variant is the bomb's pattern.</summary>
    public override void ApplyCell(CellBuild build)
    {
        base.ApplyCell(build);
        SetBombType((BombType)build.cell.brickType2);
    }

    public void SetBombType(BombType type)
    {
        _bombType = type;
        InitArrow();
    }

    /// <summary>A cross bomb shows four arrows, a line bomb the two along its line, the 13-cell bomb its fire.</summary>
    public void InitArrow()
    {
        switch (_bombType)
        {
            case BombType.Horizontal:
                RemoveChild(TopArrow);
                RemoveChild(BottomArrow);
                break;
            case BombType.Vertical:
                RemoveChild(LeftArrow);
                RemoveChild(RightArrow);
                break;
            case BombType.Thirteen:
                RemoveChild(TopArrow);
                RemoveChild(BottomArrow);
                RemoveChild(LeftArrow);
                RemoveChild(RightArrow);
                break;
        }
        if (_bombType != BombType.Thirteen && fireVfx != null)
        {
            GameObject.Destroy(fireVfx);
            fireVfx = null;
        }
    }

    private void RemoveChild(string childName)
    {
        var child = transform.Find(childName);
        if (child != null) GameObject.Destroy(child.gameObject);
    }

    public override void OnFirstFrame()
    {
        base.OnFirstFrame();
        if (_bombType == BombType.Thirteen && fireVfx != null) fireVfx.transform.localScale *= 0.5f;
    }

    /// <summary>
    /// Explodes once: the bomb scores <paramref name="getScore"/> times the count c of bricks in its pattern
    /// (itself included), then every other brick of the pattern with points goes for c times its own points.
    /// A cross bomb only strikes a lightning brick once, which fires its bolts instead of going.
    /// </summary>
    public override void Dispose(uint getScore)
    {
        if (IsGone) return;
        BlastEffects.Play(runtime, AudioClipType.ObstacleBigBomb);
        ShowBombEffect();
        BlastEffects.SmallShake(runtime);

        var targets = CollectTargets();
        var c = (uint)targets.Count;
        base.Dispose(getScore * c);
        foreach (var b in targets)
        {
            if (b == this || b.IsGone) continue;
            var s = b.GetScore();
            if (s == 0) continue;
            if (_bombType == BombType.Cross && b is LightingBrick) b.HitEvent(1);
            else b.Dispose(c * s);
        }
    }

    /// <summary>The bricks of the pattern, in the order they are struck, each once, the bomb always among them.</summary>
    public List<Brick> CollectTargets()
    {
        var found = new List<Brick>();
        var grid = bricksCreator;
        if (grid != null)
        {
            found = _bombType switch
            {
                BombType.Cross => grid.ColumnBricks(x).Concat(grid.RowBricks(y)).Distinct().ToList(),
                BombType.Horizontal => grid.RowBricks(y),
                BombType.Vertical => grid.ColumnBricks(x),
                BombType.Thirteen => grid.BricksAround(x, y, CellPattern.Thirteen),
                _ => found,
            };
        }
        // A bomb outside any grid still goes, alone, rather than stay to explode again.
        if (!found.Contains(this)) found.Add(this);
        return found;
    }

    /// <summary>Line explosions run across the whole field through the bomb; the 13-cell bomb bursts where it stands.</summary>
    private void ShowBombEffect()
    {
        var parent = transform.parent;
        var at = transform.localPosition;
        var fieldMiddle = bricksCreator?.FieldMiddleY() ?? 0f;
        float? across = bricksCreator == null ? null : (float)bricksCreator.GetStageWidth();
        float? upright = bricksCreator?.FieldHeight();
        switch (_bombType)
        {
            case BombType.Cross:
                BlastEffects.Spawn(horizontalBombVfx, parent, new Vector2(0, at.Y), 0f, LineEffectSeconds, across);
                BlastEffects.Spawn(horizontalBombVfx, parent, new Vector2(at.X, fieldMiddle), 90f, LineEffectSeconds, upright);
                break;
            case BombType.Horizontal:
                BlastEffects.Spawn(horizontalBombVfx, parent, new Vector2(0, at.Y), 0f, LineEffectSeconds, across);
                break;
            case BombType.Vertical:
                BlastEffects.Spawn(horizontalBombVfx, parent, new Vector2(at.X, fieldMiddle), 90f, LineEffectSeconds, upright);
                break;
            case BombType.Thirteen:
                BlastEffects.Spawn(bombEffect, parent, at, 0f, ThirteenEffectSeconds);
                break;
        }
    }
}
