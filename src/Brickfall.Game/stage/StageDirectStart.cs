using Brickfall.Engine.Core;
using Brickfall.Game.core.audio;
using Brickfall.Game.services;

namespace Brickfall.Game.stage;

/// <summary>
/// What a stage opened straight from the command line needs when no main scene has set the game up: the
/// stage to play, the sound player and the advert manager (the second chance after a loss asks it).
/// </summary>
public static class StageDirectStart
{
    public static void Prepare(Runtime runtime, int stage)
    {
        runtime.MakeCurrent();
        StageSession.Begin(runtime, stage);
        PrepareServices(runtime);
    }

    /// <summary>The sound player and the advert manager, made when no main scene made them.</summary>
    public static void PrepareServices(Runtime runtime)
    {
        runtime.MakeCurrent();
        if (AdManager.Of(runtime) == null)
            new GameObject(runtime, "AdManager", null).AddComponent(new AdManager { settings = AdSettings.Load(runtime.Assets) });
        if (AudioManager.Of(runtime) != null) return;
        var go = new GameObject(runtime, "AudioManager", null);
        go.AddComponent(new AudioManager { audioResources = AudioResources.Load(runtime.Assets) });
    }
}
