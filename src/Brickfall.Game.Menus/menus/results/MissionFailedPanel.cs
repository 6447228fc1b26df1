using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Logging;
using Brickfall.Engine.Tweens;
using Brickfall.Engine.UI;
using Brickfall.Game.core.ui;
using Brickfall.Game.items;
using Brickfall.Game.menus.actionpoint;
using Brickfall.Game.services;
using Brickfall.Game.stage;

namespace Brickfall.Game.menus.results;

/// <summary>
/// The lost stage: try again for an action point, go back to the main scene, or take a second chance
/// through a rewarded request, which flies a bomb down that clears the three lowest rows.
/// </summary>
public class MissionFailedPanel : UIPanel
{
    public const float ResurrectionDelay = 0.3f;
    public const float BombFlightSeconds = 1.5f;
    public static readonly Vector2 BombScale = new(0.15f, 0.15f);
    public static readonly Vector2 BombStart = new(0, -3);

    public MissionFailedPanelData data = new();
    public Button closeBtn = null!;
    public Button resurrectionBtn = null!;
    public Button retryBtn = null!;
    public Prefab rowBombTemplate = null!;

    /// <summary>The stage this panel closes; the scene's own when not set.</summary>
    public StageManager? stageManager;

    /// <summary>Called when a second chance hands the stage back to the player.</summary>
    public Action? onResurrected;

    protected override void OnInit(UIPanelData? uiData)
    {
        data = DataOrDefault<MissionFailedPanelData>(uiData);
        closeBtn.onClick.AddListener(OnCloseBtnClick);
        resurrectionBtn.onClick.AddListener(OnResurrectionBtnClick);
        retryBtn.onClick.AddListener(OnRetryBtnClick);
    }

    protected override void OnOpen(UIPanelData? uiData) => data = DataOrDefault<MissionFailedPanelData>(uiData);

    protected override void OnClose()
    {
        closeBtn.onClick.RemoveListener(OnCloseBtnClick);
        resurrectionBtn.onClick.RemoveListener(OnResurrectionBtnClick);
        retryBtn.onClick.RemoveListener(OnRetryBtnClick);
    }

    /// <summary>The same stage again for one action point; with none, the action point panel opens instead.</summary>
    public void OnRetryBtnClick()
    {
        if (!StageFlow.HasActionPoint(runtime))
        {
            UIKit.GetOrCreate(runtime).OpenPanel<UIAddActionPoint>(null, UILayer.Common);
            return;
        }
        if (!Leave()) return;
        StageFlow.CloseAllPanels(runtime);
        StageFlow.LoadCurrentStage(runtime);
        StageFlow.SpendActionPoint(runtime);
    }

    public void OnCloseBtnClick() => LeaveThen(DialogAnimationSeconds, () => StageFlow.LoadMain(runtime));

    public void OnResurrectionBtnClick()
    {
        var ads = AdManager.Of(runtime);
        if (ads == null)
        {
            Log.Error("没有广告模组, 无法复活");
            return;
        }
        ads.ShowRewardAd(Resurrection);
    }

    public void Resurrection() => LeaveThen(DialogAnimationSeconds, () =>
        runtime.Tweens.Sequence().AppendInterval(ResurrectionDelay).AppendCallback(ClearBottomThreeLineBricks));

    /// <summary>The row bomb spins down to the lowest scoring row and explodes there.</summary>
    public void ClearBottomThreeLineBricks()
    {
        var stage = stageManager ?? StageScene.Of(runtime)?.Stage;
        onResurrected?.Invoke();
        var go = rowBombTemplate.Instantiate();
        var bomb = go.GetComponent<RowBomb>()!.Init(stage);
        go.transform.localScale = BombScale;
        go.transform.position = BombStart;
        var targetY = bomb.GetTargetRowPositionY() + 0.1f;
        runtime.Tweens.Sequence()
            .Append(go.transform.TweenPunchScale(new Vector2(0.1f, 0.1f), BombFlightSeconds, vibrato: 1, elasticity: 1f))
            .Insert(0, go.transform.TweenLocalRotate(go.transform.localRotation + 360f, BombFlightSeconds))
            .Insert(0, go.transform.TweenMoveY(targetY, BombFlightSeconds))
            .OnComplete(bomb.Explode)
            .SetTarget(go.transform);
    }
}
