using Brickfall.Engine.Core;
using Brickfall.Engine.UI;
using Brickfall.Game.core.ui;
using Brickfall.Game.menus.settings;
using Brickfall.Game.menus.signin;

namespace Brickfall.Game.menus.main;

/// <summary>The top bar: the daily sign-in and the settings.</summary>
public sealed class TopBar : Component
{
    public Button signInBtn = null!;
    public Button settingBtn = null!;

    public override void OnCreated()
    {
        signInBtn.onClick.AddListener(OnSignIn);
        settingBtn.onClick.AddListener(ShowSettingPanel);
    }

    public override void OnDestroyed()
    {
        signInBtn.onClick.RemoveListener(OnSignIn);
        settingBtn.onClick.RemoveListener(ShowSettingPanel);
    }

    private void OnSignIn()
    {
        StageFlow.PlayClick(runtime);
        var kit = UIKit.GetOrCreate(runtime);
        kit.CloseAllPanel();
        kit.OpenPanel<SignInPanel>(new SignInPanelData(), UILayer.Common);
    }

    public void ShowSettingPanel()
    {
        StageFlow.PlayClick(runtime);
        UIKit.GetOrCreate(runtime).OpenPanel<SettingPanel>(new SettingData(), UILayer.Forward);
    }
}
