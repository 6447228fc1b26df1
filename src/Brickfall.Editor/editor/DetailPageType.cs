namespace Brickfall.Game.editor;

/// <summary>Which half of the kind palette is open: plain grid kinds or special items.</summary>
public enum DetailPageType
{
    Brick = 0,
    Item = 1,
}
