/*
 * Assembles the editor scene in code: Build makes the camera, field, canvases, brush, grid
 * controls, pages and dialog, and hands them to one another through component fields. The private
 * helpers each create one group of widgets and return the parts that later steps need, so the
 * order of calls in Build follows those dependencies. EditorSession carries the grid, typed texts,
 * brush and folder from one building of the scene to the next, which is how a play-test returns to
 * the same work. Most HUD widgets are placed by At, in units counted from the parent's bottom left
 * corner.
 */
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Rendering;
using Brickfall.Engine.Storage;
using Brickfall.Engine.UI;
using Brickfall.Game.core;
using Brickfall.Game.core.localization;
using Brickfall.Game.scenes;
using Brickfall.Game.stage;
using static Brickfall.Game.editor.EditorLayout;

namespace Brickfall.Game.editor;

/// <summary>
/// Builds "Scenes/Editor": the stage's field in the game's geometry with the editor's grid of cells on it,
/// the top bar (palette, undo, redo, clear, play-test, leave), the grid's size and row offset, the brush
/// (kind, number, cull, colour swatches), the bottom bar (stage number, score, balls, chest, read, save,
/// one number for all), the palette pages, the colour picker and the dialog. Every link is made here.
/// </summary>
public static class EditorSceneBuilder
{
    public const string Name = GameScenes.Editor;

    /// <summary>
    /// Where the editor of <paramref name="runtime"/> saves when it first opens (null: the player's own stages,
    /// in the data folder). Said before the editor scene loads, as the command line does.
    /// </summary>
    public static void UseFolder(Runtime runtime, string? folder) => RuntimeLocal<FolderChoice>.Of(runtime).folder = folder;

    /// <summary>
    /// Kept per runtime through RuntimeLocal instead of in a static field, so a folder chosen for
    /// one runtime does not reach another in the same process.
    /// </summary>
    private sealed class FolderChoice
    {
        /// <summary>
        /// Null until UseFolder is given a path; Build then falls back to the player's stages
        /// folder under the data root.
        /// </summary>
        public string? folder;
    }

    /// <summary>Builds the editor in <paramref name="runtime"/>'s scene being loaded; returns its manager.</summary>
    public static EditorManager Build(Runtime runtime)
    {
        // Ensure gives the same session that EditorPlayTest.Start fills before it opens the stage
        // scene. On a first opening its grid is null, and the last branch of this method depends
        // on that.
        var session = EditorSession.Ensure(runtime);
        // The editor speaks the language the player chose, and follows a change of it.
        Brickfall.Game.core.settings.SettingsLanguage.Follow(runtime);
        // The ??= keeps a folder the session already has, so coming back from a play-test does not
        // reset it. For the same reason a call to UseFolder has no effect on this session once the
        // folder is set.
        session.folder ??= new EditorStageFolder(RuntimeLocal<FolderChoice>.Of(runtime).folder
            ?? Path.Combine(DataPaths.Resolve(runtime.Options.DataDirectory).Root, EditorStageFolder.PlayerStagesFolder));

        var cameraObject = new GameObject(runtime, "Main Camera");
        var camera = cameraObject.AddComponent<Camera>();
        // An orthographic size is half the visible height, hence the half height of the stage
        // layout and not the full one.
        camera.orthographicSize = StageLayout.HalfHeight;
        var cameraController = cameraObject.AddComponent<CameraController>();
        // 5.625 * 2 = 11.25 wide by 20 high has the same 9:16 shape as the 1080 by 1920 layout of
        // the bars. Order -100 puts it behind the cells, whose renderers use 0 to 3.
        SceneRoots.Sprite(runtime, "Sky", "background", Vector2.Zero, new Vector2(5.625f * 2, 20f), Color.white, -100);
        var walls = Walls(runtime);

        // This one object serves as the container of the BricksCreator and as the brickParent of
        // the EditorManager, so both work on the same set of cells. Giving them different parents
        // would split the grid.
        var area = new GameObject(runtime, "Bricks");
        var lineParent = new GameObject(runtime, "Lines");
        var manager = new GameObject(runtime, "EditorManager");
        var creator = manager.AddComponent<BricksCreator>();
        // This catalogue instance is handed on to EditorKinds further down, so the creator and the
        // palette's kinds draw on the same list.
        creator.bricks = BrickCatalogue.Create();
        (creator.leftWall, creator.rightWall, creator.topWall, creator.bottomWall) = walls;
        creator.container = area.transform;
        var lines = manager.AddComponent<LineManager>();
        lines.lineParent = lineParent.transform;

        // Four canvases with their own orders keep the layers apart: a page, the picker or the
        // dialog can be shown or hidden without touching the order of the widgets in the bars.
        var hud = SceneRoots.Canvas(runtime, "EditorHud", HudOrder);
        var pages = SceneRoots.Canvas(runtime, "EditorPages", PageOrder);
        var pickerCanvas = SceneRoots.Canvas(runtime, "ColorPicker", PickerOrder);
        var dialogCanvas = SceneRoots.Canvas(runtime, "EditorDialog", DialogOrder);

        // Called before the rows are added to the HUD because these panels have to lie behind the
        // controls that come after them.
        Backdrops(hud.transform);
        var dialog = Dialog(dialogCanvas.transform);
        // Added while still empty because the references run both ways: the EditorManager takes
        // links in its initializer, and links.editor needs the finished manager. Its fields are
        // declared non-null but hold null until the assignments below, so nothing should read them
        // before that.
        var links = manager.AddComponent<EditorReferentManager>();
        var brush = BrushRow(hud.transform, out var swatchRow);
        var picker = Picker(pickerCanvas.transform);
        // The panel needs both the picker and the brush menu, which is why it is added here and
        // not inside BrushRow, where the swatch row is made. The kept swatches are null when the
        // session has no brush yet.
        var colorPanel = swatchRow.gameObject.AddComponent(new ColorPanel { colorPickerPage = picker, menu = brush, kept = session.brush?.Swatches });

        var (rows, columns, generate, slider, offset) = GridRow(hud.transform);
        // The initializer runs before AddComponent is called, so the manager already has its
        // references when it is attached. A new reference belongs in here if the component needs
        // it from the start.
        var editor = manager.AddComponent(new EditorManager
        {
            dialog = dialog,
            rowInputField = rows,
            columnField = columns,
            generateBricksBtn = generate,
            brickParent = area.transform,
            yOffsetSlider = slider,
            offsetValue = offset,
            links = links,
        });
        // From here the shared links are filled in. Palette receives this object below, so the
        // kinds, pictures and brush are set before that call; only itemDetailPage has to wait,
        // because Palette creates it.
        links.editor = editor;
        editor.status = Status(hud.transform);
        links.creator = creator;
        links.kinds = new EditorKinds(creator.bricks);
        links.pictures = new EditorPictures();
        links.brickProperty = brush;
        links.colorPanel = colorPanel;
        links.dialog = dialog;
        links.cameraController = cameraController;
        links.lines = lines;
        links.cellTemplate = CellTemplate;

        var (itemPage, detailPage) = Palette(pages.transform, brush, links);
        links.itemDetailPage = detailPage;

        var fields = StageRow(hud.transform);
        // StageSave and FileRow get the same EditorStageFolder object, so the files saved and the
        // path on the label refer to one folder.
        var save = new StageSave(session.folder, runtime.Assets, runtime.Options.DataDirectory);
        FileRow(hud.transform, editor, fields, dialog, save, session.folder);
        Actions(hud.transform, runtime, editor, fields, itemPage, dialog);

        // A grid is present after a play-test, and also when EditorResave puts a stage into the
        // session before loading the scene. The manager is only given its start values here; this
        // method does not lay out the cells itself.
        if (session.grid != null)
        {
            editor.startStage = session.grid;
            editor.startHistory = session.history;
            editor.startDirty = session.dirty;
            if (session.brush != null) brush.Restore(session.brush);
            // Show comes first and the score and ball texts go in after it, so the player's own
            // typing is what stays, even if it is empty or not a number. The WithoutNotify setters
            // keep this from counting as a change made by the user.
            fields.Show(session.grid, session.stageNumber, session.chestStage);
            fields.scoreInput.SetTextWithoutNotify(session.score);
            fields.ballNumInput.SetTextWithoutNotify(session.balls);
        }
        else
        {
            // Without a stage in the session the inputs start at 12 rows by 9 columns. They are
            // set quietly, so no change listener runs while the scene is still being built.
            rows.SetTextWithoutNotify("12");
            columns.SetTextWithoutNotify("9");
            // A new grid of twelve rows starts with all of them in the field.
            slider.SetValueWithoutNotify(11);
            fields.ballNumInput.SetTextWithoutNotify(EditorStageFields.DefaultBalls.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        return editor;
    }

    /// <summary>Panels behind the bars, so the rows hidden above the field and the field's edge stay out of the controls.</summary>
    private static void Backdrops(Transform hud)
    {
        var top = Widgets.Image(hud, "TopBar", Widgets.PanelColor);
        // The panel fills what lies between the field's top and the 1920 edge. Were topY 1500, the
        // centre would be 1710 and the height 420, which covers 1500 to 1920. The bottom panel is
        // the same sum from 0 up to bottomY.
        var topY = EditorLayout.FieldTopPixels;
        At(top, 540, (topY + 1920) / 2, new Vector2(1080, 1920 - topY));
        var bottom = Widgets.Image(hud, "BottomBar", Widgets.PanelColor);
        var bottomY = EditorLayout.FieldBottomPixels;
        At(bottom, 540, bottomY / 2, new Vector2(1080, bottomY));
    }

    // ---- the field ----

    private static (WallBox, WallBox, WallBox, WallBox) Walls(Runtime runtime)
    {
        var inner = StageLayout.SideWallInnerX;
        var t = StageLayout.WallThickness;
        // Half a thickness is added outward so the inner face, not the middle, stands at the
        // layout's limit. With inner 5 and t 1 the left wall covers -6 to -5, and the top and
        // bottom walls are 12 wide, from -6 to 6, which closes the corners.
        var left = new WallBox(new Vector2(-inner - t / 2, 0), new Vector2(t, StageLayout.SideWallLength));
        var right = new WallBox(new Vector2(inner + t / 2, 0), new Vector2(t, StageLayout.SideWallLength));
        var top = new WallBox(new Vector2(0, StageLayout.TopWallBottom + t / 2), new Vector2(2 * inner + 2 * t, t));
        var bottom = new WallBox(new Vector2(0, StageLayout.BottomWallTop - t / 2), new Vector2(2 * inner + 2 * t, t));
        // The field's outline, so the designer sees where the walls stand.
        var outline = new GameObject(runtime, "FieldOutline").AddComponent<LineRenderer>();
        outline.width = 0.02f;
        outline.color = new Color(0.3f, 0.9f, 1f, 0.6f);
        outline.loop = true;
        // The four corners run round the inner faces of the walls, starting at the bottom left;
        // loop draws the last side, so the first point is not repeated.
        outline.SetPositions([new(-inner, StageLayout.BottomWallTop), new(inner, StageLayout.BottomWallTop), new(inner, StageLayout.TopWallBottom), new(-inner, StageLayout.TopWallBottom)]);
        return (left, right, top, bottom);
    }

    /// <summary>One editor cell: its picture, its number (the first child), the bomb's arrows, the diamond mark and the fixed brick's line.</summary>
    public static readonly Prefab CellTemplate = new("EditorCell", (runtime, parent) =>
    {
        var go = new GameObject(runtime, "EditorCell", parent);
        go.AddComponent(new SpriteRenderer { size = new Vector2(BlackBrick.PictureSide), sortingOrder = 0 });
        var number = new GameObject(runtime, "Number", go.transform);
        number.AddComponent(new TextRenderer
        {
            fontSize = BrickTemplates.NumberSize,
            sortingOrder = 3,
            outlineWidth = 0.06f,
            outlineColor = new Color(0, 0, 0, 0.45f),
            fitCharacters = BrickTemplates.NumberFitDigits,
        });
        var arrows = new GameObject(runtime, "BombArrow", go.transform);
        // One upward sprite serves all four sides by turning it in degrees, counterclockwise being
        // positive: -90 points it right, 90 left and 180 down. The arrows share a parent, so a
        // single SetActive shows or hides them together.
        foreach (var (side, turn) in new[] { ("TopArrow", 0f), ("RightArrow", -90f), ("BottomArrow", 180f), ("LeftArrow", 90f) })
        {
            var arrow = new GameObject(runtime, side, arrows.transform);
            arrow.transform.localRotation = turn;
            arrow.AddComponent(new SpriteRenderer { sprite = BlastArt.ArrowUp, size = new Vector2(BlackBrick.PictureSide), sortingOrder = 2 });
        }
        arrows.SetActive(false);
        var icon = new GameObject(runtime, "Icon", go.transform);
        var iconRenderer = icon.AddComponent(new SpriteRenderer { size = new Vector2(BlackBrick.PictureSide * 0.5f), sortingOrder = 2 });
        icon.SetActive(false);
        var line = new GameObject(runtime, "Line", go.transform);
        line.AddComponent(new SpriteRenderer { sprite = BrickArt.FixedMark, size = new Vector2(BlackBrick.PictureSide), sortingOrder = 1 });
        line.SetActive(false);
        // Two spare renderers without a sprite or size, hidden at first like the arrows, icon and
        // line. They are handed to BlackBrick below, which holds the references needed to show
        // them.
        var bundles = new SpriteRenderer[2];
        for (var i = 0; i < bundles.Length; i++)
        {
            var bundle = new GameObject(runtime, "Bundle" + i, go.transform);
            bundles[i] = bundle.AddComponent(new SpriteRenderer { sortingOrder = 0 });
            bundle.SetActive(false);
        }
        // Added last because its initializer points at the children made above. The number is not
        // among these references, so its place as first child matters.
        go.AddComponent(new BlackBrick
        {
            bombArrow = arrows,
            icon = iconRenderer,
            line = line,
            bundles = bundles,
            triangleNumberShare = BonusBrickTemplates.TriangleNumberShare,
            triangleNumberOffset = BonusBrickTemplates.TriangleNumberOffset,
        });
        return go;
    });

    // ---- the bars ----

    private static RectTransform At(Component c, float x, float y, Vector2 size)
    {
        // Both anchors sit on the parent's bottom left corner, so sizeDelta is the real size, and
        // the centred pivot makes x and y the middle of the widget. A 160 wide button at x 100
        // therefore covers 20 to 180. The parent may be a box instead of the whole canvas, as in
        // the picker and dialog.
        var rect = c.GetComponent<RectTransform>()!;
        rect.anchorMin = rect.anchorMax = Vector2.Zero;
        rect.pivot = new Vector2(0.5f, 0.5f);
        rect.sizeDelta = size;
        rect.anchoredPosition = new Vector2(x, y);
        return rect;
    }

    private static Button SmallButton(Transform parent, string name, string term, float x, float y, float width = 160)
    {
        // The caption is left empty because the term fills it in the chosen language. The
        // null-forgiving marks state that a button made by Widgets has both a Button and a term
        // label; if either were missing, this would throw.
        var button = At(Widgets.Button(parent, name, "", fontSize: FontSize), x, y, new Vector2(width, EditorLayout.SmallButton.Y)).GetComponent<Button>()!;
        TermLabel.Show(TermLabel.Of(button)!, term);
        return button;
    }

    private static InputField Input(Transform parent, string name, string placeholderTerm, float x, float y, float width = 120)
    {
        var input = Widgets.InputField(parent, name, "", FontSize);
        // The hint is translated only when the placeholder is a Text; with another kind of
        // graphic, or none, the field is still made, just without a translated hint.
        if (input.placeholder is Text hint) TermLabel.Show(hint, placeholderTerm);
        At(input, x, y, new Vector2(width, Field.Y));
        return input;
    }

    /// <summary>A caption named after its English words ("Caption Rows"), showing its term in the player's language.</summary>
    private static void Caption(Transform parent, string english, float x, float y, float width)
    {
        // The English words do double duty: "Rows" names the object "Caption Rows" and looks up
        // the term "Editor Rows". Rewording a caption here also changes its lookup key, so the
        // localization entry must change with it.
        var label = TermLabel.Show(Widgets.Label(parent, "Caption " + english, "", FontSize - 4, Widgets.HintColor), "Editor " + english);
        At(label, x, y, new Vector2(width, 40));
    }

    private static void Actions(Transform hud, Runtime runtime, EditorManager editor, EditorStageFields fields, EditItemPage itemPage, GameEditorDialog dialog)
    {
        // Positions are centres, so check both neighbours when changing a width: Undo covers 200
        // to 340, Redo 350 to 490, Clear 500 to 640 and Play Test 650 to 850.
        SmallButton(hud, "PaletteButton", "Editor Palette", 100, ActionsY).onClick.AddListener(itemPage.Open);
        SmallButton(hud, "UndoButton", "Editor Undo", 270, ActionsY, 140).onClick.AddListener(editor.Undo);
        SmallButton(hud, "RedoButton", "Editor Redo", 420, ActionsY, 140).onClick.AddListener(editor.Redo);
        SmallButton(hud, "ClearButton", "Editor Clear", 570, ActionsY, 140).onClick.AddListener(editor.ClearAll);
        // The lambda runs at the click, so the play-test takes the grid and the field texts as
        // they are then, not as they were when the bar was built.
        SmallButton(hud, "PlayTestButton", "Editor Play Test", 750, ActionsY, 200).onClick.AddListener(() => EditorPlayTest.Start(runtime, editor, fields));
        SmallButton(hud, "LeaveButton", "Editor Leave", 960, ActionsY, 140).onClick.AddListener(() => EditorLeave.Ask(runtime, editor, dialog));
    }

    private static (InputField rows, InputField columns, Button generate, Slider slider, Text offset) GridRow(Transform hud)
    {
        Caption(hud, "Rows", 70, GridRowY, 120);
        var rows = Input(hud, "RowsInput", "Editor Rows Hint", 170, GridRowY, 100);
        Caption(hud, "Cols", 270, GridRowY, 100);
        var columns = Input(hud, "ColumnsInput", "Editor Cols Hint", 360, GridRowY, 100);
        var generate = SmallButton(hud, "GenerateButton", "Editor New Grid", 520, GridRowY, 180);
        Caption(hud, "Offset", 680, GridRowY, 120);
        // Runs from 0 to EditorManager.MinSliderRows in whole steps, as the offset counts rows.
        // The 11 that Build sets for a new grid has to fit in this range.
        var slider = Widgets.Slider(hud, "OffsetSlider", 0, EditorManager.MinSliderRows, 0);
        slider.wholeNumbers = true;
        At(slider, 880, GridRowY, new Vector2(220, 40));
        var value = Widgets.Label(hud, "OffsetValue", "0", FontSize, Color.white, TextAlign.MiddleLeft);
        At(value, 1035, GridRowY, new Vector2(70, 40));
        return (rows, columns, generate, slider, value);
    }

    private static BrickPropertyMenu BrushRow(Transform hud, out RectTransform swatches)
    {
        // The swatch row leaves through the out parameter because its ColorPanel needs the picker,
        // which Build makes only after this method returns.
        var runtime = hud.gameObject.runtime;
        var appearance = Widgets.Image(hud, "Type/Appearance", Color.white, BrickArt.Square);
        At(appearance, 70, BrushRowY, new Vector2(80, 80));
        var name = TermLabel.Show(Widgets.Label(hud, "BrushKind", "", FontSize - 4, alignment: TextAlign.MiddleLeft), "方形格子");
        // At wants a centre, so half the width is added to the left edge: an edge at 20 and a
        // width of 200 would give 120.
        At(name, BrushKindLeft + BrushKindSize.X / 2, BrushRowY - 55, BrushKindSize);
        Caption(hud, "No.", 150, BrushRowY, 60);
        var number = Input(hud, "BrushNumber", "Editor Number Hint", 220, BrushRowY, 90);
        // The brush starts with the number 10. The text is set before the BrickPropertyMenu
        // exists, so the menu finds it already in place.
        number.text = "10";
        number.contentType = InputContentType.IntegerNumber;
        var cull = Widgets.Toggle(hud, "CullToggle", "", false, FontSize - 2);
        ToggleTerm(cull, "Editor Erase");
        At(cull, 350, BrushRowY, new Vector2(130, 60));
        // Swatch index 4 is the starting colour, so EditorLayout.Swatches must keep at least five
        // entries or building the scene throws.
        var current = Widgets.Image(hud, "CurrentColor", EditorLayout.Swatches[4], Widgets.Skin(runtime, "ui_circle"));
        At(current, 490, BrushRowY, new Vector2(70, 70));
        swatches = Widgets.Rect(hud, "Swatches");
        At(swatches, 780, BrushRowY, new Vector2(520, 70));
        for (var i = 0; i < EditorLayout.Swatches.Length; i++)
        {
            var swatch = Widgets.Image(swatches.transform, $"Swatch {i}", EditorLayout.Swatches[i]);
            var rect = swatch.GetComponent<RectTransform>()!;
            rect.anchorMin = rect.anchorMax = new Vector2(0, 0.5f);
            rect.sizeDelta = new Vector2(56, 56);
            // Swatches are 56 wide and step by 64, which leaves 8 between them: they stand at 34,
            // 98, 162 and so on. The row is 520 wide, so lengthening the list means checking that
            // the last one still fits.
            rect.anchoredPosition = new Vector2(34 + i * 64, 0);
        }
        var menu = hud.gameObject.AddComponent(new BrickPropertyMenu
        {
            numberInput = number,
            cullToggle = cull,
            currentColor = current,
            appearance = appearance,
            appearanceName = name,
        });
        // CurrentColor needs the menu, and the menu's own initializer needs the image, so this
        // component can only be attached after both exist.
        current.gameObject.AddComponent(new CurrentColor { menu = menu });
        return menu;
    }

    private static EditorStageFields StageRow(Transform hud)
    {
        Caption(hud, "Stage", 60, StageRowY, 110);
        var stage = Input(hud, "StageInput", "Editor Stage Hint", 160, StageRowY, 110);
        Caption(hud, "3★ score", 275, StageRowY, 130);
        var score = Input(hud, "ScoreInput", "Editor Score Hint", 390, StageRowY, 110);
        Caption(hud, "Balls", 500, StageRowY, 100);
        var balls = Input(hud, "BallsInput", "Editor Balls Hint", 590, StageRowY, 90);
        var chest = Widgets.Toggle(hud, "ChestToggle", "", false, FontSize - 2);
        ToggleTerm(chest, "Editor Chest");
        At(chest, 720, StageRowY, new Vector2(140, 60));
        // Attached to the HUD object itself, beside the brush menu and EditorFiles. The same
        // instance goes to the file row and to the play-test button, so they read the same inputs.
        return hud.gameObject.AddComponent(new EditorStageFields { stageInput = stage, scoreInput = score, ballNumInput = balls, chestToggle = chest });
    }

    private static void FileRow(Transform hud, EditorManager editor, EditorStageFields fields, GameEditorDialog dialog, StageSave save, EditorStageFolder folder)
    {
        var read = SmallButton(hud, "ReadButton", "Editor Read", 100, FileRow_Y, 160);
        var saveButton = SmallButton(hud, "SaveButton", "Save", 280, FileRow_Y, 160);
        Caption(hud, "All =", 430, FileRow_Y, 100);
        var numAll = Input(hud, "NumberForAllInput", "Editor Number Hint", 520, FileRow_Y, 100);
        var setNum = SmallButton(hud, "SetNumberButton", "Editor Set", 650, FileRow_Y, 120);
        // Made empty first, because FolderThatFits measures with this label's own runtime and font
        // size before the text can be chosen.
        var where = Widgets.Label(hud, "SaveFolder", "", FontSize - 8, Widgets.HintColor, TextAlign.MiddleLeft);
        At(where, 900, FileRow_Y, SaveFolderSize);
        where.text = FolderThatFits(where, folder.Path, SaveFolderSize.X);
        // No listeners are added in this method: the buttons are passed to EditorFiles as
        // references, unlike those in Actions, which are wired on the spot.
        hud.gameObject.AddComponent(new EditorFiles
        {
            editor = editor,
            fields = fields,
            dialog = dialog,
            save = save,
            folder = folder,
            saveBtn = saveButton,
            readStageBtn = read,
            numInput = numAll,
            setNumBtn = setNum,
        });
    }

    private const float FileRow_Y = EditorLayout.FileRowY;

    private static void ToggleTerm(Toggle toggle, string term)
    {
        // Looks for the child by the name "Label" and does nothing if it is absent, so renaming
        // that child in the widget would silently leave the switch without a caption.
        if (toggle.transform.Find("Label")?.gameObject.GetComponent<Text>() is { } label) TermLabel.Show(label, term);
    }

    private static Text Status(Transform hud)
    {
        // Beside the chest switch, never over it: a long status (" · unsaved") goes onto a second line.
        var label = Widgets.Label(hud, "GridStatus", "", FontSize - 6, Widgets.AccentColor, TextAlign.MiddleRight);
        label.wrap = true;
        // Covers 800 to 1070, starting 10 past the chest switch, which ends at 790. The height of
        // 76 leaves room for the second line.
        At(label, 935, StageRowY, new Vector2(270, 76));
        return label;
    }

    /// <summary>
    /// Used both to size the label and as the width limit for shortening the path, so the two
    /// cannot drift apart.
    /// </summary>
    private static readonly Vector2 SaveFolderSize = new(320, 40);

    /// <summary>The folder's path as it fits the label: the whole, or its end (the folder's own name) behind "…".</summary>
    private static string FolderThatFits(Text label, string path, float width)
    {
        var shown = path;
        // Drops one more leading character each round until the text fits: "/a/bc" becomes
        // "…a/bc", then "…/bc". It stops at the ellipsis and one last character even if that is
        // still too wide, and a path of one character or none comes back unchanged.
        for (var keep = path.Length - 1; keep > 0 && TextMetrics.Measure(label.runtime, shown, label.fontSize).X > width; keep--)
            shown = "…" + path[^keep..];
        return shown;
    }

    // ---- pages ----

    private static (EditItemPage, ItemDetailPage) Palette(Transform pages, BrickPropertyMenu brush, EditorReferentManager links)
    {
        var category = Page(pages, "EditItemPage", "Editor Kinds");
        var content = Widgets.Rect(category.transform, "Content");
        var categoryClose = PageClose(category.transform);
        var detail = Page(pages, "ItemDetailPage", "Editor Palette");
        var entries = Widgets.Rect(detail.transform, "Entries");
        // Pulls the top edge of the entries down by 140, clear of the title and the close button,
        // which both sit 60 below the page's top edge.
        entries.offsetMax = new Vector2(0, -140);
        var detailClose = PageClose(detail.transform);
        // The detail page is made before the kinds page, which keeps a reference to it. SlidePage
        // is created inside the initializer, so it is attached to the object before ItemDetailPage
        // is.
        var detailPage = detail.gameObject.AddComponent(new ItemDetailPage
        {
            closeBtn = detailClose,
            itemParent = entries,
            brickPropertyMenu = brush,
            links = links,
            slide = detail.gameObject.AddComponent<SlidePage>(),
        });
        var itemPage = category.gameObject.AddComponent(new EditItemPage
        {
            content = content,
            closeBtn = categoryClose,
            itemDetailPage = detailPage,
            slide = category.gameObject.AddComponent<SlidePage>(),
        });
        // Both pages are hidden only once they are fully wired. The palette button reaches the
        // first through itemPage.Open, and the first holds the second.
        category.gameObject.SetActive(false);
        detail.gameObject.SetActive(false);
        return (itemPage, detailPage);
    }

    private static Image Page(Transform parent, string name, string titleTerm)
    {
        var page = Widgets.Image(parent, name, Widgets.PanelColor);
        page.rectTransform.Stretch();
        var heading = TermLabel.Show(Widgets.Label(page.transform, "Title", "", 52), titleTerm);
        var rect = heading.GetComponent<RectTransform>()!;
        // The anchors span the top edge from left to right, so a sizeDelta of 0 in x means the
        // full page width, while 100 is the real height.
        rect.anchorMin = new Vector2(0, 1);
        rect.anchorMax = new Vector2(1, 1);
        rect.sizeDelta = new Vector2(0, 100);
        rect.anchoredPosition = new Vector2(0, -60);
        return page;
    }

    private static Button PageClose(Transform page)
    {
        var close = Widgets.Button(page, "CloseButton", "", fontSize: FontSize);
        TermLabel.Show(TermLabel.Of(close)!, "Close");
        var rect = close.GetComponent<RectTransform>()!;
        // Anchored to the top right corner, so the offsets are negative and the button keeps its
        // distance from that corner whatever the page's width.
        rect.anchorMin = rect.anchorMax = new Vector2(1, 1);
        rect.sizeDelta = new Vector2(180, 80);
        rect.anchoredPosition = new Vector2(-110, -60);
        return close;
    }

    private static ColorPickerPage Picker(Transform canvas)
    {
        // The dimmed background is the root of the picker: the box and its controls are its
        // children, so switching this one object on or off covers them all. It is also a button,
        // which the page receives as its background.
        var background = Widgets.Image(canvas, "PickerBackground", new Color(0, 0, 0, 0.5f));
        background.rectTransform.Stretch();
        var backgroundButton = background.gameObject.AddComponent<Button>();
        backgroundButton.targetGraphic = background;
        var box = Widgets.Image(background.transform, "PickerBox", Widgets.PanelColor);
        box.rectTransform.sizeDelta = PickerSize;
        var preview = Widgets.Image(box.transform, "Preview", Color.white);
        // Positions here count from the box's bottom left corner, not the screen's: the preview
        // stands on top at 620, the three bars follow 110 apart at 470, 360 and 250, and the
        // buttons are at 100.
        At(preview, PickerSize.X / 2, 620, new Vector2(200, 120));
        Slider Bar(string name, string caption, float y)
        {
            var label = TermLabel.Show(Widgets.Label(box.transform, name + "Caption", "", FontSize), "Editor " + caption);
            At(label, 130, y, new Vector2(200, 50));
            // Hue, saturation and value run from 0 to 1 and begin at 1, with the preview white,
            // until the page sets them.
            var s = Widgets.Slider(box.transform, name, 0, 1, 1);
            At(s, 520, y, new Vector2(520, 44));
            return s;
        }
        var hue = Bar("HueSlider", "Hue", 470);
        var saturation = Bar("SaturationSlider", "Saturation", 360);
        var value = Bar("ValueSlider", "Value", 250);
        var confirm = Widgets.Button(box.transform, "ConfirmColor", "", fontSize: FontSize);
        TermLabel.Show(TermLabel.Of(confirm)!, "Confirm");
        At(confirm, 260, 100, new Vector2(240, 90));
        var cancel = Widgets.Button(box.transform, "CancelColor", "", fontSize: FontSize);
        TermLabel.Show(TermLabel.Of(cancel)!, "Cancel");
        At(cancel, 600, 100, new Vector2(240, 90));
        var page = background.gameObject.AddComponent(new ColorPickerPage
        {
            background = backgroundButton,
            cancelBtn = cancel,
            confirmBtn = confirm,
            hueSlider = hue,
            saturationSlider = saturation,
            valueSlider = value,
            preview = preview,
        });
        background.gameObject.SetActive(false);
        return page;
    }

    private static GameEditorDialog Dialog(Transform canvas)
    {
        var shade = Widgets.Image(canvas, "DialogShade", new Color(0, 0, 0, 0.55f));
        shade.rectTransform.Stretch();
        var box = Widgets.Image(shade.transform, "DialogBox", Widgets.PanelColor);
        box.rectTransform.sizeDelta = DialogSize;
        var text = Widgets.Label(box.transform, "DialogText", "", 40);
        text.wrap = true;
        var textRect = text.GetComponent<RectTransform>()!;
        // The text area stops 130 above the bottom of the box. The buttons are 90 high around 75,
        // so they reach up to 120 and a long message stays 10 clear of them.
        textRect.offsetMin = new Vector2(40, 130);
        textRect.offsetMax = new Vector2(-40, -40);
        var ok = Widgets.Button(box.transform, "DialogConfirm", "", fontSize: FontSize);
        TermLabel.Show(TermLabel.Of(ok)!, "Confirm");
        // Confirm and cancel stand 150 to either side of the middle, which leaves 60 between two
        // buttons of 240. The same offset is repeated in confirmBesideX below, so change both
        // together.
        At(ok, DialogSize.X / 2 - 150, 75, new Vector2(240, 90));
        var cancel = Widgets.Button(box.transform, "DialogCancel", "", fontSize: FontSize);
        TermLabel.Show(TermLabel.Of(cancel)!, "Cancel");
        At(cancel, DialogSize.X / 2 + 150, 75, new Vector2(240, 90));
        var dialog = shade.gameObject.AddComponent(new GameEditorDialog
        {
            _text = text,
            confirmBtn = ok,
            cancelBtn = cancel,
            confirmAloneX = DialogSize.X / 2,
            confirmBesideX = DialogSize.X / 2 - 150,
        });
        // Starts hidden. The shade holds the box, text and buttons, so activating this one object
        // brings up the whole dialog.
        shade.gameObject.SetActive(false);
        return dialog;
    }
}
