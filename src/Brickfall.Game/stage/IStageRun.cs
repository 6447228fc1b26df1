namespace Brickfall.Game.stage;

/// <summary>
/// A kind of run that plays on the normal stage's turn loop but is not a stage of the map: where its grid
/// comes from, what it adds as rows come into view, whether it can be won and how it ends. A normal stage
/// has none.
/// </summary>
public interface IStageRun
{
    /// <summary>The number its grid is kept under in the stage reader.</summary>
    int StageNumber { get; }

    /// <summary>False when clearing the grid never wins: the run goes on until it is lost.</summary>
    bool CanWin { get; }

    /// <summary>A turn began (the first is 1).</summary>
    void TurnStarted(StageManager stage, int turn);

    /// <summary>The turn's balls are fired along <paramref name="direction"/>.</summary>
    void Fired(System.Numerics.Vector2 direction);

    /// <summary>A hidden row came into view at the top wall.</summary>
    void RowShown(StageManager stage);

    /// <summary>A brick reached the dead line: the run shows its own end.</summary>
    void Lost(StageManager stage);
}
