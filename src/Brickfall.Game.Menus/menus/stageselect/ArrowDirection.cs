namespace Brickfall.Game.menus.stageselect;

/// <summary>Where a stage button's arrow points: on to the next stage up the map, left, right, or nowhere (the chapter's last stage).</summary>
public enum ArrowDirection
{
    Up = 0,
    Left = 1,
    Right = 2,
    None = 3,
}
