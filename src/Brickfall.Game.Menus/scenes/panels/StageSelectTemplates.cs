/*
 * Builds the stage map screen and the button used for one stage. The Panel prefab creates the map
 * area, the title, the back button and the stage popup, then gives SelectStagePanel the
 * StageButton prefab and SlotPosition, so the panel can create buttons and place them itself. Map,
 * buttons and SlotPosition agree on one origin, the middle of the map's bottom edge, and have to
 * be changed together. StageButton only gathers pictures and colours; the StageBtn component on it
 * holds the references for showing a stage's state.
 */
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.UI;
using Brickfall.Game.menus.skill;
using Brickfall.Game.menus.stageselect;

namespace Brickfall.Game.scenes.panels;

/// <summary>
/// The stage map's templates: the panel with its title, the map area and the popup, and one stage button.
/// Slots run in rows of four from the bottom right, so the snake path reads right to left on even rows.
/// </summary>
public static class StageSelectTemplates
{
    public static readonly Vector2 ButtonSize = new(150, 150);
    public const float ColumnSpacing = 230f;
    public const float RowSpacing = 185f;
    /// <summary>Height of the bottom row's centre above the map area's bottom edge.</summary>
    public const float FirstRowY = 120f;
    public static readonly Vector2 MapSize = new(1080, 1720);
    public static readonly Vector2 PopupSize = new(860, 900);
    public const float StarSize = 38f;

    public static readonly Color Cleared = new(0.45f, 0.85f, 1f, 1f);
    public static readonly Color Reached = new(1f, 0.8f, 0.3f, 1f);
    public static readonly Color Locked = new(0.42f, 0.45f, 0.58f, 0.9f);
    public static readonly Color MapBackdrop = new(0.03f, 0.04f, 0.1f, 0.96f);

    /// <summary>Where slot <paramref name="slot"/> stands in the map area (slot 0 at the bottom right).</summary>
    public static Vector2 SlotPosition(int slot)
    {
        // Rows count upwards and columns count from the right on each row, odd ones included; the
        // turn of the path is not made here, so callers pass a grid slot, zero or more. With four
        // to a row, slot 0 is at (345, 120), slot 3 at (-345, 120) and slot 5 at (115, 305).
        var row = slot / StageMapLayout.RowLength;
        var fromRight = slot % StageMapLayout.RowLength;
        return new Vector2((1.5f - fromRight) * ColumnSpacing, FirstRowY + row * RowSpacing);
    }

    public static Prefab StageButton { get; } = new("StageBtn", (runtime, parent) =>
    {
        var image = Widgets.Image(parent!, "StageBtn", Cleared, Widgets.Skin(parent!.gameObject.runtime, "ui_stage_node"));
        // Anchored to the bottom middle of the map but with its pivot in the centre, so a position
        // from SlotPosition puts the button's centre on the slot.
        image.rectTransform.Place(new Vector2(0.5f, 0), ButtonSize, Vector2.Zero, new Vector2(0.5f, 0.5f));
        // Starts fully transparent, so it stays unseen until it is given a colour. Like the other
        // decorations it ignores raycasts, which leaves clicks to the button's image.
        var glow = Widgets.Image(image.transform, "Glow", Color.clear, Widgets.Skin(image.runtime, "ui_circle"));
        glow.rectTransform.Stretch().SetOffsets(new Vector2(-14, -14), new Vector2(14, 14));
        glow.raycastTarget = false;
        var arrow = Widgets.Image(image.transform, "Arrow", Color.white, Widgets.Skin(image.runtime, "bomb_arrow_up"));
        arrow.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(44, 44));
        arrow.raycastTarget = false;
        var label = Widgets.Label(image.transform, "Number", "", 56);
        // Lifts the lower edge by 22, which moves the number up and makes room for the stars.
        label.rectTransform.SetOffsets(new Vector2(0, 22), Vector2.Zero);
        label.outlineWidth = 3;
        label.outlineColor = new Color(0.05f, 0.08f, 0.2f, 0.8f);
        label.raycastTarget = false;
        var stars = new Image[3];
        for (var i = 0; i < 3; i++)
        {
            stars[i] = Widgets.Image(image.transform, "Star" + i, Color.white, Widgets.Skin(image.runtime, "star_empty"));
            // Steps of 40 for stars 38 wide put them at -40, 0 and 40, centred, with 2 units
            // between.
            stars[i].rectTransform.Place(new Vector2(0.5f, 0), new Vector2(StarSize, StarSize), new Vector2((i - 1) * (StarSize + 2), 28));
            stars[i].raycastTarget = false;
        }
        var chest = Widgets.Image(image.transform, "TreasureChest", Color.white, Widgets.Skin(image.runtime, "chest_4"));
        chest.rectTransform.Place(new Vector2(1, 1), new Vector2(56, 56), new Vector2(-8, -8));
        chest.raycastTarget = false;
        var lockMark = Widgets.Image(image.transform, "Lock", Color.white, Widgets.Skin(image.runtime, "icon_lock"));
        lockMark.rectTransform.Place(new Vector2(0, 1), new Vector2(48, 48), new Vector2(16, -16));
        lockMark.raycastTarget = false;
        var button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        // The looks are listed as cleared, reached, locked, with one sprite for each. The three
        // sprites are the same picture, so colour alone tells these states apart; keep the two
        // lists equally long.
        image.gameObject.AddComponent(new StageBtn
        {
            image = image,
            glowImage = glow,
            arrow = arrow,
            stars = stars,
            sprites = [Widgets.Skin(image.runtime, "ui_stage_node"), Widgets.Skin(image.runtime, "ui_stage_node"), Widgets.Skin(image.runtime, "ui_stage_node")],
            looks = [Cleared, Reached, Locked],
            specialSprite = Widgets.Skin(image.runtime, "ui_stage_node_special"),
            starLight = Widgets.Skin(image.runtime, "star_filled"),
            starDark = Widgets.Skin(image.runtime, "star_empty"),
            treasureChest = chest.gameObject,
            lockMark = lockMark.gameObject,
            label = label,
            button = button,
        });
        return image.gameObject;
    });

    public static Prefab Panel { get; } = new("SelectStagePanel", (runtime, parent) =>
    {
        var root = PanelLook.Root(runtime, "SelectStagePanel", parent);
        // The map is a screen of its own: the main screen does not show through.
        root.GetComponent<Image>()!.color = MapBackdrop;
        var map = Widgets.Rect(root.transform, "Map");
        // The pivot sits on the bottom edge too, so heights in the map count up from the bottom of
        // the screen.
        map.Place(new Vector2(0.5f, 0), MapSize, new Vector2(0, 0), new Vector2(0.5f, 0));
        var title = Widgets.Label(root.transform, "ChapterTitle", "", 64, PanelLook.Title);
        title.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(800, 110), new Vector2(0, -90));
        var close = MenuLook.BottomButton(root.transform, "BackBtn", "Back", "ui_button_pink", PanelLook.Close);
        // Overrides the place the helper chose: this button goes to the top left corner instead of
        // the bottom.
        close.GetComponent<RectTransform>()!.Place(new Vector2(0, 1), new Vector2(220, 100), new Vector2(140, -90));

        var marker = Widgets.Image(map.transform, "SmallBall", Color.white, Widgets.Skin(map.runtime, "skin_defaultBall"));
        // Only the size is set, since the ball has no slot yet; it stays hidden, and the panel
        // gets its transform to move it.
        marker.rectTransform.sizeDelta = new Vector2(56, 56);
        marker.raycastTarget = false;
        marker.gameObject.SetActive(false);

        var (popup, stageText, thumbnail, start, addBall, popupClose) = Popup(root.transform);
        // closeBtn is the popup's cross, not the back button, which is wired separately below and
        // closes the whole map.
        var panel = root.AddComponent(new SelectStagePanel
        {
            content = map,
            stageBtnTemplate = StageButton,
            smallBall = marker.rectTransform,
            stageInfoPanel = popup,
            stageText = stageText,
            stageImage = thumbnail,
            startBtn = start,
            addBallBtn = addBall,
            closeBtn = popupClose,
            chapterTitle = title,
            slotPosition = slot => SlotPosition(slot),
        });
        // Set after construction because the handler uses the panel itself; its runtime is read
        // when the offer is made, not now.
        panel.offerSkinTrial = load => FreeTrialSkinPanel.Offer(panel.runtime, load);
        // Back leaves the map for the main scene's own screen.
        close.onClick.AddListener(panel.Hide);
        return panel.gameObject;
    });

    /// <summary>
    /// Builds the stage popup under the map's root and returns its parts by position. Three of them
    /// are buttons, so swapping two in the return or in the caller would still compile and wire the
    /// wrong one.
    /// </summary>
    private static (GameObject popup, Text stageText, StageThumbnail thumbnail, Button start, Button addBall, Button close) Popup(Transform root)
    {
        var (popup, box) = PanelLook.Dialog(root.gameObject.runtime, "StageInfoPanel", root, PopupSize);
        var stageText = PanelLook.Line(box.transform, "StageText", 40, 100, PanelLook.TitleSize, PanelLook.Title);
        var frame = Widgets.Image(box.transform, "Frame", new Color(0.05f, 0.06f, 0.12f, 1f), Widgets.Skin(box.runtime, Widgets.RoundedSprite));
        frame.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(440, 440), new Vector2(0, 30));
        var area = Widgets.Rect(frame.transform, "StageImage");
        area.Place(new Vector2(0.5f, 0.5f), new Vector2(StageThumbnail.Size, StageThumbnail.Size));
        // The component sits on the frame but is given the inner area, a square of
        // StageThumbnail.Size centred in the frame.
        var thumbnail = frame.gameObject.AddComponent(new StageThumbnail { area = area });
        var start = MenuLook.BottomButton(box.transform, "StartBtn", "Start", "ui_button_green", PanelLook.Confirm);
        start.focusPriority = 1;
        // Changes the size alone; the position stays as the helper set it.
        start.GetComponent<RectTransform>()!.sizeDelta = new Vector2(320, 120);
        var addBall = MenuLook.BottomButton(box.transform, "AddBallBtn", "Fifty Balls", "ui_button_orange", PanelLook.Title);
        addBall.GetComponent<RectTransform>()!.sizeDelta = new Vector2(320, 120);
        var close = Widgets.Button(box.transform, "CloseBtn", "X", PanelLook.Close, 48);
        close.GetComponent<RectTransform>()!.Place(new Vector2(1, 1), new Vector2(90, 90), new Vector2(-60, -60));
        return (popup, stageText, thumbnail, start, addBall, close);
    }

}
