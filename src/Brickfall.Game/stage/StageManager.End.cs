namespace Brickfall.Game.stage;

public partial class StageManager
{
    /// <summary>Stages from this number on are past the last chapter: winning one ends the game's journey.</summary>
    public const int FinalStage = player.StageNumber.Final;

    /// <summary>After each slide: lost, won, or the next turn.</summary>
    public void CheckIsGameOver() => loop.Judge();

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
