/*
 * Builds two buttons on the first frame and routes each to the detail page with its own page type.
 * Opening and closing are left to the slide component, and choosing a row does not close this page
 * here.
 */
using Brickfall.Engine.Core;
using Brickfall.Engine.UI;
using Brickfall.Game.core.localization;

namespace Brickfall.Game.editor;

/// <summary>The palette's first page: two rows, "格子" (plain grid kinds) and "道具" (special items), each opening the kind palette.</summary>
public sealed class EditItemPage : Component
{
    public const string GridRow = "格子";
    public const string ItemRow = "道具";

    public RectTransform content = null!;
    public Button closeBtn = null!;
    public ItemDetailPage itemDetailPage = null!;
    public SlidePage slide = null!;

    public override void OnFirstFrame()
    {
        closeBtn.onClick.AddListener(Close);
        // Gives the detail page its link back to this one before any row exists that could open
        // it.
        itemDetailPage._itemPage = this;
        InitItem();
    }

    public void InitItem()
    {
        CreateItem(GridRow, OpenItemDetailPageOfGrid, 0);
        CreateItem(ItemRow, OpenItemDetailPageOfItem, 1);
    }

    public void CreateItem(string name, Action action, int index)
    {
        var button = Widgets.Button(content.transform, name, "", fontSize: 48);
        TermLabel.Show(TermLabel.Of(button)!, name);
        var rect = button.GetComponent<RectTransform>()!;
        rect.anchorMin = rect.anchorMax = new System.Numerics.Vector2(0.5f, 1f);
        rect.sizeDelta = new System.Numerics.Vector2(600, 140);
        // Offsets run down from the top edge: row 0 sits at -160 and row 1 at -340, so rows 140
        // high leave a gap of 40.
        rect.anchoredPosition = new System.Numerics.Vector2(0, -160 - index * 180);
        button.onClick.AddListener(action);
    }

    public void Open() => slide.Open();
    public void Close() => slide.Close();

    public void OpenItemDetailPageOfGrid() => itemDetailPage.Open(DetailPageType.Brick);
    public void OpenItemDetailPageOfItem() => itemDetailPage.Open(DetailPageType.Item);
}
