/*
 * Turns button presses into changes of the player's GameSettings and draws the labels from them.
 * OnInit fetches the settings and wires the buttons; the handlers only call setters and never
 * touch a label. While the page is open, the settings' Changed event calls Show, which redraws the
 * labels, so a change made elsewhere appears the same way.
 */
using Brickfall.Engine.UI;
using Brickfall.Game.core.localization;
using Brickfall.Game.core.settings;
using Brickfall.Game.core.ui;

namespace Brickfall.Game.menus.settings;

/// <summary>
/// The player's settings: music and sound volume in steps of ten, full screen, window size, language, the
/// shot hint, the aim line's length and auto speed. Every press changes the setting at once and keeps it; the page shows
/// what the settings hold, also when a key (F11) changes one while it is open.
/// </summary>
public class SettingsPage : UIPanel
{
    public const int VolumeStep = 10;

    public Button musicDown = null!, musicUp = null!, soundDown = null!, soundUp = null!;
    public Button fullScreenBtn = null!, windowBtn = null!, languageBtn = null!, hintBtn = null!, aimLineBtn = null!, autoSpeedBtn = null!;
    public Text musicValue = null!, soundValue = null!;
    public Button closeBtn = null!;

    private GameSettings settings = null!;

    protected override void OnInit(UIPanelData? data)
    {
        settings = GameSettings.Of(runtime);
        SettingsLanguage.Follow(runtime);
        // The plain sum or difference is passed on, so a press at 100 asks for 110; any limit has
        // to come from the setter.
        musicDown.onClick.AddListener(() => settings.SetMusicVolume(settings.musicVolume - VolumeStep));
        musicUp.onClick.AddListener(() => settings.SetMusicVolume(settings.musicVolume + VolumeStep));
        soundDown.onClick.AddListener(() => settings.SetSoundVolume(settings.soundVolume - VolumeStep));
        soundUp.onClick.AddListener(() => settings.SetSoundVolume(settings.soundVolume + VolumeStep));
        fullScreenBtn.onClick.AddListener(() => settings.SetFullScreen(!settings.fullScreen));
        windowBtn.onClick.AddListener(() => settings.SetWindowSize(Next(GameSettings.WindowSizes, settings.windowSize)));
        // Steps through the choices and wraps: with three, 2 + 1 = 3 becomes 0. An unknown
        // language gives -1, so the first press picks entry 0.
        languageBtn.onClick.AddListener(() => LanguageChoice.Choose(runtime, (LanguageChoice.ValueOf(runtime.Translations.CurrentLanguage) + 1) % LanguageChoice.Choices.Count));
        hintBtn.onClick.AddListener(() => settings.SetShotHint(!settings.shotHint));
        aimLineBtn.onClick.AddListener(() => settings.SetAimLineDots(Next(AimLineLength.Lengths, settings.aimLineDots)));
        autoSpeedBtn.onClick.AddListener(() => settings.SetAutoSpeed(!settings.autoSpeed));
        closeBtn.onClick.AddListener(Hide);
    }

    protected override void OnOpen(UIPanelData? data)
    {
        settings.Changed += Show;
        // Opening raises no Changed event, so the first drawing is called directly.
        Show(settings);
    }

    protected override void OnHide() => settings.Changed -= Show;

    protected override void OnClose()
    {
        // Repeats the removal in OnHide; removing a handler that is no longer subscribed does
        // nothing.
        settings.Changed -= Show;
        // The handlers are mostly lambdas kept in no field, so they can't be removed one by one.
        foreach (var button in new[] { musicDown, musicUp, soundDown, soundUp, fullScreenBtn, windowBtn, languageBtn, hintBtn, aimLineBtn, autoSpeedBtn, closeBtn })
            button.onClick.RemoveAllListeners();
    }

    /// <summary>
    /// Returns the choice after the current one, wrapping from the last to the first. A value not
    /// in the list leaves at = -1 and gives the first choice; a value listed twice counts at its
    /// last place. The list must not be empty, since its count is the divisor.
    /// </summary>
    private static T Next<T>(IReadOnlyList<T> choices, T current)
    {
        var at = -1;
        for (var i = 0; i < choices.Count; i++)
            if (EqualityComparer<T>.Default.Equals(choices[i], current)) at = i;
        return choices[(at + 1) % choices.Count];
    }

    private void Show(GameSettings s)
    {
        musicValue.text = s.musicVolume + "%";
        soundValue.text = s.soundVolume + "%";
        SetLabel(fullScreenBtn, OnOff(s.fullScreen));
        // An empty size has a translated term of its own; a real one is shown as plain text,
        // "800x600" becoming "800 × 600".
        if (s.windowSize.Length == 0) SetLabel(windowBtn, "Window Last Size");
        else TermLabel.Plain(TermLabel.Of(windowBtn)!, s.windowSize.Replace("x", " × "));
        TermLabel.Plain(TermLabel.Of(languageBtn)!, LanguageChoice.NameOf(runtime.Translations.CurrentLanguage));
        SetLabel(hintBtn, OnOff(s.shotHint));
        // Any dot count other than the short and long ones is labelled as full.
        SetLabel(aimLineBtn, s.aimLineDots switch
        {
            AimLineLength.Short => "Aim Line Short",
            AimLineLength.Long => "Aim Line Long",
            _ => "Aim Line Full",
        });
        SetLabel(autoSpeedBtn, OnOff(s.autoSpeed));
    }

    private static string OnOff(bool on) => on ? "On" : "Off";

    /// <summary>A choice's words are terms, so the page follows a language chosen on it at once.</summary>
    private static void SetLabel(Button button, string term)
    {
        // A button without a label is passed over.
        if (TermLabel.Of(button) is { } label) TermLabel.Show(label, term);
    }
}
