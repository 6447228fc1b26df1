/*
 * Produces the specs of the 96 pixel icons as a lazy sequence; a spec holds a drawing delegate,
 * and painting waits until that delegate is given a canvas. The plain icons are one combined
 * distance shape handed to Icon, which adds the shadow and the white fill, while the diamond,
 * action point and star paint themselves in colour. LockShape and Lock take a centre and a size,
 * so a lock can also be placed in other pictures.
 */
using Brickfall.ArtBaker.Drawing;
using static Brickfall.ArtBaker.Drawing.Shapes;

namespace Brickfall.ArtBaker.Sprites;

/// <summary>The HUD and menu icons, 96 pixels, white with a soft shadow unless the icon has its own colour.</summary>
public static class IconSprites
{
    /// <summary>
    /// Side of the square canvas in pixels. The shapes in All use absolute coordinates around the
    /// centre (48, 48), so changing this number alone would crop or misplace them.
    /// </summary>
    private const int S = 96;

    public static IEnumerable<SpriteSpec> All()
    {
        yield return Icon("icon_pause", Union(Box(28, 22, 42, 74, 4), Box(54, 22, 68, 74, 4)));
        yield return Icon("icon_play", Offset(Polygon((34, 24), (72, 48), (34, 72)), 4));
        yield return Icon("icon_speed_up", Union(Offset(Polygon((18, 28), (46, 48), (18, 68)), 3), Offset(Polygon((48, 28), (76, 48), (48, 68)), 3)));
        // ArrowShape points up, so a half turn about its own centre aims it down at the tray
        // without moving it.
        yield return Icon("icon_collect", Union(Rotate(Symbols.ArrowShape(48, 40, 56), 48, 40, 180), Box(20, 70, 76, 78, 4)));
        yield return Icon("icon_close", Union(Capsule(28, 28, 68, 68, 6), Capsule(68, 28, 28, 68, 6)));
        yield return Icon("icon_back", Rotate(Symbols.ArrowShape(48, 48, 62), 48, 48, -90));
        // The door cut runs to y 82, two pixels past the wall's bottom edge at 80, so the opening
        // breaks through and leaves no sill.
        yield return Icon("icon_home", Union(Offset(Polygon((48, 16), (82, 46), (14, 46)), 3), Subtract(Box(24, 44, 72, 80, 4), Box(42, 56, 54, 82, 3))));
        yield return Icon("icon_retry", Union(Arc(48, 50, 24, 9, -40, 240), Polygon((62, 10), (80, 32), (54, 36))));
        yield return Icon("icon_sound_on", Union(SpeakerShape(), Arc(40, 48, 22, 6, -50, 50), Arc(40, 48, 36, 6, -45, 45)));
        yield return Icon("icon_sound_off", Union(SpeakerShape(), Capsule(62, 34, 82, 62, 4.5f), Capsule(82, 34, 62, 62, 4.5f)));
        yield return Icon("icon_ad", Union(Subtract(Box(12, 26, 66, 70, 8), Offset(Polygon((32, 38), (50, 48), (32, 58)), 1)), Offset(Polygon((70, 40), (86, 30), (86, 66), (70, 56)), 2)));
        yield return Icon("icon_lock", LockShape(48, 48, 72));
        // Eight teeth stand 45 degrees apart. A tooth's inner end lies 18 pixels from the centre,
        // inside the disc of radius 26, so it joins the wheel, and the hub hole is subtracted last
        // so that nothing fills it again.
        yield return Icon("icon_settings", Subtract(SmoothUnion(Circle(48, 48, 26), Union(Enumerable.Range(0, 8).Select(i => Rotate(Box(42, 10, 54, 30, 3), 48, 48, i * 45f)).ToArray()), 2), Circle(48, 48, 11)));
        // A light bulb: the glass, its neck and two bands of the screw base.
        yield return Icon("icon_hint", Union(
            Subtract(Circle(48, 38, 24), Box(0, 60, 96, 96)),
            Offset(Polygon((32, 50), (64, 50), (58, 64), (38, 64)), 2),
            Box(36, 67, 60, 72, 2.5f), Box(38, 75, 58, 80, 2.5f), Box(43, 83, 53, 86, 2)));
        yield return new SpriteSpec("icon_diamond", S, S, c => Symbols.Gem(c, 48, 50, 80, Palette.Cyan, 0.35f));
        yield return new SpriteSpec("icon_action_point", S, S, c =>
        {
            var disc = Circle(48, 48, 40);
            c.Fill(disc, Paints.Radial(48, 36, 56, (0, Rgba.Hex("#3A4B9A")), (1, Palette.Ink)));
            c.Stroke(disc, 4, Palette.Yellow);
            Symbols.Bolt(c, 48, 48, 62, Palette.Yellow, 0.35f);
        });
        yield return new SpriteSpec("icon_star", S, S, c =>
        {
            var star = Offset(Star(48, 51, 38, 17, 5), 3);
            c.Fill(star, Paints.Vertical(8, 90, (0, Rgba.Hex("#FFF2A0")), (1, Rgba.Hex("#E08A00"))));
            c.Bevel(star, 5, 0.5f, 0.3f);
        });
    }

    private static SpriteSpec Icon(string name, Sdf shape) => new(name, S, S, c =>
    {
        // The shadow is the same shape moved 3 pixels down, and it must be painted before the
        // white fill, which would otherwise be darkened by it.
        c.Glow(Translate(shape, 0, 3), Rgba.Black, 6, 0.45f, inside: true);
        c.Fill(shape, Rgba.White);
    });

    private static Sdf SpeakerShape() => Offset(Polygon((14, 38), (28, 38), (46, 22), (46, 74), (28, 58), (14, 58)), 2);

    /// <summary>
    /// Arc angles run from the right with y down, so 180 to 360 is the upper half ring that forms
    /// the shackle.
    /// </summary>
    public static Sdf LockShape(float cx, float cy, float s) =>
        Union(Box(cx - s * 0.34f, cy - s * 0.06f, cx + s * 0.34f, cy + s * 0.42f, s * 0.08f),
            Subtract(Arc(cx, cy - s * 0.1f, s * 0.22f, s * 0.1f, 180, 360), Box(cx - s, cy + s * 0.0f, cx + s, cy + s)));

    public static void Lock(Canvas c, float cx, float cy, float s, Rgba color)
    {
        // The keyhole is subtracted rather than painted, so whatever is already on the canvas
        // shows through it.
        var shape = Subtract(LockShape(cx, cy, s), Circle(cx, cy + s * 0.16f, s * 0.07f));
        c.Fill(shape, color);
    }
}
