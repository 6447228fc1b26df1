/*
 * Loads a stage and checks that its controls lie inside the canvas, by comparing their world
 * rectangles with the canvas size in StageLayout.
 */
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.UI;
using Brickfall.Game.Tests.stage;
using Brickfall.Game.stage;

namespace Brickfall.Game.Tests.scenes;

public class StageHudBuilderTests
{
    private static void AssertOnCanvas(string name, GameObject control)
    {
        var r = control.GetComponent<RectTransform>()!.GetWorldRect();
        // Half a unit of overhang is allowed for rounding: a left edge at -0.4 passes, one at -0.6
        // fails.
        Assert.True(r.xMin >= -0.5f && r.yMin >= -0.5f && r.xMax <= StageLayout.CanvasWidth + 0.5f && r.yMax <= StageLayout.CanvasHeight + 0.5f,
            $"{name} reaches out of the screen: {r}");
    }

    [Fact]
    public void Every_control_of_the_stage_screen_lies_wholly_on_the_screen_the_hint_hand_at_its_largest_too()
    {
        using var stage = StageHarness.Load(Stages.With(3, 0, Stages.Keeper()));
        var ui = stage.Ui;
        // Set before measuring, because the world rectangle grows with the scale and the hand must
        // fit at this size too.
        ui.hand.transform.localScale = new Vector2(ui.handRestScale, ui.handRestScale);

        AssertOnCanvas("the pause button", ui.stopBtn.gameObject);
        AssertOnCanvas("the collect button", ui.collectBallBtn.gameObject);
        AssertOnCanvas("the speed-up button", ui.speedUpBtn.gameObject);
        AssertOnCanvas("the hint hand", ui.hand);
        AssertOnCanvas("the how-to-play line", ui.aimHint!);
        AssertOnCanvas("the score bar", stage.ScoreBar.gameObject);
        AssertOnCanvas("the result box", stage.Results.title.transform.parent!.gameObject);
    }
}
