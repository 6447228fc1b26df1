namespace Brickfall.Game.core.effects;

/// <summary>
/// Motion that plays on its own while the player does nothing (a selected card's pulse, the map's bobbing
/// marker, the guide hand's swing) shows a new picture this many times a second, all in the same frames: a
/// film's rate is smooth to the eye, and a screen at rest is then drawn that often instead of at every frame.
/// What the player moves or follows (the aim, flying balls, opening panels) keeps every frame.
/// </summary>
public static class AmbientMotion
{
    public const float StepsPerSecond = 24f;
}
