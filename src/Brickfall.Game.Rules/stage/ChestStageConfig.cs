namespace Brickfall.Game.stage;

/// <summary>The numbers of the stages that award a chest.</summary>
public sealed class ChestStageConfig
{
    public List<uint> stages = new();
}
