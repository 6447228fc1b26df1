using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Rendering;
using Brickfall.Engine.UI;
using Brickfall.Game.stage;
using static Brickfall.Game.scenes.HudPieces;
using static Brickfall.Game.scenes.SpecialLayout;
using static Brickfall.Game.scenes.StageLayout;

namespace Brickfall.Game.scenes;

/// <summary>The special stage's HUD on the canvas: the score bar the broken targets fill, the stage label, pause, collect, speed, the item bar and the hint's bulb.</summary>
public static class SpecialHudBuilder
{
    public readonly record struct Hud(GameObject canvas, Image scoreFill, Button stop, Button collect, TurnSpeed speed, GameObject itemBar, Text problem, ShotHintHud shotHint);

    public static Hud Build(Runtime runtime)
    {
        var canvasObject = new GameObject(runtime, "StageCanvas");
        canvasObject.AddComponent<Canvas>();
        var root = canvasObject.transform;

        var back = Image(root, "ScoreBar", Vector2.Zero, ScoreBarSize, ScoreBarCentre, StageArt.Get(runtime, StageArt.BarBack), StageHudBuilder.BarBackColor);
        back.type = ImageType.Sliced;
        var fill = Image(back.transform, "Fill", new Vector2(0.5f, 0.5f), ScoreBarSize, Vector2.Zero, StageArt.Get(runtime, StageArt.BarFill), StageHudBuilder.AccentColor);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0;
        var label = StageTerms.StageLabel(Label(root, "StageLabel", StageLabelCentre, new Vector2(220, 80), "", 44f), StagePlayerLink.CurrentStage(runtime));
        label.color = StageHudBuilder.DimLabel;

        var stop = Button(root, "StopBtn", PauseButtonCentre, PauseButtonSize, "II", 64f, StageArt.Button);
        var collect = Term(Button(root, "CollectBallBtn", CollectButtonCentre, CornerButtonSize, "", 44f, StageArt.CollectButton), StageTerms.CollectButton);
        collect.gameObject.AddComponent<CollectPulse>();
        collect.gameObject.SetActive(false);
        var speed = SpeedControl(root, canvasObject);

        var bar = new GameObject(runtime, "SpecialItemBar", root);
        bar.AddComponent<RectTransform>().Place(Vector2.Zero, ItemRowSize, ItemBarCentre, new Vector2(0.5f, 0.5f));

        var shotHint = ShotHintHud.Build(root);

        var problem = Label(root, "Problem", ProblemCentre, new Vector2(900, 120), "", 56f);
        problem.gameObject.SetActive(false);
        // The stage's buttons answer their own keys and pad buttons; the focus ring is for its panels, and
        // comes onto these buttons (the items, the hint) only with a Tab.
        canvasObject.AddComponent(new FocusSkipped { reachableByTab = true });
        canvasObject.AddComponent(new StagePadButtons { collect = collect, pause = stop, speed = speed.button });
        return new Hud(canvasObject, fill, stop, collect, speed, bar, problem, shotHint);
    }

    /// <summary>One item of the bar: its picture, the count under it, and the price (hidden: the bar only uses items).</summary>
    public static readonly Prefab ItemRow = new("ItemRow", (runtime, parent) =>
    {
        var back = Image(parent!, "ItemRow", new Vector2(0.5f, 0.5f), ItemRowSize, Vector2.Zero, StageArt.Get(runtime, StageArt.Button), Color.white with { a = 0.85f });
        back.type = ImageType.Sliced;
        var button = back.gameObject.AddComponent<Button>();
        button.targetGraphic = back;
        var picture = Image(back.transform, "Image", new Vector2(0.5f, 0.5f), new Vector2(76, 76), new Vector2(0, 12), null, Color.white);
        picture.raycastTarget = false;
        var price = Label(back.transform, "ItemPrice", new Vector2(0, -38), new Vector2(120, 36), "", ItemCountFontSize, new Vector2(0.5f, 0.5f));
        price.gameObject.SetActive(false);
        var num = new GameObject(runtime, "ItemNum", back.transform);
        num.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(120, 36), new Vector2(0, -38), new Vector2(0.5f, 0.5f));
        Label(num.transform, "Text", Vector2.Zero, new Vector2(120, 36), "0", ItemCountFontSize, new Vector2(0.5f, 0.5f));
        return back.gameObject;
    });
}
