namespace Brickfall.Game.core.localization;

/// <summary>The languages the game can show; <see cref="TraditionalChinese"/> is carried by the package's "Japanese" table.</summary>
public enum Language
{
    English = 0,
    Chinese = 1,
    TraditionalChinese = 2,
    None = 3,
}
