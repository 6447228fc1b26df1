/*
 * Shows the sign-in streak and hands out today's award. Refresh draws the day boxes and buttons
 * from the SignInManager and starts the blinking lights. A press on an award button must pass
 * CannotSignIn, then reaches TakeAward directly or through a rewarded ad's callback. TakeAward
 * signs in, hides the panel and opens a prompt naming the award. The lights restart themselves
 * until StopLights kills them by their target, the panel's transform.
 */
using Brickfall.Engine.Core;
using Brickfall.Engine.Logging;
using Brickfall.Engine.Tweens;
using Brickfall.Engine.UI;
using Brickfall.Game.core.ui;
using Brickfall.Game.player;
using Brickfall.Game.services;

namespace Brickfall.Game.menus.signin;

/// <summary>
/// The daily sign-in: seven day boxes lit along the streak, today's pulsing; the plain award is free on
/// the first three days and through a rewarded request from the fourth, the doubled award always is.
/// </summary>
public class SignInPanel : UIPanel
{
    public const int FreeDays = 3;
    public const float BlinkSeconds = 0.05f;
    public const float LightsPause = 2f;

    public SignInPanelData? data { get; private set; }
    public SignInManager? signInManager;
    public List<Image> images = new();
    public Sequence? sequence;
    public Button closeBtn { get; set; } = null!;
    public Button signInBtn { get; set; } = null!;
    public Button doubleAwardBtn { get; set; } = null!;
    public List<SignInPanelObj> days = new();

    /// <summary>Where the buttons stand, the caption shown instead once today is signed in (scene data; may be none).</summary>
    public Text? signedTodayText;

    public const string SignedInTitle = "Signed In Title";
    public const string SplitBallAward = "Sign In Split Ball";
    public const string ChestAward = "Sign In Chest";

    public PlayerInfo? player { get; set; }

    protected override void OnInit(UIPanelData? uiData)
    {
        data = DataOrDefault<SignInPanelData>(uiData);
        // A player assigned before this point is kept; only a missing one is taken from the game
        // manager.
        player ??= GameManager.Of(runtime)?.playerInfo;
        signInManager = player?.SignInManager;
        signInBtn.onClick.AddListener(OnSignInBtnClick);
        doubleAwardBtn.onClick.AddListener(OnDoubleAwardBtnClick);
        closeBtn.onClick.AddListener(Hide);
    }

    protected override void OnOpen(UIPanelData? uiData)
    {
        data = DataOrDefault<SignInPanelData>(uiData);
        // Fetched at each opening to follow the player's present manager; the one already held
        // serves when there is no player.
        signInManager = player?.SignInManager ?? signInManager;
        AdManager.Of(runtime)?.ShowBannerAd();
        Refresh();
    }

    protected override void OnHide()
    {
        StopLights();
        AdManager.Of(runtime)?.HideBannerAd();
    }

    protected override void OnClose()
    {
        signInBtn.onClick.RemoveAllListeners();
        doubleAwardBtn.onClick.RemoveAllListeners();
        closeBtn.onClick.RemoveAllListeners();
        StopLights();
    }

    public void Refresh()
    {
        var d = signInManager?.ContinueSignInDays ?? 0;
        // Without a manager the day counts as signed with a streak of 0: no box is lit and both
        // award buttons are hidden.
        var signedToday = signInManager?.TodayHasSignIn ?? true;
        for (var i = 0; i < days.Count; i++)
        {
            // The streak count doubles as the index of the next box. With a count of 3, an
            // unsigned day lights boxes 0 to 3 and marks box 3 as current; a signed day lights
            // boxes 0 to 2 and marks none.
            if (signedToday) days[i].Show(lit: i < d, current: false);
            else days[i].Show(lit: i <= d, current: i == d);
        }
        signInBtn.gameObject.SetActive(!signedToday);
        doubleAwardBtn.gameObject.SetActive(!signedToday);
        signedTodayText?.gameObject.SetActive(signedToday);
        StartLights();
    }

    /// <summary>Whether today's plain award is free (the first three days of a streak) rather than through a rewarded request.</summary>
    public bool PlainAwardIsFree => (signInManager?.ContinueSignInDays ?? 0) < FreeDays;

    private bool CannotSignIn()
    {
        // The pattern also fails for a null manager. Counts 0 to 6 pass, one for each of the seven
        // days; 7 or more is refused.
        if (signInManager is { TodayHasSignIn: false, ContinueSignInDays: <= 6 }) return false;
        Log.Info("无法签到");
        return true;
    }

    public void OnSignInBtnClick()
    {
        if (CannotSignIn()) return;
        // Counts 0, 1 and 2 are awarded at once. From 3 on, the award waits for the ad's callback,
        // and without an ad manager the press does nothing.
        if (PlainAwardIsFree) TakeAward(false);
        else AdManager.Of(runtime)?.ShowRewardAd(() => TakeAward(false));
    }

    public void OnDoubleAwardBtnClick()
    {
        if (CannotSignIn()) return;
        AdManager.Of(runtime)?.ShowRewardAd(() => TakeAward(true));
    }

    private void TakeAward(bool doubleReward)
    {
        var manager = signInManager;
        if (manager == null) return;
        // Both values are read before SignIn can change them: the old count decides which award is
        // named, the old flag whether this sign-in was new.
        var day = manager.ContinueSignInDays;
        var signedBefore = manager.TodayHasSignIn;
        manager.SignIn(doubleReward);
        // An ad's callback can arrive after the panel is gone. The sign-in above still counts;
        // only the display is skipped.
        if (IsDestroyed) return;
        Refresh();
        Hide();
        // The prompt appears only when the flag went from false to true, so a sign-in that did not
        // take, or came twice, announces nothing.
        if (!signedBefore && manager.TodayHasSignIn) ShowAward(day, doubleReward ? 2 : 1);
    }

    /// <summary>Tells the player what today's sign-in gave: day 1 split balls, later days chests.</summary>
    private void ShowAward(int streakBefore, int count)
    {
        // A count of 0 before signing means day 1 and names split balls; 1 or more names chests.
        // The amount, 1 or 2, is passed to the translation.
        var content = runtime.Translations.GetTranslation(streakBefore <= 0 ? SplitBallAward : ChestAward, count);
        UIKit.GetOrCreate(runtime).OpenPanel<WarningPromptPanel>(new WarningPromptPanelData
        {
            title = runtime.Translations.GetTranslation(SignedInTitle),
            content = content,
        }, UILayer.Common);
    }

    private void StartLights()
    {
        // Refresh can run while a round is under way, so the old one is ended first; otherwise two
        // chains would blink side by side.
        StopLights();
        // Also ends the chain, because the sequence below calls this method again after each
        // round.
        if (images.Count == 0 || !IsOpen) return;
        var light = images[runtime.Random.Range(0, images.Count)];
        var blink = runtime.Tweens.Sequence();
        // Three blinks of 0.05 s out and 0.05 s back take 0.3 s; with the 2 s pause, a new light
        // is picked every 2.3 s.
        for (var i = 0; i < 3; i++)
        {
            blink.Append(runtime.Tweens.Color(() => light.color, c => light.color = c, Color.clear, BlinkSeconds));
            blink.Append(runtime.Tweens.Color(() => light.color, c => light.color = c, Color.white, BlinkSeconds));
        }
        // Real time keeps the lights blinking while the game's time scale is 0, and the target is
        // what StopLights kills by.
        blink.AppendInterval(LightsPause).AppendCallback(StartLights).SetUpdate(realTime: true).SetTarget(transform);
        sequence = blink;
    }

    private void StopLights()
    {
        runtime.Tweens.KillTarget(transform);
        sequence = null;
        // A blink killed halfway leaves its image partly faded, so the colours are set back to
        // white.
        foreach (var image in images) image.color = Color.white;
    }
}
