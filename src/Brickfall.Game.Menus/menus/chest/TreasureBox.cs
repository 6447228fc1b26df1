using Brickfall.Engine.Core;
using Brickfall.Game.core.events;
using Brickfall.Game.menus.events;
using Brickfall.Game.player;
using Brickfall.Game.player.events;

namespace Brickfall.Game.menus.chest;

/// <summary>The chest row on the main screen: the first chests on its fixed positions, rebuilt when chests come or go.</summary>
public sealed class TreasureBox : Component
{
    public ChestCards cards = new();
    private readonly List<IDisposable> subscriptions = new();

    public List<ChestObj> chestObjs => cards.chestObjs;

    public override void OnCreated()
    {
        // A chest started opening (here or in the chest panel): every card shows its chest's state again, not
        // only its buttons, so the row and the panel never disagree about a chest.
        subscriptions.Add(runtime.Events.RegisterEvent<UpdateAllChest>(_ => ShowChest()));
        subscriptions.Add(runtime.Events.RegisterEvent<ShowAllChest>(_ => ShowChest()));
        subscriptions.Add(runtime.Events.RegisterEvent<GetNewChest>(_ => ShowChest()));
        subscriptions.Add(runtime.Events.RegisterEvent<UpdateShowNum>(_ => ShowChest()));
    }

    public override void OnFirstFrame() => ShowChest();

    private PlayerInfo? Player => GameManager.Of(runtime)?.playerInfo;

    public void ShowChest()
    {
        if (IsDestroyed) return;
        cards.Rebuild(Player is { } p && GameManager.Of(runtime)!.loadFinish ? p : null, reportOverflow: false);
    }

    public override void OnDestroyed()
    {
        foreach (var s in subscriptions) s.Dispose();
        subscriptions.Clear();
    }
}
