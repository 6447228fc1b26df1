namespace Brickfall.Game.stage.events;

/// <summary>A brick broke and adds its points.</summary>
public sealed class EAddScore
{
    /// <summary>Points a broken brick adds to the score bar.</summary>
    public uint addScore;

    public EAddScore() { }

    public EAddScore(uint addScore)
    {
        this.addScore = addScore;
    }
}
