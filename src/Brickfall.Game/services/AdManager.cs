using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Logging;
using Brickfall.Engine.UI;
using Brickfall.Game.core.localization;

namespace Brickfall.Game.services;

/// <summary>
/// The game's one door to adverts. There is no advert network on the desktop: this stand-in starts the
/// service with the deployment's application key, grants every rewarded request at once (or, when the
/// settings say so, answers that none can be served), and draws the banner as a bar at the bottom of the
/// canvas. One manager per run; a second destroys itself when created.
/// </summary>
public sealed class AdManager : SingleInstance<AdManager>
{
    /// <summary>The banner's canvas draws over the scenes and the panel kit.</summary>
    public const int BannerSortingOrder = 200;
    public static readonly Vector2 BannerSize = new(Canvas.Width, 160);

    public AdSettings settings = new();

    public Action? rewardAction;
    public Action? stopAction;
    public Action? notReadyAction;

    private GameObject? banner;
    private bool interstitialLoaded;

    /// <summary>True while the banner is on screen.</summary>
    public bool IsBannerShown => banner != null && !banner.IsDestroyed;

    /// <summary>Rewarded requests made this run (granted or not).</summary>
    public int RewardRequests { get; private set; }

    protected override void OnCopyCreated() => Log.Info("加载广告模组");

    protected override void OnInstanceCreated() => Init();

    protected override void OnInstanceDestroyed()
    {
        if (IsBannerShown) GameObject.Destroy(banner!);
    }

    private void Init()
    {
        Log.Info("广告: 检查集成");
        if (!settings.HasValidKey)
        {
            Log.Error("广告: 应用密钥无效, 广告服务未初始化");
            return;
        }
        // The key identifies the game to the service; it is not a secret, but it is still not logged in full.
        Log.Info("广告: 以应用密钥 " + settings.appKey[..2] + "…… 初始化");
        Log.Info("广告: 打开适配器调试输出");
        Log.Info("广告: 检查集成");
        Log.Info("广告: 已订阅横幅与插屏事件");
        Log.Info("广告: 检查集成");
    }

    /// <summary>A rewarded request: granted at once, with no video; the settings can make it unavailable.</summary>
    public void ShowRewardAd(Action? action, Action? noready = null, Action? closeAd = null)
    {
        rewardAction = action;
        notReadyAction = noready;
        stopAction = closeAd;
        RewardRequests++;
        if (settings.rewardedAdsFail)
        {
            Log.Warning("请求激励视频: 视频没有准备好");
            noready?.Invoke();
            return;
        }
        Log.Info("请求激励视频: 直接发放奖励");
        action?.Invoke();
    }

    public void ShowBannerAd()
    {
        Log.Info("展示横幅广告");
        if (IsBannerShown) return;
        banner = BuildBanner();
        Log.Info("横幅广告加载完成");
    }

    public void HideBannerAd()
    {
        Log.Info("隐藏横幅广告");
        if (IsBannerShown) GameObject.Destroy(banner!);
        banner = null;
    }

    public void LoadInterstitialAd()
    {
        Log.Info("加载插屏广告");
        interstitialLoaded = settings.HasValidKey;
        if (interstitialLoaded) Log.Info("插屏广告已准备好");
    }

    public void ShowInterstitialAd()
    {
        if (!interstitialLoaded)
        {
            Log.Info("插屏广告还没有准备好");
            return;
        }
        interstitialLoaded = false;
        Log.Info("插屏广告展示成功");
        Log.Info("插屏广告已关闭");
    }

    /// <summary>The banner: a bar across the bottom of the canvas that takes the clicks over it.</summary>
    private GameObject BuildBanner()
    {
        var canvas = new GameObject(runtime, "AdBanner", transform).AddComponent<Canvas>();
        canvas.sortingOrder = BannerSortingOrder;
        var bar = Widgets.Image(canvas.transform, "Banner", new Engine.Core.Color(0.05f, 0.06f, 0.1f, 0.96f), Widgets.RoundedSprite);
        bar.rectTransform.Place(new Vector2(0.5f, 0), BannerSize);
        var label = TermLabel.Show(Widgets.Label(bar.transform, "Label", "", 40, new Engine.Core.Color(1, 1, 1, 0.55f)), "Advert");
        label.raycastTarget = false;
        return canvas.gameObject;
    }
}
