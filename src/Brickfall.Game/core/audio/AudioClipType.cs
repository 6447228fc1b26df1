namespace Brickfall.Game.core.audio;

/// <summary>The game's sound effects by identifier.</summary>
public enum AudioClipType
{
    Loading = 0,
    BallShootAndHit = 1,
    ClickBtn = 2,
    Error = 3,
    MissionSuccessOneStar = 4,
    MissionSuccessTwoStar = 5,
    MissionSuccessThreeStar = 6,
    MissionSuccessApplaud = 7,
    OpenChest = 8,
    ObstacleBigBomb = 9,
    ObstacleBeam = 10,
    ObstacleLighting = 11,
    ObstacleDiamond = 12,

    /// <summary>A ball striking a brick, from the lowest pitch (many points left) to the highest (broken).</summary>
    BrickTick0 = 13,
    BrickTick1 = 14,
    BrickTick2 = 15,
    BrickTick3 = 16,
    BrickTick4 = 17,
    BrickTick5 = 18,
}
