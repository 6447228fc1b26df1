using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.UI;

namespace Brickfall.Game.scenes.panels;

/// <summary>The shared look of the panels: the dimmed backdrop, the dialog box, its title and buttons.</summary>
public static class PanelLook
{
    public static readonly Color Backdrop = new(0.02f, 0.03f, 0.08f, 0.62f);
    public static readonly Color Box = new(0.13f, 0.16f, 0.30f, 0.98f);
    public static readonly Color Title = new(1f, 0.84f, 0.35f, 1f);
    public static readonly Color Confirm = new(0.26f, 0.72f, 0.42f, 1f);
    public static readonly Color Close = new(0.86f, 0.33f, 0.36f, 1f);

    public const float TitleSize = 58f;
    public const float BodySize = 44f;
    public const float ButtonSize = 46f;

    /// <summary>A full-screen panel root: a dim backdrop that stops the pointer from reaching the scene below.</summary>
    public static GameObject Root(Runtime runtime, string name, Transform? parent)
    {
        var go = new GameObject(runtime, name, parent);
        go.AddComponent<RectTransform>().Stretch();
        go.AddComponent<Image>().color = Backdrop;
        return go;
    }

    /// <summary>A panel's root and its centred dialog box of <paramref name="boxSize"/>, the way most panels open.</summary>
    public static (GameObject root, RectTransform box) Dialog(Runtime runtime, string name, Transform? parent, Vector2 boxSize)
    {
        var root = Root(runtime, name, parent);
        return (root, DialogBox(root.transform, boxSize));
    }

    /// <summary>The dialog box, the panel's first child, centred.</summary>
    public static RectTransform DialogBox(Transform panel, Vector2 size)
    {
        var sprite = Widgets.Skin(panel.gameObject.runtime, Widgets.PanelSprite);
        var box = Widgets.Image(panel, "Panel", sprite != null ? Color.white : Box, sprite);
        box.rectTransform.Place(new Vector2(0.5f, 0.5f), size);
        return box.rectTransform;
    }

    /// <summary>A label of the box at a height from its top, stretched across it with side margins.</summary>
    public static Text Line(Transform box, string name, float topOffset, float height, float fontSize, Color color)
    {
        var label = Widgets.Label(box, name, "", fontSize, color);
        label.rectTransform.anchorMin = new Vector2(0, 1);
        label.rectTransform.anchorMax = new Vector2(1, 1);
        label.rectTransform.pivot = new Vector2(0.5f, 1);
        label.rectTransform.sizeDelta = new Vector2(-80, height);
        label.rectTransform.anchoredPosition = new Vector2(0, -topOffset);
        label.wrap = true;
        return label;
    }

    /// <summary>A button at the bottom of the box, of the atlas's button in that colour ("ui_button_green").</summary>
    public static Button BottomButton(Transform box, string name, string label, string buttonSprite, Color plainColor)
    {
        var button = Widgets.Button(box, name, label, fontSize: ButtonSize);
        var image = (Image)button.targetGraphic!;
        var sprite = Widgets.Skin(box.gameObject.runtime, buttonSprite);
        image.sprite = sprite ?? image.sprite;
        image.color = sprite != null ? Color.white : plainColor;
        button.gameObject.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0), new Vector2(360, 120), new Vector2(0, 50));
        return button;
    }
}
