using Brickfall.Engine.Core;
using Brickfall.Engine.Logging;
using Brickfall.Engine.UI;
using Brickfall.Game.content;
using Brickfall.Game.core.ui;
using Brickfall.Game.player;

namespace Brickfall.Game.menus.skill;

/// <summary>Before a normal stage: up to three skins the player does not own, each to try for the stage through a rewarded request.</summary>
public class FreeTrialSkinPanel : UIPanel
{
    public const float SmallBallScale = 0.1f;

    public List<SkinItemUi> _skinItemUis = new();
    public Button closeBtn = null!;
    public Action? _closeEvent;

    /// <summary>The skins offered now, in slot order.</summary>
    public readonly List<SkinInfo> offered = new();

    /// <summary>Offers the trial before a stage when some skin is not owned yet; false when the stage should load at once.</summary>
    public static bool Offer(Runtime runtime, Action load)
    {
        var game = GameManager.Of(runtime);
        if (game == null || game.playerInfo.ownSkin.Count >= game.skins.GetAllSkin().Count) return false;
        UIKit.GetOrCreate(runtime).OpenPanel<FreeTrialSkinPanel>(new FreeTrialSkinPanelData { closeEvent = load }, UILayer.Common);
        return true;
    }

    protected override void OnInit(UIPanelData? data) => closeBtn.onClick.AddListener(OnCloseBtnClick);

    protected override void OnClose() => closeBtn.onClick.RemoveListener(OnCloseBtnClick);

    protected override void OnOpen(UIPanelData? data)
    {
        _closeEvent = (data as FreeTrialSkinPanelData)?.closeEvent;
        var game = GameManager.Of(runtime);
        if (game == null) { OnCloseBtnClick(); return; }
        var all = game.skins.GetAllSkin();
        Log.Info("所有游戏里的存在的皮肤有" + all.Count + "个");
        all.RemoveAll(s => game.playerInfo.ownSkin.Contains(s));
        Log.Info("移除玩家拥有的，剩余" + all.Count + "个");
        if (all.Count == 0)
        {
            OnCloseBtnClick();
            return;
        }
        offered.Clear();
        while (all.Count > 0)
        {
            var pick = runtime.Random.Range(0, all.Count);
            offered.Add(all[pick]);
            all.RemoveAt(pick);
        }
        Log.Info("待显示的皮肤数量" + offered.Count);
        for (var i = 0; i < _skinItemUis.Count; i++)
        {
            var slot = _skinItemUis[i];
            slot._btnClickEvent = OnCloseBtnClick;
            slot._freeTrialSkinPanel = this;
            if (i < offered.Count)
            {
                slot.gameObject.SetActive(true);
                slot.Offer(offered[i], ReferenceEquals(offered[i], game.skins.smallBall) ? SmallBallScale : 1f);
            }
            else
            {
                Log.Info("没有皮肤icon显示则隐藏");
                slot.gameObject.SetActive(false);
                slot.Offer(null, 1f);
            }
        }
    }

    /// <summary>Hides the offer and starts the stage (once).</summary>
    public void OnCloseBtnClick()
    {
        Hide();
        var close = _closeEvent;
        _closeEvent = null;
        close?.Invoke();
    }
}
