/*
 * Builds the skills and skins dialog and the rows its two lists show. The Panel prefab makes the
 * header, a pair of tabs in one ToggleGroup and two list pages, then hands all of them to a
 * SkillPanel on the root. Each page is given a row prefab as its item template; a row is a strip
 * of cards, made by SkillCard or SkinCard on top of the shared Card. Cards are built with empty
 * texts and placeholder pictures, and their components hold the references needed to fill them.
 */
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Rendering;
using Brickfall.Engine.UI;
using Brickfall.Game.menus.skill;

namespace Brickfall.Game.scenes.panels;

/// <summary>The skill panel: the equipped skill's card on top, the merge button, the two tabs and their lists of card rows.</summary>
public static class SkillPanelTemplates
{
    public static readonly Vector2 BoxSize = new(1000, 1560);
    public static readonly Vector2 HeaderSize = new(920, 330);
    public static readonly Vector2 TabSize = new(440, 100);
    public static readonly Vector2 ListSize = new(920, 900);
    public static readonly Vector2 CardSize = new(280, 290);
    /// <summary>
    /// Also the item size of the lists, so it must stay above the card height: 300 against 290
    /// leaves 10 units between rows.
    /// </summary>
    public const float RowHeight = 300f;
    /// <summary>
    /// Distance between card centres; cards are 280 wide, so 20 units stay free between neighbours.
    /// </summary>
    public const float CardSpacing = 300f;
    public static readonly Color Selected = new(1f, 0.84f, 0.35f, 1f);
    public static readonly Color TabOff = new(0.05f, 0.06f, 0.12f, 0.55f);

    public static Prefab Panel { get; } = new("SkillPanel", (runtime, parent) =>
    {
        var (root, box) = PanelLook.Dialog(runtime, "SkillPanel", parent, BoxSize);
        // Two title objects come back, and both go to the panel as engTitle and chsTitle, so the
        // choice between them is not made here.
        var (eng, chs) = MenuLook.TitlePair(box.transform, "Skills And Skins", fromTop: 75);
        var close = MenuLook.CloseCross(box.transform);

        var header = MenuLook.CardBox(box.transform, "Header", new Vector2(0.5f, 1), HeaderSize, new Vector2(0, -170));
        header.raycastTarget = false;
        var skinIcon = MenuLook.Picture(header.transform, "TargetSkillIcon", "skin_defaultBall", new Vector2(0, 0.5f), new Vector2(200, 200), new Vector2(50, 0));
        // A child of the skin picture, so it stays centred on the ball and moves with it.
        var marker = MenuLook.Picture(skinIcon.transform, "SkillObj", "skill_marker_wave", MenuLook.Centre, new Vector2(130, 130), Vector2.Zero);
        var name = MenuLook.Label(header.transform, "TargetSkillName", "", 56, Color.white, new Vector2(0, 1), new Vector2(600, 80), new Vector2(290, -40));
        name.alignment = TextAlign.MiddleLeft;
        var levelTitle = MenuLook.Label(header.transform, "LevelTitle", "Skill Level", 38, MenuLook.Dim, new Vector2(0, 1), new Vector2(260, 60), new Vector2(290, -135));
        levelTitle.alignment = TextAlign.MiddleLeft;
        // The titles start at 290 and are 260 wide, ending at 550, so the values at 560 line up in
        // a column just past them.
        var level = MenuLook.Label(header.transform, "BaseCount", "", 44, Color.white, new Vector2(0, 1), new Vector2(100, 60), new Vector2(560, -135));
        var damageTitle = MenuLook.Label(header.transform, "DamageTitle", "Damage", 38, MenuLook.Dim, new Vector2(0, 1), new Vector2(260, 60), new Vector2(290, -200));
        damageTitle.alignment = TextAlign.MiddleLeft;
        var damage = MenuLook.Label(header.transform, "BaseDamage", "", 44, Color.white, new Vector2(0, 1), new Vector2(100, 60), new Vector2(560, -200));
        var merge = MenuLook.Button(header.transform, "MergeBtn", "Merge", "ui_button_orange", new Vector2(1, 0), new Vector2(220, 90), new Vector2(-30, 30), 40);

        var group = Widgets.Rect(box.transform, "Tabs");
        // Measured from the top of the box, the header takes 170 to 500, the tabs 525 to 625 and
        // the lists 645 to 1545, within the box height of 1560. Changing one height means moving
        // what lies below it.
        group.Place(new Vector2(0.5f, 1), new Vector2(900, TabSize.Y), new Vector2(0, -525));
        var toggles = group.gameObject.AddComponent<ToggleGroup>();
        // Centres at -230 and 230 with tabs 440 wide leave a gap of 20 and fill the group's 900
        // exactly. Just one tab starts on.
        var (skillTab, skillOff) = Tab(group.transform, "SkillToggle", "Skills", -230, toggles, on: true);
        var (skinTab, skinOff) = Tab(group.transform, "SkinToggle", "Skins", 230, toggles, on: false);

        // Both pages take the same place in the box, and the panel gets their objects to switch
        // between them. The row prefabs are initialised further down than Panel, so this builder
        // must run only after the class has finished its static initialisation; until then they
        // are null.
        var skillPage = Page(box.transform, "SkillPanelObj", SkillRow!);
        var skinPage = Page(box.transform, "SkinPanelObj", SkinRow!);

        var panel = root.AddComponent(new SkillPanel
        {
            skillToggle = skillTab,
            skinToggle = skinTab,
            skillLoopList = skillPage,
            skinLoopList = skinPage,
            targetSkillName = name,
            baseCount = level,
            baseDamage = damage,
            targetSkillIcon = skinIcon,
            skillObj = marker,
            skillPanelObj = skillPage.gameObject,
            skinPanelObj = skinPage.gameObject,
            skillPanelToggleDisableImage = skillOff,
            skinPanelToggleDisableImage = skinOff,
            engTitle = eng.gameObject,
            chsTitle = chs.gameObject,
            _mergeBtn = merge,
        });
        // Wired after AddComponent because the handler is a method of the panel instance.
        close.onClick.AddListener(panel.Hide);
        return panel.gameObject;
    });

    /// <summary>
    /// Makes one tab and returns its toggle with the dark cover that marks it as not chosen. The
    /// underline is the toggle's own graphic, while the cover is a separate object the toggle does
    /// not know about, so the panel has to switch it.
    /// </summary>
    private static (Toggle toggle, GameObject off) Tab(Transform parent, string name, string term, float x, ToggleGroup group, bool on)
    {
        var back = Widgets.Image(parent, name, Color.white, Widgets.Skin(parent.gameObject.runtime, "ui_button_blue"));
        back.rectTransform.Place(MenuLook.Centre, TabSize, new Vector2(x, 0));
        var mark = MenuLook.Picture(back.transform, "Selected", "ui_white", new Vector2(0.5f, 0), new Vector2(380, 8), new Vector2(0, 10), Selected);
        MenuLook.Label(back.transform, "Label", term, 44, Color.white, MenuLook.Centre, TabSize, Vector2.Zero);
        var off = MenuLook.Picture(back.transform, "Disabled", "ui_rounded", MenuLook.Centre, TabSize, Vector2.Zero, TabOff);
        var toggle = back.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = back;
        toggle.graphic = mark;
        // The starting state is set silently and before the tab joins the group, so building the
        // panel raises no change event. For the same reason the cover is set by hand below, to the
        // opposite of the toggle.
        toggle.SetIsOnWithoutNotify(on);
        toggle.group = group;
        off.gameObject.SetActive(!on);
        return (toggle, off.gameObject);
    }

    /// <summary>
    /// Makes one scrolling page. The item size has to equal the height the row prefabs give
    /// themselves, so both use RowHeight.
    /// </summary>
    private static ListView Page(Transform box, string name, Prefab row)
    {
        var list = Widgets.ListView(box, name, ListOrientation.Vertical);
        list.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1), ListSize, new Vector2(0, -645));
        list.itemSize = RowHeight;
        list.AddItemTemplate(row);
        return list;
    }

    /// <summary>
    /// The row takes its name from the SkillPanel constant, as the prefab does, so template and
    /// panel share one spelling. It needs a parent to be built under, and its cards enter mItemList
    /// from left to right, so a list index is also a column.
    /// </summary>
    public static Prefab SkillRow { get; } = new(SkillPanel.SkillRow, parent =>
    {
        var row = Widgets.Rect(parent!, SkillPanel.SkillRow);
        row.Place(new Vector2(0.5f, 1), new Vector2(ListSize.X, RowHeight));
        var cards = row.gameObject.AddComponent<SkillList>();
        for (var i = 0; i < SkillPanel.ItemsPerRow; i++) cards.mItemList.Add(SkillCard(row.transform, i));
        return row.gameObject;
    });

    /// <summary>
    /// Built as SkillRow is, but with SkinCardRow and skin cards; a change to the row's size
    /// belongs in both.
    /// </summary>
    public static Prefab SkinRow { get; } = new(SkillPanel.SkinRow, parent =>
    {
        var row = Widgets.Rect(parent!, SkillPanel.SkinRow);
        row.Place(new Vector2(0.5f, 1), new Vector2(ListSize.X, RowHeight));
        var cards = row.gameObject.AddComponent<SkinCardRow>();
        for (var i = 0; i < SkillPanel.ItemsPerRow; i++) cards.mItemList.Add(SkinCard(row.transform, i));
        return row.gameObject;
    });

    /// <summary>
    /// The part skill and skin cards share: the background, the selection frame and a button
    /// covering the whole card. The card must keep receiving raycasts for that button to work,
    /// while the frame lets them through.
    /// </summary>
    private static (Image card, Button self, GameObject select) Card(Transform row, string name, int i)
    {
        // i - 1 centres a row of three: cards 0, 1 and 2 stand at -300, 0 and 300, and the outer
        // edges at 440 stay inside half the list width, 460. Another ItemsPerRow would need
        // another offset.
        var card = MenuLook.CardBox(row, name + i, MenuLook.Centre, CardSize, new Vector2((i - 1) * CardSpacing, 0));
        var select = Widgets.Image(card.transform, "SelectImage", Selected, Widgets.Skin(card.runtime, "ui_frame"));
        // Stretched to the card and then pushed out by 6 on each side, so the frame shows around
        // the card's edge.
        select.rectTransform.Stretch().SetOffsets(new Vector2(-6, -6), new Vector2(6, 6));
        select.raycastTarget = false;
        var self = card.gameObject.AddComponent<Button>();
        self.targetGraphic = card;
        return (card, self, select.gameObject);
    }

    /// <summary>
    /// Returns the button's own label, moved aside for the diamond, so the card component can write
    /// the price into it.
    /// </summary>
    private static Text Price(Button button) => MenuLook.IconBeforeLabel(button, "Diamond", "icon_diamond", side: 40, margin: 12, labelIndent: 48);

    private static SkillObj SkillCard(Transform row, int i)
    {
        var (card, self, select) = Card(row, "SkillObj", i);
        var icon = MenuLook.Picture(card.transform, "Icon", "skill_icon_wave", MenuLook.Centre, new Vector2(140, 140), new Vector2(0, 45));
        var level = MenuLook.Label(card.transform, "Level", "", 36, Color.white, new Vector2(0, 1), new Vector2(120, 50), new Vector2(16, -12));
        level.outlineWidth = 2;
        var buy = MenuLook.Button(card.transform, "BuyBtn", "", "ui_button_green", new Vector2(0.5f, 0), new Vector2(210, 76), new Vector2(0, 20), 36);
        var price = Price(buy);
        return card.gameObject.AddComponent(new SkillObj { icon = icon, level = level, price = price, selfBtn = self, selectImage = select, buyBtn = buy });
    }

    private static SkinObj SkinCard(Transform row, int i)
    {
        var (card, self, select) = Card(row, "SkinObj", i);
        var icon = MenuLook.Picture(card.transform, "Icon", "skin_defaultBall", MenuLook.Centre, new Vector2(130, 130), new Vector2(0, 45));
        // Two buttons share the card's 280 width: buy runs from 15 to 160 and the ad button from
        // 165 to 265.
        var buy = MenuLook.Button(card.transform, "BuyBtn", "", "ui_button_green", new Vector2(0, 0), new Vector2(145, 76), new Vector2(15, 20), 34);
        var price = Price(buy);
        var ad = MenuLook.Button(card.transform, "WatchAdBtn", "", "ui_button_orange", new Vector2(1, 0), new Vector2(100, 76), new Vector2(-15, 20));
        MenuLook.Picture(ad.transform, "AdIcon", "icon_ad", MenuLook.Centre, new Vector2(52, 52), Vector2.Zero);
        return card.gameObject.AddComponent(new SkinObj { icon = icon, watchAdBtn = ad, price = price, selfBtn = self, selectImage = select, buyBtn = buy });
    }
}
