using System.Numerics;

namespace Brickfall.Game.scenes;

/// <summary>
/// What the special stage screen adds to the stage screen's layout (<see cref="stage.StageLayout"/>): world
/// numbers in world units, HUD numbers in canvas pixels.
/// </summary>
public static class SpecialLayout
{
    /// <summary>The neon picture draws on a sorting layer of its own, the one the neon shadow is made from.</summary>
    public const int NeonLayer = 1;

    /// <summary>Sorting order of the lit picture; its dark copy draws one below.</summary>
    public const int NeonOrder = 1;

    /// <summary>The shadow draws under the dark copy, the city lights under everything of the field.</summary>
    public const int ShadowOrder = -5;
    public const int CityLightOrder = -50;


    /// <summary>The item bar under the floor, in the middle; each row this big.</summary>
    public static readonly Vector2 ItemBarCentre = new(540f, 95f);
    public static readonly Vector2 ItemRowSize = new(130f, 110f);
    public const float ItemCountFontSize = 34f;

    /// <summary>Where a stage that cannot be read says so.</summary>
    public static readonly Vector2 ProblemCentre = new(540f, 1000f);

    /// <summary>The neon shadow: offset down and to the right of the tubes, canvas pixels.</summary>
    public static readonly Vector2 ShadowOffset = new(14f, -18f);
}
