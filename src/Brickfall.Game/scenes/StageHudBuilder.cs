/*
 * Builds the whole HUD of a stage under one canvas object and hands back the parts that still need
 * the stage behind them. Build makes the buttons, labels, score bar, item bar, cancel target and
 * result box first, because UiManager's initializer takes references to several of them. The
 * private helpers each build one widget from a root transform and start it in its opening state.
 * StageSceneBuilder then links the returned Hud to the stage manager, the aim and the balls, so
 * the HUD is not complete until that has run.
 */
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Rendering;
using Brickfall.Engine.UI;
using Brickfall.Game.core.localization;
using Brickfall.Game.items;
using Brickfall.Game.stage;
using static Brickfall.Game.scenes.HudPieces;
using static Brickfall.Game.scenes.StageLayout;

namespace Brickfall.Game.scenes;

/// <summary>The stage's HUD on the canvas: score bar and stars, pause, collect, speed-up with its hand, the cancel target and the result box.</summary>
public static class StageHudBuilder
{
    /// <summary>
    /// Carries what the scene builder links after the manager object exists; the speed control has
    /// no entry of its own and is reached through uiManager.speed.
    /// </summary>
    public readonly record struct Hud(ScoreBar scoreBar, UiManager uiManager, CancelAimBtn cancelAim, StageResultMessage results, NormalStageItemBar itemBar, ShotHintHud shotHint);

    public static readonly Color AccentColor = new(1f, 0.78f, 0.25f, 1f);
    public static readonly Color BarBackColor = new(0.55f, 0.65f, 1f, 0.45f);
    /// <summary>
    /// Shared by the stage label, the aim hint and the cancel target's inactive label, so a change
    /// here shows in all three.
    /// </summary>
    public static readonly Color DimLabel = new(1f, 1f, 1f, 0.7f);

    public static Hud Build(Runtime runtime)
    {
        var canvasObject = new GameObject(runtime, "StageCanvas");
        canvasObject.AddComponent<Canvas>();
        var root = canvasObject.transform;

        var scoreBar = ScoreBar(root);
        var stop = Button(root, "StopBtn", PauseButtonCentre, PauseButtonSize, PauseGlyph, PauseGlyphFontSize, StageArt.Button);
        var collect = Term(Button(root, "CollectBallBtn", CollectButtonCentre, CornerButtonSize, "", ButtonFontSize, StageArt.CollectButton), StageTerms.CollectButton);
        var speed = SpeedControl(root, canvasObject);
        var shotHint = ShotHintHud.Build(root);
        // The stage number is read from the player link while the HUD is being built, so the
        // runtime must already know its current stage.
        var stageLabel = StageTerms.StageLabel(Label(root, "StageLabel", StageLabelCentre, StageLabelSize, "", ButtonFontSize), StagePlayerLink.CurrentStage(canvasObject.runtime));
        stageLabel.color = DimLabel;
        collect.gameObject.AddComponent<CollectPulse>();
        // Starts hidden because the item bar holds the same strip: the bar covers x 20 to 1060 and
        // y 2 to 202, and this button covers x 60 to 320 and y 40 to 150.
        collect.gameObject.SetActive(false);
        var aimHint = TermLabel.Show(Label(root, "AimHint", AimHintCentre, AimHintSize, "", AimHintFontSize), StageTerms.AimHint);
        aimHint.color = DimLabel;
        // The hint lies over the field where the player aims, so it must not catch the pointer.
        aimHint.raycastTarget = false;
        aimHint.gameObject.SetActive(false);

        var itemBar = ItemBar(root);
        var cancel = CancelTarget(root);
        var results = ResultBox(root);
        results.pauseButton = stop;

        // Takes the speed control whole and also its button and hand separately; all three come
        // from the same SpeedControl call and must stay together.
        var ui = canvasObject.AddComponent(new UiManager
        {
            collectBallBtn = collect,
            stopBtn = stop,
            speedUpBtn = speed.button,
            hand = speed.hand,
            speed = speed,
            aimHint = aimHint.gameObject,
            aimHintFloor = AimHintFloor,
            handRestScale = HintHandRestScale,
        });
        // The UI manager and the cancel target get the same bar instance, so both act on one set
        // of item buttons.
        ui.itemBar = itemBar;
        cancel.itemBar = itemBar;
        // The stage's buttons answer their own keys and pad buttons; the focus ring is for its panels, and
        // comes onto these buttons (the items, the hint) only with a Tab.
        canvasObject.AddComponent(new FocusSkipped { reachableByTab = true });
        // Key and pad presses are tied to the very buttons made above, so replacing a button means
        // passing the new one here too.
        canvasObject.AddComponent(new StagePadButtons { collect = collect, pause = stop, speed = speed.button });
        return new Hud(scoreBar, ui, cancel, results, itemBar, shotHint);
    }

    /// <summary>The item buttons in a row under the floor, where the collect and speed-up buttons stand only while balls fly.</summary>
    private static NormalStageItemBar ItemBar(Transform root)
    {
        var runtime = root.gameObject.runtime;
        var go = new GameObject(runtime, "NormalStageItemBar", root);
        // Anchored at the canvas's bottom left, so the centre is given in canvas pixels; the
        // Content child stretches over this area and receives the item buttons.
        go.AddComponent<RectTransform>().Place(Vector2.Zero, StageItemBarSize, StageItemBarCentre, new Vector2(0.5f, 0.5f));
        var content = new GameObject(runtime, "Content", go.transform);
        content.AddComponent<RectTransform>().Stretch();
        return go.AddComponent(new NormalStageItemBar { content = content.transform, buttonTemplate = ItemTemplates.ItemButton, spacing = ItemButtonSpacing });
    }

    private static ScoreBar ScoreBar(Transform root)
    {
        var runtime = root.gameObject.runtime;
        // Parts placed directly on the canvas use a zero anchor and canvas pixels, while children
        // use the anchor (0.5, 0.5) and an offset from their parent's middle. The bar therefore
        // spans x 300 to 900.
        var back = Image(root, "ScoreBar", Vector2.Zero, ScoreBarSize, ScoreBarCentre, StageArt.Get(runtime, StageArt.BarBack), BarBackColor);
        back.type = ImageType.Sliced;
        var fill = Image(back.transform, "Fill", new Vector2(0.5f, 0.5f), ScoreBarSize, Vector2.Zero, StageArt.Get(runtime, StageArt.BarFill), AccentColor);
        // The fill has the full size of the bar and is cut by fillAmount: 0 shows nothing, and 0.5
        // would show 300 of the 600 pixels.
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0;
        var score = Label(root, "Score", ScoreTextCentre, new Vector2(400, 90), "0", ScoreFontSize);
        var starSprite = StageArt.Get(runtime, StageArt.Star);
        var bar = back.gameObject.AddComponent(new ScoreBar
        {
            scoreText = score,
            fillImage = fill,
            star = new Prefab("Star", (runtime, parent) =>
            {
                // A star is always made under a parent, here the bar's back given as starParent;
                // the null-forgiving mark relies on that. The sprite was looked up once outside
                // and is reused for each star.
                var image = Image(parent!, "Star", new Vector2(0.5f, 0.5f), new Vector2(StarSize, StarSize), Vector2.Zero, starSprite, Color.white);
                image.raycastTarget = false;
                return image.gameObject;
            }),
            starParent = back.transform,
            bigStar = StageArt.Get(runtime, StageArt.BigStar) ?? starSprite,
        });
        return bar;
    }

    private static CancelAimBtn CancelTarget(Transform root)
    {
        var runtime = root.gameObject.runtime;
        var back = Image(root, "CancelAimBtn", Vector2.Zero, CancelAimSize, CancelAimCentre, StageArt.Get(runtime, StageArt.CancelButton), Color.white);
        // Fully transparent as built and deaf to the pointer, so the background behind it is what
        // the pointer meets.
        var icon = Image(back.transform, "Image", new Vector2(0.5f, 0.5f), new Vector2(60, 60), new Vector2(-100, 0), StageArt.Get(runtime, StageArt.Pixel), Color.white with { a = 0 });
        icon.raycastTarget = false;
        var label = TermLabel.Show(Label(back.transform, "Label", new Vector2(20, 0), CancelAimSize, "", ButtonFontSize, anchor: new Vector2(0.5f, 0.5f)), StageTerms.Cancel);
        var cancel = back.gameObject.AddComponent(new CancelAimBtn
        {
            background = back,
            image = icon,
            label = label,
            inactiveBackground = StageArt.Get(runtime, StageArt.CancelButton),
            activeBackground = StageArt.Get(runtime, StageArt.SpeedUpButton),
            inactiveLabelColor = DimLabel,
        });
        // Hidden at the start, since it stands at x 390 to 690 in the middle of the item bar's
        // strip.
        back.gameObject.SetActive(false);
        return cancel;
    }

    private static StageResultMessage ResultBox(Transform root)
    {
        var runtime = root.gameObject.runtime;
        var holder = new GameObject(runtime, "ResultMessage", root);
        // The message component sits on this holder while its box is the shade below, so switching
        // the box off hides dimmer and panel together and leaves the component's own object
        // active.
        holder.AddComponent<RectTransform>().Stretch();
        var shade = Image(holder.transform, "Shade", Vector2.Zero, new Vector2(CanvasWidth, CanvasHeight), new Vector2(CanvasWidth / 2, CanvasHeight / 2), StageArt.Get(runtime, StageArt.Pixel), new Color(0, 0, 0, 0.55f));
        // The shade is exactly as large as the canvas, so a zero anchor inside it still reads as
        // canvas pixels and the box centre stays at (540, 1000).
        var box = Image(shade.transform, "Box", Vector2.Zero, ResultBoxSize, ResultBoxCentre, StageArt.Get(runtime, StageArt.Panel), Color.white);
        var title = Label(box.transform, "Title", ResultTitleOffset, ResultTextSize with { Y = 110 }, "", ResultTitleFontSize, anchor: new Vector2(0.5f, 0.5f));
        title.color = AccentColor;
        var detail = Label(box.transform, "Detail", ResultDetailOffset, ResultTextSize, "", ButtonFontSize, anchor: new Vector2(0.5f, 0.5f));
        var first = Button(box.transform, "First", new Vector2(-StageResultMessage.ChoiceSpacing, ResultChoiceDrop), ResultChoiceSize, "", ResultChoiceFontSize, StageArt.CollectButton, anchor: new Vector2(0.5f, 0.5f));
        var second = Button(box.transform, "Second", new Vector2(StageResultMessage.ChoiceSpacing, ResultChoiceDrop), ResultChoiceSize, "", ResultChoiceFontSize, StageArt.Button, anchor: new Vector2(0.5f, 0.5f));
        // The label texts are found by the child name "Label", which the button helper has to
        // keep; under another name the lookup gives null and building the scene fails here.
        return holder.AddComponent(new StageResultMessage
        {
            box = shade.gameObject,
            title = title,
            detail = detail,
            first = first,
            firstLabel = first.transform.Find("Label")!.gameObject.GetComponent<Text>()!,
            second = second,
            secondLabel = second.transform.Find("Label")!.gameObject.GetComponent<Text>()!,
        });
    }
}
