/*
 * Tests the palette page from which the editor's user picks a brick. The first two tests ask only
 * for the entry lists, which need no scene, and check the order, variant, rotation and pictures of
 * each kind. The last two open the page in an EditorHarness, where time has to run between
 * opening, choosing and closing before the state is checked. An entry's brickType2 is the variant
 * that ends up in the brush and in the painted cell.
 */
using Brickfall.Game.bricks;
using Brickfall.Game.editor;
using Brickfall.Game.scenes;

namespace Brickfall.Game.Tests.editor;

public class ItemDetailPageTests
{
    /// <summary>
    /// Shared by the tests that only build lists. The tests with a scene use the harness's own
    /// objects.
    /// </summary>
    private static readonly EditorKinds Kinds = new(BrickCatalogue.Create());
    private static readonly EditorPictures Pictures = new();

    private static List<PaletteEntry> Page(DetailPageType page) => ItemDetailPage.EntriesOf(Kinds, Pictures, page);

    [Fact]
    public void The_grid_page_lists_the_plain_kinds_with_a_triangle_as_four_entries_in_the_order_one_zero_two_three()
    {
        var entries = Page(DetailPageType.Brick);
        Assert.DoesNotContain(entries, e => e.Property.t == typeof(BlackBrick));
        Assert.All(entries, e => Assert.Equal(BrickType.Grid, Kinds.PageOf(Kinds.IndexOf(e.Property.t))));
        var triangles = entries.Where(e => e.Property.t == typeof(TriangleBrick)).ToList();
        Assert.Equal([1, 0, 2, 3], triangles.Select(e => e.Property.brickType2));
        // Same order as the variants above: variant 1 is drawn at 90 degrees, 0 at 0, 2 at -90 and
        // 3 at 180. These match the turns a painted triangle cell gets, so the palette shows what
        // will be painted.
        Assert.Equal([90f, 0f, -90f, 180f], triangles.Select(e => e.Rotation));
        Assert.Equal(0, entries.Single(e => e.Property.t == typeof(NormalBrick)).Property.brickType2);
    }

    [Fact]
    public void The_item_page_lists_bombs_with_their_arrows_treasure_ranks_and_both_portals_but_no_mystery_box_or_doubling()
    {
        var entries = Page(DetailPageType.Item);
        Assert.Equal(typeof(FixedBrick), entries[0].Property.t);       // the fixed brick heads the item page
        var bombs = entries.Where(e => e.Property.t == typeof(BombBrick)).ToList();
        Assert.Equal([0, 1, 2, 3], bombs.Select(e => e.Property.brickType2));
        // Read together with the scales below: variants 0 to 2 carry 4, 2 and 2 arrows and shrink
        // the picture to 0.6, while variant 3 has no arrows and keeps full size.
        Assert.Equal([4, 2, 2, 0], bombs.Select(e => e.Arrows.Count));
        Assert.Equal([0.6f, 0.6f, 0.6f, 1f], bombs.Select(e => e.PictureScale));
        Assert.Equal([0, 1, 2], entries.Where(e => e.Property.t == typeof(TreasureBrick)).Select(e => e.Property.brickType2));
        // Three different pictures for three ranks, so no two treasure entries look alike in the
        // palette.
        Assert.Equal(3, entries.Where(e => e.Property.t == typeof(TreasureBrick)).Select(e => e.Picture).Distinct().Count());
        Assert.Equal([0, 1], entries.Where(e => e.Property.t == typeof(PortalBrick)).Select(e => e.Property.brickType2));
        Assert.Equal([0f, 90f], entries.Where(e => e.Property.t == typeof(BeamBrick)).Select(e => e.Rotation));
        Assert.DoesNotContain(entries, e => e.Property.t == typeof(RandomItem) || e.Property.t == typeof(Multiply2Brick));
        Assert.All(entries, e => Assert.NotNull(e.Picture));
    }

    [Fact]
    public void Choosing_an_entry_makes_it_the_brush_and_a_painted_cell_records_its_variant()
    {
        using var h = new EditorHarness();
        var page = h.Links.itemDetailPage!;
        page.Open(DetailPageType.Brick);
        h.Host.RunFor(0.3f);
        Assert.True(page.IsShow);
        var normal = page.Entries.Single(e => e.Property.t == typeof(NormalBrick));

        page.SetSelectBrickProperty(normal);
        // Choosing an entry also closes the page, and this gives it time to finish before the tap
        // on the grid.
        h.Host.RunFor(0.3f);
        h.Tap(3, 0);

        Assert.False(page.IsShow);
        Assert.Equal(new BrickProperty(typeof(NormalBrick), 0), h.Brush.GetBrickProperty());
        Assert.Equal(0, h.Cell(3, 0).GetBombType2());
    }

    [Fact]
    public void A_close_while_the_page_is_already_closing_does_nothing_more()
    {
        using var h = new EditorHarness();
        var page = h.Links.itemDetailPage!;
        page.Open(DetailPageType.Item);
        h.Host.RunFor(0.3f);
        page.Close(false);
        // A single step leaves the first close still under way, so the second call arrives in the
        // middle of it. The page must still end up hidden and inactive.
        h.Host.Step();
        page.Close(false);
        h.Host.RunFor(0.3f);
        Assert.False(page.IsShow);
        Assert.False(page.gameObject.activeSelf);
    }
}
