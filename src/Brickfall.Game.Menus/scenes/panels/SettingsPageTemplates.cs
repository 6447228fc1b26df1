/*
 * Builds the full settings page in a delegate given to a Prefab: a banner, eight rows and a close
 * button. Stepper makes the two volume rows and Choice the six cycling ones; both call RowName for
 * the left side and take their height from RowY, so a row's place depends only on its index. The
 * controls are then handed to a SettingsPage on the root, and the value texts and choice labels
 * start empty.
 */
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Rendering;
using Brickfall.Engine.UI;
using Brickfall.Game.core.localization;
using Brickfall.Game.menus.settings;

namespace Brickfall.Game.scenes.panels;

/// <summary>The settings page: a title, one row per setting (its name on the left, its control on the right) and a close button.</summary>
public static class SettingsPageTemplates
{
    public static readonly Vector2 Box = new(900, 1400);
    private const float FirstRowFromTop = 250f;
    /// <summary>
    /// Rows are 110 high, so this leaves 15 between them.
    /// </summary>
    private const float RowSpacing = 125f;
    private const float RowNameX = 60f;
    private static readonly Vector2 RowNameSize = new(360, 110);
    private static readonly Vector2 ChoiceSize = new(380, 110);
    private static readonly Vector2 StepSize = new(110, 110);
    private const float ChoiceX = 230f;
    /// <summary>
    /// Distance of minus and plus from the value's centre. Minus covers 45 to 155 right of the
    /// box's centre, the value 155 to 305 and plus 305 to 415, so they touch without overlapping
    /// and stay inside the half width of 450.
    /// </summary>
    private const float StepX = 130f;
    private const float FontSize = 42f;

    public static Prefab Page { get; } = new("SettingsPage", (runtime, parent) =>
    {
        var (root, box) = PanelLook.Dialog(runtime, "SettingsPage", parent, Box);
        var banner = Widgets.Image(box.transform, "Banner", PanelLook.Title, Widgets.Skin(box.runtime, "ui_rounded"));
        banner.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(640, 130), new Vector2(0, -20));
        var title = TermLabel.Show(Widgets.Label(banner.transform, "Title", "", 64, new Color(0.15f, 0.1f, 0.25f)), "Settings");
        title.raycastTarget = false;

        // The counter hands out rows in the order of the calls, so a setting inserted between two
        // others pushes the later ones down. The last row, 7, has its centre at 1125 and ends at
        // 1180, leaving 220 of the box for the close button.
        var row = 0;
        var (musicDown, musicValue, musicUp) = Stepper(box.transform, "Music", "Music", row++);
        var (soundDown, soundValue, soundUp) = Stepper(box.transform, "Sound", "Sound", row++);
        var fullScreen = Choice(box.transform, "FullScreen", "Full Screen", row++);
        var window = Choice(box.transform, "WindowSize", "Window Size", row++);
        var language = Choice(box.transform, "Language", "Language", row++);
        var hint = Choice(box.transform, "ShotHint", "Shot Hint", row++);
        var aimLine = Choice(box.transform, "AimLine", "Aim Line", row++);
        var autoSpeed = Choice(box.transform, "AutoSpeed", "Auto Speed", row);

        var close = MenuLook.BottomButton(box.transform, "CloseBtn", "Close", "ui_button_pink", PanelLook.Close);

        var page = root.AddComponent(new SettingsPage
        {
            musicDown = musicDown, musicUp = musicUp, musicValue = musicValue,
            soundDown = soundDown, soundUp = soundUp, soundValue = soundValue,
            fullScreenBtn = fullScreen, windowBtn = window, languageBtn = language, hintBtn = hint, aimLineBtn = aimLine, autoSpeedBtn = autoSpeed,
            closeBtn = close,
        });
        return page.gameObject;
    });

    /// <summary>
    /// The centre line of a row, negative because it is measured down from the top: row 0 gives
    /// -250 and row 2 gives -500.
    /// </summary>
    private static float RowY(int row) => -(FirstRowFromTop + row * RowSpacing);

    private static void RowName(Transform box, string name, string term, int row)
    {
        var label = TermLabel.Show(Widgets.Label(box, name + "Name", "", FontSize, Color.white, TextAlign.MiddleLeft), term);
        // The pivot is at the left middle, so the name starts 60 from the box's edge and shares
        // its centre line with the controls, whose pivots are central.
        label.rectTransform.Place(new Vector2(0, 1), RowNameSize, new Vector2(RowNameX, RowY(row)), new Vector2(0, 0.5f));
        label.raycastTarget = false;
    }

    /// <summary>A setting that cycles through its choices, one press at a time.</summary>
    private static Button Choice(Transform box, string name, string term, int row)
    {
        RowName(box, name, term, row);
        // The label stays empty because it shows the current choice, not the setting's name.
        var button = Widgets.Button(box, name + "Btn", "", fontSize: FontSize);
        button.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1), ChoiceSize, new Vector2(ChoiceX, RowY(row)), new Vector2(0.5f, 0.5f));
        return button;
    }

    /// <summary>A volume: minus, the value, plus.</summary>
    private static (Button down, Text value, Button up) Stepper(Transform box, string name, string term, int row)
    {
        RowName(box, name, term, row);
        var down = Widgets.Button(box, name + "Down", "−", fontSize: 56);
        down.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1), StepSize, new Vector2(ChoiceX - StepX, RowY(row)), new Vector2(0.5f, 0.5f));
        var value = Widgets.Label(box, name + "Value", "", FontSize, Color.white);
        value.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(150, 110), new Vector2(ChoiceX, RowY(row)), new Vector2(0.5f, 0.5f));
        // The value only displays text, so it leaves the pointer to the buttons touching it on
        // either side.
        value.raycastTarget = false;
        var up = Widgets.Button(box, name + "Up", "+", fontSize: 56);
        up.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1), StepSize, new Vector2(ChoiceX + StepX, RowY(row)), new Vector2(0.5f, 0.5f));
        return (down, value, up);
    }
}
