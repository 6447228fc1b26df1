using Brickfall.Engine.Core;
using Brickfall.Engine.UI;
using Brickfall.Game.core.events;
using Brickfall.Game.core.ui;
using Brickfall.Game.menus.actionpoint;
using Brickfall.Game.menus.skill;
using Brickfall.Game.player;
using Brickfall.Game.player.events;

namespace Brickfall.Game.menus.main;

/// <summary>The resource counters: diamonds, action points and owned skills, each kept up to date as the player's numbers change.</summary>
public sealed class PlayerResources : Component
{
    public Text actionPointItemText = null!;
    public Text diamondItemText = null!;
    public Text skillCountText = null!;
    public Button addActionPointBtn = null!;
    public Button skillBtn = null!;
    /// <summary>The diamond counter's "+": the shop with its free diamonds.</summary>
    public Button addDiamondBtn = null!;

    private readonly List<IDisposable> subscriptions = new();
    private PlayerInfo? countedPlayer;

    public override void OnCreated()
    {
        countedPlayer = GameManager.Of(runtime)?.playerInfo;
        if (countedPlayer != null) countedPlayer.SkillCountChanged += OnSkillCountChanged;
        subscriptions.Add(runtime.Events.RegisterEvent<UpdateDiamondNum>(e => Set(diamondItemText, e.diamondNum)));
        subscriptions.Add(runtime.Events.RegisterEvent<UpdateActionPoint>(e => Set(actionPointItemText, e.actionPoint)));
        subscriptions.Add(runtime.Events.RegisterEvent<UpdateShowNum>(_ => ShowAll()));
        ShowAll();
    }

    public override void OnFirstFrame()
    {
        addActionPointBtn.onClick.AddListener(() => UIKit.GetOrCreate(runtime).OpenPanel<UIAddActionPoint>(null, UILayer.Forward));
        skillBtn.onClick.AddListener(() => UIKit.GetOrCreate(runtime).OpenPanel<SkillPanel>(null, UILayer.Common));
        addDiamondBtn.onClick.AddListener(() => UIKit.GetOrCreate(runtime).OpenPanel<ShopPanel>(null, UILayer.Common));
        ShowAll();
    }

    public override void OnDestroyed()
    {
        foreach (var s in subscriptions) s.Dispose();
        subscriptions.Clear();
        if (countedPlayer != null) countedPlayer.SkillCountChanged -= OnSkillCountChanged;
        addActionPointBtn.onClick.RemoveAllListeners();
        skillBtn.onClick.RemoveAllListeners();
        addDiamondBtn.onClick.RemoveAllListeners();
    }

    private void OnSkillCountChanged(int count) => Set(skillCountText, count);

    private void Set(Text label, long value)
    {
        if (!IsDestroyed) label.text = value.ToString();
    }

    private void ShowAll()
    {
        var player = GameManager.Of(runtime)?.playerInfo;
        if (player == null || IsDestroyed) return;
        Set(diamondItemText, player.GetDiamondNum());
        Set(actionPointItemText, player.GetActionPoint());
        Set(skillCountText, player.playerItems.skillList.Count);
    }
}
