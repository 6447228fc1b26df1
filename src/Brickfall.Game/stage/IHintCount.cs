namespace Brickfall.Game.stage;

/// <summary>How many hints the player asked for on this stage: the success panel shows it beside the stars.</summary>
public interface IHintCount
{
    /// <summary>Hints shown on this stage since it began.</summary>
    int HintsUsed { get; }
}
