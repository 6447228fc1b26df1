using Brickfall.Game.content;
using Brickfall.Game.core.ui;

namespace Brickfall.Game.items;

public sealed class ItemPurchasePageData : UIPanelData
{
    /// <summary>The item on sale.</summary>
    public BaseItem item { get; set; } = null!;

    /// <summary>Run when the page is closed with its close button.</summary>
    public Action? closeEvent { get; set; }

    /// <summary>Run after a successful purchase (the item button refreshes its count).</summary>
    public Action? onPurchaseBtnClick { get; set; }
}
