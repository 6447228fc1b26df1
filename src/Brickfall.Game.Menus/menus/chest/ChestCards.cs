using Brickfall.Engine.Core;
using Brickfall.Engine.Logging;
using Brickfall.Game.player;

namespace Brickfall.Game.menus.chest;

/// <summary>The chest cards of one display (the chest panel or the chest row), one per chest on fixed positions.</summary>
public sealed class ChestCards
{
    public const string TooManyChests = "获得宝箱的数量超过最大！";

    public List<Transform> positions = new();
    public Prefab template = null!;
    public readonly List<ChestObj> chestObjs = new();

    /// <summary>Builds a card per chest again; chests beyond the positions are not shown (logged as the error when <paramref name="reportOverflow"/>).</summary>
    public void Rebuild(PlayerInfo? player, bool reportOverflow)
    {
        for (var i = chestObjs.Count - 1; i >= 0; i--)
            if (!chestObjs[i].IsDestroyed) GameObject.Destroy(chestObjs[i].gameObject);
        chestObjs.Clear();
        if (player == null) return;
        var chests = player.playerItems.chestList;
        for (var i = 0; i < chests.Count; i++)
        {
            if (i >= positions.Count)
            {
                if (reportOverflow) Log.Error(TooManyChests);
                break;
            }
            var card = template.Instantiate(positions[i]).GetComponent<ChestObj>()!;
            card.transform.localPosition = System.Numerics.Vector2.Zero;
            card.selfChestItem = chests[i];
            card.selfIndex = chests[i].selfIndex;
            card.OnInit();
            chestObjs.Add(card);
        }
        ApplyButtonRule(player);
    }

    public void ApplyButtonRule(PlayerInfo? player)
    {
        if (player == null) return;
        ChestObj.ApplyButtonRule(chestObjs, player.playerItems.openChestCount());
    }
}
