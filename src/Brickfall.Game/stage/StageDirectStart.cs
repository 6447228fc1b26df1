using Brickfall.Engine.Core;
using Brickfall.Game.core.audio;

namespace Brickfall.Game.stage;

/// <summary>
/// What a stage opened straight from the command line needs when no main scene has set the game up: the
/// stage to play and the sound player.
/// </summary>
public static class StageDirectStart
{
    public static void Prepare(Runtime runtime, int stage)
    {
        runtime.MakeCurrent();
        StageSession.Begin(runtime, stage);
        if (AudioManager.Instance != null) return;
        var go = new GameObject(runtime, "AudioManager", null);
        go.AddComponent(new AudioManager { audioResources = AudioResources.Load(runtime.Assets) });
    }
}
