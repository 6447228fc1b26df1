/*
 * Shows the player's chests through ChestCards and keeps them current while the panel lives.
 * OnInit subscribes to the chest and language events, each OnOpen rebuilds the cards and picks the
 * title, and OnClose ends the subscriptions. A chest that starts opening only changes the buttons
 * of the locked cards, while a collected chest leads to a full rebuild.
 */
using Brickfall.Engine.Core;
using Brickfall.Engine.Logging;
using Brickfall.Engine.UI;
using Brickfall.Game.core.events;
using Brickfall.Game.core.localization;
using Brickfall.Game.core.ui;
using Brickfall.Game.menus.events;
using Brickfall.Game.player;

namespace Brickfall.Game.menus.chest;

/// <summary>The chest panel: every chest the player holds, one card on each of its nine positions.</summary>
public class ChestPanel : UIPanel
{
    public ChestPanelData data = new();
    public ChestCards cards = new();
    public Button exitBtn = null!;
    public GameObject chsTitle = null!;
    public GameObject engTitle = null!;

    /// <summary>Says how a chest is won while the player holds none (scene data; may be none).</summary>
    public GameObject? emptyText;

    public List<ChestObj> chestObjs => cards.chestObjs;

    private readonly List<IDisposable> subscriptions = new();

    private PlayerInfo? Player => GameManager.Of(runtime)?.playerInfo;

    protected override void OnInit(UIPanelData? uiData)
    {
        data = DataOrDefault<ChestPanelData>(uiData);
        exitBtn.onClick.AddListener(Hide);
        subscriptions.Add(runtime.Events.RegisterEvent<UpdateAllChest>(_ => UpdateChestState()));
        subscriptions.Add(runtime.Events.RegisterEvent<ShowAllChest>(_ => RecreateChestObj()));
        subscriptions.Add(runtime.Events.RegisterEvent<ChangeLanguage>(e => ShowTitle(e.language)));
    }

    protected override void OnOpen(UIPanelData? uiData)
    {
        data = DataOrDefault<ChestPanelData>(uiData);
        RecreateChestObj();
        // The language event tells only of changes, so the title is set for the current language
        // at each opening.
        ShowTitle(ImageLocalizedManager.Of(runtime).CurrentLanguage);
    }

    protected override void OnClose()
    {
        exitBtn.onClick.RemoveListener(Hide);
        foreach (var s in subscriptions) s.Dispose();
        subscriptions.Clear();
    }

    public void RecreateChestObj()
    {
        if (IsDestroyed) return;
        cards.Rebuild(Player, reportOverflow: true);
        // Counted after the rebuild. Without a player there are no cards, so the text shows then
        // as well.
        emptyText?.SetActive(chestObjs.Count == 0);
    }

    public void UpdateChestState()
    {
        if (IsDestroyed) return;
        Log.Info("正在打开的宝箱数量 " + (Player?.playerItems.openChestCount() ?? 0));
        // Only the locked cards' buttons change; the card that started opening redraws itself in
        // OpenChest.
        cards.ApplyButtonRule(Player);
    }

    private void ShowTitle(Language language)
    {
        // No language is known yet, so both titles stay as they are. Any language other than
        // English gets chsTitle.
        if (language == Language.None) return;
        engTitle.SetActive(language == Language.English);
        chsTitle.SetActive(language != Language.English);
    }
}
