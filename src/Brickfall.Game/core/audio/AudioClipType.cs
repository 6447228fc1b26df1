/*
 * Identifies the sounds AudioManager plays; AudioResources matches these names, case included,
 * against its JSON, so a renamed member loses its entry there.
 */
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
}
