namespace Brickfall.Game.stage.hint;

/// <summary>What a hint was found for: balls, what is left to break, and the items set for the coming shot (as one number).</summary>
public readonly record struct ShotHintCounts(int Balls, int Left, int Items);
