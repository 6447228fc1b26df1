using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Rendering;

namespace Brickfall.Engine.UI;

/// <summary>
/// Builds the standard widgets in code with the toolkit's look: the atlas's rounded UI pieces, tinted
/// (plain coloured rectangles where the atlas lacks a piece), and the game font. Place them with their
/// <see cref="RectTransform"/>. Each returns the widget; its object is the widget's <c>gameObject</c>.
/// </summary>
public static class Widgets
{
    public const string RoundedSprite = "ui_rounded";
    public const string PanelSprite = "ui_panel";
    public const string ButtonSprite = "ui_button_blue";
    /// <summary>The grey button a caller's colour tints.</summary>
    public const string TintedButtonSprite = "ui_button_gray";
    public const string TrackSprite = "ui_bar_bg";
    public const string FillSprite = "ui_bar_fill";
    public const string KnobSprite = "ui_circle";

    public static readonly Color PanelColor = new(0.12f, 0.14f, 0.26f, 0.96f);
    public static readonly Color ButtonColor = new(0.28f, 0.52f, 0.96f, 1f);
    public static readonly Color FieldColor = new(0.07f, 0.08f, 0.16f, 1f);
    public static readonly Color TrackColor = new(0.22f, 0.25f, 0.40f, 1f);
    public static readonly Color AccentColor = new(1f, 0.76f, 0.22f, 1f);
    public static readonly Color TextColor = Color.white;
    public static readonly Color HintColor = new(1f, 1f, 1f, 0.45f);

    public static Canvas Canvas(string name, int sortingOrder = 0)
    {
        var go = new GameObject(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An empty rectangle under <paramref name="parent"/>, stretched over it.</summary>
    public static RectTransform Rect(Transform parent, string name)
    {
        var go = new GameObject(name, parent);
        return go.AddComponent<RectTransform>().Stretch();
    }

    /// <summary>A UI piece of the atlas by name, or null (a plain rectangle then) when the atlas has none.</summary>
    public static Sprite? Skin(string spriteName) => Skin(Runtime.CurrentOrNull, spriteName);

    /// <summary>A UI piece of <paramref name="runtime"/>'s atlas by name, or null (a plain rectangle then) when it has none.</summary>
    public static Sprite? Skin(Runtime? runtime, string spriteName)
    {
        if (runtime == null) return null;
        return SpriteAtlas.Of(runtime.Assets).TryGet(spriteName, out var sprite) ? sprite : null;
    }

    /// <summary>An image of the atlas piece <paramref name="spriteName"/>, tinted; a plain rectangle when the atlas lacks it.</summary>
    public static Image Image(Transform parent, string name, Color color, string spriteName) =>
        Image(parent, name, color, Skin(parent.gameObject.runtime, spriteName));

    public static Image Image(Transform parent, string name, Color color, Sprite? sprite = null)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<RectTransform>();
        var image = go.AddComponent<Image>();
        image.color = color;
        image.sprite = sprite;
        if (sprite != null && sprite.border != Vector4.Zero) image.type = ImageType.Sliced;
        return image;
    }

    /// <summary>A label stretched over its parent.</summary>
    public static Text Label(Transform parent, string name, string text, float fontSize = 40, Color? color = null,
        TextAlign alignment = TextAlign.MiddleCenter)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<RectTransform>().Stretch();
        var label = go.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = color ?? TextColor;
        label.alignment = alignment;
        return label;
    }

    /// <summary>A button: a box (its target graphic) with a label child named "Text"; a colour tints a grey box.</summary>
    public static Button Button(Transform parent, string name, string label, Color? color = null, float fontSize = 40)
    {
        var sprite = Skin(parent.gameObject.runtime, color == null ? ButtonSprite : TintedButtonSprite);
        var image = Image(parent, name, color ?? (sprite != null ? Color.white : ButtonColor), sprite);
        image.rectTransform.sizeDelta = new Vector2(320, 110);
        var text = Label(image.transform, "Text", label, fontSize);
        text.outlineWidth = 2;
        text.outlineColor = new Color(0, 0, 0, 0.35f);
        var button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        return button;
    }

    /// <summary>A toggle: a box with a check mark ("Checkmark") and a label ("Label") to its right.</summary>
    public static Toggle Toggle(Transform parent, string name, string label, bool isOn = false, float fontSize = 36)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<RectTransform>().sizeDelta = new Vector2(360, 70);
        var box = Image(go.transform, "Background", TrackColor, RoundedSprite);
        box.rectTransform.Place(new Vector2(0, 0.5f), new Vector2(60, 60), new Vector2(5, 0));
        var frame = Image(box.transform, "Frame", FieldColor, RoundedSprite);
        frame.rectTransform.Stretch().SetOffsets(new Vector2(5, 5), new Vector2(-5, -5));
        frame.raycastTarget = false;
        var check = Image(box.transform, "Checkmark", AccentColor, RoundedSprite);
        check.rectTransform.Stretch().SetOffsets(new Vector2(12, 12), new Vector2(-12, -12));
        check.raycastTarget = false;
        var text = Label(go.transform, "Label", label, fontSize, alignment: TextAlign.MiddleLeft);
        text.rectTransform.SetOffsets(new Vector2(85, 0), Vector2.Zero);
        var hit = go.AddComponent<Image>();
        hit.color = Color.clear;
        var toggle = go.AddComponent<Toggle>();
        toggle.targetGraphic = box;
        toggle.graphic = check;
        toggle.SetIsOnWithoutNotify(isOn);
        return toggle;
    }

    /// <summary>A horizontal slider: track ("Background"), fill ("Fill Area/Fill") and handle ("Handle Slide Area/Handle").</summary>
    public static Slider Slider(Transform parent, string name, float min = 0, float max = 1, float value = 0)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<RectTransform>().sizeDelta = new Vector2(500, 60);
        var hit = go.AddComponent<Image>();
        hit.color = Color.clear;
        var track = Image(go.transform, "Background", Color.white, TrackSprite);
        track.rectTransform.Stretch().SetOffsets(new Vector2(0, 18), new Vector2(0, -18));
        track.raycastTarget = false;
        var fillArea = Rect(go.transform, "Fill Area");
        fillArea.SetOffsets(new Vector2(0, 18), new Vector2(0, -18));
        var fill = Image(fillArea.transform, "Fill", Color.white, FillSprite);
        fill.rectTransform.Stretch();
        fill.raycastTarget = false;
        var handleArea = Rect(go.transform, "Handle Slide Area");
        var handle = Image(handleArea.transform, "Handle", Color.white, KnobSprite);
        handle.rectTransform.sizeDelta = new Vector2(60, 60);
        handle.raycastTarget = false;
        var slider = go.AddComponent<Slider>();
        slider.targetGraphic = handle;
        slider.fillRect = fill.rectTransform;
        slider.handleRect = handle.rectTransform;
        slider.minValue = min;
        slider.maxValue = max;
        slider.SetValueWithoutNotify(value);
        return slider;
    }

    /// <summary>A text box with a left-aligned text ("Text") and a grey placeholder ("Placeholder").</summary>
    public static InputField InputField(Transform parent, string name, string placeholder, float fontSize = 36)
    {
        var box = Image(parent, name, FieldColor, RoundedSprite);
        box.rectTransform.sizeDelta = new Vector2(420, 80);
        var hint = Label(box.transform, "Placeholder", placeholder, fontSize, HintColor, TextAlign.MiddleLeft);
        hint.rectTransform.SetOffsets(new Vector2(20, 0), new Vector2(-20, 0));
        var text = Label(box.transform, "Text", "", fontSize, alignment: TextAlign.MiddleLeft);
        text.rectTransform.SetOffsets(new Vector2(20, 0), new Vector2(-20, 0));
        var field = box.gameObject.AddComponent<InputField>();
        field.targetGraphic = box;
        field.textComponent = text;
        field.placeholder = hint;
        field.SetTextWithoutNotify("");
        return field;
    }

    /// <summary>A dropdown: a box with the caption ("Label") and an arrow mark ("Arrow").</summary>
    public static Dropdown Dropdown(Transform parent, string name, IEnumerable<string> options, float fontSize = 36)
    {
        var box = Image(parent, name, TrackColor, RoundedSprite);
        box.rectTransform.sizeDelta = new Vector2(420, 80);
        var caption = Label(box.transform, "Label", "", fontSize, alignment: TextAlign.MiddleLeft);
        caption.rectTransform.SetOffsets(new Vector2(20, 0), new Vector2(-70, 0));
        var arrow = Label(box.transform, "Arrow", "▼", fontSize * 0.8f, AccentColor, TextAlign.MiddleRight);
        arrow.rectTransform.SetOffsets(new Vector2(20, 0), new Vector2(-20, 0));
        var dropdown = box.gameObject.AddComponent<Dropdown>();
        dropdown.targetGraphic = box;
        dropdown.captionText = caption;
        dropdown.AddOptions(options);
        return dropdown;
    }

    /// <summary>A vertical scroll area: a masked window with a "Content" child anchored at its top.</summary>
    public static ScrollRect ScrollArea(Transform parent, string name, float contentHeight)
    {
        var window = Image(parent, name, FieldColor, RoundedSprite);
        window.rectTransform.sizeDelta = new Vector2(420, 300);
        window.gameObject.AddComponent<RectMask>();
        var content = new GameObject("Content", window.transform).AddComponent<RectTransform>();
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        content.pivot = new Vector2(0.5f, 1);
        content.sizeDelta = new Vector2(0, contentHeight);
        var scroll = window.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.viewport = window.rectTransform;
        return scroll;
    }

    /// <summary>A recycling list view whose whole window catches drags and the wheel.</summary>
    public static ListView ListView(Transform parent, string name, ListOrientation orientation, Color? background = null)
    {
        var window = Image(parent, name, background ?? Color.clear);
        window.rectTransform.sizeDelta = new Vector2(600, 300);
        var list = window.gameObject.AddComponent<ListView>();
        list.orientation = orientation;
        return list;
    }
}
