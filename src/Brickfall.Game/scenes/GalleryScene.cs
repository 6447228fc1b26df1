/*
 * Draws a static sheet of the game's art, composing bricks straight from atlas pictures rather
 * than from the brick templates, so a change to a template does not show here. Build creates one
 * GalleryBoard and passes it through the section methods, which share its running row position:
 * the order of the calls is the order down the screen. The background, walls and title labels
 * stand at fixed canvas points, while the other sections reserve slots and draw around the centres
 * they get back. Pictures that share a slot are layered by their order argument.
 */
using System.Globalization;
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Rendering;
using Brickfall.Game.core;

namespace Brickfall.Game.scenes;

/// <summary>
/// Every picture of the game on one screen, for looking at the art: the ball skins, every brick kind and
/// variant in play dress (cell colours, numbers, arrows, ice, poison), rewards, items, skills, the UI kit,
/// icons and effects, with Chinese and English text. Opened with <c>brickfall --scene gallery</c>.
/// </summary>
public static class GalleryScene
{
    public const string Name = GameScenes.Gallery;

    /// <summary>
    /// Side of a brick tile in canvas pixels. With the 4-pixel gap of NextCell a tile takes 92, so
    /// eleven fit between the board's edges: the eleventh ends at 30 + 10 × 92 + 88 = 1038, and a
    /// twelfth wraps.
    /// </summary>
    private const float Cell = 88f;

    /// <summary>
    /// Bricks indexes this table directly up to 5, so it must keep at least six entries; only the
    /// plain numbered bricks wrap around its length.
    /// </summary>
    private static readonly Color[] CellColors =
    [
        new(0.98f, 0.30f, 0.42f), new(1f, 0.58f, 0.18f), new(0.98f, 0.84f, 0.22f),
        new(0.30f, 0.86f, 0.45f), new(0.22f, 0.68f, 1f), new(0.62f, 0.42f, 1f),
    ];

    /// <summary>
    /// Same values as the colour GalleryBoard.Heading writes for itself; change both to keep the
    /// sample stage title matching the section headings.
    /// </summary>
    private static readonly Color Heading = new(0.55f, 0.92f, 1f);

    /// <summary>Builds the gallery in <paramref name="runtime"/>'s scene being loaded; returns the board it is drawn on.</summary>
    internal static GalleryBoard Build(Runtime runtime)
    {
        var board = new GalleryBoard(runtime, SpriteAtlas.Of(runtime.Assets));
        Field(board);
        // Must come before the other sections: it reserves the band under its labels, and without
        // that the first heading would be drawn across them.
        Titles(board);
        Balls(board);
        Bricks(board);
        Rewards(board);
        Skills(board);
        Interface(board);
        Effects(board);
        // The board's Cursor now tells how far down the rows came; Slot wraps only at the right
        // edge and does not check the bottom of the canvas.
        return board;
    }

    private static void Field(GalleryBoard b)
    {
        // Orders from -100 to -89 keep the field behind the sections, whose lowest order is -1. No
        // slot is reserved, so the rows start at the top regardless.
        b.Picture("background", new Vector2(540, 960), 1080, 1920, order: -100);
        // Centred near the edge, so the glow spans x from -40 to 56 and is partly cut off by the
        // canvas; 1960 pixels of height push its sliced end caps 20 pixels past top and bottom.
        b.Picture("wall_glow", new Vector2(8, 960), 96, 1960, order: -90, sliced: true);
        b.Picture("wall_glow", new Vector2(1072, 960), 96, 1960, order: -90, sliced: true);
        b.Picture("wall", new Vector2(6, 960), 16, 1920, order: -89, sliced: true);
        b.Picture("wall", new Vector2(1074, 960), 16, 1920, order: -89, sliced: true);
    }

    private static void Titles(GalleryBoard b)
    {
        b.Label("Brickfall · 图集 Gallery", 540, 46, 54, Color.white, outline: 3);
        b.Label("回合开始", 200, 112, 40, new Color(1f, 0.86f, 0.3f));
        b.Label("钻石数量不足！", 540, 112, 40, new Color(1f, 0.45f, 0.55f));
        b.Label("Stage 12", 880, 112, 40, Heading);
        // The returned centre is not needed; the call only moves the rows down. The row starts at
        // 24 and is 130 high, so the next heading's row starts at 24 + 130 + 6 = 160, below the
        // labels at 112.
        b.Slot(1000, 130);
    }

    private static void Balls(GalleryBoard b)
    {
        b.Heading("皮肤 Skins · 0–10 (10 = default)");
        // The position is the skin number announced in the heading, so the order matters, and
        // defaultBall must stay last: the loop gives the glow to the last entry.
        string[] skins = ["watermelon", "ball", "pizza", "smallBall", "feather", "cake", "pumpkin", "diamond", "bomb", "mickey", "defaultBall"];
        for (var i = 0; i < skins.Length; i++)
        {
            var centre = b.Slot(72, 72, 8);
            // The glow is wider than its 72-pixel slot and spills over the neighbours; order -1
            // keeps it beneath their balls.
            if (i == skins.Length - 1) b.Picture("ball_glow", centre, 150, 150, order: -1);
            b.Picture($"skin_{skins[i]}", centre, 64, 64);
        }
        var dots = b.Slot(64, 76, 4);
        // Canvas y grows downwards, so the offsets (-22, 12), (0, 0), (22, -12) make a line of
        // dots climbing to the right.
        for (var k = 0; k < 3; k++) b.Picture("aim_dot", dots + new Vector2(-22 + k * 22, 12 - k * 12), 20, 20);
        // The shot hint's fainter dots and the frame it lays over a brick it expects to break.
        var hint = b.Slot(64, 76, 4);
        for (var k = 0; k < 2; k++) b.Picture("shot_hint_dot", hint + new Vector2(-22 + k * 22, 12 - k * 12), 20, 20);
        b.Picture("shot_hint_mark", hint + new Vector2(18, -14), 40, 40);
        // The halo it rings a neon target with.
        b.Picture("shot_hint_halo", b.Slot(64, 76, 4), 52, 52);
    }

    private static void Bricks(GalleryBoard b)
    {
        b.Heading("格子 Bricks");
        var n = 0;
        // Every call takes a new place in the row, so a brick made of several layers must call it
        // once and reuse the centre.
        Vector2 NextCell() => b.Slot(Cell, Cell, 4);
        // Order 3 puts the number above the tile at 0 and the arrows at 1, but under the ice and
        // poison at 4.
        void Number(Vector2 c, string text) => b.Label(text, c.X, c.Y, 36, Color.white, order: 3, outline: 2);
        GameObject Tile(string sprite, Vector2 c, Color? tint = null, int order = 0, float rotation = 0) =>
            b.Picture(sprite, c, Cell, Cell, tint, order, rotation);

        foreach (var value in new[] { 3, 12, 48, 250 })
        {
            var c = NextCell();
            Tile("brick_normal", c, CellColors[n++ % CellColors.Length]);
            Number(c, value.ToString(CultureInfo.InvariantCulture));
        }
        var hit = NextCell();
        Tile("brick_normal_hit", hit, CellColors[4]);
        Number(hit, "7");
        var glowing = NextCell();
        // The glow picture is 160 pixels around a 120-pixel brick, hence 4/3: it is drawn about
        // 117 wide and spills out of the 88-pixel cell, under the tiles.
        b.Picture("brick_normal_glow", glowing, Cell * 4 / 3f, Cell * 4 / 3f, CellColors[5], -1);
        Tile("brick_normal", glowing, CellColors[5]);
        Number(glowing, "9");
        // right-top, left-top, right-bottom, left-bottom: the number stays upright
        foreach (var (turn, index) in new[] { (0f, 0), (90f, 1), (-90f, 2), (180f, 3) })
        {
            var c = NextCell();
            if (index == 0) b.Picture("brick_triangle_glow", c, Cell * 4 / 3f, Cell * 4 / 3f, CellColors[1], -1);
            // Only the unturned triangle shows the normal picture, over its glow; the other three
            // show the hit picture. Colours 1 to 4 are used, and the glow's colour 1 matches the
            // first triangle.
            Tile(index == 0 ? "brick_triangle" : "brick_triangle_hit", c, CellColors[index + 1], rotation: turn);
            // Moves the number into the triangle's solid corner. The angle is negated because
            // canvas y runs down while world y runs up: for a turn of 90, (16, -16) becomes (-16,
            // -16), the left-top corner.
            var corner = Vector2.Transform(new Vector2(16, -16), Matrix3x2.CreateRotation(-turn * MathF.PI / 180f));
            b.Label("5", c.X + corner.X, c.Y + corner.Y, 26, Color.white, order: 3, outline: 2);
        }
        var fixedBrick = NextCell();
        Tile("brick_fixed", fixedBrick, new Color(0.62f, 0.7f, 0.86f));
        Tile("fixed_line", fixedBrick, order: 1);
        var intercept = NextCell();
        Tile("brick_fixed", intercept, new Color(0.62f, 0.7f, 0.86f));
        Tile("intercept_line", intercept, order: 1);
        Tile("brick_intercept", NextCell());
        Tile("brick_empty", NextCell());
        Tile("editor_cell", NextCell());

        foreach (var arrows in new[] { "udlr", "lr", "ud", "" })
        {
            var c = NextCell();
            Tile("brick_bomb", c);
            // Each letter adds one overlay, so "lr" lays the left and right arrows on the bomb.
            // The overlays are drawn at full cell size on the same centre, so where an arrow sits
            // comes from its picture.
            foreach (var (key, name) in new[] { ('u', "up"), ('d', "down"), ('l', "left"), ('r', "right") })
                if (arrows.Contains(key)) Tile($"bomb_arrow_{name}", c, order: 1);
            // A bomb without arrows carries a half-cell flame 30 pixels above the centre, clear of
            // the middle of the number.
            if (arrows.Length == 0) b.Picture("bomb_fire", c + new Vector2(0, -30), Cell / 2, Cell / 2, order: 1);
            Number(c, "20");
        }
        foreach (var (sprite, number) in new[] { ("brick_explode", "15"), ("brick_frozen", "8"), ("brick_lightning", "11") })
        {
            var c = NextCell();
            Tile(sprite, c);
            Number(c, number);
        }
        var gem = NextCell();
        Tile("brick_diamond", gem, CellColors[4]);
        Number(gem, "6");
        var iced = NextCell();
        Tile("brick_normal", iced, CellColors[0]);
        Number(iced, "14");
        // Order 4 lays the ice over the number as well as the tile.
        Tile("ice_overlay", iced, order: 4);
        var poisoned = NextCell();
        Tile("brick_normal", poisoned, CellColors[4]);
        Number(poisoned, "21");
        Tile("poison_mark", poisoned, order: 4);
        for (var rank = 1; rank <= 3; rank++)
        {
            var c = NextCell();
            Tile($"brick_treasure_{rank}", c);
            Number(c, (rank * 10).ToString(CultureInfo.InvariantCulture));
        }
        foreach (var sprite in new[] { "brick_add_ball", "brick_multiply2", "brick_multiply3", "brick_random_turret", "brick_random_item",
                     "brick_beam", "brick_beam_vertical", "brick_beam_cross", "portal_entrance", "portal_exit" })
            Tile(sprite, NextCell());
        // One slot three cells wide, so the bomb wraps to the next row as a whole instead of being
        // split.
        var big = b.Slot(Cell * 3, Cell, 4);
        b.Picture("brick_big_bomb", big, Cell * 3, Cell);
        Number(big, "99");
    }

    private static void Rewards(GalleryBoard b)
    {
        b.Heading("奖励与道具 Rewards & items");
        foreach (var star in new[] { "star_filled", "star_half", "star_empty" }) b.Next(star, 0.75f);
        for (var rank = 1; rank <= 4; rank++) b.Next($"chest_{rank}", 0.5f);
        b.Next("chest_countdown", 0.6f);
        b.Next("diamond", 0.75f);
        b.Next("row_bomb", 0.6f);
        // Forces the items onto their own row even if there is room left beside the rewards.
        b.NewRow();
        foreach (var item in new[] { "add_fifty_ball", "split_ball", "intercept_brick", "burst_ball", "elastic_band", "darts",
                     "resurrection_ball", "special_split_ball", "special_darts" })
            b.Next($"item_{item}", 0.55f);
        b.Next("darts", 0.5f);
        b.Picture("elastic_band", b.Slot(180, 40), 180, 36, sliced: true);
    }

    private static void Skills(GalleryBoard b)
    {
        b.Heading("技能 Skills: wave fire poison laser ice lightning missile blackhole");
        // Each name is looked up under three prefixes, skill_icon_, skill_marker_ and skill_fx_,
        // so a skill added here needs all three pictures.
        string[] skills = ["wave", "fire", "poison", "laser", "ice", "lightning", "missile", "blackhole"];
        foreach (var s in skills) b.Next($"skill_icon_{s}", 0.55f);
        b.NewRow();
        foreach (var s in skills)
        {
            var c = b.Slot(54, 54, 4);
            b.Picture("skin_defaultBall", c, 28, 28);
            b.Picture($"skill_marker_{s}", c, 54, 54, order: 1);
        }
        foreach (var s in skills)
        {
            var sprite = b.Atlas.Get($"skill_fx_{s}");
            // Scales the longer side to exactly 62 and keeps the proportions, enlarging small
            // pictures too: 124 × 62 gives k = 0.5 and is drawn 62 × 31.
            var k = 62f / MathF.Max(sprite.width, sprite.height);
            var (w, h) = (sprite.width * k, sprite.height * k);
            // Picture looks the sprite up again by name, so sprite.name has to be its key in the
            // atlas.
            b.Picture(sprite.name, b.Slot(62, 62, 4), w, h, sliced: s == "laser");
        }
    }

    private static void Interface(GalleryBoard b)
    {
        b.Heading("界面 UI");
        var panel = b.Slot(330, 170, 12);
        b.Picture("ui_panel", panel, 330, 170, sliced: true);
        b.Label("钻石数量不足！", panel.X, panel.Y - 30, 30, Color.white);
        var barCentre = panel + new Vector2(0, 30);
        b.Picture("ui_bar_bg", barCentre, 260, 36, order: 1, sliced: true);
        // Shifted left so that both bars start at the same edge: 260 / 2 = 130 left of the centre,
        // and 48 + 164 / 2 = 130. The bar reads as about 63 percent full.
        b.Picture("ui_bar_fill", barCentre - new Vector2(48, 0), 164, 36, order: 2, sliced: true);
        b.Picture("icon_diamond", panel + new Vector2(126, -30), 40, 40, order: 1);
        string[] buttons = ["blue", "green", "orange", "pink", "gray"];
        // Paired with buttons by index, so a new button colour needs a caption at the same
        // position.
        string[] captions = ["开始", "Stage", "购买", "Retry", "关闭"];
        for (var i = 0; i < buttons.Length; i++)
        {
            var c = b.Slot(122, 76, 8);
            b.Picture($"ui_button_{buttons[i]}", c, 122, 76, sliced: true);
            b.Label(captions[i], c.X, c.Y - 4, 28, Color.white, order: 2, outline: 1.5f);
        }
        b.Picture("ui_frame", b.Slot(100, 76), 100, 76, sliced: true);
        b.Picture("ui_card", b.Slot(100, 76), 100, 76, sliced: true);
        foreach (var node in new[] { "ui_stage_node", "ui_stage_node_special", "ui_stage_node_locked" })
        {
            var c = b.Slot(76, 76, 6);
            b.Picture(node, c, 76, 76);
            // The name's ending decides the number: a locked node gets none, the special one "2"
            // and the plain one "1".
            if (!node.EndsWith("locked", StringComparison.Ordinal)) b.Label(node.EndsWith("special", StringComparison.Ordinal) ? "2" : "1", c.X, c.Y, 30, Color.white, order: 2);
        }
        var badge = b.Slot(40, 40, 6);
        b.Picture("ui_badge", badge, 36, 36);
        b.Label("3", badge.X, badge.Y, 20, Color.white, order: 2);
        b.Picture("ui_white", b.Slot(40, 40, 6), 36, 36, new Color(0.5f, 0.8f, 1f));
        b.Picture("ui_circle", b.Slot(40, 40, 6), 36, 36, new Color(1f, 0.7f, 0.3f));
        b.Picture("ui_rounded", b.Slot(60, 40, 6), 60, 36, new Color(0.5f, 1f, 0.6f), sliced: true);
        b.Picture("hint_hand", b.Slot(64, 80, 6), 64, 80);
        b.NewRow();
        foreach (var icon in new[] { "pause", "play", "speed_up", "collect", "close", "back", "home", "retry", "sound_on", "sound_off",
                     "ad", "lock", "settings", "diamond", "action_point", "star", "hint" })
            b.Next($"icon_{icon}", 0.55f);
    }

    private static void Effects(GalleryBoard b)
    {
        b.Heading("特效 Effects");
        foreach (var fx in new[] { "fx_particle", "fx_shard", "fx_ring", "fx_flare", "fx_hit_flash", "fx_explosion", "fx_score_glow", "ball_trail", "missing" })
        {
            var sprite = b.Atlas.Get(fx);
            // Unlike the skill effects, these are only shrunk: a longer side of 152 is halved to
            // 76, while one of 40 keeps its own size.
            var k = MathF.Min(1f, 76f / MathF.Max(sprite.width, sprite.height));
            b.Picture(fx, b.Slot(76, 76, 6), sprite.width * k, sprite.height * k);
        }
        b.Picture("ice_shard", b.Slot(48, 76, 6), 40, 40);
        b.Picture("fx_line_explosion", b.Slot(180, 50, 6), 180, 50, sliced: true);
        b.NewRow();
        // The speed button lit at ×2 and at ×4.
        b.Picture("ui_button_speed_on", b.Slot(122, 76, 8), 122, 76, sliced: true);
        b.Picture("ui_button_speed_fast", b.Slot(122, 76, 8), 122, 76, sliced: true);
        b.Picture("fx_beam", b.Slot(180, 40, 6), 180, 36, sliced: true);
        b.Picture("fx_lightning", b.Slot(180, 40, 6), 180, 36);
        b.Picture("dead_line", b.Slot(150, 40, 6), 150, 12);
        b.Picture("launch_marker", b.Slot(96, 48, 6), 96, 48);
        var warning = b.Slot(100, 70, 6);
        b.Picture("warning_overlay", warning, 100, 70);
        b.Picture("vignette", b.Slot(80, 70, 6), 80, 70);
        b.Heading("章节与特殊关卡 Chapters & special stages");
        for (var chapter = 0; chapter < 2; chapter++)
        {
            var card = b.Slot(240, 150, 8);
            b.Picture($"chapter-{chapter}-card", card, 240, 150);
            b.Picture($"chapter-{chapter}-name-en", card + new Vector2(0, 48), 220, 48, order: 2);
            // Holds two name pictures, 24 above and 24 below the centre; at 39 high they stay 9
            // pixels apart. The gap of 24 after the slot sets the chapters apart on their shared
            // row.
            var names = b.Slot(176, 150, 24);
            b.Picture($"chapter-{chapter}-name-zh", names - new Vector2(0, 24), 176, 39);
            b.Picture($"chapter-{chapter}-name-tw", names + new Vector2(0, 24), 176, 39);
        }
        b.NewRow(gap: 6);
        // The index is padded to two digits, from special-00-thumb to special-21-thumb. At 46
        // pixels a step all 22 fit on one row, the last ending at 1038; one more would wrap.
        for (var special = 0; special < 22; special++)
            b.Picture($"special-{special:00}-thumb", b.Slot(42, 42, 4), 42, 42);
    }
}
