using Brickfall.Engine.UI;
using Brickfall.Game.core.ui;

namespace Brickfall.Game.menus.settings;

/// <summary>The settings: the language of the game's texts and pictures, kept between runs.</summary>
public class SettingPanel : UIPanel
{
    public SettingData data = new();
    public Dropdown selectLanguageDropdown = null!;
    public Button exitBtn = null!;

    /// <summary>Opens the rest of the player's settings: volumes, screen, shot hint, aim line (none in a panel built without it).</summary>
    public Button? moreBtn;

    protected override void OnInit(UIPanelData? uiData)
    {
        data = DataOrDefault<SettingData>(uiData);
        exitBtn.onClick.AddListener(Hide);
        ShowLanguage();
        runtime.Translations.LanguageChanged += ShowLanguage;
        selectLanguageDropdown.onValueChanged.AddListener(OnLanguageChosen);
        moreBtn?.onClick.AddListener(OnMoreBtnClick);
    }

    public void OnMoreBtnClick() => UIKit.GetOrCreate(runtime).OpenPanel<SettingsPage>(new SettingsPageData(), UILayer.Forward);

    /// <summary>The dropdown shows the language in use, also when the settings page changed it.</summary>
    private void ShowLanguage()
    {
        var value = LanguageChoice.ValueOf(runtime.Translations.CurrentLanguage);
        if (value >= 0) selectLanguageDropdown.SetValueWithoutNotify(value);
    }

    protected override void OnClose()
    {
        runtime.Translations.LanguageChanged -= ShowLanguage;
        exitBtn.onClick.RemoveAllListeners();
        selectLanguageDropdown.onValueChanged.RemoveListener(OnLanguageChosen);
        moreBtn?.onClick.RemoveListener(OnMoreBtnClick);
    }

    public void OnLanguageChosen(int value) => LanguageChoice.Choose(runtime, value);
}
