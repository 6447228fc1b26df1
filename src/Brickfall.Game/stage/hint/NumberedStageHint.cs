using Brickfall.Engine.Core;
using Brickfall.Game.stage.bot;

namespace Brickfall.Game.stage.hint;

/// <summary>The shot hint on a numbered stage: copies start from a <see cref="StageSnapshot"/>, the marks frame bricks.</summary>
public sealed class NumberedStageHint(StageManager stage, Runtime runtime) : IShotHintStage
{
    public bool WaitsForShot => stage.balls.AllResting && stage.Config != null;

    /// <summary>The stage's end comes as an event the hint listens to itself.</summary>
    public bool IsOver => false;

    /// <summary>The live stage as a copy must be built: the same file (in memory, as played), the same skill, this moment.</summary>
    public PlayOptions CopyFromHere()
    {
        var skill = StagePlayerLink.EquippedSkill(runtime);
        return new PlayOptions
        {
            Stage = stage.currentStage,
            Config = stage.Config,
            AssetsRoot = runtime.Assets.Root,
            Skill = skill == null ? null : new SkillChoice(skill.skillIndex, StagePlayerLink.EquippedSkillLevel(runtime)),
            StartFrom = StageSnapshot.Take(stage),
        };
    }

    /// <summary>An item that adds balls or breaks bricks makes the hint stale.</summary>
    public ShotHintCounts Counts() => new(stage.ballCount, stage.bricksCreator.allBricks.Count, 0);

    public IEnumerable<ShotHintMark> Marks(IReadOnlyCollection<int> broken)
    {
        var grid = stage.bricksCreator;
        var cell = grid.Geometry.widthUnitF;
        foreach (var brick in grid.allBricks.ToList())
        {
            if (brick.IsGone || brick.fileCell is not { } at || !broken.Contains(at.index)) continue;
            var marked = brick;
            yield return new ShotHintMark(marked, marked.transform.position, new System.Numerics.Vector2(cell, cell) * (float)marked.GetWidth(), grid.container, () => marked.IsGone);
        }
    }
}
