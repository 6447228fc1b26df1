using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Rendering;
using Brickfall.Engine.UI;
using Brickfall.Game.stage;
using Brickfall.Game.stage.hint;
using static Brickfall.Game.scenes.HudPieces;
using static Brickfall.Game.stage.StageLayout;

namespace Brickfall.Game.scenes;

/// <summary>
/// The shot hint's parts of a stage screen, the same on a numbered and a neon stage: the bulb button in the
/// top corner with the label that says what the hint does, and the hint itself on the stage's object.
/// </summary>
public readonly record struct ShotHintHud(Button button, Image icon, Text label)
{
    /// <summary>The bulb and its label on the HUD canvas under <paramref name="root"/>.</summary>
    public static ShotHintHud Build(Transform root)
    {
        var runtime = root.gameObject.runtime;
        var button = Button(root, "ShotHintBtn", ShotHintButtonCentre, ShotHintButtonSize, "", ButtonFontSize, StageArt.Button);
        var icon = Image(button.transform, "Icon", new Vector2(0.5f, 0.5f), ShotHintIconSize, Vector2.Zero, StageArt.Get(runtime, StageArt.ShotHintIcon), Color.white);
        icon.raycastTarget = false;
        var label = Label(root, "ShotHintLabel", ShotHintLabelCentre, ShotHintLabelSize, "", ShotHintLabelFontSize);
        label.alignment = TextAlign.MiddleRight;
        label.color = StageHudBuilder.DimLabel;
        label.raycastTarget = false;
        label.gameObject.SetActive(false);
        return new ShotHintHud(button, icon, label);
    }

    /// <summary>
    /// The hint's search and what it shows on the stage's object <paramref name="manager"/>, wired to this
    /// bulb: its line's dots like the aim line's, one under them, its marks drawn with
    /// <paramref name="markSprite"/> on <paramref name="markLayer"/> at <paramref name="markOrder"/>.
    /// </summary>
    public ShotHint Attach(GameObject manager, AimUtil aim, string markSprite, int markLayer, int markOrder)
    {
        var runtime = manager.runtime;
        var line = manager.AddComponent(new ShotHintLine
        {
            aim = aim,
            dotSprite = StageArt.Get(runtime, StageArt.ShotHintDot),
            markSprite = StageArt.Get(runtime, markSprite),
            dotSize = aim.dotSize,
            dotOrder = AimDotOrder - 1,
            markLayer = markLayer,
            markOrder = markOrder,
        });
        return manager.AddComponent(new ShotHint { line = line, button = button, buttonIcon = icon, label = label });
    }
}
