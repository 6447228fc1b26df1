using Brickfall.Engine.Rendering;

namespace Brickfall.Game.editor;

/// <summary>The pictures the editor shows for the kinds, handed in by the scene that builds the editor.</summary>
public interface IKindPictures
{
    /// <summary>A kind's picture for a variant (the portal's exit and the treasure ranks have their own).</summary>
    Sprite? Picture(string kind, int variant);

    /// <summary>The small mark over a diamond brick.</summary>
    Sprite? DiamondMark { get; }

    /// <summary>The line across a fixed brick.</summary>
    Sprite? FixedLine { get; }

    /// <summary>One bomb arrow (pointing up); the four arrows are turns of it.</summary>
    Sprite? BombArrow { get; }
}
