using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Game.items;
using Brickfall.Game.special;
using Brickfall.Game.stage.bot;

namespace Brickfall.Game.stage.hint;

/// <summary>
/// The shot hint on a neon stage: copies start from a <see cref="SpecialStageSnapshot"/> and play their
/// shot headless on <see cref="SpecialStageBot"/>; the marks are halos on the targets expected to break.
/// </summary>
public sealed class NeonStageHint(SpecialSceneManager stage, Runtime runtime) : IShotHintStage
{
    /// <summary>A halo is never smaller than this across, nor larger, in world units: a short tube still shows one, a long one is not hidden by it.</summary>
    public const float MinHalo = 0.5f;
    public const float MaxHalo = 1.1f;

    /// <summary>The halo stands this much wider than the target it rings.</summary>
    public const float HaloMargin = 0.2f;

    public bool WaitsForShot => stage.Phase == SpecialPhase.Aiming && stage.IsAllLightUp && stage.balls.AllResting;

    public bool IsOver => stage.Phase is SpecialPhase.Won or SpecialPhase.Unreadable;

    public PlayOptions CopyFromHere() => new()
    {
        Stage = stage.StageNumber,
        AssetsRoot = runtime.Assets.Root,
        SpecialStartFrom = SpecialStageSnapshot.Take(stage),
    };

    /// <summary>Stale after a target broke, a ball was added, or an item was set for the shot (a split, a dart, a band).</summary>
    public ShotHintCounts Counts()
    {
        // Asked every frame while a hint stands: no list is built for it.
        var first = stage.allBalls.OfType<SpecialBall>().FirstOrDefault();
        var items = (first is { IsSplitBall: true } ? 1 : 0)
            | (stage.allBalls.Any(b => b is SpecialBall { IsDartBall: true }) ? 2 : 0)
            | (ElasticBand.IsElasticBandCreated(runtime) ? 4 : 0);
        return new ShotHintCounts(stage.allBalls.Count, stage.GetArmatureUtil()?.GetArmatureColliderHandles().Count ?? 0, items);
    }

    public IEnumerable<ShotHintMark> Marks(IReadOnlyCollection<int> broken)
    {
        foreach (var target in stage.GetArmatureUtil()?.GetArmatureColliderHandles().ToList() ?? [])
        {
            if (target.IsDestroyed || !broken.Contains(target.Number)) continue;
            var (min, size) = target.TargetBounds();
            var across = Math.Clamp(MathF.Max(size.X, size.Y) + HaloMargin, MinHalo, MaxHalo);
            var marked = target;
            yield return new ShotHintMark(marked, min + size / 2f, new Vector2(across, across), stage.ballStartTrans.transform.parent, () => marked.IsDestroyed);
        }
    }
}
