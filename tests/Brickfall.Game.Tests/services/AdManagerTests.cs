/*
 * Exercises AdManager in a headless host: rewarded requests, the single-instance rule, the check
 * of the application key and the banner. Each test builds its managers through Make with its own
 * settings, then reads the outcome from callbacks, counters, the log or the live objects. Only the
 * test of the shipped settings loads AdSettings from the assets.
 */
using Brickfall.Engine.Core;
using Brickfall.Engine.Hosting;
using Brickfall.Game.services;

namespace Brickfall.Game.Tests.services;

public class AdManagerTests
{
    /// <summary>
    /// The GameObject constructor takes no runtime, so the host's runtime has to be made current
    /// first. The settings are filled in before AddComponent, so they are in place by the time the
    /// component wakes.
    /// </summary>
    private static AdManager Make(HeadlessHost host, AdSettings settings)
    {
        host.Runtime.MakeCurrent();
        return new GameObject("AdManager").AddComponent(new AdManager { settings = settings });
    }

    [Fact]
    public void A_rewarded_request_grants_its_reward_at_once_every_time()
    {
        using var host = new HeadlessHost();
        var ads = Make(host, new AdSettings { appKey = "8c1f4e2a" });
        var rewards = 0;
        var notReady = 0;
        for (var i = 0; i < 3; i++) ads.ShowRewardAd(() => rewards++, () => notReady++);
        // No step runs between the requests and this check, so the rewards must be granted inside
        // the calls themselves: three rewards, no refusal, three requests counted.
        Assert.Equal((3, 0, 3), (rewards, notReady, ads.RewardRequests));
        // A request without a reward callback is accepted and still counted, taking the total from
        // 3 to 4.
        ads.ShowRewardAd(null);
        Assert.Equal(4, ads.RewardRequests);
    }

    [Fact]
    public void When_the_settings_say_rewarded_requests_fail_the_caller_hears_that_none_is_ready()
    {
        using var host = new HeadlessHost();
        var ads = Make(host, new AdSettings { appKey = "8c1f4e2a", rewardedAdsFail = true });
        var rewards = 0;
        var notReady = 0;
        ads.ShowRewardAd(() => rewards++, () => notReady++);
        // A failing request calls just the second callback, again before ShowRewardAd returns.
        Assert.Equal((0, 1), (rewards, notReady));
    }

    [Fact]
    public void A_second_advert_manager_removes_itself_and_the_first_stays()
    {
        using var host = new HeadlessHost();
        var first = Make(host, new AdSettings { appKey = "8c1f4e2a" });
        var second = Make(host, new AdSettings { appKey = "8c1f4e2a" });
        host.Step();
        Assert.True(second.IsDestroyed);
        Assert.Same(first, AdManager.Of(host.Runtime));
        // The duplicate also writes the loading line before it goes, hence two entries although
        // one manager remains.
        Assert.Equal(2, host.Log.Count("加载广告模组"));
    }

    /// <summary>
    /// The key must match in length and in case: the uppercase form and the seven-character form
    /// are both refused.
    /// </summary>
    [Theory]
    [InlineData("8c1f4e2a", true)]
    [InlineData("8C1F4E2A", false)]
    [InlineData("8c1f4e2", false)]
    [InlineData("", false)]
    public void The_service_starts_only_with_an_application_key_of_eight_lowercase_hexadecimal_characters(string key, bool starts)
    {
        using var host = new HeadlessHost();
        Make(host, new AdSettings { appKey = key });
        Assert.Equal(starts, !host.Log.Contains("广告: 应用密钥无效, 广告服务未初始化"));
        // The key must stay out of the log whether it was accepted or refused. Keys of two
        // characters or fewer are skipped, since so short a text could turn up in a line by
        // chance.
        Assert.DoesNotContain(host.Log.Lines, l => key.Length > 2 && l.Contains(key));
    }

    [Fact]
    public void The_shipped_settings_carry_a_key_of_the_services_shape_and_grant_rewarded_requests()
    {
        using var host = new HeadlessHost();
        var settings = AdSettings.Load(host.Runtime.Assets);
        Assert.True(settings.HasValidKey);
        Assert.False(settings.rewardedAdsFail);
    }

    [Fact]
    public void The_banner_stands_at_the_bottom_of_the_canvas_until_hidden_and_showing_it_twice_keeps_one()
    {
        using var host = new HeadlessHost();
        var ads = Make(host, new AdSettings { appKey = "8c1f4e2a" });
        ads.ShowBannerAd();
        ads.ShowBannerAd();
        host.Step();
        // Destroyed objects are filtered out because the runtime's list may still hold them.
        var banners = host.Runtime.Objects.Where(o => !o.IsDestroyed && o.name == "Banner").ToList();
        var bar = Assert.Single(banners).GetComponent<Brickfall.Engine.UI.RectTransform>()!.GetWorldRect();
        Assert.Equal(0f, bar.yMin, precision: 1);
        ads.HideBannerAd();
        host.Step();
        Assert.False(ads.IsBannerShown);
        Assert.DoesNotContain(host.Runtime.Objects, o => !o.IsDestroyed && o.name == "Banner");
    }
}
