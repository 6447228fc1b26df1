/*
 * Builds the chest screens in code: prefabs for the chest card, the chest panel and the two reward
 * views, plus Row for the main screen. The panel and Row both make a list of empty positions and
 * pass it with the ChestCard prefab to a ChestCards, so one card design serves both places. The
 * reward panel likewise gets empty slots, the RewardCard prefab and PlaceRewardSlots as a
 * delegate, because the layout depends on the number of rewards. Lambdas make the visuals first
 * and add the driving component last.
 */
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.UI;
using Brickfall.Game.menus.chest;

namespace Brickfall.Game.scenes.panels;

/// <summary>The chest card, the chest panel with its nine positions, the chest row, and the reward panel with its card.</summary>
public static class ChestTemplates
{
    public static readonly Vector2 CardSize = new(290, 350);
    public static readonly Vector2 CardButtonSize = new(230, 84);
    public static readonly Vector2 PanelBoxSize = new(1000, 1380);
    /// <summary>
    /// Distance between card centres, 20 more than the card's width; the row spacing likewise
    /// leaves 20 between cards 350 high. Raise these along with CardSize, or the cards will touch.
    /// </summary>
    public const float CardColumnSpacing = 310f;
    public const float CardRowSpacing = 370f;
    public const int PanelPositions = 9;
    public static readonly Vector2 RewardBoxSize = new(960, 1040);
    public static readonly Vector2 RewardCardSize = new(210, 250);
    /// <summary>
    /// Four on the upper line and three below, matching the split in PlaceRewardSlots.
    /// </summary>
    public const int RewardSlots = 7;

    /// <summary>
    /// The card's three background tints, passed to ChestObj as closeTint, openingTint and
    /// openedTint. A new card is painted with this first one.
    /// </summary>
    public static readonly Color Locked = new(0.20f, 0.24f, 0.42f, 1f);
    public static readonly Color Opening = new(0.16f, 0.34f, 0.66f, 1f);
    public static readonly Color Opened = new(0.62f, 0.44f, 0.16f, 1f);

    public static Prefab ChestCard { get; } = new("ChestObj", (runtime, parent) =>
    {
        var card = MenuLook.CardBox(parent!, "ChestObj", MenuLook.Centre, CardSize, Vector2.Zero, Locked);
        var icon = MenuLook.Picture(card.transform, "Icon", "chest_1", MenuLook.Centre, new Vector2(160, 160), new Vector2(0, 80));
        var clock = MenuLook.Picture(card.transform, "CountDownImage", "chest_countdown", new Vector2(0, 1), new Vector2(56, 56), new Vector2(40, -40));
        var countdown = MenuLook.Label(card.transform, "CountdownText", "", MenuLook.SmallSize, Color.white, MenuLook.Centre, new Vector2(270, 56), new Vector2(0, -30));
        countdown.outlineWidth = 2;
        countdown.outlineColor = new Color(0, 0, 0, 0.5f);
        // The four buttons share one spot at the card's lower edge, so no more than one should be
        // active at a time.
        Button Bottom(string name, string term, string sprite) =>
            MenuLook.Button(card.transform, name, term, sprite, new Vector2(0.5f, 0), CardButtonSize, new Vector2(0, 22), 38);
        var open = Bottom("OpenBtn", "Open", "ui_button_green");
        var ad = Bottom("AdBtn", "Open", "ui_button_orange");
        MenuLook.IconBeforeLabel(ad, "AdIcon", "icon_ad", side: 44, margin: 12, labelIndent: 48);
        var speedUp = Bottom("SpeedUpBtn", "Speed Up", "ui_button_blue");
        MenuLook.IconBeforeLabel(speedUp, "AdIcon", "icon_ad", side: 44, margin: 12, labelIndent: 48);
        var collect = Bottom("ChestBtn", "Claim", "ui_button_green");
        // Start with all four off and leave the choice to ChestObj, which receives each of them
        // below. A button left active here would show before the chest's state is known.
        foreach (var b in new[] { open, ad, speedUp, collect }) b.gameObject.SetActive(false);
        // Passing the card itself as backGround lets the component recolour it with the three
        // tints. Note that chestBtn is the "Claim" button, not the whole card.
        card.gameObject.AddComponent(new ChestObj
        {
            icon = icon,
            backGround = card,
            chestBtn = collect,
            openBtn = open,
            adBtn = ad,
            speedUpBtn = speedUp,
            countDownImage = clock,
            countdownText = countdown,
            closeTint = Locked,
            openingTint = Opening,
            openedTint = Opened,
        });
        return card.gameObject;
    });

    public static Prefab Panel { get; } = new("ChestPanel", (runtime, parent) =>
    {
        var (root, box) = PanelLook.Dialog(runtime, "ChestPanel", parent, PanelBoxSize);
        var (eng, chs) = MenuLook.TitlePair(box.transform, "Chests", fromTop: 80);
        var exit = MenuLook.CloseCross(box.transform);
        var positions = new List<Transform>();
        for (var i = 0; i < PanelPositions; i++)
        {
            var place = Widgets.Rect(box.transform, "ChestPos" + i);
            // Fills a grid of three columns from the top left, 50 below the box's centre: i = 0
            // lands at (-310, 320), i = 4 at (0, -50) and i = 8 at (310, -420). The formula
            // centres exactly three lines, so with more positions a fourth would fall at -790,
            // past the box's lower edge at -690.
            place.Place(MenuLook.Centre, Vector2.Zero, new Vector2((i % 3 - 1) * CardColumnSpacing, (1 - i / 3) * CardRowSpacing - 50));
            positions.Add(place.transform);
        }
        var empty = MenuLook.Label(box.transform, "EmptyText", "No Chests", 44, MenuLook.Dim, MenuLook.Centre, new Vector2(820, 400), new Vector2(0, 0));
        empty.wrap = true;
        // Hidden at first; ChestPanel holds the object and can show it in place of cards.
        empty.gameObject.SetActive(false);
        var panel = root.AddComponent(new ChestPanel
        {
            emptyText = empty.gameObject,
            exitBtn = exit,
            chsTitle = chs.gameObject,
            engTitle = eng.gameObject,
            cards = new ChestCards { positions = positions, template = ChestCard },
        });
        return panel.gameObject;
    });

    /// <summary>The chest row of the main screen: <paramref name="count"/> positions side by side, cards at <paramref name="scale"/>.</summary>
    public static TreasureBox Row(Transform parent, int count, float spacing, float scale)
    {
        var row = Widgets.Rect(parent, "TreasureBox");
        row.Place(MenuLook.Centre, new Vector2(count * spacing, CardSize.Y * scale));
        var positions = new List<Transform>();
        for (var i = 0; i < count; i++)
        {
            var place = Widgets.Rect(row.transform, "ChestPos" + i);
            // Centres the positions for odd and even counts alike: four at a spacing of 250 stand
            // at -375, -125, 125 and 375, and a single one at 0. A count of 0 gives an empty list.
            place.Place(MenuLook.Centre, Vector2.Zero, new Vector2((i - (count - 1) / 2f) * spacing, 0));
            // The scale sits on the position, so a card placed under it shrinks as a whole.
            // Spacing is not scaled: at 0.8 a card is 232 wide, and a smaller spacing would make
            // neighbours overlap.
            place.transform.localScale = new Vector2(scale, scale);
            positions.Add(place.transform);
        }
        return row.gameObject.AddComponent(new TreasureBox { cards = new ChestCards { positions = positions, template = ChestCard } });
    }

    public static Prefab RewardCard { get; } = new("RewardObj", (runtime, parent) =>
    {
        var card = MenuLook.CardBox(parent!, "RewardObj", MenuLook.Centre, RewardCardSize, Vector2.Zero);
        // Item, skin and skill pictures lie on the same spot, and RewardObj receives all three.
        // The sprites named here only fill the pictures until others are set.
        var item = MenuLook.Picture(card.transform, "ItemIcon", "item_split_ball", MenuLook.Centre, new Vector2(120, 120), new Vector2(0, 40));
        var skin = MenuLook.Picture(card.transform, "SkinIcon", "skin_defaultBall", MenuLook.Centre, new Vector2(110, 110), new Vector2(0, 40));
        var skill = MenuLook.Picture(card.transform, "SkillPos", "skill_marker_fire", MenuLook.Centre, new Vector2(110, 110), new Vector2(0, 40));
        var name = MenuLook.Label(card.transform, "Name", "", 30, Color.white, MenuLook.Centre, new Vector2(200, 44), new Vector2(0, -45));
        var count = MenuLook.Label(card.transform, "CountText", "", 36, PanelLook.Title, MenuLook.Centre, new Vector2(200, 50), new Vector2(0, -92));
        card.gameObject.AddComponent(new RewardObj { itemIcon = item, skinIcon = skin, skillPos = skill, countText = count, nameText = name });
        return card.gameObject;
    });

    /// <summary>The slots of <paramref name="count"/> rewards: up to four on the upper line, the rest below, each line centred.</summary>
    public static void PlaceRewardSlots(IReadOnlyList<Transform> slots, int count)
    {
        for (var i = 0; i < slots.Count; i++)
        {
            var upper = Math.Min(count, 4);
            // With seven rewards the upper line has four and the lower three. The lower bound of 1
            // keeps the centring sensible when nothing belongs on the second line: with four or
            // fewer, slot 4 goes to x = 0 there.
            var (column, line, inLine) = i < 4 ? (i, 0, upper) : (i - 4, 1, Math.Max(count - 4, 1));
            // Seven rewards give x = -337.5, -112.5, 112.5 and 337.5 at y = -20, then -225, 0 and
            // 225 at y = -285. The steps of 225 and 265 leave 15 between cards. Slots beyond the
            // count are moved too, not hidden, so they should hold no card.
            slots[i].gameObject.GetComponent<RectTransform>()!.anchoredPosition =
                new Vector2((column - (inLine - 1) / 2f) * 225, -20 - line * 265);
        }
    }

    public static Prefab RewardPanel { get; } = new("GetChestRewardPanel", (runtime, parent) =>
    {
        var (root, box) = PanelLook.Dialog(runtime, "GetChestRewardPanel", parent, RewardBoxSize);
        MenuLook.Title(box.transform, "Rewards");
        var chest = MenuLook.Picture(box.transform, "ChestImage", "chest_1", MenuLook.Centre, new Vector2(220, 220), new Vector2(0, 270));
        var slots = new List<Transform>();
        for (var i = 0; i < RewardSlots; i++)
        {
            var place = Widgets.Rect(box.transform, "RewardPos" + i);
            // All slots start on the box's centre and spread out only when placeSlots is called
            // with a count.
            place.Place(MenuLook.Centre, Vector2.Zero);
            slots.Add(place.transform);
        }
        var exit = MenuLook.BottomButton(box.transform, "ExitBtn", "Confirm", "ui_button_green", PanelLook.Confirm);
        // Replaces the position BottomButton gave, so it has to come after that call.
        exit.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(0, 40);
        var panel = root.AddComponent(new GetChestRewardPanel { rewardPosList = slots, placeSlots = PlaceRewardSlots, chestImage = chest, exitBtn = exit, rewardTemplate = RewardCard });
        return panel.gameObject;
    });
}
