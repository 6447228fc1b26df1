using System.Numerics;
using Brickfall.Game.scenes;

namespace Brickfall.Game.editor;

/// <summary>Where everything of the editor stands, in canvas pixels (1080 × 1920, origin bottom left); the field is the stage's own.</summary>
public static class EditorLayout
{
    public const float FontSize = 30f;

    /// <summary>The field's top and bottom edges on the canvas (the walls' inner faces).</summary>
    public const float FieldTopPixels = 960f + StageLayout.TopWallBottom * StageLayout.PixelsPerUnit;
    public const float FieldBottomPixels = 960f + StageLayout.BottomWallTop * StageLayout.PixelsPerUnit;
    public static readonly Vector2 SmallButton = new(160, 80);
    public static readonly Vector2 Field = new(120, 70);

    // Top bar: actions; under it the grid's size and offset; under that the brush.
    public const float ActionsY = 1870f;
    public const float GridRowY = 1775f;
    public const float BrushRowY = 1680f;

    /// <summary>The chosen kind's name under the brush picture: from the picture's left edge, room for the longest name in every language.</summary>
    public const float BrushKindLeft = 30f;
    public static readonly Vector2 BrushKindSize = new(360, 34);

    // Bottom bar: the stage's fields and its file actions.
    public const float StageRowY = 150f;
    public const float FileRowY = 55f;

    public const int HudOrder = 10;
    public const int PageOrder = 20;
    public const int PickerOrder = 30;
    public const int DialogOrder = 40;

    public static readonly Vector2 DialogSize = new(860, 420);
    public static readonly Vector2 PickerSize = new(860, 760);

    /// <summary>The eight swatches the brush colour is picked from.</summary>
    public static readonly Brickfall.Engine.Core.Color[] Swatches =
    [
        new(0.98f, 0.30f, 0.42f), new(1f, 0.58f, 0.18f), new(0.98f, 0.84f, 0.22f), new(0.30f, 0.86f, 0.45f),
        new(0.25f, 0.8125f, 1f), new(0.22f, 0.50f, 1f), new(0.62f, 0.42f, 1f), new(1f, 1f, 1f),
    ];
}
