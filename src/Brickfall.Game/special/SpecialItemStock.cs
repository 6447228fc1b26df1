using Brickfall.Engine.Core;
using Brickfall.Game.content;
using Brickfall.Game.player;
using Brickfall.Game.stage;

namespace Brickfall.Game.special;

/// <summary>
/// The special items a player can use, and how many: the player's inventory, or, in a stage opened straight
/// from the command line (no player), the stage's loadout, one of each item.
/// </summary>
public sealed class SpecialItemStock(PlayerItems? inventory)
{
    public static SpecialItemStock For(Runtime runtime) =>
        new(GameManager.Of(runtime)?.playerInfo?.playerItems ?? StageSession.Of(runtime)?.Loadout.playerItems);

    /// <summary>The special items in the inventory's order (amount 0 included); none without an inventory.</summary>
    public IEnumerable<SpecialPlayerItem> Items() =>
        inventory == null ? [] : inventory.GetItems().Keys.OfType<SpecialPlayerItem>();

    public int Amount(SpecialPlayerItem item) => inventory?.GetItemAmount(item) ?? 0;

    /// <summary>Takes one; false when none is left.</summary>
    public bool TryUseOne(SpecialPlayerItem item) => inventory != null && inventory.ItemMinusOne(item);
}
