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

    /// <summary>
    /// Opens the data folder's settings store for the whole run, whatever scene it starts in: the main scene
    /// then takes this store rather than opening a second one on the same file, and the player's settings
    /// (volumes, language, the shot hint, the aim line) chosen in a stage or a tool opened directly are kept,
    /// and the chosen language is the one every scene of the run speaks.
    /// </summary>
    public static SettingsStore UsePlayerSettings(Runtime runtime)
    {
        var setup = Ensure(runtime);
        setup.settings ??= OpenSettings(runtime);
        var choices = Brickfall.Game.core.settings.GameSettings.Of(runtime);
        if (!choices.IsBound) choices.Bind(setup.settings);
        Brickfall.Game.core.settings.SettingsLanguage.Follow(runtime);
        return setup.settings;
    }

    /// <summary>The settings store of the run's data folder (the default folder, with a warning, when none was given).</summary>
    internal static SettingsStore OpenSettings(Runtime runtime)
    {
        var folder = runtime.Options.DataDirectory;
        if (folder == null) Brickfall.Engine.Logging.Log.Warning("没有指定数据文件夹, 使用默认位置");
        return DataPaths.Resolve(folder).EnsureExists().OpenSettings();
    }

    /// <summary>Makes (or takes) the setup of <paramref name="runtime"/>.</summary>
    public static MainSceneSetup Ensure(Runtime runtime) =>
        Of(runtime) ?? new GameObject(runtime, "MainSceneSetup", null).AddComponent<MainSceneSetup>();
}
