using System.Globalization;
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Input;
using Brickfall.Engine.Logging;
using Brickfall.Engine.Rendering;
using Brickfall.Engine.UI;
using Brickfall.Game.stage;

namespace Brickfall.Game.editor;

/// <summary>
/// The editor's controller: builds blank grids of the size typed in, moves the grid with the row-offset
/// slider, turns a tap on a cell into a paint with the brush, and keeps every paint undoable (Ctrl+Z,
/// Ctrl+Y). What the grid shows is always the stage <see cref="CurrentStage"/> would write.
/// </summary>
public sealed class EditorManager : SingleInstance<EditorManager>
{
    protected override bool KeepAcrossSceneLoads => false;

    public GameEditorDialog dialog = null!;
    public InputField rowInputField = null!;
    public InputField columnField = null!;
    public Button generateBricksBtn = null!;
    public Transform brickParent = null!;
    public Slider yOffsetSlider = null!;

    /// <summary>The row offset as a number beside its slider (scene data; may be none).</summary>
    public Text? offsetValue;
    public int row = 1;
    public int column = 1;

    /// <summary>A cell whose centre stands above the top wall's bottom face is one of the rows hidden above the field.</summary>
    private float _topLimit;

    public EditorReferentManager links = null!;

    /// <summary>A line that says what the grid holds: painted cells, size, and whether it is saved.</summary>
    public Text? status;
    public EditorHistory history { get; private set; } = new();

    /// <summary>The undo steps and the unsaved mark to take up at start (coming back from a play-test).</summary>
    public EditorHistory? startHistory;
    public bool startDirty;

    /// <summary>Changes since the last save (or the last grid built from a file).</summary>
    public bool IsDirty { get; private set; }

    /// <summary>A stage to lay out at start instead of a blank grid (coming back from a play-test, or a stage read).</summary>
    public StageConfig? startStage;

    public List<BlackBrick> Cells => links.creator.allBricks.OfType<BlackBrick>().ToList();

    protected override void OnInstanceCreated() { }

    public override void OnFirstFrame()
    {
        _topLimit = (float)links.creator.GetTopPos();
        links.lines.cellSize = () => (float)links.creator.GetWidthUnit();
        generateBricksBtn.onClick.AddListener(OnGenerateBricksBtnClick);
        yOffsetSlider.onValueChanged.AddListener(OnYOffsetSliderChanged);
        if (startStage != null) LayOut(startStage, markClean: startStage == null);
        else OnGenerateBricksBtnClick();
        if (startHistory != null) history = startHistory;
        IsDirty = startDirty;
    }

    public Transform GetBrickParent() => brickParent;
    public Slider GetYOffsetSlider() => yOffsetSlider;
    public void SetColumn(int n) => column = n;

    public void OnGenerateBricksBtnClick()
    {
        if (!int.TryParse(rowInputField.text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var rows)
            || !int.TryParse(columnField.text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var columns)
            || rows < 1 || columns < 1 || columns > StageLimits.MaxWidth || rows * (long)columns > MaxCells)
        {
            // A refused size builds nothing: the grid, and what the status says of it, stay as they were.
            dialog.Show("数字输入错误", null);
            return;
        }
        row = rows;
        column = columns;
        Log.Info($"新建{rows}行{columns}列的格子");
        Remember();
        CreateBricks(row, column, brickParent);
        IsDirty = true;
    }

    /// <summary>More cells than this is no stage a player could see (nor one the game reads); the editor refuses rather than freeze.</summary>
    public const int MaxCells = StageLimits.MaxCells;

    /// <summary>The row-offset slider reaches at least this far, even for a short grid.</summary>
    public const int MinSliderRows = 20;

    public void CreateBricks(int rows, int columns, Transform parent)
    {
        ClearBeforeBricks(links.creator);
        var stage = InitStageConfig(rows * columns);
        stage.width = columns;
        stage.yOffset = (short)(int)yOffsetSlider.value;
        LayOut(stage, markClean: false);
    }

    public static StageConfig InitStageConfig(int total) => EditorGrid.InitStageConfig(total);

    public void ClearBeforeBricks(BricksCreator creator)
    {
        foreach (var brick in creator.allBricks) GameObject.Destroy(brick.gameObject);
        creator.ClearIndexes();
    }

    private readonly List<string> unknownKinds = new();

    /// <summary>The cells the last lay-out read as blank because the catalogue has no such kind, one line each.</summary>
    public IReadOnlyList<string> UnknownKinds => unknownKinds;

    /// <summary>
    /// False while a lay-out runs, and after one that stopped half-way: such a grid is not the stage, so it
    /// is never saved; a lay-out that ends makes it true again.
    /// </summary>
    public bool IsGridComplete { get; private set; } = true;

    /// <summary>Replaces the grid with <paramref name="stage"/>: its cells, width and row offset.</summary>
    public void LayOut(StageConfig stage, bool markClean)
    {
        IsGridComplete = false;
        unknownKinds.Clear();
        ClearBeforeBricks(links.creator);
        column = Math.Max(1, stage.width);
        row = (stage.brickconfigs.Count + column - 1) / column;
        rowInputField.SetTextWithoutNotify(row.ToString(CultureInfo.InvariantCulture));
        columnField.SetTextWithoutNotify(column.ToString(CultureInfo.InvariantCulture));
        // The slider reaches every row of the grid, and whatever offset the file has.
        yOffsetSlider.minValue = Math.Min(0, (int)stage.yOffset);
        yOffsetSlider.maxValue = Math.Max(Math.Max(row, MinSliderRows), stage.yOffset);
        yOffsetSlider.SetValueWithoutNotify(stage.yOffset);
        EditorGrid.BuildBricksInEditor(links, stage, (int)yOffsetSlider.value, brickParent, column, unknownKinds);
        HideAboveTop();
        ShowOffset();
        IsGridComplete = true;
        if (markClean) IsDirty = false;
    }

    public void OnYOffsetSliderChanged(float value)
    {
        var yOffset = (int)value;
        var creator = links.creator;
        var cells = creator.allBricks;
        for (var i = 0; i < cells.Count; i++)
            creator.SetBrickPos(cells[i], creator.GetStageWidth(), creator.GetWidthUnit(), i % column, i / column, yOffset);
        HideAboveTop();
        ShowOffset();
        links.lines.Move(yOffset);
        IsDirty = true;
    }

    private void ShowOffset()
    {
        if (offsetValue != null) offsetValue.text = ((int)yOffsetSlider.value).ToString(CultureInfo.InvariantCulture);
    }

    private void HideAboveTop()
    {
        foreach (var brick in links.creator.allBricks)
            brick.gameObject.SetActive(brick.transform.localPosition.Y <= _topLimit);
    }

    // ---- painting ----

    public override void Update()
    {
        if (status != null)
        {
            var text = StatusText();
            if (status.text != text) status.text = text;
        }
        var input = runtime.Input;
        // Each Ctrl+Z since the last frame undoes one step, however quickly they came.
        foreach (var e in input.keyEvents)
        {
            if (!e.control) continue;
            if (e.IsPress(Key.Z)) Undo();
            else if (e.IsPress(Key.Y)) Redo();
        }
        if (input.GetKeyDown(Key.Escape) && !dialog.IsShown) EditorLeave.Ask(runtime, this, dialog);
        if (!input.GetMouseButtonDown(0) || EventSystem.IsPointerOverUI(runtime)) return;
        var camera = runtime.GetSingleton<Camera>();
        if (camera == null) return;
        CellAt(camera.ScreenToWorldPoint(input.mousePosition))?.OnPointerDown();
    }

    /// <summary>The shown cell under a world point, if any.</summary>
    public BlackBrick? CellAt(Vector2 world)
    {
        foreach (var brick in links.creator.allBricks)
        {
            if (brick is not BlackBrick cell || !cell.gameObject.activeInHierarchy) continue;
            var local = cell.transform.InverseTransformPoint(world);
            var half = BlackBrick.PictureSide / 2 / Math.Max(1, links.kinds.WidthOf(cell.brickType));
            if (MathF.Abs(local.X) <= half && MathF.Abs(local.Y) <= half) return cell;
        }
        return null;
    }

    /// <summary>What a tap does with the brush: empty the cell, or give it the brush's kind, colour and number.</summary>
    public void Paint(BlackBrick cell)
    {
        var brush = links.brickProperty;
        Remember();
        if (brush.IsCull())
        {
            cell.RecoverNeighborBricks();
            cell.SetIsCull(true);
            IsDirty = true;
            return;
        }
        if (!cell.SetProperty(brush.GetBrickProperty()))
        {
            history.Forget();
            return;
        }
        IsDirty = true;
        cell.SetStartColor(brush.GetSelectColor());
        // A brush number that is not a whole number paints the kind over the cell's own number: the cell is
        // never left empty with a number showing.
        if (brush.TryGetNumber(out var number)) cell.SetNumber(number);
        cell.SetIsCull(false);
    }

    /// <summary>Every cell empty, no footprint left; kinds, variants and numbers stay.</summary>
    public void ClearAll()
    {
        Remember();
        foreach (var cell in links.creator.allBricks.OfType<BlackBrick>())
        {
            cell.SetIsCull(true);
            cell.BigBrick = null;
            cell.IsOverlay = false;
        }
        IsDirty = true;
    }

    /// <summary>Every shown cell that is not empty takes <paramref name="number"/>.</summary>
    public void SetNumberForAll(int number)
    {
        Remember();
        foreach (var cell in links.creator.allBricks.OfType<BlackBrick>())
            if (cell.gameObject.activeInHierarchy && !cell.GetIsCull()) cell.SetNumber(number);
        IsDirty = true;
    }

    // ---- the stage as it stands ----

    /// <summary>The stage the grid shows, cell by cell in cell-index order, with the given header values.</summary>
    public StageConfig CurrentStage(ushort idx = 0, int threeStarScore = 0, ushort startBallNum = 0)
    {
        var stage = new StageConfig
        {
            width = column,
            idx = idx,
            threeStarScore = threeStarScore,
            yOffset = (short)(int)yOffsetSlider.value,
            startBallNum = startBallNum,
        };
        foreach (var cell in links.creator.allBricks.OfType<BlackBrick>())
        {
            if (!int.TryParse(cell.GetNumber(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
            {
                Log.Warning($"格子{cell}的数字 '{cell.GetNumber()}' 不是整数，记为 0");
                number = 0;
            }
            stage.brickconfigs.Add(new BrickConfig(cell.GetColor(), number, cell.GetStoreBrickType(), cell.GetBombType2(), cell.GetIsCull()));
        }
        return stage;
    }

    public void MarkSaved() => IsDirty = false;

    public string StatusText()
    {
        var painted = 0;
        foreach (var brick in links.creator.allBricks)
            if (brick is BlackBrick { isCull: false } cell && !links.kinds.Is<BlackBrick>(cell.brickType)) painted++;
        return runtime.Translations.GetTranslation(IsDirty ? "Editor Status Unsaved" : "Editor Status",
            ("COUNT", painted), ("SIZE", string.Create(CultureInfo.InvariantCulture, $"{column}×{row}")));
    }

    private void Remember() => history.Push(CurrentStage());

    public void Undo()
    {
        var before = history.Undo(CurrentStage());
        if (before == null) return;
        LayOut(before, markClean: false);
        IsDirty = true;
    }

    public void Redo()
    {
        var after = history.Redo(CurrentStage());
        if (after == null) return;
        LayOut(after, markClean: false);
        IsDirty = true;
    }
}
