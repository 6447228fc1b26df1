namespace Brickfall.Game.content;

/// <summary>The special stage catalogue, indexed by the special-stage index of a stage number.</summary>
public sealed class SpecialStageData
{
    public List<SpecialStageConfig> stageConfigs = new();
}
