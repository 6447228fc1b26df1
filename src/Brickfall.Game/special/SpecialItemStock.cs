using Brickfall.Engine.Core;
using Brickfall.Game.content;
using Brickfall.Game.player;

namespace Brickfall.Game.special;

/// <summary>
/// The special items a player can use, and how many: the player's inventory, or, in a stage opened straight
/// from the command line (no player), every special item of the catalogue without limit, as such a stage
/// never runs short of action points either.
/// </summary>
public sealed class SpecialItemStock(PlayerItems? inventory, Items catalogue)
{
    public static SpecialItemStock For(Runtime runtime, Items catalogue) =>
        new(GameManager.Of(runtime)?.playerInfo?.playerItems, catalogue);

    public bool IsUnlimited => inventory == null;

    /// <summary>The special items in the inventory's order (amount 0 included).</summary>
    public IEnumerable<SpecialPlayerItem> Items() => inventory == null
        ? catalogue.InDeclarationOrder().OfType<SpecialPlayerItem>()
        : inventory.GetItems().Keys.OfType<SpecialPlayerItem>();

    /// <summary>How many are left; null without limit.</summary>
    public int? Amount(SpecialPlayerItem item) => inventory?.GetItemAmount(item);

    /// <summary>Takes one; false when none is left.</summary>
    public bool TryUseOne(SpecialPlayerItem item) => inventory == null || inventory.ItemMinusOne(item);
}
