namespace Brickfall.Game.stage;

/// <summary>The pages a normal stage opens: won, lost, the end of the journey, pause, and a stage that cannot be read.</summary>
public interface IStagePanels
{
    void OpenMissionFailed(StageManager stage);
    void OpenMissionSuccess(StageManager stage, int starNum, int stageNumber);
    void OpenFinalDialog(StageManager stage, string message);
    void OpenPause(StageManager stage);
    void ShowStageUnreadable(int stageNumber);
}
