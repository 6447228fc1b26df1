/*
 * Builds the action point dialog through PanelLook: a backdrop root, a box in it, two lines
 * measured from the box's top and a button at its bottom. The UIAddActionPoint component goes on
 * the root and receives the references it works with.
 */
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Game.menus.actionpoint;

namespace Brickfall.Game.scenes.panels;

/// <summary>The action point panel's template: its title, the count and how points come back, and close.</summary>
public static class ActionPointTemplates
{
    public static readonly Vector2 BoxSize = new(860, 560);

    public static Prefab AddActionPoint { get; } = new("UIAddActionPoint", parent =>
    {
        var root = PanelLook.Root("UIAddActionPoint", parent);
        var box = PanelLook.DialogBox(root.transform, BoxSize);
        var title = PanelLook.Line(box.transform, "Title", 50, 90, PanelLook.TitleSize, PanelLook.Title);
        title.text = "No action points  体力不足";
        // Line creates the label with empty text, so it stays blank until something writes to it
        // through countText.
        var count = PanelLook.Line(box.transform, "Count", 170, 180, PanelLook.BodySize, Color.white);
        var close = PanelLook.BottomButton(box.transform, "CloseBtn", Brickfall.Game.stage.StageTerms.Text("Close"), "ui_button_pink", PanelLook.Close);
        var panel = root.AddComponent(new UIAddActionPoint { countText = count, closeBtn = close });
        return panel.gameObject;
    });
}
