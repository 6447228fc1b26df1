using Brickfall.Engine.Core;
using Brickfall.Engine.Rendering;

namespace Brickfall.Game.editor;

/// <summary>
/// The brush as the designer left it, kept while a play-test runs: the kind with its variant and the
/// picture and name shown for it, the number as typed, the erase switch, the colour, and every swatch's
/// colour with the hue, value and saturation the picker gave it.
/// </summary>
public sealed record EditorBrush(
    BrickProperty Kind,
    Sprite? Look,
    float LookTurn,
    string LookName,
    string Number,
    bool Erase,
    Color Colour,
    IReadOnlyList<EditorSwatch> Swatches);

/// <summary>One swatch of the colour row: its colour and the picker's numbers for it.</summary>
public sealed record EditorSwatch(Color Colour, float Hue, float Value, float Saturation);
