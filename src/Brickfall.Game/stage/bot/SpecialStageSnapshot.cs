using System.Numerics;
using Brickfall.Game.items;
using Brickfall.Game.special;

namespace Brickfall.Game.stage.bot;

/// <summary>
/// A neon stage between turns, as far as the next turn depends on it: which targets of the picture are
/// still there (by <see cref="ArmatureColliderHandle.Number"/>), how many balls wait and where, the turn,
/// and the items used for the coming shot (a split first ball, a dart in place of the balls, an elastic
/// band over the floor). A fresh copy of the stage takes it on with <see cref="ApplyTo"/> and plays the next
/// turn from there.
/// </summary>
public sealed record SpecialStageSnapshot(IReadOnlyList<int> Targets, int Balls, Vector2 LaunchPoint, int Turn, bool SplitBall, bool Dart, bool Band)
{
    /// <summary>The live stage as it stands; call it while the player may aim.</summary>
    public static SpecialStageSnapshot Take(SpecialSceneManager stage)
    {
        var targets = stage.GetArmatureUtil()?.GetArmatureColliderHandles().Where(t => !t.IsDestroyed).Select(t => t.Number).Order().ToList() ?? [];
        var special = stage.allBalls.OfType<SpecialBall>().ToList();
        var dart = special.Any(b => b.IsDartBall);
        // Balls hidden for a dart still count: they come back after the dart's turn.
        var balls = special.Count(b => !b.IsDartBall);
        var launch = stage.GetAimUtil().ball?.GetTransform().position ?? stage.allBalls[0].transform.position;
        var split = special.Count > 0 && special[0].IsSplitBall;
        return new SpecialStageSnapshot(targets, balls, launch, stage.TurnNumber, split, dart, ElasticBand.IsElasticBandCreated(stage.runtime));
    }

    /// <summary>
    /// Makes <paramref name="copy"/>, a special stage just built for the same stage number, stand as the
    /// snapshot: targets the live stage has lost leave quietly, the rest light at once, the balls wait at the
    /// launch point, and the items of the coming shot are in place as the player used them.
    /// </summary>
    public void ApplyTo(SpecialScene copy)
    {
        var stage = copy.Stage;
        var left = Targets.ToHashSet();
        foreach (var target in stage.GetArmatureUtil()?.GetArmatureColliderHandles().ToArray() ?? [])
            if (!left.Contains(target.Number)) target.Withdraw();
        stage.ResumeAt(Balls, LaunchPoint, Turn);
        var bar = copy.ItemBar;
        if (Band) ElasticBand.Place(bar?.bandTemplate, stage.ballStartTrans.transform.parent);
        if (SplitBall) ((SpecialBall)stage.allBalls[0]).SetIsSplitBall(true);
        if (Dart && bar?.Row(bar.catalogue.specialDarts) is { } darts) darts.DealWithDarts();
    }
}
