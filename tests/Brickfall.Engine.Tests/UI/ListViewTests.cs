/*
 * Checks that a ListView builds only the items in its window, reuses them while scrolling, snaps
 * to a centre item and clamps at its ends. Most tests use CardList, a horizontal window 1000 wide
 * that covers x 40 to 1040, holding cards 280 wide with gaps of 20, so one card starts 300 after
 * the last. The list asks a callback for an item by index, and the callback takes an object from
 * the template through NewListViewItem. Built records both sides, which lets a test tell new
 * objects from reused ones.
 */
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.UI;

namespace Brickfall.Engine.Tests.UI;

public class ListViewTests
{
    private static readonly Vector2 Centre = new(540, 960);

    private sealed class Built
    {
        public readonly List<int> Indices = new();
        /// <summary>
        /// Counts runs of the template's factory, so a card taken from reuse does not add to it.
        /// </summary>
        public int NewObjects;
    }

    /// <summary>
    /// A count of -1 makes the list endless in both directions. The template and sizes must be in
    /// place before InitListView, which builds the visible items at once: callers read them without
    /// running a frame.
    /// </summary>
    private static ListView CardList(UiHarness ui, int count, Built built, bool snap = false)
    {
        var list = Widgets.ListView(ui.Root, "Chapters", ListOrientation.Horizontal, Widgets.FieldColor);
        UiHarness.Place(list, Centre, new Vector2(1000, 400));
        list.snapEnabled = snap;
        list.itemSpacing = 20;
        list.AddItemTemplate(new Prefab("Card", parent =>
        {
            built.NewObjects++;
            var card = Widgets.Image(parent!, "Card", Widgets.ButtonColor);
            card.rectTransform.sizeDelta = new Vector2(280, 360);
            Widgets.Label(card.transform, "Label", "");
            return card.gameObject;
        }));
        list.InitListView(count, (lv, index) =>
        {
            built.Indices.Add(index);
            var item = lv.NewListViewItem("Card");
            // The label is written on each request, since a reused card still carries the text of
            // its former index.
            item.gameObject.GetComponentInChildren<Text>()!.text = index.ToString();
            return item;
        });
        return list;
    }

    [Fact]
    public void Only_the_items_in_the_window_exist_and_scrolled_out_ones_are_reused()
    {
        using var ui = new UiHarness();
        var built = new Built();
        var list = CardList(ui, 100, built);
        // The cards start at 40, 340, 640 and 940, and a fifth would start at 1240, past the right
        // edge at 1040.
        Assert.Equal([0, 1, 2, 3], Enumerable.Range(0, list.ShownItemCount).Select(i => list.GetShownItemByIndex(i).ItemIndex));

        // A drag of 800 to the left passes two whole steps of 300, so the first shown item is at
        // least 2, and any glide only adds to that.
        ui.Pointer.Down(new Vector2(900, 960)).MoveTo(new Vector2(100, 960), frames: 8).Up();
        ui.Host.RunFor(2);

        Assert.True(list.GetShownItemByIndex(0).ItemIndex >= 2);
        // At most five cards can touch the window at one time, so the bound of 6 leaves one spare
        // and fails if scrolling creates objects without reuse.
        Assert.True(built.NewObjects <= 6, $"built {built.NewObjects} card objects for 100 items");
        Assert.All(Enumerable.Range(0, list.ShownItemCount).Select(list.GetShownItemByIndex),
            item => Assert.Equal(item.ItemIndex.ToString(), item.gameObject.GetComponentInChildren<Text>()!.text));
    }

    [Fact]
    public void An_endless_list_builds_negative_indices_to_the_left_of_the_first_item()
    {
        using var ui = new UiHarness();
        var built = new Built();
        var list = CardList(ui, -1, built, snap: true);
        list.CenterOnItem(0);
        var shown = Enumerable.Range(0, list.ShownItemCount).Select(i => list.GetShownItemByIndex(i).ItemIndex).ToList();
        Assert.Contains(-1, shown);
        Assert.Contains(1, shown);
        // Refreshes the snap distances and the nearest index for the current scroll position, so
        // it has to run before they are read. Item -1 lies one step to the left, hence -300.
        list.UpdateAllShownItemSnapData();
        Assert.Equal(0, list.CurSnapNearItemIndex);
        Assert.Equal(0, list.GetShownItemByItemIndex(0)!.DistanceWithViewPortSnapCenter, precision: 2);
        Assert.Equal(-300, list.GetShownItemByItemIndex(-1)!.DistanceWithViewPortSnapCenter, precision: 2);
    }

    [Fact]
    public void A_released_snapping_list_settles_with_the_nearest_item_on_its_centre()
    {
        using var ui = new UiHarness();
        var built = new Built();
        var list = CardList(ui, -1, built, snap: true);
        var finished = new List<int>();
        list.onSnapFinished.AddListener(finished.Add);

        // Starting with item 0 on the centre, a drag of 190 leaves it 190 to the left and item 1
        // only 110 to the right, so item 1 is the nearer one.
        ui.Pointer.Down(Centre).MoveTo(Centre - new Vector2(190, 0), frames: 20);
        // Holding still for ten frames before the release keeps this a test of settling on the
        // nearest item and not of a fling.
        ui.Host.Step(10);
        ui.Pointer.Up();
        ui.Host.RunFor(2);

        list.UpdateAllShownItemSnapData();
        Assert.Equal(1, list.CurSnapNearItemIndex);
        Assert.Equal(0, list.GetShownItemByItemIndex(1)!.DistanceWithViewPortSnapCenter, precision: 1);
        // The event must come once, with the final item, and not for items passed on the way.
        Assert.Equal([1], finished);
        Assert.Equal(540, list.GetShownItemByItemIndex(1)!.rectTransform.GetWorldRect().center.X, precision: 1);
    }

    [Fact]
    public void A_finite_list_stops_at_its_ends_and_the_wheel_scrolls_it()
    {
        using var ui = new UiHarness();
        var built = new Built();
        var list = CardList(ui, 5, built);
        // The wheel acts on what is under the pointer, so the mouse has to be over the list first.
        // The scroll of -100 is far more than needed, to reach the clamp at 1400 + 80 - 1000 =
        // 480.
        ui.Host.Runtime.Input.SetMousePosition(Centre);
        ui.Host.Runtime.Input.AddScroll(-100);
        ui.Host.Step();
        // five cards of 280 with four gaps of 20 in a window of 1000
        Assert.Equal(5 * 280 + 4 * 20 - 1000, list.ScrollPosition, precision: 2);
        Assert.Equal(4, list.GetShownItemByIndex(list.ShownItemCount - 1).ItemIndex);

        ui.Host.Runtime.Input.AddScroll(100);
        ui.Host.Step();
        Assert.Equal(0, list.ScrollPosition);
    }

    [Fact]
    public void Items_scrolled_out_of_the_window_do_not_catch_the_pointer()
    {
        using var ui = new UiHarness();
        var built = new Built();
        var list = CardList(ui, 100, built);
        // The first card now covers x -110 to 170, so both points tested below lie on it and only
        // the window's edge at 40 separates them.
        list.ScrollPosition = 150;
        // The window's left edge is at 40; the first card now starts left of it.
        var hit = UIRaycast.Raycast(ui.Host.Runtime, new Vector2(30, 960));
        Assert.Null(hit);
        // Inside the window the same card still catches it: the edge, not an empty row, turned the pointer away.
        Assert.NotNull(UIRaycast.Raycast(ui.Host.Runtime, new Vector2(60, 960)));
    }

    [Fact]
    public void Dragging_the_list_from_a_card_button_scrolls_it_without_clicking_the_card()
    {
        using var ui = new UiHarness();
        var built = new Built();
        var list = CardList(ui, 100, built);
        var clicks = 0;
        foreach (var i in Enumerable.Range(0, list.ShownItemCount))
            list.GetShownItemByIndex(i).gameObject.AddComponent<Button>().onClick.AddListener(() => clicks++);
        var card = list.GetShownItemByItemIndex(1)!.rectTransform.GetWorldRect().center;

        // The card moves along with the pointer, so the release still happens over the card that
        // was pressed. The drag itself must cancel the click.
        ui.Pointer.Down(card).MoveTo(card - new Vector2(200, 0), frames: 5).Up();
        Assert.Equal(0, clicks);
        Assert.True(list.ScrollPosition > 150);

        // GetShownItemByIndex counts positions among the shown items, while
        // GetShownItemByItemIndex takes the item's own number. An ordinary click afterwards has to
        // work again.
        ui.Pointer.Click(list.GetShownItemByIndex(1).rectTransform.GetWorldRect().center);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_vertical_list_lays_rows_top_down_and_rebuilds_them_when_its_count_changes()
    {
        using var ui = new UiHarness();
        var list = Widgets.ListView(ui.Root, "Skills", ListOrientation.Vertical, Widgets.FieldColor);
        UiHarness.Place(list, Centre, new Vector2(900, 600));
        list.AddItemTemplate(new Prefab("Row", parent =>
        {
            var row = Widgets.Image(parent!, "Row", Widgets.ButtonColor);
            row.rectTransform.sizeDelta = new Vector2(860, 200);
            return row.gameObject;
        }));
        // The callback captures this variable, so lowering it later changes which indices yield a
        // row; for an index past the end it returns null.
        var rows = 7;
        var builtFor = new List<int>();
        list.InitListView(rows, (lv, index) =>
        {
            builtFor.Add(index);
            return index < rows ? lv.NewListViewItem("Row") : null;
        });
        Assert.Equal([0, 1, 2], Enumerable.Range(0, list.ShownItemCount).Select(i => list.GetShownItemByIndex(i).ItemIndex));
        // The window's top edge is at 960 + 300 = 1260, so the first row of 200 is centred at 1160
        // and the next one 200 lower. No spacing is set, and three rows fill the 600 exactly.
        Assert.Equal(1160, list.GetShownItemByItemIndex(0)!.rectTransform.GetWorldRect().center.Y, precision: 2);
        Assert.Equal(960, list.GetShownItemByItemIndex(1)!.rectTransform.GetWorldRect().center.Y, precision: 2);

        // Row 5 starts at 1000, but the furthest scroll is 1400 - 600 = 800, so the move is
        // clamped to the end.
        list.MovePanelToItemIndex(5);
        Assert.Equal(7 * 200 - 600, list.ScrollPosition, precision: 2);
        // Must change before SetListItemCount, which calls the callback straight away. Two rows
        // need only 400 of the 600, so the scroll position has to fall back to 0.
        rows = 2;
        builtFor.Clear();
        list.SetListItemCount(rows);
        // Sorted because the order of the requests does not matter, only that rows 0 and 1 are
        // asked for once each.
        Assert.Equal([0, 1], builtFor.Order());
        Assert.Equal(0, list.ScrollPosition);
        Assert.Equal(2, list.ShownItemCount);
    }
}
