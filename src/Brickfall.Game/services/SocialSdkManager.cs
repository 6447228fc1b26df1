using Brickfall.Engine.Core;
using Brickfall.Engine.Logging;

namespace Brickfall.Game.services;

/// <summary>
/// Reports each activation of the game to the social SDK. The desktop has none: the stand-in initialises
/// at once and logs each report, at start and whenever the game comes back from the background.
/// </summary>
public sealed class SocialSdkManager : Component
{
    public bool IsInitialized { get; private set; }
    public int Activations { get; private set; }

    public override void OnFirstFrame()
    {
        if (IsInitialized)
        {
            ActivateApp();
            return;
        }
        Init(() =>
        {
            ActivateApp();
            Log.Info("社交SDK: 开启自动记录应用事件");
        });
    }

    public override void OnApplicationPause(bool paused)
    {
        if (paused) return;
        if (IsInitialized) ActivateApp();
        else Init(ActivateApp);
    }

    private void Init(Action onInitialized)
    {
        IsInitialized = true;
        Log.Info("社交SDK: 初始化完成");
        onInitialized();
    }

    private void ActivateApp()
    {
        Activations++;
        Log.Info("社交SDK: 报告应用激活");
    }
}
