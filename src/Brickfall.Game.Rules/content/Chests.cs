namespace Brickfall.Game.content;

/// <summary>The chest catalogue: one entry per rank.</summary>
public sealed class Chests
{
    public List<ChestData> chests = new();
}
