using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.UI;
using Brickfall.Game.core.localization;

namespace Brickfall.Game.scenes.panels;

/// <summary>
/// The main scene's menus share this look on top of <see cref="PanelLook"/>: texts that follow the
/// language, buttons of the atlas placed by anchor, cards and close crosses.
/// </summary>
public static class MenuLook
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Color Card = new(0.20f, 0.24f, 0.42f, 1f);
    public static readonly Color Dim = new(1f, 1f, 1f, 0.6f);
    public const float SmallSize = 36f;

    /// <summary>Keeps <paramref name="label"/> showing <paramref name="term"/> in the current language.</summary>
    public static Text Term(Text label, string term) => TermLabel.Show(label, term);

    /// <summary>A label placed by anchor and size, showing a term (or plain text when <paramref name="term"/> is empty).</summary>
    public static Text Label(Transform parent, string name, string term, float fontSize, Color color, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var label = Widgets.Label(parent, name, "", fontSize, color);
        label.rectTransform.Place(anchor, size, position);
        label.raycastTarget = false;
        if (term.Length > 0) Term(label, term);
        return label;
    }

    /// <summary>A button of the atlas's button in that colour ("ui_button_green") whose label shows a term.</summary>
    public static Button Button(Transform parent, string name, string term, string sprite, Vector2 anchor, Vector2 size, Vector2 position, float fontSize = PanelLook.ButtonSize)
    {
        var button = Widgets.Button(parent, name, "", fontSize: fontSize);
        var image = (Image)button.targetGraphic!;
        var skin = Widgets.Skin(parent.gameObject.runtime, sprite);
        image.sprite = skin ?? image.sprite;
        image.color = skin != null ? Color.white : PanelLook.Confirm;
        button.GetComponent<RectTransform>()!.Place(anchor, size, position);
        var text = button.transform.Find("Text")!.gameObject.GetComponent<Text>()!;
        if (term.Length > 0) Term(text, term);
        return button;
    }

    /// <summary>The label of a button made by <see cref="Button"/>.</summary>
    public static Text LabelOf(Button button) => button.transform.Find("Text")!.gameObject.GetComponent<Text>()!;

    /// <summary>A picture of the atlas, placed, not catching the pointer.</summary>
    public static Image Picture(Transform parent, string name, string sprite, Vector2 anchor, Vector2 size, Vector2 position, Color? color = null)
    {
        var image = Widgets.Image(parent, name, color ?? Color.white, Widgets.Skin(parent.gameObject.runtime, sprite));
        image.rectTransform.Place(anchor, size, position);
        image.raycastTarget = false;
        return image;
    }

    /// <summary>The dialog box's title at its top, showing a term.</summary>
    public static Text Title(Transform box, string term)
    {
        var title = PanelLook.Line(box, "Title", 40, 90, PanelLook.TitleSize, PanelLook.Title);
        title.raycastTarget = false;
        return Term(title, term);
    }

    /// <summary>
    /// The title of the English pictures and the title of the Chinese ones, one over the other at
    /// <paramref name="fromTop"/> below the box's top: the panel shows the one of the picture language, and
    /// both say the term in the language of the texts (simplified or traditional alike).
    /// </summary>
    public static (Text english, Text chinese) TitlePair(Transform box, string term, float fromTop)
    {
        Text At(string name) => Label(box, name, term, PanelLook.TitleSize, PanelLook.Title, new Vector2(0.5f, 1), new Vector2(700, 90), new Vector2(0, -fromTop));
        return (At("EngTitle"), At("ChsTitle"));
    }

    /// <summary>A <see cref="PanelLook.BottomButton"/> whose label shows a term.</summary>
    public static Button BottomButton(Transform box, string name, string term, string sprite, Color plainColor)
    {
        var button = PanelLook.BottomButton(box, name, "", sprite, plainColor);
        Term(LabelOf(button), term);
        return button;
    }

    /// <summary>A small picture at the left end of a button, its label moved right by <paramref name="labelIndent"/> to clear it.</summary>
    public static Text IconBeforeLabel(Button button, string name, string sprite, float side, float margin, float labelIndent)
    {
        Picture(button.transform, name, sprite, new Vector2(0, 0.5f), new Vector2(side, side), new Vector2(margin, 0));
        var label = LabelOf(button);
        label.rectTransform.SetOffsets(new Vector2(labelIndent, 0), Vector2.Zero);
        return label;
    }

    /// <summary>The round close cross at the box's upper right corner.</summary>
    public static Button CloseCross(Transform box)
    {
        var close = Widgets.Button(box, "CloseBtn", "", PanelLook.Close, 48);
        close.GetComponent<RectTransform>()!.Place(new Vector2(1, 1), new Vector2(90, 90), new Vector2(-60, -60));
        var icon = Picture(close.transform, "Icon", "icon_close", Centre, new Vector2(56, 56), Vector2.Zero);
        _ = icon;
        return close;
    }

    /// <summary>A card: a rounded box placed by anchor.</summary>
    public static Image CardBox(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position, Color? color = null)
    {
        // The card picture is dark itself; a tinted card takes the plain rounded one so the tint shows.
        var card = color == null ? Widgets.Image(parent, name, Card, Widgets.Skin(parent.gameObject.runtime, "ui_card")) : Widgets.Image(parent, name, color.Value, Widgets.Skin(parent.gameObject.runtime, Widgets.RoundedSprite));
        card.rectTransform.Place(anchor, size, position);
        return card;
    }
}
