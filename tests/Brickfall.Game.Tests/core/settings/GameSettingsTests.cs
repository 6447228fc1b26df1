/*
 * Checks the player's choices: their defaults, their storage, the repair of bad values and their
 * effect on sound. Most tests bind a GameSettings to a SettingsStore on a temporary file and read
 * its fields; binding is what loads the stored values. The last test runs a real stage scene
 * instead, and watches the music player and audio manager follow the setters.
 */
using Brickfall.Engine.Core;
using Brickfall.Engine.Hosting;
using Brickfall.Engine.Storage;
using Brickfall.Game.core.audio;
using Brickfall.Game.core.settings;
using Brickfall.Game.scenes;

namespace Brickfall.Game.Tests.core.settings;

public class GameSettingsTests
{
    /// <summary>
    /// Each call makes a new directory and the file is not created in it, so a store starts with
    /// nothing kept. Tests that need two stores on one file must hold on to the path.
    /// </summary>
    private static string StoreFile() => Path.Combine(Directory.CreateTempSubdirectory("brickfall-settings-").FullName, "settings.json");

    [Fact]
    public void A_new_player_has_the_default_choices()
    {
        var settings = new GameSettings();
        settings.Bind(new SettingsStore(StoreFile()));
        Assert.Equal((60, 100, true, false, "", "", true, AimLineLength.Short),
            (settings.musicVolume, settings.soundVolume, settings.musicOn, settings.fullScreen, settings.windowSize, settings.language, settings.shotHint, settings.aimLineDots));
        // An empty window size means none was chosen, so there are no pixels to give.
        Assert.Null(settings.WindowPixels());
    }

    [Fact]
    public void Every_choice_is_kept_for_the_next_run()
    {
        var file = StoreFile();
        var first = new GameSettings();
        first.Bind(new SettingsStore(file));
        first.SetMusicVolume(30);
        first.SetSoundVolume(70);
        first.SetMusicOn(false);
        first.SetFullScreen(true);
        first.SetWindowSize("720x1280");
        first.SetLanguage("Chinese");
        first.SetShotHint(false);
        first.SetAimLineDots(AimLineLength.Full);

        // A second object on a second store can learn the values only from the file. Nothing is
        // saved explicitly in between, so the setters themselves must write through.
        var next = new GameSettings();
        next.Bind(new SettingsStore(file));
        Assert.Equal((30, 70, false, true, "720x1280", "Chinese", false, AimLineLength.Full),
            (next.musicVolume, next.soundVolume, next.musicOn, next.fullScreen, next.windowSize, next.language, next.shotHint, next.aimLineDots));
        Assert.Equal((720, 1280), next.WindowPixels());
    }

    [Theory]
    [InlineData(GameSettings.MusicVolumeKey, 250, 100)]
    [InlineData(GameSettings.MusicVolumeKey, -5, 0)]
    [InlineData(GameSettings.SoundVolumeKey, 101, 100)]
    [InlineData(GameSettings.AimLineDotsKey, 47, AimLineLength.Long)]
    [InlineData(GameSettings.AimLineDotsKey, -3, AimLineLength.Short)]
    [InlineData(GameSettings.AimLineDotsKey, 5000, AimLineLength.Full)]
    public void A_stored_number_out_of_range_is_brought_back_into_it(string key, int stored, int read)
    {
        var store = new SettingsStore(StoreFile());
        // Writing straight to the store bypasses the setters' own limits, so the correction has to
        // happen when the settings are read: 250 comes back as 100, and -5 as 0.
        store.SetInt(key, stored);
        var settings = new GameSettings();
        settings.Bind(store);
        Assert.Equal(read, key switch
        {
            GameSettings.MusicVolumeKey => settings.musicVolume,
            GameSettings.SoundVolumeKey => settings.soundVolume,
            _ => settings.aimLineDots,
        });
    }

    [Theory]
    [InlineData(GameSettings.WindowSizeKey, "13x7")]
    [InlineData(GameSettings.WindowSizeKey, "../../etc")]
    [InlineData(GameSettings.LanguageKey, "Klingon")]
    public void A_stored_text_the_game_does_not_offer_reads_as_the_default(string key, string stored)
    {
        var store = new SettingsStore(StoreFile());
        store.SetString(key, stored);
        var settings = new GameSettings();
        settings.Bind(store);
        Assert.Equal("", key == GameSettings.WindowSizeKey ? settings.windowSize : settings.language);
        // This holds for the language row too, since no window size was stored there.
        Assert.Null(settings.WindowPixels());
    }

    [Fact]
    public void Setting_out_of_range_values_keeps_them_in_range()
    {
        // No store is bound here, so the setters must also work, and limit their values, without
        // one.
        var settings = new GameSettings();
        settings.SetMusicVolume(130);
        settings.SetSoundVolume(-20);
        settings.SetWindowSize("1x1");
        Assert.Equal((100, 0, ""), (settings.musicVolume, settings.soundVolume, settings.windowSize));
    }

    [Fact]
    public void The_music_and_the_sounds_follow_the_volumes_and_the_music_switch()
    {
        using var host = new HeadlessHost(new RuntimeOptions { DataDirectory = Directory.CreateTempSubdirectory("brickfall-settings-").FullName });
        SceneCatalog.RegisterAll(host.Runtime.Scenes);
        // The music player and the audio manager exist before the settings are touched, so the
        // checks below show changes reaching objects already running.
        var music = MusicPlayer.Ensure(host.Runtime);
        var sounds = new GameObject(host.Runtime, "Audio").AddComponent<AudioManager>();
        host.LoadScene(StageSceneBuilder.Name);
        host.Step();
        Assert.Equal("stage", music.Track);

        var settings = GameSettings.Of(host.Runtime);
        settings.SetMusicVolume(20);
        settings.SetSoundVolume(40);
        // Volumes are kept as percentages and played as fractions: 20 becomes 0.2. Three decimals
        // are compared to allow for float rounding.
        Assert.Equal(0.2f, music.volume, 3);
        Assert.Equal(0.4f, sounds.masterVolume, 3);

        settings.SetMusicOn(false);
        Assert.Null(music.Track);
        settings.SetMusicOn(true);
        // The scene is not loaded again, so the track to resume must be remembered while the music
        // is off.
        Assert.Equal("stage", music.Track);
    }
}
