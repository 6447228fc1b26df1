/*
 * Connects a language dropdown and an exit button to the running game: OnInit shows the current
 * language and subscribes, each choice goes straight to LanguageChoice, and OnClose unsubscribes.
 */
using Brickfall.Engine.UI;
using Brickfall.Game.core.ui;

namespace Brickfall.Game.menus.settings;

/// <summary>The settings: the language of the game's texts and pictures, kept between runs.</summary>
public class SettingPanel : UIPanel
{
    public SettingData data = new();
    public Dropdown selectLanguageDropdown = null!;
    public Button exitBtn = null!;

    protected override void OnInit(UIPanelData? uiData)
    {
        data = DataOrDefault<SettingData>(uiData);
        exitBtn.onClick.AddListener(Hide);
        var value = LanguageChoice.ValueOf(runtime.Translations.CurrentLanguage);
        // Set silently, so showing the current language does not count as a choice; a negative
        // value leaves the dropdown as it is.
        if (value >= 0) selectLanguageDropdown.SetValueWithoutNotify(value);
        selectLanguageDropdown.onValueChanged.AddListener(OnLanguageChosen);
    }

    protected override void OnClose()
    {
        exitBtn.onClick.RemoveAllListeners();
        selectLanguageDropdown.onValueChanged.RemoveListener(OnLanguageChosen);
    }

    public void OnLanguageChosen(int value) => LanguageChoice.Choose(runtime, value);
}
