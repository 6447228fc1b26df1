/*
 * Builds the settings page as a column of rows under a banner, with a close button below them.
 * Choice and Stepper each lay out one row: both call RowName for the caption on the left, then
 * place their controls on the right at the height RowY gives for the row number. The finished
 * controls are handed to a SettingsPage component on the root; no press handler is attached here.
 */
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Rendering;
using Brickfall.Engine.UI;
using Brickfall.Game.menus.settings;

namespace Brickfall.Game.scenes.panels;

/// <summary>The settings page: a title, one row per setting (its name on the left, its control on the right) and a close button.</summary>
public static class SettingsPageTemplates
{
    public static readonly Vector2 Box = new(900, 1400);
    private const float FirstRowFromTop = 250f;
    private const float RowSpacing = 125f;
    private const float RowNameX = 60f;
    private static readonly Vector2 RowNameSize = new(360, 110);
    private static readonly Vector2 ChoiceSize = new(380, 110);
    private static readonly Vector2 StepSize = new(110, 110);
    private const float ChoiceX = 230f;
    /// <summary>
    /// Distance from the value's centre to each step button's centre. Half a button (55) plus half
    /// the 150-wide value (75) makes 130, so the three stand edge to edge; widening either one
    /// means raising this.
    /// </summary>
    private const float StepX = 130f;
    private const float FontSize = 42f;

    public static Prefab Page { get; } = new("SettingsPage", parent =>
    {
        var (root, box) = PanelLook.Dialog("SettingsPage", parent, Box);
        var banner = Widgets.Image(box.transform, "Banner", PanelLook.Title, "ui_rounded");
        banner.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(640, 130), new Vector2(0, -20));
        var title = Widgets.Label(banner.transform, "Title", "Settings 设置", 64, new Color(0.15f, 0.1f, 0.25f));
        title.raycastTarget = false;

        // Counts the rows from the top in call order, so moving a call moves its row. The last
        // call leaves out the increment; a row added after it needs that back, or two rows share a
        // height.
        var row = 0;
        var (musicDown, musicValue, musicUp) = Stepper(box.transform, "Music", "Music 音乐", row++);
        var (soundDown, soundValue, soundUp) = Stepper(box.transform, "Sound", "Sound 音效", row++);
        var fullScreen = Choice(box.transform, "FullScreen", "Full screen 全屏", row++);
        var window = Choice(box.transform, "WindowSize", "Window 窗口", row++);
        var language = Choice(box.transform, "Language", "Language 语言", row++);
        var hint = Choice(box.transform, "ShotHint", "Shot hint 提示", row++);
        var aimLine = Choice(box.transform, "AimLine", "Aim line 瞄准线", row++);
        var autoSpeed = Choice(box.transform, "AutoSpeed", "Auto speed 自动加速", row);

        var close = PanelLook.BottomButton(box.transform, "CloseBtn", "Close 关闭", "ui_button_pink", PanelLook.Close);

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
    /// Gives the row's centre as an offset from the box's top edge, negative because y grows
    /// upward: row 0 is at -250 and row 7 at -1125. A ninth row would be centred at -1250 in a box
    /// 1400 high, running into the space of the close button at the bottom.
    /// </summary>
    private static float RowY(int row) => -(FirstRowFromTop + row * RowSpacing);

    private static void RowName(Transform box, string name, string text, int row)
    {
        var label = Widgets.Label(box, name + "Name", text, FontSize, Color.white, TextAlign.MiddleLeft);
        // The pivot is the label's left middle, so the name starts 60 in from the box's left edge
        // and shares its centre height with the row's control.
        label.rectTransform.Place(new Vector2(0, 1), RowNameSize, new Vector2(RowNameX, RowY(row)), new Vector2(0, 0.5f));
        label.raycastTarget = false;
    }

    /// <summary>A setting that cycles through its choices, one press at a time.</summary>
    private static Button Choice(Transform box, string name, string text, int row)
    {
        RowName(box, name, text, row);
        // The caption is left empty; the page reaches the button through its SettingsPage field to
        // show the current choice.
        var button = Widgets.Button(box, name + "Btn", "", fontSize: FontSize);
        button.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1), ChoiceSize, new Vector2(ChoiceX, RowY(row)), new Vector2(0.5f, 0.5f));
        return button;
    }

    /// <summary>A volume: minus, the value, plus.</summary>
    private static (Button down, Text value, Button up) Stepper(Transform box, string name, string text, int row)
    {
        RowName(box, name, text, row);
        var down = Widgets.Button(box, name + "Down", "−", fontSize: 56);
        // Minus and plus sit at ChoiceX less and plus StepX, 100 and 360 right of the box's
        // middle, around the value at 230.
        down.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1), StepSize, new Vector2(ChoiceX - StepX, RowY(row)), new Vector2(0.5f, 0.5f));
        var value = Widgets.Label(box, name + "Value", "", FontSize, Color.white);
        value.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(150, 110), new Vector2(ChoiceX, RowY(row)), new Vector2(0.5f, 0.5f));
        value.raycastTarget = false;
        var up = Widgets.Button(box, name + "Up", "+", fontSize: 56);
        up.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1), StepSize, new Vector2(ChoiceX + StepX, RowY(row)), new Vector2(0.5f, 0.5f));
        return (down, value, up);
    }
}
