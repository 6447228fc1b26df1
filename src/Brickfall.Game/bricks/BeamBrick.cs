using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Physics;
using Brickfall.Game.core.audio;
using Brickfall.Game.core.events;
using Brickfall.Game.stage.events;

namespace Brickfall.Game.bricks;

/// <summary>
/// A beam emitter that balls fly through: every ball that passes fires it, and the beam hits each brick
/// with points along its row (or column) once. It stays until the end of the first turn in which it fired.
/// </summary>
public class BeamBrick : Brick
{
    public BeamType _beamType;

    /// <summary>The flash along the line, across the whole field.</summary>
    public Prefab? beamEffect;

    /// <summary>How long the flash of one firing stays.</summary>
    public float beamEffectSeconds = 0.02f;

    /// <summary>Set once it has fired: it goes when the turn's balls are collected.</summary>
    public bool flag;

    public override string GetName(object? variant) =>
        variant is int v && (BeamType)v == BeamType.Vertical ? "竖向激光" : "横向激光";

    public override double GetScaleFactor() => 0.7;

    /// <summary>The cell's variant is the beam's line.</summary>
    public override void ApplyCell(CellBuild build) => SetBeamType((BeamType)build.cell.brickType2);

    public void SetBeamType(BeamType type)
    {
        _beamType = type;
        Init();
    }

    /// <summary>A vertical beam is the horizontal one turned a quarter.</summary>
    public void Init()
    {
        if (_beamType == BeamType.Vertical) transform.localRotation = 90f;
    }

    public override void OnAreaEnter(Collider2D other)
    {
        base.OnAreaEnter(other);
        if (!other.gameObject.CompareTag("Player")) return;
        HitEvent(1);
        BlastEffects.Play(runtime, AudioClipType.ObstacleBeam);
    }

    public override void HitEvent(int damage = 1)
    {
        if (IsGone) return;
        if (!flag)
        {
            TypeEventSystem.Of(runtime).RegisterEvent<AfterCollectAllBalls>(OnAfterCollectAllBalls);
            flag = true;
        }
        ShowBeamEffect();
        if (bricksCreator == null) return;
        var line = _beamType == BeamType.Vertical ? bricksCreator.ColumnBricks(x) : bricksCreator.RowBricks(y);
        foreach (var b in line)
        {
            if (b.IsGone) continue;
            var s = b.GetScore();
            if (s != 0) b.HitByBeam(s);
        }
    }

    private void ShowBeamEffect()
    {
        var at = transform.localPosition;
        if (_beamType == BeamType.Vertical)
            BlastEffects.Spawn(beamEffect, transform.parent, new Vector2(at.X, bricksCreator?.FieldMiddleY() ?? 0f), 90f, beamEffectSeconds, bricksCreator?.FieldHeight());
        else
            BlastEffects.Spawn(beamEffect, transform.parent, new Vector2(0f, at.Y), 0f, beamEffectSeconds, (float?)bricksCreator?.GetStageWidth());
    }

    private void OnAfterCollectAllBalls(AfterCollectAllBalls e)
    {
        TypeEventSystem.Of(runtime).UnRegisterEvent<AfterCollectAllBalls>(OnAfterCollectAllBalls);
        Dispose(0);
    }

    public override void OnDestroyed() => TypeEventSystem.Of(runtime).UnRegisterEvent<AfterCollectAllBalls>(OnAfterCollectAllBalls);
}
