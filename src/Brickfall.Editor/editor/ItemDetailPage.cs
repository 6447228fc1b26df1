/*
 * Fills a sliding page with one button for each paintable variant of the brick or item kinds, and
 * passes the chosen one to the brush. Open starts the slide and, when that is accepted, InitBricks
 * clears the old buttons, collects the entries through EntriesOf and lays each out through Build.
 * EntriesOf works from the kinds and pictures it is given and touches no scene object. A choice
 * comes back through SetSelectBrickProperty, which closes the pages and hands the property and its
 * look to brickPropertyMenu. The slide, links and itemParent must be set before the first opening.
 */
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Logging;
using Brickfall.Engine.UI;
using Brickfall.Game.bricks;
using Brickfall.Game.core.localization;

namespace Brickfall.Game.editor;

/// <summary>
/// The kind palette: every kind of one page with each of its variants, rebuilt at every opening in
/// catalogue order. Choosing an entry makes it the brush's kind and closes both palette pages.
/// </summary>
public sealed class ItemDetailPage : Component
{
    /// <summary>
    /// An index into the kinds, not a place on the page: EntriesOf puts this kind at the head of
    /// the item page. With five kinds or fewer there is no index 5, and nothing is put in front.
    /// </summary>
    public const int FixedBrickPosition = 5;
    public const float BombArrowOffset = 50f;
    public const float ShrunkBomb = 0.6f;

    /// <summary>The palette's arrow turns are for an arrow drawn toward the upper right; ours points straight up.</summary>
    public const float ArrowSpriteTurn = 45f;
    private const int EntriesPerRow = 4;
    private static readonly Vector2 EntrySize = new(220, 250);

    public Button closeBtn = null!;
    private DetailPageType _pageType;
    public RectTransform itemParent = null!;
    public EditItemPage? _itemPage;
    public BrickPropertyMenu brickPropertyMenu = null!;
    public EditorReferentManager links = null!;
    public SlidePage slide = null!;
    private readonly List<PaletteEntry> entries = new();

    public bool IsShow => slide.isShow;
    public DetailPageType PageType => _pageType;
    public IReadOnlyList<PaletteEntry> Entries => entries;

    public override void OnFirstFrame() => closeBtn.onClick.AddListener(() => Close(false));

    public void Open(DetailPageType pageType)
    {
        // The slide refuses while it is already opening, so a second request does not rebuild the
        // buttons under a moving page.
        if (!slide.Open()) return;
        _pageType = pageType;
        InitBricks(pageType);
    }

    public void Close(bool withItemPage)
    {
        // When the page is already sliding out this returns early, and the item page is not asked
        // to close again.
        if (!slide.Close()) return;
        if (withItemPage) _itemPage?.Close();
    }

    public void InitBricks(DetailPageType pageType)
    {
        // The children are copied to a list first, because destroying one may change the
        // collection being walked.
        foreach (var child in itemParent.transform.Children.ToList()) GameObject.Destroy(child.gameObject);
        entries.Clear();
        entries.AddRange(EntriesOf(links.kinds, links.pictures, pageType));
        for (var i = 0; i < entries.Count; i++) Build(entries[i], i);
    }

    /// <summary>The entries of a page, in the order the palette lists them.</summary>
    public static List<PaletteEntry> EntriesOf(EditorKinds kinds, IKindPictures pictures, DetailPageType pageType)
    {
        var list = new List<PaletteEntry>();
        // This runs ahead of the loop and whatever page the kind belongs to; the loop still lists
        // the kind under its own page.
        if (pageType == DetailPageType.Item && kinds.Count > FixedBrickPosition) list.AddRange(GridItems(kinds, pictures, FixedBrickPosition));
        for (var i = 0; i < kinds.Count; i++)
        {
            // Entry takes the class as non-null, so a kind without one has to be left out here.
            if (kinds.ClassOf(i) == null) continue;
            var page = kinds.PageOf(i);
            if (pageType == DetailPageType.Brick && page == BrickType.Grid && !kinds.Is<BlackBrick>(i)) list.AddRange(GridItems(kinds, pictures, i));
            else if (pageType == DetailPageType.Item && page == BrickType.Item) list.AddRange(ItemEntries(kinds, pictures, i));
        }
        return list;
    }

    private static IEnumerable<PaletteEntry> GridItems(EditorKinds kinds, IKindPictures pictures, int index)
    {
        if (kinds.Is<TriangleBrick>(index))
        {
            // Variants are listed as 1, 0, 2, 3, each with the turn that shows its orientation, so
            // an entry's place among the triangles is not its variant number.
            foreach (var (variant, turn) in new[] { (1, 90f), (0, 0f), (2, -90f), (3, 180f) })
                yield return Entry(kinds, pictures, index, variant) with { Rotation = turn };
            yield break;
        }
        yield return Entry(kinds, pictures, index, 0);
    }

    private static IEnumerable<PaletteEntry> ItemEntries(EditorKinds kinds, IKindPictures pictures, int index)
    {
        if (kinds.Is<BlackBrick>(index) || kinds.Is<RandomItem>(index) || kinds.Is<Multiply2Brick>(index)) yield break;
        var first = Entry(kinds, pictures, index, 0);
        // Variant 0 carries four arrows, 1 the left and right pair, 2 the top and bottom pair.
        // Variant 3 has none and keeps its picture at full size.
        if (kinds.Is<BombBrick>(index))
        {
            (float, string)[] cross = [(45f, "LeftArrow"), (135f, "BottomArrow"), (-45f, "TopArrow"), (225f, "RightArrow")];
            yield return first with { PictureScale = ShrunkBomb, Arrows = cross };
            yield return Entry(kinds, pictures, index, 1) with { PictureScale = ShrunkBomb, Arrows = [(45f, "LeftArrow"), (225f, "RightArrow")] };
            yield return Entry(kinds, pictures, index, 2) with { PictureScale = ShrunkBomb, Arrows = [(-45f, "TopArrow"), (135f, "BottomArrow")] };
            yield return Entry(kinds, pictures, index, 3);
            yield break;
        }
        yield return first;
        // Both beam variants are told apart by a quarter turn, while the portal and treasure
        // variants below rely on the picture looked up for each variant.
        if (kinds.Is<BeamBrick>(index)) yield return Entry(kinds, pictures, index, 1) with { Rotation = 90f };
        if (kinds.Is<PortalBrick>(index)) yield return Entry(kinds, pictures, index, 1);
        if (kinds.Is<TreasureBrick>(index))
        {
            yield return Entry(kinds, pictures, index, 1);
            yield return Entry(kinds, pictures, index, 2);
        }
    }

    private static PaletteEntry Entry(EditorKinds kinds, IKindPictures pictures, int index, int variant) =>
        new(new BrickProperty(kinds.ClassOf(index)!, variant), kinds.NameOf(index, variant),
            pictures.Picture(kinds.KindName(index), variant))
        {
            FixedLine = kinds.Is<FixedBrick>(index),
            DiamondMark = kinds.Is<DiamondBrick>(index),
        };

    private void Build(PaletteEntry entry, int i)
    {
        var button = Widgets.Button(itemParent.transform, entry.Name, "", color: Widgets.FieldColor);
        var rect = button.GetComponent<RectTransform>()!;
        rect.anchorMin = rect.anchorMax = new Vector2(0, 1);
        rect.pivot = new Vector2(0, 1);
        rect.sizeDelta = EntrySize;
        // Entries fill rows of four from the top left, with y going negative downwards. Entry 5 is
        // in column 1, row 1: x = 20 + 250 = 270 and y = -20 - 270 = -290.
        rect.anchoredPosition = new Vector2(20 + i % EntriesPerRow * (EntrySize.X + 30), -20 - i / EntriesPerRow * (EntrySize.Y + 20));
        var image = Widgets.Image(button.transform, "Image", Color.white, entry.Picture);
        var imageRect = image.GetComponent<RectTransform>()!;
        imageRect.anchoredPosition = new Vector2(0, 30);
        // Scaling changes the rectangle's size, not the transform: a bomb at 0.6 is 84 units wide,
        // and marks parented to a picture keep their own size.
        imageRect.sizeDelta = new Vector2(140) * entry.PictureScale;
        image.transform.localRotation = entry.Rotation;
        image.raycastTarget = false;
        // The line and the diamond are children of the picture, so they turn with it; a missing
        // sprite means no mark.
        if (entry.FixedLine && links.pictures.FixedLine != null) Mark(image.transform, "Line", links.pictures.FixedLine, 140, 0, Vector2.Zero);
        if (entry.DiamondMark && links.pictures.DiamondMark != null) Mark(image.transform, "diamond", links.pictures.DiamondMark, 60, 0, Vector2.Zero);
        foreach (var (turn, side) in entry.Arrows)
        {
            var direction = side switch { "LeftArrow" => new Vector2(-1, 0), "RightArrow" => new Vector2(1, 0), "TopArrow" => new Vector2(0, 1), _ => new Vector2(0, -1) };
            // The left arrow gets 45 + 45 = 90 degrees and sits at (-50, 30), 50 units left of the
            // picture's centre. Its parent is the button, so the picture's own turn does not move
            // it.
            Mark(button.transform, side, links.pictures.BombArrow, 70, turn + ArrowSpriteTurn, direction * BombArrowOffset + new Vector2(0, 30));
        }
        var label = TermLabel.Say(Widgets.Label(button.transform, "Text", "", 30), entry.Name);
        label.raycastTarget = false;
        var labelRect = label.GetComponent<RectTransform>()!;
        labelRect.anchoredPosition = new Vector2(0, -90);
        labelRect.sizeDelta = new Vector2(EntrySize.X, 50);
        button.gameObject.AddComponent(new BrickItem { page = this, entry = entry });
    }

    private static void Mark(Transform parent, string name, Engine.Rendering.Sprite? sprite, float size, float turn, Vector2 at)
    {
        var image = Widgets.Image(parent, name, Color.white, sprite);
        var rect = image.GetComponent<RectTransform>()!;
        rect.sizeDelta = new Vector2(size);
        rect.anchoredPosition = at;
        image.transform.localRotation = turn;
        image.raycastTarget = false;
    }

    /// <summary>An entry was chosen: it becomes the brush's kind and both palette pages close.</summary>
    public void SetSelectBrickProperty(PaletteEntry entry)
    {
        // The result of closing is not checked: the brush takes the entry even when the slide was
        // already under way.
        Close(withItemPage: true);
        Log.Info("选择了" + entry.Property);
        brickPropertyMenu.SetBrickProperty(entry.Property);
        brickPropertyMenu.SetAppearance(entry.Picture, entry.Rotation, entry.Name);
    }

    public BrickProperty GetProperty() => brickPropertyMenu.GetBrickProperty();
}
