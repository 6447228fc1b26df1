using Brickfall.Engine.Core;
using Brickfall.Game.content;

namespace Brickfall.Game.player;

/// <summary>
/// The player's items, chests and skills. The item map keeps the order in which items were first added,
/// which is the order of the items in the save string and in the item bars.
/// </summary>
public sealed class PlayerItems
{
    public const int MaxChests = 9;
    /// <summary>The save string keeps two digits per amount; an amount never grows beyond it.</summary>
    public const int MaxItemAmount = 99;

    private readonly OrderedDictionary<BaseItem, int> _itemAmount = new();

    public readonly List<ChestItem> chestList = new();
    public readonly List<SkillObjData> skillList = new();
    public Items itemCatalogue = new();
    public Chests chestCatalogue = new();
    public GameRandom? random;

    /// <summary>The amount map itself, in map order.</summary>
    public OrderedDictionary<BaseItem, int> GetItems() => _itemAmount;

    public int GetItemAmount(BaseItem item) => _itemAmount.TryGetValue(item, out var amount) ? amount : 0;

    /// <summary>Adds a new entry; the item must not be in the map yet.</summary>
    public void SetItemAmount(BaseItem item, int amount) => _itemAmount.Add(item, Math.Clamp(amount, 0, MaxItemAmount));

    /// <summary>Adds to the amount (a new entry at the end when the item is new), up to <see cref="MaxItemAmount"/>.</summary>
    public void AddItem(BaseItem item, int count)
    {
        var amount = GetItemAmount(item) + count;
        _itemAmount[item] = Math.Clamp(amount, 0, MaxItemAmount);
    }

    /// <summary>Uses one item; false (and nothing changes) when none is left.</summary>
    public bool ItemMinusOne(BaseItem item)
    {
        var amount = GetItemAmount(item);
        if (amount <= 0) return false;
        _itemAmount[item] = amount - 1;
        return true;
    }

    /// <summary>The first item of the map with that id, or none.</summary>
    public BaseItem? GetItemById(int id)
    {
        foreach (var item in _itemAmount.Keys)
            if (item.id == id) return item;
        return null;
    }

    public ChestData? GetChestDataByRank(int rank) => chestCatalogue.chests.FirstOrDefault(c => c.rank == rank);

    /// <summary>An item drawn from the rank's item list by weight, or none when the list is empty.</summary>
    public BaseItem? GetItemByChest(ChestData data)
    {
        var total = data.items.Sum(r => Math.Max(r.range, 0));
        if (total <= 0) return null;
        return GetItemByChest(data, (random ?? throw new InvalidOperationException("the inventory has no random source")).Range(0, total));
    }

    /// <summary>
    /// The item a roll <paramref name="roll"/> in [0, total weight) picks: entry k wins the rolls from the sum
    /// of the weights before it up to (not including) that sum plus its own weight, so every item drops in
    /// proportion to its weight.
    /// </summary>
    public BaseItem? GetItemByChest(ChestData data, int roll)
    {
        foreach (var entry in data.items)
        {
            roll -= Math.Max(entry.range, 0);
            if (roll < 0) return GetItemById(entry.itemId);
        }
        return null;
    }

    /// <summary>Chests that are opening or open.</summary>
    public int openChestCount() => chestList.Count(c => c.state != ChestState.Normal);

    /// <summary>The highest level among the owned copies of a skill; 0 when none is owned.</summary>
    public int GetSkillMaxLevel(int skillIndex) =>
        skillList.Where(s => s.skillIndex == skillIndex).Select(s => s.skillLevel).DefaultIfEmpty(0).Max();
}
