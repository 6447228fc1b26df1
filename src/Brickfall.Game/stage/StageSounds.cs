using Brickfall.Engine.Core;
using Brickfall.Game.core.audio;

namespace Brickfall.Game.stage;

/// <summary>The sounds of a normal stage, played through the game's sound player when there is one.</summary>
public static class StageSounds
{
    /// <summary>A ball touched anything but the floor.</summary>
    public static void BallShootAndHit(Runtime runtime) => AudioManager.Of(runtime)?.Play(AudioClipType.BallShootAndHit, 0f, 1f);

    /// <summary>A ball touched a diamond brick.</summary>
    public static void ObstacleDiamond(Runtime runtime) => AudioManager.Of(runtime)?.Play(AudioClipType.ObstacleDiamond, 0f, 1f);
}
