namespace Brickfall.Game.stage;

/// <summary>The sounds of a normal stage, played through the game's sound player.</summary>
public static class StageSounds
{
    /// <summary>A ball touched anything but the floor.</summary>
    public static void BallShootAndHit() { }
}
