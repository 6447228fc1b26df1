/*
 * Lays out a fixed sample of widgets by hand-set canvas coordinates and opens two panels over
 * them. Build sets the language first, then makes the canvas and its backdrop, and lets one helper
 * after another fill its own band from top to bottom. The helpers share nothing but the canvas
 * transform; Fields and Dropdowns also return the widgets that are needed later. What has to wait
 * for running frames is left to UiShowcaseDirector, which opens the dropdown and focuses the field
 * on its first frame, and moves the panels' boxes once their opening animation has had its time.
 */
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Rendering;
using Brickfall.Engine.UI;
using Brickfall.Game.core;
using Brickfall.Game.core.ui;
using Brickfall.Game.menus;

namespace Brickfall.Game.scenes;

/// <summary>
/// Every widget of the UI toolkit in its looks, on one screen, with the two message panels on top (the
/// dialog over the warning) and texts in Chinese and English: for looking the toolkit over in one picture.
/// </summary>
public static class UiShowcaseScene
{
    public const string Name = GameScenes.UiShowcase;

    /// <summary>
    /// Centres of the two columns, 250 to either side of x = 540. Widgets 440 wide therefore cover
    /// 70 to 510 and 570 to 1010. The constants ending in Y are the centre heights of the bands,
    /// counted upwards from the bottom.
    /// </summary>
    private const float Left = 290;
    private const float Right = 790;
    private const float TitleY = 1865;
    private const float TermsY = 1785;
    private const float ButtonsY = 1640;
    private const float TogglesY = 1530;
    private const float SlidersY = 1440;
    private const float FillsY = 1345;
    private const float FieldsY = 1245;
    private const float DropdownsY = 1145;
    private const float ScrollY = 985;
    private const float CarouselY = 775;

    /// <summary>Builds the showcase in <paramref name="runtime"/>'s scene being loaded; returns the director that arranges it.</summary>
    public static UiShowcaseDirector Build(Runtime runtime)
    {
        // Has to come before any text is made, because GetTranslation answers in the current
        // language. It changes the runtime's own Translations, and Build does not switch back
        // afterwards.
        runtime.Translations.SetLanguage("Chinese");
        var canvas = SceneRoots.Canvas(runtime, "Showcase Canvas").transform;
        var sky = Widgets.Image(canvas, "Night Sky", new Color(0.05f, 0.06f, 0.14f));
        sky.rectTransform.Stretch();

        Label(canvas, "Title", "界面组件 · UI toolkit", new Vector2(540, TitleY), new Vector2(1000, 80), 60, Widgets.AccentColor);
        Terms(canvas);
        Buttons(canvas);
        Toggles(canvas);
        Sliders(canvas);
        Fills(canvas);
        // Only the filled field is kept, as the director gives it the focus; the empty one just
        // stays on show.
        var (typed, _) = Fields(canvas);
        var openDropdown = Dropdowns(canvas);
        ScrollArea(canvas);
        Carousel(canvas);

        var kit = UIKit.GetOrCreate(runtime);
        var warning = kit.OpenPanel<WarningPromptPanel>(new WarningPromptPanelData
        {
            title = "购买失败 · Purchase failed",
            content = "钻石数量不足！\nNot enough diamonds!",
        }, UILayer.Common);
        // Opened on a different layer from the warning, which is what puts the dialog in front of
        // it.
        var dialog = kit.OpenPanel<CommonDialogPanel>(new CommonDialogPanelData
        {
            message = "恭喜你，已经通关全部关卡！\nCongratulations, you've completed all the stages!",
        }, UILayer.Forward);

        var director = new GameObject(runtime, "Showcase Director").AddComponent<UiShowcaseDirector>();
        // Hands the widgets over before the first frame. The director skips whatever is null, so a
        // panel that did not open is left out, and without this call it would have nothing to
        // arrange.
        director.Arrange(warning, dialog, openDropdown, typed);
        return director;
    }

    private static void Terms(Transform canvas)
    {
        var texts = canvas.gameObject.runtime.Translations;
        var chinese = $"{texts.GetTranslation("Stage", 12)} · {texts.GetTranslation("Special Stage")} · {texts.GetTranslation("SkillId3")}";
        // GetTranslationIn is given no value here, so the placeholder is filled by hand: a text
        // like "Stage #VALUE#" becomes "Stage 12". The line above passes 12 to GetTranslation
        // instead.
        var english = $"{texts.GetTranslationIn("English", "Stage").Replace("#VALUE#", "12")} · {texts.GetTranslationIn("English", "Special Stage")} · {texts.GetTranslationIn("English", "SkillId3")}";
        // The two lines sit at 1807 and 1757, exactly one box height of 50 apart, so they touch
        // without overlapping.
        Label(canvas, "Terms", chinese, new Vector2(540, TermsY + 22), new Vector2(1000, 50), 40, Widgets.TextColor);
        Label(canvas, "Terms English", english, new Vector2(540, TermsY - 28), new Vector2(1000, 50), 36, Widgets.HintColor);
    }

    private static void Buttons(Transform canvas)
    {
        (string label, SelectionState? look, bool enabled)[] looks =
        [
            ("开始 Start", null, true),
            ("悬停 Hover", SelectionState.Highlighted, true),
            ("按下 Press", SelectionState.Pressed, true),
            ("禁用 Off", null, false),
        ];
        for (var i = 0; i < looks.Length; i++)
        {
            var b = Widgets.Button(canvas, looks[i].label, looks[i].label, fontSize: 34);
            // Centres at 150, 410, 670 and 930 leave 20 between buttons 240 wide, and the row
            // spans 30 to 1050.
            Place(b, new Vector2(150 + 260 * i, ButtonsY), new Vector2(240, 100));
            b.interactable = looks[i].enabled;
            // Pins a look that would otherwise need a pointer on the button. A null look leaves
            // the button to its own state, so the last one shows the disabled look through
            // interactable alone.
            if (looks[i].look is { } held) b.HoldLook(held);
        }
    }

    private static void Toggles(Transform canvas)
    {
        var group = canvas.gameObject.AddComponent<ToggleGroup>();
        var music = Widgets.Toggle(canvas, "Music", "音乐 Music", isOn: true);
        var sound = Widgets.Toggle(canvas, "Sound", "音效 Sound");
        var off = Widgets.Toggle(canvas, "Vibrate", "震动 Off", isOn: true);
        // Only music and sound join the group, and just one of them starts on. The third toggle
        // stays outside, so being on does not compete with music.
        music.group = group;
        sound.group = group;
        off.interactable = false;
        Place(music, new Vector2(200, TogglesY), new Vector2(320, 70));
        Place(sound, new Vector2(540, TogglesY), new Vector2(320, 70));
        Place(off, new Vector2(880, TogglesY), new Vector2(320, 70));
    }

    private static void Sliders(Transform canvas)
    {
        var volume = Widgets.Slider(canvas, "Volume", 0, 100, 30);
        Place(volume, new Vector2(Left, SlidersY), new Vector2(440, 60));
        var progress = Widgets.Slider(canvas, "Chest Progress", 0, 1, 0.75f);
        // Turns the slider into a mere display: it shows three quarters and takes no dragging.
        progress.interactable = false;
        Place(progress, new Vector2(Right, SlidersY), new Vector2(440, 60));
    }

    private static void Fills(Transform canvas)
    {
        var runtime = canvas.gameObject.runtime;
        var track = Widgets.Image(canvas, "Score Track", Color.white, Widgets.Skin(runtime, Widgets.TrackSprite));
        Place(track, new Vector2(Left, FillsY), new Vector2(440, 44));
        var bar = Widgets.Image(canvas, "Score Bar", Widgets.AccentColor);
        // Smaller than its track by 20 and 16, which leaves a rim of 10 at the sides and 8 above
        // and below. The track is made first and the caption last, so that they stack in that
        // order.
        Place(bar, new Vector2(Left, FillsY), new Vector2(420, 28));
        bar.type = ImageType.Filled;
        bar.fillMethod = FillMethod.Horizontal;
        // Shows 0.6 * 420 = 252 units of the bar. The caption is a fixed text and does not follow
        // this value, so change both together; the same goes for the ring's 0.7 and its 70%.
        bar.fillAmount = 0.6f;
        Label(canvas, "Score Caption", "60%", new Vector2(Left, FillsY), new Vector2(440, 44), 30, Widgets.TextColor);

        var ringBack = Widgets.Image(canvas, "Countdown Back", Widgets.TrackColor, Widgets.Skin(runtime, Widgets.KnobSprite));
        Place(ringBack, new Vector2(Right - 120, FillsY), new Vector2(96, 96));
        var ring = Widgets.Image(canvas, "Countdown", Widgets.ButtonColor, Widgets.Skin(runtime, Widgets.KnobSprite));
        Place(ring, new Vector2(Right - 120, FillsY), new Vector2(96, 96));
        ring.type = ImageType.Filled;
        ring.fillMethod = FillMethod.Radial360;
        ring.fillOrigin = 2;
        ring.fillAmount = 0.7f;
        // The caption's box starts at 850 - 130 = 720, just right of the ring, whose edge is at
        // 670 + 48 = 718. Left alignment keeps the text next to it.
        Label(canvas, "Countdown Caption", "倒计时 70%", new Vector2(Right + 60, FillsY), new Vector2(260, 60), 32, Widgets.TextColor,
            TextAlign.MiddleLeft);
    }

    private static (InputField typed, InputField empty) Fields(Transform canvas)
    {
        var empty = Widgets.InputField(canvas, "Stage Field", "关卡号 Stage no.");
        empty.contentType = InputContentType.IntegerNumber;
        Place(empty, new Vector2(Left, FieldsY), new Vector2(440, 80));
        var typed = Widgets.InputField(canvas, "Hp Field", "");
        typed.contentType = InputContentType.IntegerNumber;
        // Fills in the number without raising the change event, since no user typed it.
        typed.SetTextWithoutNotify("1034");
        Place(typed, new Vector2(Right, FieldsY), new Vector2(440, 80));
        return (typed, empty);
    }

    private static Dropdown Dropdowns(Transform canvas)
    {
        var closed = Widgets.Dropdown(canvas, "Language", ["中文", "English", "繁體中文"]);
        // The index counts from zero, so this picks "English"; again no change event is raised.
        closed.SetValueWithoutNotify(1);
        Place(closed, new Vector2(Left, DropdownsY), new Vector2(440, 80));
        // Built closed like the other one. Its list opens only when the director calls Show on its
        // first frame.
        var open = Widgets.Dropdown(canvas, "Language Open", ["中文", "English", "繁體中文"]);
        Place(open, new Vector2(Right, DropdownsY), new Vector2(440, 80));
        return open;
    }

    private static void ScrollArea(Transform canvas)
    {
        // Eight lines of 48 plus a margin of 8 at top and bottom make 400, twice the visible
        // height of 200, so there is something to scroll. The 8 is written out and must match the
        // number of lines below.
        var area = Widgets.ScrollArea(canvas, "Log", contentHeight: 8 * 48 + 16);
        Place(area, new Vector2(Left, ScrollY), new Vector2(440, 200));
        string[] lines = ["回合开始 Turn start", "发射全部小球 Fire", "往下移动 Move down", "回合结束 Turn end", "宝箱进度 Chest", "签到成功 Signed in", "加载场景 Loading", "小球收集完 Collected"];
        for (var i = 0; i < lines.Length; i++)
        {
            var text = Widgets.Label(area.content!.transform, $"Line {i}", lines[i], 32, Widgets.TextColor, TextAlign.MiddleLeft);
            text.rectTransform.anchorMin = new Vector2(0, 1);
            text.rectTransform.anchorMax = new Vector2(1, 1);
            text.rectTransform.pivot = new Vector2(0.5f, 1);
            // The anchors stretch each line across the content, so -40 means 40 narrower than it,
            // or 20 free on each side. The height stays a plain 48.
            text.rectTransform.sizeDelta = new Vector2(-40, 48);
            text.rectTransform.anchoredPosition = new Vector2(0, -8 - 48 * i);
        }
        area.verticalNormalizedPosition = 0.7f;
    }

    private static void Carousel(Transform canvas)
    {
        var list = Widgets.ListView(canvas, "Chapters", ListOrientation.Horizontal, new Color(1, 1, 1, 0.04f));
        Place(list, new Vector2(540, CarouselY), new Vector2(1040, 200));
        list.snapEnabled = true;
        list.itemSpacing = 30;
        // Must be registered before InitListView, whose callback asks for it by this exact name.
        // The callback also relies on the card's shape: the Image on the root and a single Text
        // below it.
        list.AddItemTemplate(new Prefab("ChapterCardContainer", (runtime, parent) =>
        {
            var card = Widgets.Image(parent!, "Card", Widgets.ButtonColor, Widgets.Skin(runtime, Widgets.RoundedSprite));
            card.rectTransform.sizeDelta = new Vector2(280, 170);
            Widgets.Label(card.transform, "Name", "", 38, Widgets.TextColor);
            return card.gameObject;
        }));
        list.InitListView(-1, (lv, index) =>
        {
            var item = lv.NewListViewItem("ChapterCardContainer");
            // Folds any index onto the two chapters, negative ones included: C# gives -1 % 2 = -1,
            // and adding 2 before the second remainder turns that into 1. A single remainder would
            // yield chapter number 0 for index -1.
            var chapter = ((index % 2) + 2) % 2;
            var texts = lv.runtime.Translations;
            item.gameObject.GetComponentInChildren<Text>()!.text =
                $"{texts.GetTranslation("Chapter", chapter + 1)}\n{texts.GetTranslationIn("English", "Chapter").Replace("#VALUE#", (chapter + 1).ToString())}";
            var image = item.gameObject.GetComponent<Image>()!;
            // Text and colour are both set on every call, so an item shows nothing left over from
            // another index.
            image.color = chapter == 0 ? Widgets.ButtonColor : new Color(0.62f, 0.36f, 0.92f);
            return item;
        });
        list.CenterOnItem(0);
    }

    private static Text Label(Transform canvas, string name, string text, Vector2 centre, Vector2 size, float fontSize, Color color,
        TextAlign alignment = TextAlign.MiddleCenter)
    {
        var label = Widgets.Label(canvas, name, text, fontSize, color, alignment);
        label.rectTransform.Place(Vector2.Zero, size, centre, pivot: new Vector2(0.5f, 0.5f));
        return label;
    }

    /// <summary>
    /// Positions a widget by its centre, measured from the canvas's zero corner. The widget's
    /// object must already have a RectTransform, or the call fails.
    /// </summary>
    private static void Place(Component widget, Vector2 centre, Vector2 size) =>
        widget.gameObject.GetComponent<RectTransform>()!.Place(Vector2.Zero, size, centre, pivot: new Vector2(0.5f, 0.5f));
}
