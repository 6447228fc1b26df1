using Brickfall.Engine.Core;
using Brickfall.Engine.Storage;

namespace Brickfall.Game.core.settings;

/// <summary>
/// The player's choices, in one place: music and sound volume, music on or off, full screen, window size,
/// language, the shot hint, the aim line's length and auto speed. Each has its default and its range here; a value read
/// from a hand-edited or damaged store is brought back into range. Kept in the settings store under
/// "settings." keys and written at once, so a crash does not undo a choice. Each runtime has its own copy
/// (<see cref="Of"/>); until the game binds it to its store it holds the defaults in memory.
/// </summary>
public sealed class GameSettings
{
    public const int DefaultMusicVolume = 60;
    public const int DefaultSoundVolume = 100;
    public const int MaxVolume = 100;

    /// <summary>Window sizes offered, all of the canvas's 9 : 16 shape; "" keeps the size the window was left at.</summary>
    public static readonly IReadOnlyList<string> WindowSizes = ["", "540x960", "720x1280", "900x1600", "1080x1920"];

    /// <summary>The text languages a player can choose, in the order every language choice shows them; "" is none chosen yet (the system's language).</summary>
    public static readonly IReadOnlyList<string> LanguageChoices = ["", "Chinese", "English", "Japanese"];

    private const string Prefix = "settings.";
    public const string MusicVolumeKey = Prefix + "musicVolume";
    public const string SoundVolumeKey = Prefix + "soundVolume";
    public const string MusicOnKey = Prefix + "musicOn";
    public const string FullScreenKey = Prefix + "fullScreen";
    public const string WindowSizeKey = Prefix + "windowSize";
    public const string LanguageKey = Prefix + "language";
    public const string ShotHintKey = Prefix + "shotHint";
    public const string AimLineDotsKey = Prefix + "aimLineDots";
    public const string AutoSpeedKey = Prefix + "autoSpeed";

    private SettingsStore? store;

    public int musicVolume { get; private set; } = DefaultMusicVolume;
    public int soundVolume { get; private set; } = DefaultSoundVolume;
    public bool musicOn { get; private set; } = true;
    public bool fullScreen { get; private set; }
    public string windowSize { get; private set; } = "";
    public string language { get; private set; } = "";
    public bool shotHint { get; private set; } = true;
    public int aimLineDots { get; private set; } = AimLineLength.Short;

    /// <summary>A turn the player leaves alone speeds up by itself after a few seconds.</summary>
    public bool autoSpeed { get; private set; } = true;

    /// <summary>Some choice changed (or the stored ones were read): whoever applies them looks again.</summary>
    public event Action<GameSettings>? Changed;

    /// <summary>The choices are read from and written to a store (not only held in memory).</summary>
    public bool IsBound => store != null;

    public static GameSettings Of(Runtime runtime) => RuntimeLocal<GameSettings>.Of(runtime);

    /// <summary>Reads the stored choices, keeps <paramref name="settings"/> for the next ones, and tells the appliers.</summary>
    public void Bind(SettingsStore settings)
    {
        store = settings;
        musicVolume = ClampVolume(settings.GetInt(MusicVolumeKey, DefaultMusicVolume));
        soundVolume = ClampVolume(settings.GetInt(SoundVolumeKey, DefaultSoundVolume));
        musicOn = settings.GetInt(MusicOnKey, 1) != 0;
        // Never chosen: the window keeps how it opened (full screen as it was left, by its own memory).
        if (settings.HasKey(FullScreenKey)) fullScreen = settings.GetInt(FullScreenKey, 0) != 0;
        windowSize = Known(WindowSizes, settings.GetString(WindowSizeKey, ""));
        language = Known(LanguageChoices, settings.GetString(LanguageKey, ""));
        shotHint = settings.GetInt(ShotHintKey, 1) != 0;
        aimLineDots = AimLineLength.Clamp(settings.GetInt(AimLineDotsKey, AimLineLength.Short));
        autoSpeed = settings.GetInt(AutoSpeedKey, 1) != 0;
        Changed?.Invoke(this);
    }

    public void SetMusicVolume(int value) => Set(MusicVolumeKey, musicVolume = ClampVolume(value));
    public void SetSoundVolume(int value) => Set(SoundVolumeKey, soundVolume = ClampVolume(value));
    public void SetMusicOn(bool value) => Set(MusicOnKey, (musicOn = value) ? 1 : 0);
    public void SetFullScreen(bool value) => Set(FullScreenKey, (fullScreen = value) ? 1 : 0);
    public void SetWindowSize(string value) => Set(WindowSizeKey, windowSize = Known(WindowSizes, value));
    public void SetLanguage(string value) => Set(LanguageKey, language = Known(LanguageChoices, value));
    public void SetShotHint(bool value) => Set(ShotHintKey, (shotHint = value) ? 1 : 0);
    public void SetAimLineDots(int value) => Set(AimLineDotsKey, aimLineDots = AimLineLength.Clamp(value));
    public void SetAutoSpeed(bool value) => Set(AutoSpeedKey, (autoSpeed = value) ? 1 : 0);

    /// <summary>The window size as width and height, or none when the window keeps the size it was left at.</summary>
    public (int width, int height)? WindowPixels()
    {
        var parts = windowSize.Split('x');
        return parts.Length == 2 && int.TryParse(parts[0], out var w) && int.TryParse(parts[1], out var h) ? (w, h) : null;
    }

    private static int ClampVolume(int value) => Math.Clamp(value, 0, MaxVolume);

    /// <summary>A stored text the game does not offer is the default choice.</summary>
    private static string Known(IReadOnlyList<string> choices, string? value) => value != null && choices.Contains(value) ? value : choices[0];

    private void Set(string key, int value)
    {
        store?.SetInt(key, value);
        Saved();
    }

    private void Set(string key, string value)
    {
        store?.SetString(key, value);
        Saved();
    }

    private void Saved()
    {
        store?.Save();
        Changed?.Invoke(this);
    }
}
