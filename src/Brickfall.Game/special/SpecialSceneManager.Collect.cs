using Brickfall.Engine.Logging;
using Brickfall.Engine.Tweens;
using Brickfall.Game.core.events;
using Brickfall.Game.core.ui;
using Brickfall.Game.menus;
using Brickfall.Game.menus.results;
using Brickfall.Game.player;
using Brickfall.Game.special.events;

namespace Brickfall.Game.special;

public sealed partial class SpecialSceneManager
{
    /// <summary>How long the collect button's glide takes, seconds.</summary>
    public const float CollectNowSeconds = 0.5f;

    public Sequence? collectBallSequence;

    public bool IsBallCollectAnimPlaying() => collectBallSequence != null || balls.IsCollectingNow;

    /// <summary>
    /// Glides every ball (hidden ones too) to where the first one of the turn came to rest, then goes on
    /// with <paramref name="success"/>; at once when the stage has a single ball.
    /// </summary>
    public void CollectBalls(Action? success)
    {
        Log.Info("开始收集小球");
        var all = balls.allBalls.ToArray();
        if (all.Length == 1)
        {
            success?.Invoke();
            return;
        }
        var sequence = runtime.Tweens.Sequence();
        for (var i = 0; i < all.Length; i++)
            sequence.Join(((SpecialBall)all[i]).CollectBall(i == all.Length - 1 ? success : null));
        collectBallSequence = sequence;
        sequence.OnComplete(() =>
        {
            balls.firstStopBall = null;
            collectBallSequence = null;
        });
    }

    /// <summary>
    /// The collect button: the turn ends now. Balls still waiting to leave are called off and gather with
    /// the others, so nothing is fired after the gathering; the place is where the first ball landed this
    /// turn, or, with none landed, where the balls were gathered last.
    /// </summary>
    public void StartCollectBalls()
    {
        if (_phase != SpecialPhase.Flying) return;
        foreach (var ball in balls.allBalls) ((SpecialBall)ball).Stop();
        if (!balls.CollectNow(CollectNowSeconds, AfterCollectNow, firstStopBallPos.X)) return;
        _phase = SpecialPhase.Collecting;
        StopAllRoutines();
        HideBallNumText();
    }

    private void AfterCollectNow()
    {
        balls.firstStopBall = null;
        AfterCollectBalls();
    }

    /// <summary>After every collection: the turn's temporary balls go, hidden ones come back; then the next turn, or the stage is won.</summary>
    public void AfterCollectBalls()
    {
        Log.Info("小球收集完了");
        Log.Info("AfterCollectAllBalls事件开始");
        TypeEventSystem.Send(new AfterCollectAllBalls());
        Log.Info("AfterCollectAllBalls事件结束");
        if (!CheckIsGameOver())
        {
            _phase = SpecialPhase.Aiming;
            TurnStart();
            return;
        }
        Win();
    }

    private void Win()
    {
        _phase = SpecialPhase.Won;
        Log.Info("关卡通关");
        GameManager.Of(runtime)?.playerInfo?.StageInfoManager.UpdateSpecialStage(_stageNumber);
        var kit = UIKit.GetOrCreate(runtime);
        if (_stageNumber >= FinalStage)
            kit.OpenPanel<CommonDialogPanel>(new CommonDialogPanelData { message = FinalMessage, onConfirm = () => StageFlow.LoadMainAfterTheLastStage(runtime) }, UILayer.Common);
        else
            kit.OpenPanel<MissionSuccessPanel>(new MissionSuccessPanelData { stage = _stageNumber, starNum = 3, hintsUsed = GetComponent<Brickfall.Game.stage.hint.ShotHint>()?.HintsUsed }, UILayer.Common);
    }
}
