using Brickfall.Engine.Core;
using Brickfall.Engine.Input;
using Brickfall.Engine.Logging;
using Brickfall.Engine.UI;
using Brickfall.Game.stage;

namespace Brickfall.Game.special;

/// <summary>
/// The special stage's two buttons: collect (shown while balls fly, it gathers them at once) and pause,
/// and the turn's speed; the turn loop tells it of the turn as it tells a numbered stage's HUD. Escape
/// presses pause as on the numbered stages.
/// </summary>
public sealed class StageUiManage : Component, IStageHud
{
    public Button collectBtn = null!;
    public SpecialSceneManager manager = null!;
    public Button stopBtn = null!;

    /// <summary>The turn's speed and its button (none in a bare scene).</summary>
    public stage.TurnSpeed? speed;

    /// <summary>The item bar, told of the shot and the balls home (none in a bare scene).</summary>
    public IStageItemBar? itemBar;

    /// <summary>Says that the stage cannot be played (its picture is missing); none in a bare scene.</summary>
    public Text? problemLabel;

    public override void OnCreated()
    {
        manager?.SetStageUiManager(this);
    }

    public override void OnFirstFrame()
    {
        collectBtn.onClick.AddListener(OnCollectBtnClick);
        stopBtn.onClick.AddListener(OnStopBtnClick);
    }

    public override void Update()
    {
        if (!runtime.Input.GetKeyDown(Key.Escape)) return;
        var menus = StageMenus.Of(runtime);
        if (menus is { IsPaused: true }) menus.Resume();
        else if (stopBtn.gameObject.activeInHierarchy && manager.Phase != SpecialPhase.Won) OnStopBtnClick();
    }

    public void OnCollectBtnClick()
    {
        Brickfall.Game.stage.replay.ReplayRecorder.Of(runtime)?.Pressed(Brickfall.Game.stage.replay.ReplayEvent.Collect);
        if (manager.IsBallCollectAnimPlaying())
        {
            Log.Info("动画正在播放中");
            return;
        }
        if (manager.IsAllBallsStop())
        {
            Log.Info("所有小球都已经停止了");
            return;
        }
        manager.StartCollectBalls();
    }

    /// <summary>The pause page; the stage stands still until it is closed.</summary>
    public void OnStopBtnClick()
    {
        if (StageMenus.Of(runtime)?.OpenPause(null) != true) return;
        runtime.Time.timeScale = 0f;
    }

    public void StageStart()
    {
        HideCollectBtn();
        itemBar?.StageStart();
    }

    /// <summary>The aim is offered: the collect button went with the last turn's balls.</summary>
    public void TurnStart() => itemBar?.TurnStart();

    public void BeforeShoot()
    {
        ShowCollectBtn();
        itemBar?.BeforeShoot();
    }

    public void BallsHome()
    {
        HideCollectBtn();
        itemBar?.Show();
    }

    public void StageOver() => HideCollectBtn();

    public void ShowCollectBtn() => collectBtn.gameObject.SetActive(true);

    /// <summary>No turn to collect: the collect button and the turn's speed end.</summary>
    public void HideCollectBtn()
    {
        collectBtn.gameObject.SetActive(false);
        speed?.EndTurn();
    }

    public void ShowUnreadable(int stage)
    {
        if (problemLabel == null) return;
        Brickfall.Game.core.localization.TermLabel.Show(problemLabel, "Picture Unreadable", Brickfall.Game.player.StageNumber.OnMap(stage));
        problemLabel.gameObject.SetActive(true);
    }
}
