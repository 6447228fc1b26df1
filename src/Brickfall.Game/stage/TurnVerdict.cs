namespace Brickfall.Game.stage;

/// <summary>What a stage says after a turn: another turn, or the stage is over either way.</summary>
public enum TurnVerdict
{
    NextTurn,
    Won,
    Lost,
}
