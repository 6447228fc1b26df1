using System.Collections;
using System.Globalization;
using Brickfall.Engine.Input;
using Brickfall.Engine.Logging;
using Brickfall.Engine.Routines;
using Brickfall.Game.core.audio;
using Brickfall.Game.core.events;
using Brickfall.Game.core.localization;
using Brickfall.Game.core.ui;
using Brickfall.Game.menus.signin;
using Brickfall.Game.player.events;
using Brickfall.Game.stage;

namespace Brickfall.Game.player;

/// <summary>The run around the loading: the player entering, the back key, and the save at quit.</summary>
public sealed partial class GameManager
{
    public const string FirstTimeEnterTheGameKey = "FirstTimeEnterTheGame";

    private TypeEventUnregister<LoadDataFinish>? loadDataFinish;

    /// <summary>True once the player pressed start on the loading screen (or a tool entered for them).</summary>
    public bool Entered { get; private set; }

    /// <summary>
    /// Whether something else answers the back key just now. On the desktop the back key is Escape, which a
    /// stage in play keeps for its pause page; everywhere else it quits.
    /// </summary>
    public Func<bool>? backKeyTakenElsewhere;

    private IEnumerator InitImageLocalizationAtEndOfFrame()
    {
        yield return null;
        ImageLocalizedManager.Of(runtime).Init();
    }

    private void ShowLoadingScreen()
    {
        var screen = dataLoader?.loadingDataPanel;
        if (screen == null || loadFinish) return;
        screen.Show();
        AudioManager.Of(runtime)?.Play(AudioClipType.Loading, 1f, 1f);
    }

    /// <summary>The player entered: the sign-in offer from the second start on, then the counters refresh.</summary>
    public void OnLoadDataFinish(LoadDataFinish _)
    {
        Entered = true;
        var signIn = playerInfo.SignInManager;
        if (settings.GetInt(FirstTimeEnterTheGameKey, 1) == 0 && signIn is { TodayHasSignIn: false })
        {
            var panel = UIKit.GetOrCreate(runtime).OpenPanel<SignInPanel>(new SignInPanelData(), UILayer.Common);
            if (panel?.data != null) panel.data.FirstOpenPanel = true;
        }
        settings.SetInt(FirstTimeEnterTheGameKey, 0);
        settings.Save();
        TypeEventSystem.Send(new UpdateShowNum());
    }

    public override void Update()
    {
        if (IsDuplicate || !runtime.Input.GetKeyDown(Key.Escape)) return;
        if (backKeyTakenElsewhere?.Invoke() ?? UiManager.Of(runtime) != null) return;
        Log.Info("返回键: 退出游戏");
        runtime.RequestQuit();
    }

    /// <summary>The quit saves the player, then the time of closing (which shortens opening chests at the next start).</summary>
    public override void OnApplicationQuit()
    {
        if (IsDuplicate) return;
        // Before the load has finished the player in memory is not the stored one: writing it would replace the
        // real save, and a new quit time would make the next start forget the time the chests already had.
        if (!loadFinish)
        {
            Log.Warning("存档还没有读完, 退出时不存档");
            return;
        }
        playerInfo.UpdateData();
        settings.SetString(QuitTimeKey, Now.ToString(QuitTimeFormat, CultureInfo.InvariantCulture));
        settings.Save();
        Log.Info("退出游戏, 已存档");
    }
}
