/*
 * Checks that a press on the settings page, or on the pause page's music switch, changes
 * GameSettings, the running game and the shown label together. Paused loads a stage, makes sure
 * there is a music player and opens the pause page with Escape; OpenSettings goes on from there to
 * the settings page. The tests then press buttons and compare the setting with the label and, for
 * the music and the aim line, with what the stage really does.
 */
using Brickfall.Engine.Input;
using Brickfall.Engine.UI;
using Brickfall.Game.core.audio;
using Brickfall.Game.core.settings;
using Brickfall.Game.core.ui;
using Brickfall.Game.menus.results;
using Brickfall.Game.menus.settings;
using Brickfall.Game.Tests.stage;

namespace Brickfall.Game.Tests.menus.settings;

/// <summary>The settings page, opened from the pause page of a stage in play.</summary>
public class SettingsPageTests
{
    /// <summary>
    /// The caller must dispose the stage. The music player is ensured before the pause, so that
    /// there is a track for the switch to stop.
    /// </summary>
    private static (StageHarness stage, PausePage pause) Paused()
    {
        var stage = StageHarness.Load(Stages.With(3, 0, Stages.Keeper()));
        MusicPlayer.Ensure(stage.Runtime);
        stage.Host.Pointer.Key(Key.Escape);
        var pause = UIKit.Of(stage.Runtime)!.GetPanel<PausePage>()!;
        Assert.True(pause.IsOpen);
        return (stage, pause);
    }

    private static SettingsPage OpenSettings(StageHarness stage, PausePage pause)
    {
        pause.settingsBtn!.Press();
        // Forty frames let the page finish opening before its buttons are pressed.
        stage.Step(40);
        var page = UIKit.Of(stage.Runtime)!.GetPanel<SettingsPage>()!;
        Assert.True(page.IsOpen);
        return page;
    }

    /// <summary>
    /// Reads the caption from the button's child named "Text", so a button without such a child
    /// fails the test here.
    /// </summary>
    private static string Label(Button button) => button.transform.Find("Text")!.gameObject.GetComponent<Text>()!.text;

    [Fact]
    public void The_pause_pages_music_switch_turns_the_music_off_and_the_settings_keep_it()
    {
        var (stage, pause) = Paused();
        using var _ = stage;
        var music = MusicPlayer.Of(stage.Runtime)!;
        Assert.Equal("stage", music.Track);

        pause.bgmBtn.Press();
        Assert.False(GameSettings.Of(stage.Runtime).musicOn);
        // Turned off, the player holds no track at all; it is not a matter of volume. The second
        // press has to bring the stage track back.
        Assert.Null(music.Track);
        // The first child of the button is the mark for off, shown while the music is silent.
        Assert.True(pause.bgmBtn.transform.GetChild(0).gameObject.activeSelf, "the off mark does not show");

        pause.bgmBtn.Press();
        Assert.True(GameSettings.Of(stage.Runtime).musicOn);
        Assert.Equal("stage", music.Track);
    }

    [Fact]
    public void Each_press_on_the_page_changes_its_setting_at_once_and_shows_it()
    {
        var (stage, pause) = Paused();
        using var _ = stage;
        var page = OpenSettings(stage, pause);
        var settings = GameSettings.Of(stage.Runtime);

        page.musicDown.Press();
        page.soundUp.Press();
        page.soundDown.Press();
        // No step comes between the presses and this check, so the settings must change within the
        // press.
        Assert.Equal((50, 90), (settings.musicVolume, settings.soundVolume));
        Assert.Equal(("50%", "90%"), (page.musicValue.text, page.soundValue.text));

        page.windowBtn.Press();
        Assert.Equal("540x960", settings.windowSize);
        // The size is kept with a plain x and shown with a spaced multiplication sign, so the two
        // strings must not be compared with each other.
        Assert.Equal("540 × 960", Label(page.windowBtn));

        page.hintBtn.Press();
        Assert.False(settings.shotHint);
        Assert.Equal("Off", Label(page.hintBtn));

        page.fullScreenBtn.Press();
        Assert.True(settings.fullScreen);
        // Changes the setting behind the page's back. The label still has to follow, so it must go
        // by the setting and not by its own presses.
        settings.SetFullScreen(false);
        Assert.Equal("Off", Label(page.fullScreenBtn));

        page.closeBtn.Press();
        stage.Step(40);
        Assert.False(page.IsOpen);
        // The settings page lies over the pause page, and closing it must not resume the stage.
        Assert.True(pause.IsOpen);
    }

    [Fact]
    public void The_aim_line_setting_lengthens_the_line_of_the_stage_in_play()
    {
        var (stage, pause) = Paused();
        using var _ = stage;
        var page = OpenSettings(stage, pause);
        // Two presses take the setting from its starting value to Full.
        page.aimLineBtn.Press();
        page.aimLineBtn.Press();
        Assert.Equal(AimLineLength.Full, GameSettings.Of(stage.Runtime).aimLineDots);
        Assert.Equal("Full", Label(page.aimLineBtn));
        page.closeBtn.Press();
        stage.Step(40);
        // The stage has to be resumed before it can be aimed in; the steps after it let the game
        // get going again.
        pause.OnRecoverBtnClick();
        stage.Step(3);

        stage.Aim(90);
        // The dots made must match the full length exactly, while the dots in view need to be more
        // than the short line has.
        Assert.Equal(AimLineLength.Full, stage.Aiming.aimGos.Count);
        Assert.True(stage.Aiming.ShownDots().Count() > AimLineLength.Short);
    }
}
