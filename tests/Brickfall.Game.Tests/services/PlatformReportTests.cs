/*
 * Checks the push registration and the social report in a headless host. Each test adds the
 * component to a fresh GameObject, steps the host so it can start, and then reads its public state
 * and the log.
 */
using Brickfall.Engine.Core;
using Brickfall.Engine.Hosting;
using Brickfall.Game.services;

namespace Brickfall.Game.Tests.services;

public class PlatformReportTests
{
    [Fact]
    public void Push_registration_subscribes_when_the_service_is_available_and_never_logs_the_token()
    {
        using var host = new HeadlessHost();
        var push = new GameObject("Push").AddComponent<GooglePush>();
        host.Step(2);
        Assert.True(push.Subscribed);
        Assert.True(host.Log.Contains("google push可用"));
        push.OnTokenReceived("secret-token-123");
        push.OnMessageReceived("sender-7");
        // The sender of a message may be logged, but the token must not appear in any line.
        Assert.DoesNotContain(host.Log.Lines, l => l.Contains("secret-token-123"));
        Assert.True(host.Log.Contains("Received a new message from: sender-7"));
    }

    [Fact]
    public void Push_registration_without_its_dependencies_logs_the_status_and_the_game_runs_on()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Push");
        // The status is set before the component is added, so the start-up check already sees 2.
        // That number must then show in an error line while stepping goes on.
        var push = go.AddComponent(new GooglePush { dependencyStatus = 2 });
        host.Step(2);
        Assert.False(push.Subscribed);
        Assert.Contains(host.Log.Errors, e => e.Contains("2"));
    }

    [Fact]
    public void The_social_report_counts_the_start_and_each_return_from_the_background()
    {
        using var host = new HeadlessHost();
        var social = new GameObject("Social").AddComponent<SocialSdkManager>();
        host.Step();
        host.Runtime.PauseApplication(true);
        host.Runtime.PauseApplication(false);
        // The start gives one activation and the return from pause a second; going into the
        // background adds none.
        Assert.Equal(2, social.Activations);
        Assert.Equal(2, host.Log.Count("社交SDK: 报告应用激活"));
    }
}
