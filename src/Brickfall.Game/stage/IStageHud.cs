namespace Brickfall.Game.stage;

/// <summary>The stage's controls as the turn loop drives them, on either kind of stage: told of the stage, each turn, the shot, the balls home and the end.</summary>
public interface IStageHud
{
    /// <summary>A stage was built: the item bar starts afresh.</summary>
    void StageStart();

    /// <summary>A turn begins: no collect button, no speed-up left over from the last turn.</summary>
    void TurnStart();

    /// <summary>The balls are about to leave: the collect button is offered.</summary>
    void BeforeShoot();

    /// <summary>Every ball of the turn is home: nothing is left to collect, the turn's speed ends.</summary>
    void BallsHome();

    /// <summary>The stage is won or lost: no turn is left to collect or speed up.</summary>
    void StageOver();
}
