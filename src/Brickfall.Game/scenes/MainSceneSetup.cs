using Brickfall.Engine.Core;
using Brickfall.Engine.Storage;
using Brickfall.Game.services;

namespace Brickfall.Game.scenes;

/// <summary>
/// What the main scene starts the game with, where a tool or a test chooses instead of the defaults: the
/// clock, the settings store and the advert settings. Kept across scene loads; one per runtime.
/// </summary>
public sealed class MainSceneSetup : Component
{
    public TimeProvider clock = TimeProvider.System;
    public SettingsStore? settings;
    public AdSettings? ads;

    public override void OnCreated()
    {
        if (!runtime.ClaimSingleton(this)) GameObject.Destroy(gameObject);
        else gameObject.DontDestroyOnLoad();
    }

    public static MainSceneSetup? Of(Runtime runtime) => runtime.GetSingleton<MainSceneSetup>();

    /// <summary>Makes (or takes) the setup of <paramref name="runtime"/>.</summary>
    public static MainSceneSetup Ensure(Runtime runtime) =>
        Of(runtime) ?? new GameObject(runtime, "MainSceneSetup", null).AddComponent<MainSceneSetup>();
}
