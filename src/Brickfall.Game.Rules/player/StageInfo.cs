namespace Brickfall.Game.player;

/// <summary>The best result of one normal stage.</summary>
public sealed class StageInfo(int stage)
{
    public int stage { get; } = stage;
    /// <summary>Best star count, 0–3.</summary>
    public int starNum;
    /// <summary>Best score.</summary>
    public int score;
}
