namespace Brickfall.Game.menus.stageselect;

/// <summary>How a stage stands for the player: won already, the one to win next, or not open yet.</summary>
public enum StageMapLook
{
    Cleared = 0,
    Reached = 1,
    Locked = 2,
}
