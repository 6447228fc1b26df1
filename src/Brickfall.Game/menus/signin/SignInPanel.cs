using Brickfall.Engine.UI;
using Brickfall.Game.core.ui;
using Brickfall.Game.player;
using Brickfall.Game.services;

namespace Brickfall.Game.menus.signin;

/// <summary>
/// The daily sign-in: today's award by the streak and a button that takes it. The award boxes of the
/// seven days, the doubled award and the lights are the main scene's menus to add around this.
/// </summary>
public class SignInPanel : UIPanel
{
    public SignInPanelData? data { get; private set; }
    public Text dayText { get; set; } = null!;
    public Button signInBtn { get; set; } = null!;
    public Button closeBtn { get; set; } = null!;

    public PlayerInfo? player { get; set; }

    protected override void OnInit(UIPanelData? uiData)
    {
        data = DataOrDefault<SignInPanelData>(uiData);
        player ??= GameManager.Of(runtime)?.playerInfo;
        signInBtn.onClick.AddListener(OnSignInBtnClick);
        closeBtn.onClick.AddListener(Hide);
    }

    protected override void OnOpen(UIPanelData? uiData)
    {
        data = DataOrDefault<SignInPanelData>(uiData);
        AdManager.Of(runtime)?.ShowBannerAd();
        var days = player?.SignInManager?.ContinueSignInDays ?? 0;
        dayText.text = Brickfall.Game.stage.StageTerms.Text("Day", Math.Min(days, 6) + 1);
        signInBtn.interactable = player?.SignInManager is { TodayHasSignIn: false } && days <= 6;
    }

    protected override void OnHide() => AdManager.Of(runtime)?.HideBannerAd();

    protected override void OnClose()
    {
        signInBtn.onClick.RemoveAllListeners();
        closeBtn.onClick.RemoveAllListeners();
    }

    public void OnSignInBtnClick()
    {
        player?.SignInManager?.SignIn(false);
        Hide();
    }
}
