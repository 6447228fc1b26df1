using Brickfall.Engine.Core;
using Brickfall.Engine.Input;
using Brickfall.Engine.Logging;
using Brickfall.Engine.UI;
using Brickfall.Game.core.events;
using Brickfall.Game.core.ui;
using Brickfall.Game.menus.results;
using Brickfall.Game.special.events;

namespace Brickfall.Game.special;

/// <summary>
/// The special stage's two buttons: collect (shown while balls fly, it gathers them at once) and pause.
/// Escape presses pause as on the numbered stages.
/// </summary>
public sealed class StageUiManage : Component
{
    public Button collectBtn = null!;
    public SpecialSceneManager manager = null!;
    public Button stopBtn = null!;

    /// <summary>The turn's speed and its button (none in a bare scene).</summary>
    public stage.TurnSpeed? speed;

    /// <summary>Says that the stage cannot be played (its picture is missing); none in a bare scene.</summary>
    public Text? problemLabel;

    public override void OnCreated()
    {
        manager?.SetStageUiManager(this);
        TypeEventSystem.Register<StageStart>(StageStart);
        TypeEventSystem.Register<BeforeShootAllBalls>(ShowCollectBtn);
        TypeEventSystem.Register<AfterCollectAllBalls>(HideCollectBtn);
    }

    public override void OnFirstFrame()
    {
        collectBtn.onClick.AddListener(OnCollectBtnClick);
        stopBtn.onClick.AddListener(OnStopBtnClick);
    }

    public override void OnDestroyed()
    {
        TypeEventSystem.UnRegister<StageStart>(StageStart);
        TypeEventSystem.UnRegister<BeforeShootAllBalls>(ShowCollectBtn);
        TypeEventSystem.UnRegister<AfterCollectAllBalls>(HideCollectBtn);
    }

    public override void Update()
    {
        if (!runtime.Input.GetKeyDown(Key.Escape)) return;
        var pause = UIKit.Of(runtime)?.GetPanel<PausePage>();
        if (pause is { IsOpen: true }) pause.OnRecoverBtnClick();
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
        if (UIKit.GetOrCreate(runtime).OpenPanel<PausePage>(null, UILayer.Common) == null) return;
        runtime.Time.timeScale = 0f;
    }

    public void StageStart(StageStart e)
    {
        collectBtn.gameObject.SetActive(false);
        speed?.EndTurn();
    }

    public void ShowCollectBtn(BeforeShootAllBalls e) => collectBtn.gameObject.SetActive(true);

    /// <summary>The balls are home: the turn's collect button and its speed end.</summary>
    public void HideCollectBtn(AfterCollectAllBalls e)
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
