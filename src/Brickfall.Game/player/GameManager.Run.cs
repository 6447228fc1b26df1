using System.Collections;
using System.Globalization;
using Brickfall.Engine.Logging;
using Brickfall.Game.core.events;
using Brickfall.Game.core.localization;
using Brickfall.Game.player.events;

namespace Brickfall.Game.player;

/// <summary>The run around the loading: the player entering and the save at quit.</summary>
public sealed partial class GameManager
{
    public const string FirstTimeEnterTheGameKey = "FirstTimeEnterTheGame";

    /// <summary>True once the player pressed start on the loading screen (or a tool entered for them).</summary>
    public bool Entered { get; private set; }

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
    }

    /// <summary>
    /// The player entered (the loading screen's start button): from the second start on, while today's
    /// sign-in is still to be taken, <paramref name="offerSignIn"/> puts the offer up; then the counters refresh.
    /// </summary>
    public void Enter(Action? offerSignIn)
    {
        Entered = true;
        var signIn = playerInfo.SignInManager;
        if (settings.GetInt(FirstTimeEnterTheGameKey, 1) == 0 && signIn is { TodayHasSignIn: false }) offerSignIn?.Invoke();
        settings.SetInt(FirstTimeEnterTheGameKey, 0);
        settings.Save();
        runtime.Events.SendEvent(new UpdateShowNum());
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
