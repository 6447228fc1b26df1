namespace Brickfall.Game.stage;

/// <summary>Where a normal stage stands as the player sees it.</summary>
public enum StageOutcome
{
    Playing,
    Won,
    Lost,

    /// <summary>The stage file could not be read; nothing was built.</summary>
    Unreadable,
}
