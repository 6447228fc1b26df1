namespace Brickfall.Game.stage;

/// <summary>The numbers of every stage there is, in any order.</summary>
public sealed class GameConfig
{
    public List<uint> allStageIdx = new();
}
