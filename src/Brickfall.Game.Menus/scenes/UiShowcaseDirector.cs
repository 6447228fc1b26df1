using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.UI;
using Brickfall.Game.core.ui;
using Brickfall.Game.scenes.panels;

namespace Brickfall.Game.scenes;

/// <summary>
/// Sets the showcase's stage once its widgets stand: opens one dropdown's list, focuses one input field,
/// and, when the panels have grown, moves their boxes to the lower half, the dialog overlapping the
/// warning, with lighter backdrops so the widgets stay visible.
/// </summary>
public sealed class UiShowcaseDirector : Component
{
    private UIPanel? warning;
    private UIPanel? dialog;
    private Dropdown? dropdown;
    private InputField? field;
    private bool arranged;

    public void Arrange(UIPanel? warningPanel, UIPanel? dialogPanel, Dropdown openDropdown, InputField typed)
    {
        warning = warningPanel;
        dialog = dialogPanel;
        dropdown = openDropdown;
        field = typed;
    }

    public override void OnFirstFrame()
    {
        dropdown?.Show();
        field?.ActivateInputField();
        Lighten(warning);
        Lighten(dialog);
    }

    public override void Update()
    {
        if (arranged || runtime.Time.unscaledTime < UIPanel.DialogAnimationSeconds + 0.05f) return;
        arranged = true;
        Settle(warning, new Vector2(-60, -520));
        Settle(dialog, new Vector2(70, -705));
    }

    private static void Lighten(UIPanel? panel)
    {
        if (panel?.GetComponent<Image>() is { } backdrop) backdrop.color = PanelLook.Backdrop with { a = 0.22f };
    }

    private void Settle(UIPanel? panel, Vector2 offset)
    {
        var box = panel?.DialogBox;
        if (box == null) return;
        runtime.Tweens.KillTarget(box);
        box.localScale = new Vector2(0.8f);
        box.gameObject.GetComponent<RectTransform>()!.anchoredPosition = offset;
    }
}
