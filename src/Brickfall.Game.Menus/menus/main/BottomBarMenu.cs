using Brickfall.Engine.Core;
using Brickfall.Engine.UI;
using Brickfall.Game.core.events;
using Brickfall.Game.core.ui;
using Brickfall.Game.menus.chest;
using Brickfall.Game.menus.skill;
using Brickfall.Game.player.events;

namespace Brickfall.Game.menus.main;

/// <summary>The bottom bar: home, chests (with the new-chest badge), skills and the shop.</summary>
public sealed class BottomBarMenu : Component
{
    public Button mainSceneBtn = null!;
    public Button treasureChestBtn = null!;
    public Button compositeBtn = null!;
    public Button shopBtn = null!;
    public GameObject treasureChestIcon = null!;
    /// <summary>What steps aside while the stage map, which covers the whole screen, is open.</summary>
    public GameObject? bar;

    private TypeEventUnregister<GetNewChest>? newChest;

    private UIKit Kit => UIKit.GetOrCreate(runtime);

    public override void OnCreated()
    {
        mainSceneBtn.onClick.AddListener(OnHome);
        treasureChestBtn.onClick.AddListener(OnChests);
        compositeBtn.onClick.AddListener(OnSkills);
        shopBtn.onClick.AddListener(OnShop);
        newChest = runtime.Events.RegisterEvent<GetNewChest>(_ => { if (!IsDestroyed) treasureChestIcon.SetActive(true); });
        treasureChestIcon.SetActive(false);
    }

    public override void OnDestroyed()
    {
        mainSceneBtn.onClick.RemoveAllListeners();
        treasureChestBtn.onClick.RemoveAllListeners();
        compositeBtn.onClick.RemoveAllListeners();
        shopBtn.onClick.RemoveAllListeners();
        newChest?.Dispose();
    }

    public override void Update()
    {
        if (bar == null) return;
        var mapOpen = Kit.HasOpenPanel<Brickfall.Game.menus.stageselect.SelectStagePanel>();
        foreach (var button in new[] { mainSceneBtn, treasureChestBtn, compositeBtn, shopBtn })
            if (button.gameObject.activeSelf == mapOpen) button.gameObject.SetActive(!mapOpen);
        var image = gameObject.GetComponent<Image>();
        if (image != null) image.enabled = !mapOpen;
    }

    private void OnHome()
    {
        StageFlow.PlayClick(runtime);
        Kit.CloseAllPanel();
    }

    private void OnChests()
    {
        StageFlow.PlayClick(runtime);
        Kit.CloseAllPanel();
        Kit.OpenPanel<ChestPanel>(null, UILayer.Common);
        treasureChestIcon.SetActive(false);
    }

    private void OnSkills()
    {
        StageFlow.PlayClick(runtime);
        Kit.CloseAllPanel();
        Kit.OpenPanel<SkillPanel>(null, UILayer.Common);
    }

    private void OnShop()
    {
        StageFlow.PlayClick(runtime);
        Kit.CloseAllPanel();
        Kit.OpenPanel<WarningPromptPanel>(new WarningPromptPanelData { title = "Not Open", content = "Stay Tuned" }, UILayer.Common);
    }
}
