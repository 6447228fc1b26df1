namespace Brickfall.Game.stage;

/// <summary>Whether a ball is in flight or lies on the floor.</summary>
public enum BallStatus
{
    Running = 0,
    Stop = 1,
}
