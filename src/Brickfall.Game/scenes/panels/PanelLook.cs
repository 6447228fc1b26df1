using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Rendering;
using Brickfall.Engine.UI;

namespace Brickfall.Game.scenes.panels;

/// <summary>The shared look of the panels: the dimmed backdrop, the dialog box, its title and buttons.</summary>
public static class PanelLook
{
    public static readonly Color Backdrop = new(0.02f, 0.03f, 0.08f, 0.62f);
    public static readonly Color Box = new(0.13f, 0.16f, 0.30f, 0.98f);
    public static readonly Color BoxEdge = new(0.42f, 0.55f, 1f, 1f);
    public static readonly Color Title = new(1f, 0.84f, 0.35f, 1f);
    public static readonly Color Confirm = new(0.26f, 0.72f, 0.42f, 1f);
    public static readonly Color Close = new(0.86f, 0.33f, 0.36f, 1f);

    public const float TitleSize = 58f;
    public const float BodySize = 44f;
    public const float ButtonSize = 46f;

    /// <summary>A full-screen panel root: a dim backdrop that stops the pointer from reaching the scene below.</summary>
    public static GameObject Root(string name, Transform? parent)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<RectTransform>().Stretch();
        go.AddComponent<Image>().color = Backdrop;
        return go;
    }

    /// <summary>The dialog box, the panel's first child, centred, with a bright edge.</summary>
    public static RectTransform DialogBox(Transform panel, Vector2 size)
    {
        var edge = Widgets.Image(panel, "Panel", BoxEdge);
        edge.rectTransform.Place(new Vector2(0.5f, 0.5f), size + new Vector2(8, 8));
        var box = Widgets.Image(edge.transform, "Box", Box);
        box.rectTransform.Stretch().SetOffsets(new Vector2(4, 4), new Vector2(-4, -4));
        return edge.rectTransform;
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

    public static Button BottomButton(Transform box, string name, string label, Color color)
    {
        var button = Widgets.Button(box, name, label, color, ButtonSize);
        button.gameObject.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0), new Vector2(360, 120), new Vector2(0, 50));
        return button;
    }
}
