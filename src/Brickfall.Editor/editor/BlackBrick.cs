using System.Collections;
using System.Globalization;
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Logging;
using Brickfall.Engine.Rendering;
using Brickfall.Engine.Routines;
using Brickfall.Game.bricks;

namespace Brickfall.Game.editor;

/// <summary>
/// One cell of the editor's grid: a placeholder that takes the look of whichever kind it is given, so the
/// designer sees the stage as the game will show it. It records what a stage file keeps of a cell — the
/// kind's catalogue position, its variant, the number, the colour and whether the cell is empty. The big
/// bomb covers its cell and the eight around it: all nine know the bomb's cell (<see cref="BigBrick"/>).
/// </summary>
public sealed class BlackBrick : Brick
{
    /// <summary>Drawn size of a cell's picture, in the cell's own units: the picture covers its cell.</summary>
    public const float PictureSide = 1f / (0.5f * 0.75f);

    /// <summary>A one-cell bomb draws a little smaller than its cell, the 13-cell bomb full size.</summary>
    public const float BombPictureSide = PictureSide * 1.8f / 2.56f;

    private const float BigBombLabelScale = 0.45f;

    private const float ClickDelaySeconds = 0.05f;

    public TextRenderer _hp = null!;
    public SpriteRenderer picture = null!;
    public int brickType = 5;
    public bool isCull;
    public int brickType2 = -1;
    public SpriteRenderer? icon;
    public GameObject? line;
    public GameObject? bombArrow;

    /// <summary>A triangle's number: its size against a full one and its offset into the filled half, as the stage's (scene data).</summary>
    public float triangleNumberShare = 1f;
    public float triangleNumberOffset;

    /// <summary>The big bomb's upper and lower bundles; the cell's own picture is the middle one (scene data).</summary>
    public SpriteRenderer[] bundles = [];
    public Vector2 originLocalScale = Vector2.One;
    private bool _isOverlay;
    private BlackBrick? _bigBrick;

    /// <summary>The colour the cell records (the picture may show it faded or white, the file keeps it).</summary>
    private Color _color = Color.white;

    /// <summary>The editor's shared parts, handed over by the grid builder.</summary>
    public EditorReferentManager Links { get; set; } = null!;

    public bool IsOverlay { get => _isOverlay; set => _isOverlay = value; }
    public BlackBrick? BigBrick { get => _bigBrick; set => _bigBrick = value; }

    public override BrickType GetBrickType() => BrickType.Grid;
    public override string GetName(object? variant) => "格子";
    public override double GetScaleFactor() => 0.75;

    public override void OnCreated()
    {
        picture = GetComponent<SpriteRenderer>() ?? throw new InvalidOperationException("an editor cell needs its picture");
        _hp = transform.GetChild(0).gameObject.GetComponent<TextRenderer>() ?? throw new InvalidOperationException("an editor cell's first child is its number");
        originLocalScale = transform.localScale;
    }

    private EditorKinds Kinds => Links.kinds;

    // ---- giving the cell a kind ----

    public bool SetProperty(BrickProperty property)
    {
        Log.Info("开始设置" + property.t.Name);
        var index = Kinds.IndexOf(property.t);
        if (index < 0) return true;
        if (IsInSideOtherBigBrick())
        {
            if (Kinds.WidthOf(index) != 1) return false;
            RecoverNeighborBricks();
        }
        return AdjustStatus(property, index);
    }

    /// <summary>The cells at columns x − 1 … x + 1 and rows y − 1 … y + 1, this one included, that exist.</summary>
    public List<BlackBrick> Get3X3Bricks()
    {
        var cells = new List<BlackBrick>(9);
        var grid = Links.creator;
        for (var dy = -1; dy <= 1; dy++)
            for (var dx = -1; dx <= 1; dx++)
                if (grid.GetBrick(x + dx, y + dy) is BlackBrick cell) cells.Add(cell);
        return cells;
    }

    public bool IsInSideOtherBigBrick()
    {
        if (!Get3X3Bricks().Any(c => c._isOverlay)) return false;
        Log.Error("在其他大障碍物范围内");
        return true;
    }

    /// <summary>A big bomb needs all nine cells of its footprint inside the grid.</summary>
    public bool CheckIsOutSideAllBricks(int index) => Kinds.Is<BigBomb>(index) && Get3X3Bricks().Count < 9;

    /// <summary>A cell of a big bomb's footprint painted over: the whole footprint becomes nine blank empty cells.</summary>
    public void RecoverNeighborBricks()
    {
        if (_bigBrick == null || !Kinds.Is<BigBomb>(_bigBrick.brickType)) return;
        Log.Info("大炸弹换回普通格子");
        foreach (var cell in _bigBrick.Get3X3Bricks())
        {
            cell._isOverlay = false;
            cell._bigBrick = null;
            cell.SetProperty(BrickProperty.Blank);
            cell.SetIsCull(true);
        }
    }

    public bool AdjustStatus(BrickProperty property, int index)
    {
        if (CheckIsOutSideAllBricks(index))
        {
            Log.Info("超出边界");
            return false;
        }
        picture.sprite = Links.pictures.Picture(Kinds.KindName(index), property.brickType2);
        brickType = index;
        brickType2 = property.brickType2;

        ShowNumberFor(index);
        var width = Kinds.WidthOf(index);
        transform.localScale = originLocalScale * width;
        var bigBomb = Kinds.Is<BigBomb>(index);
        ShowBundles(bigBomb);
        if (bigBomb)
        {
            // As the stage draws it: three bundles stacked over the three rows of its footprint, each a
            // row of three cells (the cell is scaled by the bomb's width, so a third of the picture side).
            picture.size = new Vector2(PictureSide, PictureSide / 3);
            foreach (var cell in Get3X3Bricks())
            {
                if (cell != this) cell.SetIsCull(true);
                cell._isOverlay = true;
                cell._bigBrick = this;
            }
        }
        else
            picture.size = new Vector2(Kinds.Is<BombBrick>(index) && property.brickType2 != (int)BombType.Thirteen ? BombPictureSide : PictureSide);

        line?.SetActive(Kinds.Is<FixedBrick>(index));
        if (icon != null)
        {
            icon.gameObject.SetActive(Kinds.Is<DiamondBrick>(index));
            icon.sprite = Links.pictures.DiamondMark;
        }
        SetBombArrows(Kinds.Is<BombBrick>(index) ? property.brickType2 : null);
        Turn(index, property.brickType2);
        return true;
    }

    private void ShowBundles(bool shown)
    {
        for (var i = 0; i < bundles.Length; i++)
        {
            var bundle = bundles[i];
            bundle.gameObject.SetActive(shown);
            if (!shown) continue;
            bundle.sprite = picture.sprite;
            bundle.size = new Vector2(PictureSide, PictureSide / 3);
            bundle.transform.localPosition = new Vector2(0, (i == 0 ? 1 : -1) * PictureSide / 3);
            bundle.color = picture.color;
        }
    }

    /// <summary>The colour the picture shows, the big bomb's other bundles with it.</summary>
    private Color PictureColor
    {
        get => picture.color;
        set
        {
            picture.color = value;
            foreach (var bundle in bundles) bundle.color = value;
        }
    }

    private void ShowNumberFor(int index)
    {
        var label = _hp.gameObject;
        label.transform.localScale = Vector2.One;
        label.transform.localPosition = Vector2.Zero;
        if (Kinds.Is<BlackBrick>(index))
        {
            label.SetActive(false);
            PictureColor = new Color(1, 1, 1, 0);
            return;
        }
        // A number where the stage shows one, on the kinds that read it, and nowhere else.
        label.SetActive(Kinds.ShowsNumber(index));
        FitNumber();
        if (Kinds.PageOf(index) != BrickType.Grid) PictureColor = Color.white;
    }

    /// <summary>
    /// The number where the stage draws it: the big bomb's on its middle bundle at the size the stage gives it,
    /// a triangle's smaller and into its filled half (the cell is turned, so the offset turns with it); long
    /// numbers shrink in the label itself.
    /// </summary>
    private void FitNumber()
    {
        var label = _hp.transform;
        if (Kinds.Is<TriangleBrick>(brickType))
        {
            label.localScale = new Vector2(triangleNumberShare);
            label.localPosition = new Vector2(triangleNumberOffset);
            return;
        }
        label.localScale = new Vector2(Kinds.Is<BigBomb>(brickType) ? BigBombLabelScale : 1f);
        label.localPosition = Vector2.Zero;
    }

    private void SetBombArrows(int? variant)
    {
        if (bombArrow == null) return;
        if (variant is not (>= 0 and <= 2))
        {
            bombArrow.SetActive(false);
            return;
        }
        bombArrow.SetActive(true);
        var across = variant is 0 or 1;
        var upDown = variant is 0 or 2;
        foreach (var arrow in bombArrow.transform.Children)
            arrow.gameObject.SetActive(arrow.gameObject.name is "LeftArrow" or "RightArrow" ? across : upDown);
    }

    // A triangle turns its corner; its number turns back so it stays upright. A column beam turns a quarter.
    private void Turn(int index, int variant)
    {
        var (cell, label) = (0f, 0f);
        if (Kinds.Is<TriangleBrick>(index))
        {
            (cell, label) = variant switch { 1 => (90f, -90f), 2 => (-90f, 90f), 3 => (180f, -180f), _ => (0f, 0f) };
            if (variant is 0 or -1) Log.Info("默认是右上角");
        }
        else if (Kinds.Is<BeamBrick>(index) && variant == (int)BeamType.Vertical) cell = 90f;
        transform.localRotation = cell;
        _hp.transform.localRotation = label;
    }

    /// <summary>The brush colour: kinds of the grid page wear it, items stay white.</summary>
    public void SetStartColor(Color color)
    {
        _color = color;
        if (isCull) return;
        PictureColor = Kinds.PageOf(brickType) == BrickType.Grid && !Kinds.Is<BlackBrick>(brickType) ? color : Color.white;
    }

    /// <summary>Empties the cell or brings it back; the kind, colour and number stay recorded.</summary>
    public void SetIsCull(bool flag)
    {
        if (Kinds.Is<FixedBrick>(brickType)) line?.SetActive(!flag);
        if (Kinds.Is<BombBrick>(brickType)) bombArrow?.SetActive(!flag && brickType2 is >= 0 and <= 2);
        if (Kinds.Is<DiamondBrick>(brickType)) icon?.gameObject.SetActive(!flag);
        var label = _hp.gameObject;
        if (flag)
        {
            label.SetActive(false);
            label.transform.localScale = Vector2.One;
            label.transform.localPosition = Vector2.Zero;
            Log.Info("移除");
            PictureColor = PictureColor * new Color(1, 1, 1, 0);
        }
        else
        {
            label.SetActive(Kinds.ShowsNumber(brickType));
            FitNumber();
            Log.Info("恢复");
            var shown = Kinds.PageOf(brickType) == BrickType.Grid ? _color : Color.white;
            PictureColor = Kinds.Is<BlackBrick>(brickType) ? new Color(1, 1, 1, 0) : shown.WithAlpha(1f);
        }
        Log.Info(this + "设置剔除" + (flag ? "True" : "False"));
        isCull = flag;
    }

    public void SetNumber(string text) => _hp.text = text;
    public void SetNumber(int n) => _hp.text = n.ToString("0", CultureInfo.InvariantCulture);
    public string GetNumber() => _hp.text ?? "";

    public Color GetColor() => _color;
    public int GetStoreBrickType() => brickType;
    public int GetBombType2() => brickType2;
    public bool GetIsCull() => isCull;

    /// <summary>Two frames later, when the neighbours exist: how the grid builder gives a wide kind its cells.</summary>
    public void DelaySetProperty(BrickProperty property) => StartRoutine(DelayedProperty(property));

    private IEnumerator DelayedProperty(BrickProperty property)
    {
        yield return Wait.Frames(2);
        SetProperty(property);
    }

    // ---- a tap ----

    /// <summary>The pointer went down on this cell (the editor has already checked that no panel is under it).</summary>
    public void OnPointerDown() => StartRoutine(Click());

    private IEnumerator Click()
    {
        yield return Wait.Seconds(ClickDelaySeconds);
        var camera = Links.cameraController;
        if (camera != null && (camera.Moving || camera.Scaling)) yield break;
        Links.editor.Paint(this);
    }
}
