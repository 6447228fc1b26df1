using Brickfall.Engine.Core;
using Brickfall.Engine.Input;
using Brickfall.Game.core.ui;
using Brickfall.Game.player;

namespace Brickfall.Game.menus.main;

/// <summary>
/// Escape on the main screen closes the panel on top (the stage popup first) and only quits when no
/// panel is open. It tells the quit beside the game manager when it took the key, so one press never does both.
/// </summary>
public sealed class MenuBackKey : Component
{
    private int tookKeyOnFrame = -1;

    public override void OnCreated()
    {
        var quit = Quit();
        if (quit != null) quit.backKeyTakenElsewhere = TakesBackKey;
    }

    public override void OnDestroyed()
    {
        var quit = Quit();
        if (quit != null && quit.backKeyTakenElsewhere == TakesBackKey) quit.backKeyTakenElsewhere = null;
    }

    private QuitOnBackKey? Quit() => GameManager.Of(runtime)?.gameObject.GetComponent<QuitOnBackKey>();

    private bool TakesBackKey() => tookKeyOnFrame == runtime.Time.frameCount || TopPanel() != null;

    public override void Update()
    {
        if (!runtime.Input.GetKeyDown(Key.Escape)) return;
        var top = TopPanel();
        if (top == null) return;
        tookKeyOnFrame = runtime.Time.frameCount;
        if (top is Brickfall.Game.menus.stageselect.SelectStagePanel { IsPopupShown: true } map) map.OnCloseBtnClick();
        else top.Hide();
    }

    /// <summary>The open panel drawn last: later layers over earlier ones, later siblings over earlier ones.</summary>
    private UIPanel? TopPanel()
    {
        var kit = UIKit.Of(runtime);
        if (kit == null) return null;
        foreach (var layer in kit.LayersTopFirst)
        {
            for (var i = layer.childCount - 1; i >= 0; i--)
                if (layer.GetChild(i).gameObject.GetComponent<UIPanel>() is { IsOpen: true } panel) return panel;
        }
        return null;
    }
}
