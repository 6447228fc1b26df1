using Brickfall.Engine.Core;
using Brickfall.Engine.Logging;

namespace Brickfall.Game.services;

/// <summary>
/// Push-message registration. The desktop has no push service: the stand-in answers the dependency check
/// a frame later as available (status 0, or <see cref="dependencyStatus"/> when a test sets another), and
/// then only logs what would arrive. The registration token is never written to the log.
/// </summary>
public sealed class GooglePush : Component
{
    public const int Available = 0;

    /// <summary>What the stand-in's dependency check answers.</summary>
    public int dependencyStatus = Available;

    /// <summary>True once the token and message handlers are subscribed.</summary>
    public bool Subscribed { get; private set; }

    public override void OnCreated() => StartRoutine(CheckAndFixDependencies());

    private System.Collections.IEnumerator CheckAndFixDependencies()
    {
        yield return null;
        if (dependencyStatus == Available)
        {
            Log.Info("google push可用");
            Subscribed = true;
        }
        else
        {
            Log.Error("推送服务的依赖没有解决: " + dependencyStatus);
        }
    }

    public void OnTokenReceived(string token)
    {
        _ = token;
        Log.Info("收到推送注册令牌");
    }

    public void OnMessageReceived(string from) => Log.Info("Received a new message from: " + from);
}
