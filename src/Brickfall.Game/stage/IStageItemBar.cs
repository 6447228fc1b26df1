namespace Brickfall.Game.stage;

/// <summary>The stage's item bar as the turn loop and the HUD drive it: told of the stage, the turn and the shot.</summary>
public interface IStageItemBar
{
    void StageStart();
    void TurnStart();
    void BeforeShoot();

    /// <summary>Shows the item buttons again (after an aim was called off).</summary>
    void Show();
}
