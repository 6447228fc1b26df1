using Brickfall.Engine.Rendering;

namespace Brickfall.Game.editor;

/// <summary>
/// One entry of the kind palette: the kind and variant it paints, its name, its picture as shown (turned
/// by <see cref="Rotation"/> degrees, scaled by <see cref="PictureScale"/>), and the marks drawn over it.
/// </summary>
public sealed record PaletteEntry(BrickProperty Property, string Name, Sprite? Picture, float Rotation = 0f, float PictureScale = 1f)
{
    /// <summary>Bomb arrows: (turn in degrees, which side) — four for the cross bomb, two for a row or column bomb.</summary>
    public IReadOnlyList<(float Turn, string Side)> Arrows { get; init; } = [];

    public bool FixedLine { get; init; }
    public bool DiamondMark { get; init; }
}
