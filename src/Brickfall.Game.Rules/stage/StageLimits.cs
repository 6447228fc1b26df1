namespace Brickfall.Game.stage;

/// <summary>
/// How big a stage file may be. Far above every shipped stage (135 cells, 9 columns, 55 balls), and below
/// what would freeze the game: a hundred thousand bricks cost over a minute a shot, sixty thousand balls a
/// turn that never ends. The stage reader holds a file to these, so the game, the check and the editor refuse
/// the same files; the editor's new grid holds to them too.
/// </summary>
public static class StageLimits
{
    public const int MaxCells = 10_000;
    public const int MaxWidth = 100;
    public const int MaxStartBalls = 1_000;
}
