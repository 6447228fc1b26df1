/*
 * Produces the 22 stage thumbnails by pairing a list of outline motifs with a shorter list of
 * colours, both cycled by index. All yields a named spec for each pair, and Thumb later paints the
 * tile, its border and the glowing line picture.
 */
using Brickfall.ArtBaker.Drawing;
using static Brickfall.ArtBaker.Drawing.Shapes;

namespace Brickfall.ArtBaker.Sprites;

/// <summary>
/// The stage-map thumbnails of the 22 special stages: a neon line picture on a dark tile, each a different
/// motif and colour, named as the special-stage catalogue names them ("special-00-thumb" …).
/// </summary>
public static class SpecialStageSprites
{
    public const int Count = 22;
    private const int S = 128;
    private const float C = S / 2f;

    private static readonly Rgba[] Colors = [Palette.Magenta, Palette.Cyan, Palette.Yellow, Palette.Green];

    /// <summary>
    /// Stored as functions so that a shape is built when its thumbnail is drawn. The order matters,
    /// since the index picks the motif and thereby the picture of a given stage.
    /// </summary>
    private static readonly Func<Sdf>[] Motifs =
    [
        () => Star(C, C + 4, 42, 18, 5),
        () => Offset(Polygon((C, C - 38), (C + 40, C + 30), (C - 40, C + 30)), 4),
        () => Symbols.BoltShape(C, C, 88),
        () => Union(Box(C - 12, C - 40, C + 12, C + 40, 6), Box(C - 40, C - 12, C + 40, C + 12, 6)),
        () => Symbols.DropShape(C, C, 86),
        () => Symbols.GemShape(C, C, 92),
        () => Symbols.ShurikenShape(C, C, 96, 15),
        () => Subtract(Circle(C, C, 38), Circle(C + 18, C - 10, 32)),
        () => Symbols.HandShape(C, C + 4, 96),
        () => Polygon(RegularPoints(C, C, 40, 6, 30)),
        () => Union(Circle(C, C, 26), Outline(Ellipse(C, C + 2, 48, 12), 4)),
    ];

    public static IEnumerable<SpriteSpec> All()
    {
        for (var i = 0; i < Count; i++)
        {
            // With 11 motifs and 4 colours a pair first repeats after 44 entries, so the 22 here
            // all differ. Entry 0 is a magenta star, and entry 11 is the star again but in green.
            var motif = Motifs[i % Motifs.Length];
            var color = Colors[i % Colors.Length];
            yield return new SpriteSpec($"special-{i:00}-thumb", S, S, c => Thumb(c, motif(), color));
        }
    }

    private static void Thumb(Canvas c, Sdf motif, Rgba color)
    {
        var tile = RoundRect(C, C, C - 3, C - 3, 22);
        c.Fill(tile, Paints.Radial(C, C - 10, 90, (0, Rgba.Hex("#1A1445")), (1, Rgba.Hex("#070A1E"))));
        c.Stroke(Offset(tile, -1.5f), 3, color.WithAlpha(0.55f));
        // Just the outline is kept, so the dark tile stays visible inside the motif.
        var line = Outline(motif, 4);
        c.Glow(line, color, 14, 0.9f);
        c.Fill(line, color.Shade(0.55f));
    }
}
