/*
 * Builds the dialogs for a won stage, a lost stage and a pause, plus the row bomb, each in a
 * delegate given to a Prefab. A dialog delegate creates the root and box, fills the box from top
 * to bottom through the private helpers, and finally adds the panel component to the root with
 * references to the widgets it works with. Fixed captions are bound to terms through TermLabel,
 * while texts that depend on the stage are created empty. The failure dialog also receives the row
 * bomb's prefab. Positions are plain numbers measured from the box's top or bottom edge, so they
 * must fit the box sizes declared first.
 */
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Rendering;
using Brickfall.Engine.UI;
using Brickfall.Game.core.effects;
using Brickfall.Game.core.localization;
using Brickfall.Game.items;
using Brickfall.Game.menus.results;

namespace Brickfall.Game.scenes.panels;

/// <summary>The templates of the panels that end or interrupt a stage: success, failure, the pause page, and the row bomb.</summary>
public static class ResultPanelTemplates
{
    /// <summary>
    /// Upper widgets are measured from the box's top and the buttons from its bottom, so changing a
    /// height moves the two groups towards or away from each other without touching any offset.
    /// </summary>
    public static readonly Vector2 SuccessBox = new(900, 1180);
    public static readonly Vector2 FailedBox = new(860, 760);
    public static readonly Vector2 PauseBox = new(860, 1100);
    /// <summary>
    /// The size Choice gives its buttons; callers that need another one overwrite sizeDelta
    /// afterwards.
    /// </summary>
    public static readonly Vector2 WideButton = new(340, 120);
    public const float BigStar = 170f;
    public static readonly Color Caption = new(0.75f, 0.85f, 1f, 1f);

    /// <summary>The row bomb: the bomb picture with its <see cref="RowBomb"/>, in the world above the grid.</summary>
    public static Prefab RowBombTemplate { get; } = new("RowBomb", (runtime, parent) =>
    {
        // The bomb is a world sprite, not a dialog, so it gets no backdrop or box. The component
        // sits on the sprite's own object and keeps a reference to it.
        var sprite = SpriteObject.Create(runtime, "RowBomb", "row_bomb", Vector2.Zero, new Vector2(6f, 6f), Color.white, 40, parent);
        var bomb = sprite.gameObject.AddComponent(new RowBomb { sprite = sprite });
        return bomb.gameObject;
    });

    public static Prefab MissionSuccess { get; } = new("MissionSuccessPanel", (runtime, parent) =>
    {
        var (root, box) = PanelLook.Dialog(runtime, "MissionSuccessPanel", parent, SuccessBox);
        var light1 = Flare(box.transform, "Light1", new Vector2(-170, -250), 420);
        var light2 = Flare(box.transform, "Light2", new Vector2(170, -250), 420);
        // Created empty, because the stage shown differs from one opening to the next.
        var stageText = PanelLook.Line(box.transform, "StageText", 40, 100, 72, PanelLook.Title);
        var stars = new Image[3];
        for (var i = 0; i < 3; i++)
        {
            stars[i] = Widgets.Image(box.transform, "Star" + i, Color.white, Widgets.Skin(box.runtime, "star_filled"));
            // The x offsets come out as -200, 0 and 200, which leaves 30 between stars 170 wide.
            // The middle star (i = 1) sits 40 higher than its neighbours, at -260 against -300.
            stars[i].rectTransform.Place(new Vector2(0.5f, 1), new Vector2(BigStar, BigStar), new Vector2((i - 1) * 200, i == 1 ? -260 : -300));
            stars[i].raycastTarget = false;
        }
        // Caption1 takes a signed y, so going down is negative here, whereas PanelLook.Line and
        // MaskedLine take a positive distance from the top.
        var text1 = Caption1(box.transform, "Text1", "Mission Complete", -450, 64, PanelLook.Title);
        var text2 = Caption1(box.transform, "Text2", "Well Played", -530, 44, Caption);

        // Occupies 585 to 641 below the top, between the second caption and the chest row; no text
        // is set here.
        var hints = PanelLook.Line(box.transform, "HintsText", 585, 56, 36, Caption);

        var chest = Widgets.Image(box.transform, "TreasureChest", Color.white, Widgets.Skin(box.runtime, "chest_4"));
        chest.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(120, 120), new Vector2(-300, -680));
        // The chest picture doubles as a button, so unlike the stars it keeps its raycast target:
        // the pointer has to hit it.
        var chestBtn = chest.gameObject.AddComponent<Button>();
        chestBtn.targetGraphic = chest;
        var progress = Widgets.Slider(box.transform, "ChestProgressSlider");
        progress.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1), new Vector2(480, 60), new Vector2(50, -680));
        // The slider only displays progress: input is switched off and the handle hidden. The
        // lookup relies on Widgets.Slider naming that child "Handle Slide Area"; a different name
        // would make Find's result unusable here.
        progress.interactable = false;
        progress.transform.Find("Handle Slide Area")!.gameObject.SetActive(false);
        var count = Widgets.Label(progress.transform, "StarCountText", "", 40, Color.white);
        // Anchored to the slider's right edge with its own pivot on the left, so the count starts
        // 20 past the end of the bar and grows away from it.
        count.rectTransform.Place(new Vector2(1, 0.5f), new Vector2(140, 60), new Vector2(20, 0), new Vector2(0, 0.5f));

        // The line is 900 wide in a strip of 760 and starts at the left edge, so its last 140 are
        // clipped until the line is moved.
        var (mask, scroll) = MaskedLine(box.transform, "ScrollTextMask", "ScrollText", "Twenty Stars Chest", 790, anchorX: 0, width: 900);

        var lights = new Image[4];
        // Even indexes go left and odd ones right, the first two near the top and the last two
        // lower down: (-390, -60), (390, -60), (-390, -560), (390, -560).
        for (var i = 0; i < lights.Length; i++)
            lights[i] = Flare(box.transform, "Lamp" + i, new Vector2(i % 2 == 0 ? -390 : 390, i < 2 ? -60 : -560), 90);

        // Two columns at -190 and 190, with the main row 190 above the bottom and the smaller
        // buttons at 55.
        var next = Choice(box.transform, "NextStageBtn", "Next Stage", "ui_button_green", new Vector2(-190, 190));
        // Each of the three dialogs gives a focus priority to one button: Next Stage here, Retry
        // after a failure and Resume in the pause.
        next.focusPriority = 1;
        var replay = Choice(box.transform, "ReplayBtn", "Replay", "ui_button_blue", new Vector2(190, 190));
        // Shop under Next (down from Next is still the way to the shop), Watch under Replay.
        var shop = Choice(box.transform, "ShopBtn", "Shop", "ui_button_orange", new Vector2(-190, 55));
        // Has to follow Choice, which sets the wide size itself.
        shop.GetComponent<RectTransform>()!.sizeDelta = new Vector2(300, 100);
        var watch = Choice(box.transform, "WatchBtn", Brickfall.Game.stage.replay.ReplayTerms.Watch, "ui_button_blue", new Vector2(190, 55));
        watch.GetComponent<RectTransform>()!.sizeDelta = new Vector2(300, 100);

        // The captions are handed over as game objects, but the scrolling line as its
        // RectTransform, since its position is what scrolls it within the mask.
        var panel = root.AddComponent(new MissionSuccessPanel
        {
            starImages = stars,
            stageText = stageText,
            nextStageBtn = next,
            replayBtn = replay,
            watchBtn = watch,
            starCountText = count,
            hintsText = hints,
            chestProgressSlider = progress,
            treasureChest = chestBtn,
            shopBtn = shop,
            light1 = light1,
            light2 = light2,
            text1 = text1.gameObject,
            text2 = text2.gameObject,
            lights = lights,
            scrollTextMask = mask,
            scrollText = scroll.rectTransform,
        });
        return panel.gameObject;
    });

    public static Prefab MissionFailed { get; } = new("MissionFailedPanel", (runtime, parent) =>
    {
        var (root, box) = PanelLook.Dialog(runtime, "MissionFailedPanel", parent, FailedBox);
        var title = PanelLook.Line(box.transform, "Title", 50, 110, 72, PanelLook.Close);
        // Title and detail are the same for every failure, so both are bound to terms here and the
        // panel gets no reference to them.
        TermLabel.Show(title, "Mission Failed");
        var line = PanelLook.Line(box.transform, "Detail", 180, 120, PanelLook.BodySize, Color.white);
        TermLabel.Show(line, "Brick Reached Line");
        var resurrection = Choice(box.transform, "ResurrectionBtn", "Second Chance Button", "ui_button_orange", new Vector2(0, 230));
        // Widened from 340 to 620, so that this one button spans roughly the two columns of the
        // row beneath it.
        resurrection.GetComponent<RectTransform>()!.sizeDelta = new Vector2(620, 120);
        // Moves the label's left edge 80 inwards to make room for the ad mark at the button's left
        // end.
        resurrection.transform.Find("Text")!.gameObject.GetComponent<RectTransform>()!.SetOffsets(new Vector2(80, 0), Vector2.Zero);
        var ad = Widgets.Image(resurrection.transform, "AdMark", Color.white, Widgets.Skin(resurrection.runtime, "icon_ad"));
        ad.rectTransform.Place(new Vector2(0, 0.5f), new Vector2(70, 70), new Vector2(40, 0));
        // The mark lies on the button, so it must not take the pointer in the button's place.
        ad.raycastTarget = false;
        var retry = Choice(box.transform, "RetryBtn", "Retry", "ui_button_green", new Vector2(-190, 60));
        retry.focusPriority = 1;
        var close = Choice(box.transform, "CloseBtn", "Close", "ui_button_pink", new Vector2(190, 60));
        // The panel receives the bomb's prefab, not an instance; no bomb is created while the
        // dialog is being built.
        var panel = root.AddComponent(new MissionFailedPanel
        {
            closeBtn = close,
            resurrectionBtn = resurrection,
            retryBtn = retry,
            rowBombTemplate = RowBombTemplate,
        });
        return panel.gameObject;
    });

    public static Prefab Pause { get; } = new("PausePage", (runtime, parent) =>
    {
        var (root, box) = PanelLook.Dialog(runtime, "PausePage", parent, PauseBox);
        var banner = Widgets.Image(box.transform, "Banner", PanelLook.Title, Widgets.Skin(box.runtime, "ui_rounded"));
        banner.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(640, 130), new Vector2(0, -20));
        // Dark text, because the banner behind it is tinted with the light title colour that other
        // dialogs use for the title text itself.
        var title = TermLabel.Show(Widgets.Label(banner.transform, "Title", "", 68, new Color(0.15f, 0.1f, 0.25f)), "Pause");
        title.raycastTarget = false;
        var level = PanelLook.Line(box.transform, "Level", 180, 90, 60, Color.white);

        // Here the line is as wide as its strip (760) and centred in it, so it fills the strip
        // exactly at rest. The mask is dropped because the page needs only the line.
        var (_, adText) = MaskedLine(box.transform, "AdTextMask", "AdText", "Take A Breath", 320, anchorX: 0.5f, width: 760);

        var bgm = Toggle(box.transform, "BgmBtn", "Music", "icon_sound_on", new Vector2(-130, -400));
        var se = Toggle(box.transform, "SeBtn", "Sound", "icon_sound_on", new Vector2(130, -400));

        // The buttons form three rows measured from the bottom: Resume alone at 340, then pairs at
        // 190 and 50.
        var recover = Choice(box.transform, "RecoverBtn", "Resume", "ui_button_green", new Vector2(0, 340));
        recover.focusPriority = 1;
        recover.GetComponent<RectTransform>()!.sizeDelta = new Vector2(560, 130);
        var replay = Choice(box.transform, "RePlayBtn", "Replay", "ui_button_blue", new Vector2(-190, 190));
        var exit = Choice(box.transform, "ExitBtn", "Exit", "ui_button_pink", new Vector2(190, 190));
        var shop = Choice(box.transform, "ShopBtn", "Shop", "ui_button_orange", new Vector2(-190, 50));
        shop.GetComponent<RectTransform>()!.sizeDelta = new Vector2(300, 100);
        var settings = Choice(box.transform, "SettingsBtn", "Settings", "ui_button_blue", new Vector2(190, 50));
        settings.GetComponent<RectTransform>()!.sizeDelta = new Vector2(300, 100);

        var lamps = new List<Image>();
        // Same left-right, top-bottom pattern as the success dialog's lamps, but these go to a
        // TwinkleLight on the box, which the page then refers to.
        for (var i = 0; i < 4; i++) lamps.Add(Flare(box.transform, "Lamp" + i, new Vector2(i % 2 == 0 ? -360 : 360, i < 2 ? -60 : -600), 80));
        var twinkle = box.gameObject.AddComponent(new TwinkleLight { images = lamps });

        var page = root.AddComponent(new PausePage
        {
            recoverBtn = recover,
            adText = adText.rectTransform,
            level = level,
            rePlayBtn = replay,
            exitBtn = exit,
            shopBtn = shop,
            twinkle = twinkle,
            bgmBtn = bgm,
            seBtn = se,
            settingsBtn = settings,
        });
        return page.gameObject;
    });

    /// <summary>
    /// Position is relative to the parent's top centre, so y is negative going down. The flare
    /// ignores the pointer, which keeps it from blocking buttons it overlaps.
    /// </summary>
    private static Image Flare(Transform parent, string name, Vector2 position, float size)
    {
        var image = Widgets.Image(parent, name, Color.white, Widgets.Skin(parent.gameObject.runtime, "fx_flare"));
        image.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(size, size), position);
        image.raycastTarget = false;
        return image;
    }

    /// <summary>
    /// A term-bound caption centred under the parent's top; y is used as given, so -450 means 450
    /// below the top.
    /// </summary>
    private static Text Caption1(Transform parent, string name, string term, float y, float size, Color color)
    {
        var label = TermLabel.Show(Widgets.Label(parent, name, "", size, color), term);
        label.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(800, 90), new Vector2(0, y));
        label.raycastTarget = false;
        return label;
    }

    /// <summary>
    /// A caption line inside a strip <paramref name="fromTop"/> below the box's top that clips it, so the panel can
    /// scroll it sideways; the line is anchored at <paramref name="anchorX"/> of the strip's width.
    /// </summary>
    private static (RectTransform mask, Text line) MaskedLine(Transform box, string maskName, string lineName, string term, float fromTop, float anchorX, float width)
    {
        var mask = Widgets.Rect(box, maskName);
        mask.Place(new Vector2(0.5f, 1), new Vector2(760, 60), new Vector2(0, -fromTop));
        mask.gameObject.AddComponent<RectMask>();
        var line = TermLabel.Show(Widgets.Label(mask.transform, lineName, "", 38, Caption, TextAlign.MiddleLeft), term);
        // Both anchors share one x, so sizeDelta.x is the line's full width; vertically they span
        // the strip, so a zero sizeDelta.y means the strip's own height of 60. With the pivot on
        // the same x, an anchorX of 0 lines up the left edges and 0.5 lines up the centres.
        line.rectTransform.anchorMin = new Vector2(anchorX, 0);
        line.rectTransform.anchorMax = new Vector2(anchorX, 1);
        line.rectTransform.pivot = new Vector2(anchorX, 0.5f);
        line.rectTransform.sizeDelta = new Vector2(width, 0);
        return (mask, line);
    }

    /// <summary>A choice button at a place measured from the box's bottom centre.</summary>
    private static Button Choice(Transform box, string name, string term, string sprite, Vector2 fromBottom)
    {
        // The last argument is used only when the atlas lacks the sprite; then each choice, Close
        // and Exit included, takes the Confirm colour.
        var button = PanelLook.BottomButton(box, name, "", sprite, PanelLook.Confirm);
        TermLabel.Show(TermLabel.Of(button)!, term);
        // Overrides the slot and 360-wide size set by BottomButton, which would stack all the
        // choices on one spot.
        button.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0), WideButton, fromBottom);
        return button;
    }

    /// <summary>A sound switch: its first child is the "off" mark that the page shows and hides.</summary>
    private static Button Toggle(Transform box, string name, string term, string icon, Vector2 fromTop)
    {
        var image = Widgets.Image(box, name, Color.white, Widgets.Skin(box.gameObject.runtime, "ui_circle"));
        image.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(140, 140), fromTop);
        // Must be created before "On" and the label to remain the first child, which is how the
        // page finds it. It starts hidden.
        var off = Widgets.Image(image.transform, "Off", Color.white, Widgets.Skin(image.runtime, "icon_sound_off"));
        off.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(90, 90));
        off.raycastTarget = false;
        off.gameObject.SetActive(false);
        var on = Widgets.Image(image.transform, "On", new Color(0.15f, 0.2f, 0.4f), Widgets.Skin(image.runtime, icon));
        on.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(90, 90));
        on.raycastTarget = false;
        var text = TermLabel.Show(Widgets.Label(image.transform, "Label", "", 36, Color.white), term);
        // Anchored to the circle's bottom with the pivot on the label's top edge, so the text
        // hangs 8 below the circle.
        text.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(200, 50), new Vector2(0, -8), new Vector2(0.5f, 1));
        text.raycastTarget = false;
        // The circle itself is the button; its pictures and label ignore the pointer, so a press
        // on them still reaches it.
        var button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        return button;
    }
}
