/*
 * Builds the widgets of the main screen on two canvases and hands references to them to the
 * components that run them. Build makes the chapter label and Play button first, because MainMenu
 * is created from them and the carousel in turn needs that menu. Resources, TopBar, BottomBar and
 * Carousel then each create their widgets and attach one controlling component with its fields
 * already filled. The texts for counts and chapter start empty here. ChapterCard is a shared
 * template, whose factory builds a card under the parent it is given.
 */
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.UI;
using Brickfall.Game.core.localization;
using Brickfall.Game.core.ui;
using Brickfall.Game.menus.main;
using Brickfall.Game.scenes.panels;

namespace Brickfall.Game.scenes;

/// <summary>
/// The main screen: the resource counters and the sign-in and settings buttons on top, the chapter
/// carousel with the start button in the middle, the chest row, and the bottom bar. Every number of the
/// layout is here, in canvas pixels.
/// </summary>
public static class MainScreenBuilder
{
    public static readonly Vector2 PillSize = new(320, 100);
    /// <summary>
    /// Distance between pill centres: with pills 320 wide it leaves 25 between neighbours, and the
    /// outer two reach 345 + 160 = 505 from the middle.
    /// </summary>
    public const float PillSpacing = 345f;
    public const float TopRowY = -80f;
    public const float SecondRowY = -210f;
    public static readonly Vector2 RoundButtonSize = new(120, 120);
    /// <summary>
    /// The window is wider than one card: a 720 card in its middle leaves (1080 - 720) / 2 = 180 on
    /// each side for its neighbours.
    /// </summary>
    public static readonly Vector2 CarouselSize = new(1080, 760);
    public const float CarouselY = 170f;
    public const float ChapterCardWidth = 720f;
    public static readonly Vector2 ChapterCardSize = new(700, 680);
    public static readonly Vector2 PlayButtonSize = new(460, 160);
    /// <summary>
    /// The endless buttons sit at EndlessEntryButtonsBuilder.RowY, -500, so moving or enlarging
    /// Play has to be checked against that row too.
    /// </summary>
    public const float PlayButtonY = -330f;
    public const float ChapterLabelY = -215f;
    public const int ChestRowPositions = 4;
    public const float ChestRowSpacing = 215f;
    public const float ChestRowScale = 0.62f;
    public const float ChestRowY = 205f;
    public const float BottomBarHeight = 190f;
    /// <summary>
    /// Defined relative to the panel kit's order, so the bar stays above the panels if that order
    /// changes.
    /// </summary>
    public const int BottomBarSortingOrder = UIKit.CanvasSortingOrder + 10;

    /// <summary>Builds the main screen in <paramref name="runtime"/>'s scene being loaded; returns its menu.</summary>
    public static MainMenu Build(Runtime runtime)
    {
        var canvas = SceneRoots.Canvas(runtime, "MainCanvas");
        var c = canvas.transform;
        var chapter = MenuLook.Label(c, "Chapter", "", 56, PanelLook.Title, MenuLook.Centre, new Vector2(800, 90), new Vector2(0, ChapterLabelY));
        chapter.outlineWidth = 3;
        chapter.outlineColor = new Color(0.05f, 0.08f, 0.2f, 0.8f);
        var play = MenuLook.Button(c, "StartBtn", "Play", "ui_button_green", MenuLook.Centre, PlayButtonSize, new Vector2(0, PlayButtonY), 64);
        play.focusPriority = 1;
        // Must exist before Carousel runs, which stores this menu in StageListMenu and hooks key
        // moves onto its startBtn.
        var menu = canvas.gameObject.AddComponent(new MainMenu { startBtn = play, chapterText = chapter });

        Carousel(c, menu);
        EndlessEntryButtonsBuilder.Build(c);
        // The row's box is 4 * 215 = 860 wide around the bottom centre, so a change of count or
        // spacing resizes it without a second edit.
        ChestTemplates.Row(c, ChestRowPositions, ChestRowSpacing, ChestRowScale)
            .GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0), new Vector2(ChestRowPositions * ChestRowSpacing, 240), new Vector2(0, ChestRowY));
        Resources(c);
        TopBar(c);
        BottomBar(runtime);
        canvas.gameObject.AddComponent<MenuBackKey>();
        return menu;
    }

    /// <summary>
    /// Makes one counter pill, x pixels from the top centre, and returns what is to be pressed: the
    /// small plus button when plusName is given, else the pill itself. The count text comes back
    /// empty through the out parameter for the caller to pass on.
    /// </summary>
    private static Button Pill(Transform parent, string name, string icon, float x, out Text count, string? plusName)
    {
        var runtime = parent.gameObject.runtime;
        var pill = Widgets.Image(parent, name, new Color(0.05f, 0.07f, 0.16f, 0.85f), Widgets.Skin(runtime, Widgets.RoundedSprite));
        pill.rectTransform.Place(new Vector2(0.5f, 1), PillSize, new Vector2(x, TopRowY));
        MenuLook.Picture(pill.transform, "Icon", icon, new Vector2(0, 0.5f), new Vector2(76, 76), new Vector2(18, 0));
        count = MenuLook.Label(pill.transform, "Count", "", 46, Color.white, new Vector2(0, 0.5f), new Vector2(130, 80), new Vector2(98, 0));
        if (plusName == null)
        {
            // A bare Button has no graphic of its own here, so the pill's image is assigned as its
            // target.
            var whole = pill.gameObject.AddComponent<Button>();
            whole.targetGraphic = pill;
            return whole;
        }
        var plus = MenuLook.Button(pill.transform, plusName, "", "ui_button_green", new Vector2(1, 0.5f), new Vector2(76, 76), new Vector2(-14, 0), 52);
        // The plus sign is written straight into the label; the button was made with an empty
        // term.
        MenuLook.LabelOf(plus).text = "+";
        return plus;
    }

    private static void Resources(Transform c)
    {
        var addPoints = Pill(c, "ActionPointItem", "icon_action_point", -PillSpacing, out var points, "AddActionPointBtn");
        var addDiamonds = Pill(c, "DiamondItem", "icon_diamond", 0, out var diamonds, "AddDiamondBtn");
        var skills = Pill(c, "SkillItem", "skill_icon_fire", PillSpacing, out var skillCount, null);
        // With no plus name the returned button sits on the pill object itself, so this renames
        // the whole "SkillItem" pill.
        skills.gameObject.name = "SkillBtn";
        c.gameObject.AddComponent(new PlayerResources
        {
            actionPointItemText = points,
            diamondItemText = diamonds,
            skillCountText = skillCount,
            addActionPointBtn = addPoints,
            addDiamondBtn = addDiamonds,
            skillBtn = skills,
        });
    }

    private static void TopBar(Transform c)
    {
        var signIn = MenuLook.Button(c, "SignInBtn", "Sign In", "ui_button_orange", new Vector2(0, 1), new Vector2(260, 100), new Vector2(35, SecondRowY), 42);
        // The round button is 120 high against 100 for Sign In; raising it by half the difference,
        // 10, keeps both centred on one line when they hang from the top.
        var settings = MenuLook.Button(c, "SettingBtn", "", "ui_button_blue", new Vector2(1, 1), RoundButtonSize, new Vector2(-35, SecondRowY + 10));
        MenuLook.Picture(settings.transform, "Icon", "icon_settings", MenuLook.Centre, new Vector2(76, 76), Vector2.Zero);
        c.gameObject.AddComponent(new TopBar { signInBtn = signIn, settingBtn = settings });
    }

    /// <summary>The bottom bar stands over the panels (its own canvas above the panel kit's), so its tabs switch between them.</summary>
    private static void BottomBar(Runtime runtime)
    {
        var c = SceneRoots.Canvas(runtime, "BottomBarCanvas", BottomBarSortingOrder).transform;
        var bar = Widgets.Image(c, "BottomBar", new Color(0.05f, 0.07f, 0.16f, 0.92f), Widgets.Skin(runtime, "ui_white"));
        // Anchors from corner to corner of the bottom edge make the width follow the canvas, so
        // sizeDelta.X is 0; the pivot at the bottom makes the height grow upwards.
        bar.rectTransform.anchorMin = Vector2.Zero;
        bar.rectTransform.anchorMax = new Vector2(1, 0);
        bar.rectTransform.pivot = new Vector2(0.5f, 0);
        bar.rectTransform.sizeDelta = new Vector2(0, BottomBarHeight);
        bar.rectTransform.anchoredPosition = Vector2.Zero;
        Button Tab(string name, string term, string icon, int i)
        {
            // 1.5 is the middle of indexes 0 to 3, giving x = -397.5, -132.5, 132.5 and 397.5,
            // with 15 between tabs 250 wide. Another tab needs a new middle value.
            var b = MenuLook.Button(bar.transform, name, term, "ui_button_blue", new Vector2(0.5f, 0.5f), new Vector2(250, 160), new Vector2((i - 1.5f) * 265, 0), 38);
            var label = MenuLook.LabelOf(b);
            // Lowers the label's top edge by 95, just clear of the icon, which ends 14 + 80 = 94
            // below the tab's top.
            label.rectTransform.SetOffsets(Vector2.Zero, new Vector2(0, -95));
            MenuLook.Picture(b.transform, "Icon", icon, new Vector2(0.5f, 1), new Vector2(80, 80), new Vector2(0, -14));
            return b;
        }
        var home = Tab("MainSceneBtn", "Home", "icon_home", 0);
        var chests = Tab("TreasureChestBtn", "Chests", "chest_2", 1);
        var badge = MenuLook.Picture(chests.transform, "NewChest", "ui_badge", new Vector2(1, 1), new Vector2(44, 44), new Vector2(-26, -22));
        var skills = Tab("CompositeBtn", "Skills", "skill_icon_lightning", 2);
        var shop = Tab("ShopBtn", "Shop", "icon_diamond", 3);
        // The bar field gets the whole canvas object, while the component itself sits on the image
        // inside it.
        bar.gameObject.AddComponent(new BottomBarMenu { bar = c.gameObject, mainSceneBtn = home, treasureChestBtn = chests, compositeBtn = skills, shopBtn = shop, treasureChestIcon = badge.gameObject });
    }

    private static void Carousel(Transform c, MainMenu menu)
    {
        var list = Widgets.ListView(c, "ChapterList", ListOrientation.Horizontal);
        list.GetComponent<RectTransform>()!.Place(MenuLook.Centre, CarouselSize, new Vector2(0, CarouselY));
        // Must match the width of the container ChapterCard builds; both read ChapterCardWidth.
        list.itemSize = ChapterCardWidth;
        list.snapEnabled = true;
        // The template carries the name StageListMenu.CardTemplate, which ties it to the
        // StageListMenu attached next.
        list.AddItemTemplate(ChapterCard);
        var carousel = list.gameObject.AddComponent(new StageListMenu { menu = menu, chapterListView = list });
        // Without a mouse, Left and Right on the Play button turn the carousel to the chapter it opens.
        menu.startBtn.gameObject.AddComponent(new FocusMoveHook { onMove = direction => direction.X != 0 && carousel.TurnBy(Math.Sign(direction.X)) });
    }

    /// <summary>
    /// The factory takes its runtime and parent as arguments and captures nothing, so one static
    /// template can serve any runtime. It needs a parent, and returns the outer container rather
    /// than the card.
    /// </summary>
    public static Prefab ChapterCard { get; } = new(StageListMenu.CardTemplate, (runtime, parent) =>
    {
        var container = Widgets.Rect(parent!, StageListMenu.CardTemplate);
        container.Place(MenuLook.Centre, new Vector2(ChapterCardWidth, CarouselSize.Y));
        // The card is 700 wide in a 720 container, which leaves a gap of 20 between neighbouring
        // cards.
        var card = MenuLook.CardBox(container.transform, "ChapterCard", MenuLook.Centre, ChapterCardSize, Vector2.Zero);
        card.raycastTarget = false;
        var outline = Widgets.Image(card.transform, "Outline", Color.white, Widgets.Skin(runtime, "ui_frame"));
        // Stretched to the card and then pushed out 14 on each side, so the frame surrounds the
        // card: 700 + 28 = 728 wide. It starts hidden, and StageCard holds the reference.
        outline.rectTransform.Stretch().SetOffsets(new Vector2(-14, -14), new Vector2(14, 14));
        outline.raycastTarget = false;
        outline.gameObject.SetActive(false);
        var image = MenuLook.Picture(card.transform, "ChapterImage", "chapter-0-card", new Vector2(0.5f, 1), new Vector2(640, 400), new Vector2(0, -30));
        var name = MenuLook.Picture(card.transform, "ChapterName", "chapter-0-name-en", new Vector2(0.5f, 0), new Vector2(480, 106), new Vector2(0, 140));
        var localizedName = name.gameObject.AddComponent<ImageLocalized>();
        var row = Widgets.Rect(card.transform, "Difficulty");
        row.Place(new Vector2(0.5f, 0), new Vector2(600, 60), new Vector2(0, 55));
        var label = MenuLook.Label(row.transform, "Label", "Difficulty", 40, Color.white, MenuLook.Centre, new Vector2(240, 60), Vector2.Zero);
        var stars = Widgets.Rect(row.transform, "Stars");
        stars.Place(MenuLook.Centre, new Vector2(200, 40));
        // StageCard sits on the inner card, so code holding the returned container must look among
        // its children. No stars are made here: it receives the empty Stars box with the full and
        // half sprites.
        card.gameObject.AddComponent(new StageCard
        {
            chapterCard = card.rectTransform,
            outline = outline,
            chapterImage = image,
            label = label,
            stars = stars,
            chapterNameLocalized = localizedName,
            starSprite = Widgets.Skin(runtime, "star_filled"),
            halfStarSprite = Widgets.Skin(runtime, "star_half"),
        });
        return container.gameObject;
    });
}
