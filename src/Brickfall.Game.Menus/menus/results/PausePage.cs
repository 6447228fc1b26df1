using Brickfall.Engine.Tweens;
using Brickfall.Engine.UI;
using Brickfall.Game.core.audio;
using Brickfall.Game.core.effects;
using Brickfall.Game.core.settings;
using Brickfall.Game.core.ui;
using Brickfall.Game.menus.settings;
using Brickfall.Game.player;
using Brickfall.Game.services;
using Brickfall.Game.stage;

namespace Brickfall.Game.menus.results;

/// <summary>
/// The paused stage: resume, play the stage again from its start, leave for the main scene, and switch the
/// sounds. The game stands still (time scale 0) while it is shown; its caption scrolls and its lights
/// twinkle on real time.
/// </summary>
public class PausePage : UIPanel
{
    public const float CaptionSeconds = 8f;
    public const float PausedScale = 0.0001f;

    public Button recoverBtn = null!;
    public StageManager? _stageManager;
    public RectTransform adText = null!;
    public Text level = null!;
    public Button rePlayBtn = null!;
    public Button exitBtn = null!;
    public Button shopBtn = null!;
    public TwinkleLight? twinkle;
    public Tween? _adTextTween;
    public Button bgmBtn = null!;
    public Button seBtn = null!;

    /// <summary>Opens the player's settings over the page (none in a page built without it).</summary>
    public Button? settingsBtn;

    protected override void OnInit(UIPanelData? data)
    {
        _stageManager ??= StageScene.Of(runtime)?.Stage;
        bgmBtn.onClick.AddListener(OnBgmBtnClick);
        seBtn.onClick.AddListener(OnSeBtnClick);
        recoverBtn.onClick.AddListener(OnRecoverBtnClick);
        rePlayBtn.onClick.AddListener(OnRePlayBtnClick);
        exitBtn.onClick.AddListener(OnExitBtnClick);
        shopBtn.onClick.AddListener(NothingYet);
        StageTerms.StageLabel(level, StageFlow.CurrentStage(runtime));
        var mark = seBtn.transform.childCount > 0 ? seBtn.transform.GetChild(0).gameObject : null;
        mark?.SetActive(AudioManager.Of(runtime) is { playAudio: false });
        var musicMark = bgmBtn.transform.childCount > 0 ? bgmBtn.transform.GetChild(0).gameObject : null;
        musicMark?.SetActive(!GameSettings.Of(runtime).musicOn);
        settingsBtn?.onClick.AddListener(OnSettingsBtnClick);
    }

    protected override void OnOpen(UIPanelData? data)
    {
        AdManager.Of(runtime)?.ShowBannerAd();
        gameObject.SetActive(true);
        ScrollCaption();
        if (twinkle != null) twinkle.allowTwinkle = true;
    }

    protected override void OnHide() => AdManager.Of(runtime)?.HideBannerAd();

    private static void NothingYet() { }

    private void ScrollCaption()
    {
        _adTextTween?.Kill();
        var width = adText.rect.width;
        adText.anchoredPosition = adText.anchoredPosition with { X = width / 1.2f };
        _adTextTween = runtime.Tweens.To(() => adText.anchoredPosition.X, x => adText.anchoredPosition = adText.anchoredPosition with { X = x }, -width / 1.8f, CaptionSeconds)
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart).SetUpdate(realTime: true);
    }

    public void OnSeBtnClick()
    {
        if (seBtn.transform.childCount == 0) return;
        var mark = seBtn.transform.GetChild(0).gameObject;
        mark.SetActive(!mark.activeSelf);
        if (mark.activeSelf) AudioManager.Of(runtime)?.TurnOff();
        else AudioManager.Of(runtime)?.TurnOn();
    }

    /// <summary>The music switch: its mark shows while music is off, and the choice is kept with the other settings.</summary>
    public void OnBgmBtnClick()
    {
        if (bgmBtn.transform.childCount == 0) return;
        var mark = bgmBtn.transform.GetChild(0).gameObject;
        mark.SetActive(!mark.activeSelf);
        GameSettings.Of(runtime).SetMusicOn(!mark.activeSelf);
    }

    public void OnSettingsBtnClick() => UIKit.GetOrCreate(runtime).OpenPanel<SettingsPage>(new SettingsPageData(), UILayer.Forward);

    public void OnRecoverBtnClick()
    {
        Hide();
        _stageManager?.OnFocus(true);
        ToggleTimeScale();
    }

    /// <summary>The stage from its start, through the empty scene; no action point is taken.</summary>
    public void OnRePlayBtnClick()
    {
        runtime.Time.timeScale = 1f;
        Hide();
        var active = runtime.Scenes.ActiveScene.Name;
        if (active is StageFlow.StageScene or "StageScene")
        {
            _stageManager?.OnFocus(true);
            ToggleTimeScale();
        }
        var game = runtime;
        var playing = active;
        game.Scenes.LoadAsync(StageFlow.EmptyScene, () =>
        {
            var stage = StageFlow.CurrentStage(game);
            var scene = StageInfoManager.IsSpecialStage(stage) ? StageFlow.SpecialScene : "StageScene";
            // A stage opened straight from the command line plays again in the scene it was playing in.
            if (!game.Scenes.IsRegistered(scene)) scene = playing;
            if (game.Scenes.IsRegistered(scene)) game.Scenes.Load(scene);
            game.Time.timeScale = 1f;
        });
    }

    public void OnExitBtnClick()
    {
        if (!Leave()) return;
        _adTextTween?.Kill();
        runtime.Time.timeScale = 1f;
        StageFlow.LoadMain(runtime);
        StageFlow.CloseAllPanels(runtime);
    }

    /// <summary>The stage keeps the speed the turn had (double while sped up); without one, normal speed.</summary>
    private void ToggleTimeScale()
    {
        if (_stageManager != null && !_stageManager.IsDestroyed) _stageManager.StopOrRecoverAllBalls();
        else runtime.Time.timeScale = runtime.Time.timeScale <= PausedScale ? 1f : 0f;
    }

    public override void OnDestroyed()
    {
        _adTextTween?.Kill();
        recoverBtn.onClick.RemoveListener(OnRecoverBtnClick);
        rePlayBtn.onClick.RemoveListener(OnRePlayBtnClick);
        exitBtn.onClick.RemoveListener(OnExitBtnClick);
        shopBtn.onClick.RemoveListener(NothingYet);
        settingsBtn?.onClick.RemoveListener(OnSettingsBtnClick);
    }
}
