/*
 * Creates UI objects under a given parent and returns the component the caller goes on to
 * configure. Button is composed from Image and Label, so its text lives in a child named "Label",
 * which Term and SpeedControl look up again by that name. SpeedControl builds on the same pieces:
 * it makes a button, lays a hand over it and hands both to a TurnSpeed component on a separate
 * object. Nothing is kept between calls; the runtime comes from the parent or holder passed in.
 */
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Rendering;
using Brickfall.Engine.UI;
using Brickfall.Game.core.localization;
using Brickfall.Game.core.settings;
using Brickfall.Game.stage;

namespace Brickfall.Game.scenes;

/// <summary>The pieces both stage HUDs are built from: a centred image, a centred label, a sliced button with its label, the speed button.</summary>
internal static class HudPieces
{
    /// <summary>
    /// The position is measured from the anchor, so (0, 0) counts from the parent's zero corner and
    /// (0.5, 0.5) from its middle. A null sprite is passed on as it is, for callers that choose the
    /// picture later.
    /// </summary>
    public static Image Image(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position, Sprite? sprite, Color color)
    {
        var go = new GameObject(parent.gameObject.runtime, name, parent);
        go.AddComponent<RectTransform>().Place(anchor, size, position, new Vector2(0.5f, 0.5f));
        var image = go.AddComponent<Image>();
        image.sprite = sprite;
        image.color = color;
        return image;
    }

    public static Text Label(Transform parent, string name, Vector2 position, Vector2 size, string text, float fontSize, Vector2? anchor = null)
    {
        var go = new GameObject(parent.gameObject.runtime, name, parent);
        go.AddComponent<RectTransform>().Place(anchor ?? Vector2.Zero, size, position, new Vector2(0.5f, 0.5f));
        var label = go.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = Color.white;
        label.alignment = TextAlign.MiddleCenter;
        return label;
    }

    public static Button Button(Transform parent, string name, Vector2 position, Vector2 size, string text, float fontSize, string sprite, Vector2? anchor = null)
    {
        var image = Image(parent, name, anchor ?? Vector2.Zero, size, position, StageArt.Get(parent.gameObject.runtime, sprite), Color.white);
        image.type = ImageType.Sliced;
        var button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        // The label is as large as the button and anchored to its middle, so a zero position
        // centres the text whatever anchor the button itself uses.
        Label(image.transform, "Label", Vector2.Zero, size, text, fontSize, anchor: new Vector2(0.5f, 0.5f));
        return button;
    }

    /// <summary>Keeps a HUD button's label showing a term in the player's language.</summary>
    public static Button Term(Button button, string term)
    {
        // Needs a button with a child named "Label", as Button makes it; without that child this
        // line throws.
        TermLabel.Show(button.transform.Find("Label")!.gameObject.GetComponent<Text>()!, term);
        return button;
    }

    /// <summary>
    /// The speed button under the floor's right end with its pointing hand, and the turn's speed behind it, on
    /// <paramref name="holder"/> (an object that stays shown). Its balls are linked once the stage has them.
    /// </summary>
    public static TurnSpeed SpeedControl(Transform root, GameObject holder)
    {
        var runtime = holder.runtime;
        var button = Button(root, "SpeedUpBtn", StageLayout.SpeedUpButtonCentre, StageLayout.CornerButtonSize, "", StageLayout.ButtonFontSize, StageArt.SpeedNormalButton);
        var hand = Image(button.transform, "Hand", new Vector2(0.5f, 0.5f), new Vector2(90, 90), StageLayout.HintHandOffset, StageArt.Get(runtime, StageArt.Hand), Color.white);
        // The hand lies over the button and would otherwise take the presses meant for it.
        hand.raycastTarget = false;
        // Hidden separately from the button, so that showing the button later does not bring the
        // hand up with it.
        hand.gameObject.SetActive(false);
        button.gameObject.SetActive(false);
        // The component sits on the holder because the button starts inactive. The automatic speed
        // is passed as a function, so the setting is read at each call, not fixed at build time.
        return holder.AddComponent(new TurnSpeed
        {
            button = button,
            look = button.GetComponent<Image>()!,
            label = button.transform.Find("Label")!.gameObject.GetComponent<Text>()!,
            normalSprite = StageArt.Get(runtime, StageArt.SpeedNormalButton),
            doubleSprite = StageArt.Get(runtime, StageArt.SpeedDoubleButton),
            quadrupleSprite = StageArt.Get(runtime, StageArt.SpeedQuadrupleButton),
            normalLabel = Color.white,
            fastLabel = StageArt.SpeedOnLabel,
            normalText = StageTerms.SpeedNormalButton,
            doubleText = StageTerms.SpeedUpButton,
            quadrupleText = StageTerms.SpeedFastButton,
            hand = hand.gameObject,
            handRestScale = StageLayout.HintHandRestScale,
            autoSpeed = () => GameSettings.Of(runtime).autoSpeed,
        });
    }
}
