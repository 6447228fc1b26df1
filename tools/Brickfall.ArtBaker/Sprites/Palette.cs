/*
 * Holds the named colours that the sprite classes share, parsed from hex once when the type is
 * initialised. Drawing code derives lighter, darker and translucent variants with Shade and
 * WithAlpha, so editing a value here shifts those variants in the sprites that use it.
 */
using Brickfall.ArtBaker.Drawing;

namespace Brickfall.ArtBaker.Sprites;

/// <summary>The game's colours: a night sky and saturated neon.</summary>
public static class Palette
{
    /// <summary>
    /// The three sky colours are the background gradient's stops at 0, 0.55 and 1 of its 960
    /// pixels, which puts SkyMid at y 528.
    /// </summary>
    public static readonly Rgba SkyTop = Rgba.Hex("#050818");
    public static readonly Rgba SkyMid = Rgba.Hex("#0E1236");
    public static readonly Rgba SkyBottom = Rgba.Hex("#251552");
    public static readonly Rgba Navy = Rgba.Hex("#121A3A");
    public static readonly Rgba Ink = Rgba.Hex("#0A0F24");

    public static readonly Rgba Cyan = Rgba.Hex("#27E8FF");
    public static readonly Rgba Blue = Rgba.Hex("#3D7BFF");
    public static readonly Rgba Magenta = Rgba.Hex("#FF3FD1");
    public static readonly Rgba Pink = Rgba.Hex("#FF5C9A");
    public static readonly Rgba Red = Rgba.Hex("#FF3B5C");
    public static readonly Rgba Orange = Rgba.Hex("#FF8A2A");
    public static readonly Rgba Yellow = Rgba.Hex("#FFD23F");
    public static readonly Rgba Gold = Rgba.Hex("#FFC21A");
    public static readonly Rgba Green = Rgba.Hex("#3DFF8A");
    public static readonly Rgba Lime = Rgba.Hex("#A6FF3D");
    public static readonly Rgba Purple = Rgba.Hex("#9B5CFF");
    public static readonly Rgba Violet = Rgba.Hex("#6A35FF");
    public static readonly Rgba Ice = Rgba.Hex("#9FE8FF");
    public static readonly Rgba Steel = Rgba.Hex("#A9B4CC");
    public static readonly Rgba Wood = Rgba.Hex("#A8642E");
}
