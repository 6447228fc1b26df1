/*
 * Builds the daily sign-in dialog. The SignIn prefab lays out the title, a strip of lights, seven
 * day boxes and the bottom buttons, calling Day once for each box, then puts a SignInPanel on the
 * root with references to them. Each box carries its own SignInPanelObj, and both lists handed to
 * the panel keep the order in which their items were made. Award pictures are chosen from
 * SignInManager.awards at build time, so that table must be filled before the prefab is run.
 */
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.UI;
using Brickfall.Game.menus.signin;
using Brickfall.Game.player;

namespace Brickfall.Game.scenes.panels;

/// <summary>The sign-in panel: the title with its lights, seven day boxes with their awards, sign-in, double and close.</summary>
public static class SignInPanelTemplates
{
    public static readonly Vector2 BoxSize = new(1000, 1240);
    public static readonly Vector2 DaySize = new(210, 260);
    public const float DaySpacing = 225f;
    public const int Lights = 8;
    public static readonly Color Lit = new(0.80f, 0.56f, 0.18f, 1f);
    public static readonly Color Unlit = new(0.30f, 0.34f, 0.52f, 1f);
    public static readonly Color ClaimedTint = new(0.22f, 0.62f, 0.34f, 1f);

    public static Prefab SignIn { get; } = new("SignInPanel", (runtime, parent) =>
    {
        var (root, box) = PanelLook.Dialog(runtime, "SignInPanel", parent, BoxSize);
        MenuLook.Title(box.transform, "Daily Sign In");
        var close = MenuLook.CloseCross(box.transform);

        var lights = Widgets.Rect(box.transform, "Images");
        lights.Place(new Vector2(0.5f, 1), new Vector2(900, 60), new Vector2(0, -170));
        var images = new List<Image>();
        for (var i = 0; i < Lights; i++)
        {
            // Subtracting half of Lights - 1 centres the strip: with 8 lights the offsets run from
            // -3.5 * 110 = -385 to 385, inside the 900 wide strip. A ninth light would need a
            // smaller step or a wider strip.
            var light = MenuLook.Picture(lights.transform, "Light" + i, "fx_flare", MenuLook.Centre, new Vector2(54, 54), new Vector2((i - (Lights - 1) / 2f) * 110, 0));
            images.Add(light);
        }

        var days = new List<SignInPanelObj>();
        // Index 0 is day 1, so the list index is one less than the day shown in the box.
        for (var i = 0; i < 7; i++) days.Add(Day(box.transform, i));

        var signIn = MenuLook.Button(box.transform, "SignInBtn", "Sign In", "ui_button_green", new Vector2(0.5f, 0), new Vector2(380, 120), new Vector2(-210, 80));
        // The words start past the video sign (14 + 52) with room, and "Double reward" still fits before the right edge.
        var doubled = MenuLook.Button(box.transform, "DoubleAwardBtn", "Double Reward", "ui_button_orange", new Vector2(0.5f, 0), new Vector2(380, 120), new Vector2(210, 80), 38);
        MenuLook.IconBeforeLabel(doubled, "AdIcon", "icon_ad", side: 52, margin: 14, labelIndent: 72);
        // Spans the width of both buttons at their height and starts hidden, so it can stand in
        // their place.
        var signedToday = MenuLook.Label(box.transform, "SignedTodayText", "Signed In Today", 40, MenuLook.Dim, new Vector2(0.5f, 0), new Vector2(900, 120), new Vector2(0, 80));
        signedToday.gameObject.SetActive(false);
        var panel = root.AddComponent(new SignInPanel { images = images, days = days, signInBtn = signIn, doubleAwardBtn = doubled, closeBtn = close, signedTodayText = signedToday });
        return panel.gameObject;
    });

    /// <summary>Day i's box: four on the upper line, three below; day 1 gives a split ball, later days chests.</summary>
    private static SignInPanelObj Day(Transform box, int i)
    {
        // Each line is centred on its own count. Box 3 is column 3 of 4, so x = (3 - 1.5) * 225 =
        // 337.5 and y = 190; box 4 is column 0 of 3, so x = -225 and y = -110.
        var (column, line, inLine) = i < 4 ? (i, 0, 4) : (i - 4, 1, 3);
        var position = new Vector2((column - (inLine - 1) / 2f) * DaySpacing, 190 - line * 300);
        var glow = Widgets.Image(box, "Glow" + i, Color.white, Widgets.Skin(box.gameObject.runtime, "ui_frame"));
        // Shares the card's centre but is 24 larger both ways, so 12 units of the frame show on
        // each side.
        glow.rectTransform.Place(MenuLook.Centre, DaySize + new Vector2(24, 24), position);
        glow.raycastTarget = false;
        var background = MenuLook.CardBox(box, "Day" + i, MenuLook.Centre, DaySize, position, Unlit);
        background.raycastTarget = false;
        var dayText = MenuLook.Label(background.transform, "DayText", "", 38, Color.white, new Vector2(0.5f, 1), new Vector2(200, 56), new Vector2(0, -38));
        // Relies on Term leaving a LocalizedText on the label; the day number goes in as a
        // parameter, so the wording stays with the translation.
        MenuLook.Term(dayText, "Day").gameObject.GetComponent<Brickfall.Engine.Localization.LocalizedText>()!.SetParameters(("VALUE", i + 1));
        // The table is read by day number, hence i + 1, and needs entries for 2 to 7; day 1 does
        // not read it. The clamp keeps the picture within chest_1 to chest_4: an award of 6 shows
        // chest_4 and 0 shows chest_1.
        var award = i == 0 ? "item_split_ball" : "chest_" + Math.Clamp(SignInManager.awards[i + 1], 1, 4);
        MenuLook.Picture(background.transform, "Award", award, MenuLook.Centre, new Vector2(130, 130), new Vector2(0, -15));
        var claimed = MenuLook.Picture(background.transform, "Claimed", "ui_rounded", new Vector2(0.5f, 0), new Vector2(180, 44), new Vector2(0, 26), ClaimedTint);
        claimed.raycastTarget = false;
        MenuLook.Label(claimed.transform, "ClaimedText", "Claimed", 30, Color.white, MenuLook.Centre, new Vector2(180, 44), Vector2.Zero);
        claimed.gameObject.SetActive(false);
        return background.gameObject.AddComponent(new SignInPanelObj
        {
            claimedMark = claimed.gameObject,
            background = background,
            glowFrame = glow,
            dayText = dayText,
            lightTint = Lit,
            darkTint = Unlit,
        });
    }
}
