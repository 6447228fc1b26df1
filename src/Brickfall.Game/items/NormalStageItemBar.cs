using Brickfall.Engine.Core;
using Brickfall.Engine.Logging;
using Brickfall.Engine.Rendering;
using Brickfall.Game.content;
using Brickfall.Game.core.events;
using Brickfall.Game.player;
using Brickfall.Game.stage;
using Brickfall.Game.stage.events;

namespace Brickfall.Game.items;

/// <summary>
/// The row of item buttons under the field: one per normal-stage item of the player's inventory, in the
/// inventory's order, rebuilt at every stage start; shown while the player may aim, hidden from the first
/// touch of an aim until the next turn (or until the aim is called off).
/// </summary>
public sealed class NormalStageItemBar : Component, IStageItemBar
{
    public Transform content = null!;
    public Prefab buttonTemplate = null!;
    /// <summary>Canvas pixels between the centres of two buttons.</summary>
    public float spacing = 160f;

    // ---- links, made by the scene ----
    public StageManager stageManager = null!;
    public Func<PlayerItems?> inventory = () => null;
    public Func<Items?> catalogue = () => null;
    public Prefab? elasticBandTemplate;
    /// <summary>The flying darts' picture; the item catalogue's when none is set.</summary>
    public Sprite? dartsSprite;

    private readonly List<NormalStageItem> buttons = new();

    public IReadOnlyList<NormalStageItem> Buttons => buttons;

    /// <summary>The button of the item with this catalogue key ("darts", …), if the bar has one.</summary>
    public NormalStageItem? ButtonOf(string key) => buttons.FirstOrDefault(b => !b.IsDestroyed && b.Key == key);

    public bool IsShown => gameObject.activeSelf;

    public override void OnCreated() => runtime.Events.RegisterEvent<BeforeStartAim>(HideItemsBtn);

    public override void OnDestroyed() => runtime.Events.UnRegisterEvent<BeforeStartAim>(HideItemsBtn);

    public void StageStart()
    {
        foreach (var child in content.Children.ToArray()) GameObject.Destroy(child.gameObject);
        buttons.Clear();
        var items = inventory();
        var catalogueNow = catalogue() ?? new Items();
        if (items == null) return;
        var stageItems = items.GetItems().Keys.OfType<PlayerItem>().ToList();
        for (var i = 0; i < stageItems.Count; i++)
        {
            var go = buttonTemplate.Instantiate(content);
            if (go.GetComponent<Brickfall.Engine.UI.RectTransform>() is { } rect)
                rect.anchoredPosition = new System.Numerics.Vector2((i - (stageItems.Count - 1) / 2f) * spacing, 0);
            var button = go.AddComponent(new NormalStageItem
            {
                stageManager = stageManager,
                itemCatalogue = catalogueNow,
                elasticBandTemplate = elasticBandTemplate,
                dartsSprite = dartsSprite ?? Brickfall.Game.stage.StageArt.Get(runtime, catalogueNow.dartsSprite),
            });
            button.Init(stageItems[i], items);
            // Named by its item's key, so a script or a test presses "darts".
            go.name = button.Key ?? go.name;
            buttons.Add(button);
        }
    }

    public void TurnStart() => gameObject.SetActive(true);

    public void BeforeShoot() => gameObject.SetActive(false);

    public void HideItemsBtn(BeforeStartAim e)
    {
        Log.Info("隐藏道具栏");
        gameObject.SetActive(false);
    }

    public void Show() => ShowItemBar();

    public void ShowItemBar()
    {
        Log.Info("显示道具栏");
        gameObject.SetActive(true);
    }
}
