using Brickfall.Engine.Logging;
using Brickfall.Game.core.events;
using Brickfall.Game.stage.events;

namespace Brickfall.Game.stage;

public partial class StageManager
{
    /// <summary>Stages from this number on are past the last chapter: winning one ends the game's journey.</summary>
    public const int FinalStage = 1034;

    /// <summary>After each slide: lost, won, or the next turn.</summary>
    public void CheckIsGameOver()
    {
        Log.Info("检查游戏是否结束");
        var panels = resultPanels;
        if (GameOver())
        {
            Log.Info("游戏结束");
            hud?.StageOver();
            if (run != null) run.Lost(this);
            else panels.OpenMissionFailed(this);
            return;
        }
        if (run is { CanWin: false } || !MissionIsSuccess())
        {
            TurnStart();
            return;
        }
        TypeEventSystem.Send(new StageEnd());
        hud?.StageOver();
        var stars = scoreBar?.GetStarNum() ?? 1;
        var score = scoreBar?.GetScore() ?? 0;
        StagePlayerLink.UpdateStageInfo(currentStage, stars, score);
        if (currentStage < FinalStage) panels.OpenMissionSuccess(this, stars, currentStage);
        else
        {
            panels.OpenFinalDialog(this, StageTerms.Text(StageTerms.AllStagesComplete));
            Log.Info("没有更多关卡了！");
        }
    }

    /// <summary>True when a dangerous brick reached the dead line; harmless ones there are cleared away without points.</summary>
    public bool GameOver() => deadLine.GameOver();

    /// <summary>Blinks the warning while a dangerous brick stands one cell above the dead line.</summary>
    public void DamageNotice() => deadLine.DamageNotice();

    public void ShowWarning() => deadLine.ShowWarning();
    public void HideWarning() => deadLine.HideWarning();

    /// <summary>True while the warning overlay blinks.</summary>
    public bool IsWarning => deadLine.IsWarning;

    /// <summary>Removes a whole row for points: each brick that scores is worth its score times the row's brick count.</summary>
    public void ClearRow(int index) => bricksCreator.ClearRow(index);

    /// <summary>Removes a whole row for points: each brick that scores is worth its score times <paramref name="count"/>.</summary>
    public void ClearRow(int index, int count) => bricksCreator.ClearRow(index, count);

    /// <summary>Removes several rows; every brick is worth its score times the bricks of all of them together.</summary>
    public void ClearRows(IReadOnlyList<int> indexes) => bricksCreator.ClearRows(indexes);
}
