/*
 * Checks that keyboard focus is right while a panel opened by keys is still growing. OnTheGear
 * brings the main screen to a state where Enter opens the settings; the tests then press Enter
 * again after some frames, or let the panel settle, and look at which widget got the focus.
 */
using Brickfall.Engine.Input;
using Brickfall.Engine.UI;
using Brickfall.Game.menus.main;
using Brickfall.Game.menus.settings;
using Brickfall.Game.Tests.scenes;

namespace Brickfall.Game.Tests.core.ui;

public class PanelKeysWhileGrowingTests
{
    /// <summary>The main screen, entered, its sign-in offer put away, the focus ring on the settings gear by keys.</summary>
    private static (MainSceneHarness game, FocusNavigator keys) OnTheGear()
    {
        var game = new MainSceneHarness().Enter();
        game.Kit.CloseAllPanel();
        game.Settle();
        var gear = game.Find<TopBar>()!.settingBtn;
        var keys = FocusNavigator.Of(game.Runtime)!;
        // The limit of 20 presses stops the loop if Tab never reaches the gear; the assertion
        // after it then fails.
        for (var i = 0; i < 20 && keys.focused != gear; i++) game.Host.Pointer.Key(Key.Tab);
        Assert.Same(gear, keys.focused);
        return (game, keys);
    }

    /// <summary>
    /// The rows place the second press at different moments after opening, from the first frame on.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(10)]
    [InlineData(60)]
    public void A_press_while_the_settings_grow_acts_on_their_first_widget_the_language(int framesAfterOpening)
    {
        var (game, keys) = OnTheGear();
        // Hands the harness to a using variable, since one taken out of a tuple is not disposed by
        // itself.
        using var _ = game;
        game.Host.Pointer.Key(Key.Enter);
        var settings = game.Panel<SettingPanel>();
        Assert.NotNull(settings);
        game.Host.Step(framesAfterOpening);
        game.Host.Pointer.Key(Key.Enter);
        game.Settle();

        // A press that landed on another widget could have opened this page instead of the
        // dropdown.
        Assert.Null(game.Panel<SettingsPage>());
        Assert.True(settings!.selectLanguageDropdown.IsExpanded, $"the press went to {keys.focused?.gameObject.name}, not the language");
    }

    [Fact]
    public void A_panel_opened_by_keys_opens_on_the_widget_it_shows_first_at_rest()
    {
        var (game, keys) = OnTheGear();
        using var _ = game;
        game.Host.Pointer.Key(Key.Enter);
        game.Settle();
        var settings = game.Panel<SettingPanel>()!;
        Assert.Same(settings.selectLanguageDropdown, keys.focused);
        // Asks the navigator's own ordering at rest, so the focus chosen during growth must agree
        // with it.
        Assert.Same(settings.selectLanguageDropdown, FocusCandidates.First(FocusCandidates.All(game.Runtime)));
    }
}
