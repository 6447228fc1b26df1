/*
 * Describes the UI sprites as a lazy sequence of specs, each pairing a name and pixel size with a
 * callback that paints on a canvas. Enumerating All only creates the specs, and painting happens
 * when a spec's Draw is invoked. Shapes use pixel coordinates inside the sprite's own size, so
 * size, border and shape numbers must change together. Buttons, lit buttons and stage nodes each
 * share one helper that varies by colour, and later calls in a callback paint over earlier ones.
 */
using Brickfall.ArtBaker.Drawing;
using static Brickfall.ArtBaker.Drawing.Shapes;

namespace Brickfall.ArtBaker.Sprites;

/// <summary>
/// Panels, frames and buttons (nine-slice: corners stay, edges and middle stretch), bars, and the white
/// icons of the HUD and menus (white so a button can tint them).
/// </summary>
public static class UiSprites
{
    /// <summary>
    /// The order of the yields is the order in which the catalog, and so the atlas index, lists
    /// these sprites.
    /// </summary>
    public static IEnumerable<SpriteSpec> All()
    {
        yield return new SpriteSpec("ui_white", 8, 8, c => c.Fill(Symbols.Everywhere, Rgba.White));
        yield return new SpriteSpec("ui_circle", 64, 64, c => c.Fill(Circle(32, 32, 31), Rgba.White));
        // The corner must fit inside the border or it would stretch: 1 pixel of margin plus radius
        // 22 is 23, within 24, and 64 - 2 * 24 leaves a 16-pixel middle.
        yield return SpriteSpec.NineSlice("ui_rounded", 64, 64, 24, c => c.Fill(RoundRect(32, 32, 31, 31, 22), Rgba.White));
        yield return SpriteSpec.NineSlice("ui_panel", 160, 160, 64, Panel);
        yield return SpriteSpec.NineSlice("ui_frame", 96, 96, 36, c =>
        {
            // The half-size of 36 leaves 12 pixels on each side for the glow. Only the outline is
            // painted, so the middle stays transparent.
            var frame = RoundRect(48, 48, 36, 36, 20);
            c.Glow(Outline(frame, 3), Palette.Cyan, 8, 0.5f);
            c.Stroke(frame, 3, Palette.Cyan.Shade(0.3f));
        });
        yield return SpriteSpec.NineSlice("ui_card", 128, 128, 44, c =>
        {
            var card = RoundRect(64, 64, 58, 58, 24);
            c.Fill(card, Paints.Vertical(6, 122, (0, Rgba.Hex("#2A3570")), (1, Rgba.Hex("#171E45"))));
            c.Stroke(Offset(card, -1.5f), 3, Rgba.Hex("#4C5BA8"));
            c.Bevel(card, 6, 0.25f, 0.3f);
        });
        // Each pass of the loop has its own color variable, so a callback run after the loop still
        // paints its own button's colour.
        foreach (var (name, color) in new[]
        {
            ("ui_button_blue", Palette.Blue), ("ui_button_green", Rgba.Hex("#22C46A")), ("ui_button_orange", Palette.Orange),
            ("ui_button_pink", Palette.Magenta), ("ui_button_gray", Rgba.Hex("#5C6480")),
        })
            yield return SpriteSpec.NineSlice(name, 128, 128, 48, c => Button(c, color));
        // The speed button while a turn plays fast: lit gold at 2×, hot red-orange at 4×, each with a bright rim
        // and a glow, so "on" reads at a glance beside the calm blue of normal speed.
        yield return SpriteSpec.NineSlice("ui_button_speed_on", 128, 128, 48, c => LitButton(c, Palette.Gold));
        yield return SpriteSpec.NineSlice("ui_button_speed_fast", 128, 128, 48, c => LitButton(c, Rgba.Hex("#FF5A2A")));
        yield return SpriteSpec.NineSlice("ui_bar_bg", 64, 40, 18, c =>
        {
            // The radius equals the half-height, which gives round ends. They take 2 + 16 = 18
            // pixels, exactly the left and right border, so a wide bar keeps them round.
            var bar = RoundRect(32, 20, 30, 16, 16);
            c.Fill(bar, Rgba.Hex("#070B1E", 0.9f));
            c.Stroke(bar, 2.5f, Rgba.Hex("#3B467C"));
        });
        yield return SpriteSpec.NineSlice("ui_bar_fill", 64, 40, 18, c =>
        {
            // Smaller than the background bar by 2 pixels at each end and 3 above and below, so
            // the background shows as a rim when both are drawn at the same size. It spans y 7 to
            // 33, the range of the gradient.
            var bar = RoundRect(32, 20, 28, 13, 13);
            c.Fill(bar, Paints.Vertical(7, 33, (0, Palette.Cyan.Shade(0.5f)), (0.5f, Palette.Cyan), (1, Palette.Blue)));
            c.Fill(Intersect(bar, Box(0, 7, 64, 15)), Rgba.White.WithAlpha(0.35f));
        });
        yield return new SpriteSpec("ui_badge", 48, 48, c =>
        {
            c.Fill(Circle(24, 24, 20), Palette.Red);
            c.Stroke(Circle(24, 24, 20), 3, Rgba.White);
        });
        yield return new SpriteSpec("ui_stage_node", 128, 128, c => StageNode(c, Palette.Cyan, locked: false));
        yield return new SpriteSpec("ui_stage_node_locked", 128, 128, c => StageNode(c, Rgba.Hex("#5C6480"), locked: true));
        yield return new SpriteSpec("ui_stage_node_special", 128, 128, c => StageNode(c, Palette.Magenta, locked: false));

        foreach (var icon in IconSprites.All()) yield return icon;
        yield return new SpriteSpec("hint_hand", 128, 160, c =>
        {
            var hand = Symbols.HandShape(64, 84, 140);
            c.Glow(hand, Palette.Cyan, 10, 0.4f);
            // Grown by 4 pixels and painted before the white hand, so only a dark rim of it
            // remains visible.
            c.Fill(Offset(hand, 4), Rgba.Hex("#202848"));
            c.Fill(hand, Paints.Vertical(10, 150, (0, Rgba.White), (1, Rgba.Hex("#D7DEF0"))));
            c.Bevel(hand, 5, 0.0f, 0.25f);
        });
    }

    private static void Panel(Canvas c)
    {
        // Spans 14 to 146, leaving a 14-pixel margin for the glow of 12. Margin plus radius is 50,
        // inside the border of 64.
        var panel = RoundRect(80, 80, 66, 66, 36);
        c.Glow(panel, Palette.Magenta, 12, 0.35f);
        c.Fill(panel, Paints.Vertical(14, 146, (0, Rgba.Hex("#1C2452", 0.97f)), (1, Rgba.Hex("#0E1330", 0.97f))));
        c.Stroke(Offset(panel, -2), 4, Palette.Cyan.Shade(0.1f));
        c.Stroke(Offset(panel, -9), 1.5f, Palette.Cyan.WithAlpha(0.25f));
    }

    private static void Button(Canvas c, Rgba color)
    {
        // The lip sits 8 pixels further along y than the face and is painted first, so the face
        // leaves only its edge visible, from y 114 to 122 at the middle.
        var lip = RoundRect(64, 68, 58, 54, 34);
        var top = RoundRect(64, 60, 58, 54, 34);
        c.Fill(lip, color.Shade(-0.5f));
        c.Fill(top, Paints.Vertical(6, 114, (0, color.Shade(0.35f)), (1, color.Shade(-0.1f))));
        // The shine stops at y 48, the button's nine-slice border, so it stays in the part that
        // does not stretch vertically.
        c.Fill(Intersect(Offset(top, -6), Box(0, 0, 128, 48)), Rgba.White.WithAlpha(0.18f));
        c.Bevel(top, 6, 0.45f, 0.2f);
    }

    private static void LitButton(Canvas c, Rgba color)
    {
        var top = RoundRect(64, 62, 56, 52, 32);
        c.Glow(top, color, 6, 0.9f);
        c.Fill(top, Paints.Vertical(10, 114, (0, color.Shade(0.55f)), (1, color.Shade(0.05f))));
        c.Fill(Intersect(Offset(top, -6), Box(0, 0, 128, 50)), Rgba.White.WithAlpha(0.3f));
        c.Stroke(Offset(top, -2), 4, Rgba.White.WithAlpha(0.9f));
    }

    private static void StageNode(Canvas c, Rgba color, bool locked)
    {
        var node = Circle(64, 64, 50);
        c.Glow(node, color, 12, locked ? 0.2f : 0.7f);
        // The gradient is centred 16 pixels off the disc's centre, which makes the light look
        // off-centre. The disc's farthest point is 16 + 50 = 66 away, still within the gradient's
        // radius of 70.
        c.Fill(node, Paints.Radial(64, 48, 70, (0, color.Shade(locked ? -0.3f : -0.2f)), (1, color.Shade(-0.7f))));
        c.Stroke(Offset(node, -2), 5, color.Shade(0.4f));
        c.Bevel(node, 8, 0.3f, 0.3f);
        // The lock comes last so that the disc, rim and bevel don't cover it.
        if (locked) IconSprites.Lock(c, 64, 64, 56, Rgba.White.WithAlpha(0.85f));
    }
}
