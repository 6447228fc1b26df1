namespace Brickfall.Game.stage.bot;

/// <summary>A finished play-through, or why none could start.</summary>
public sealed record PlayOutcome(PlayResult? Result, string? Failure);
