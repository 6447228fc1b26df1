namespace Brickfall.Game.stage.hint;

/// <summary>Where the shot hint stands: nothing asked, a search under way, or a hint on screen.</summary>
public enum ShotHintState
{
    Idle,
    Thinking,
    Shown,
}
