using Brickfall.Engine.Core;
using Brickfall.Game.content;
using Brickfall.Game.stage;

namespace Brickfall.Game.special;

/// <summary>
/// The special stage's item bar: one row per special item of the player (split ball, resurrection band,
/// darts), hidden while the balls fly and shown again once they are gathered: the stage's HUD tells it so,
/// as a numbered stage's HUD tells its item bar.
/// </summary>
public sealed class SpecialStageItemBar : Component, IStageItemBar
{
    /// <summary>A row: children "ItemPrice", "ItemNum" (with its label "Text") and "Image" (scene data).</summary>
    public Prefab rowTemplate = null!;
    /// <summary>Where the rows stand, side by side.</summary>
    public Transform rowParent = null!;
    public SpecialSceneManager manager = null!;
    public Items catalogue = new();
    /// <summary>The elastic band the resurrection item places (the one the numbered stages' item places).</summary>
    public Prefab? bandTemplate;
    /// <summary>What an item that has run out opens, given the row's refresh as its purchase action; none: the purchase page.</summary>
    public Action<SpecialPlayerItem, Action>? openPurchase;

    public readonly List<SpecialStageItem> rows = new();

    public override void OnCreated()
    {
        if (manager?.GetStageUiManager() is { } hud) hud.itemBar = this;
    }

    public override void OnFirstFrame() => CreateItems();

    public void CreateItems()
    {
        foreach (var child in rowParent.Children.ToArray()) GameObject.Destroy(child.gameObject);
        rows.Clear();
        var stock = SpecialItemStock.For(runtime);
        var index = 0;
        foreach (var item in stock.Items())
        {
            var row = GameObject.Instantiate(rowTemplate, rowParent);
            row.name = "Item" + index++;
            row.SetActive(true);
            var component = row.AddComponent<SpecialStageItem>();
            component.Init(item, this, stock);
            rows.Add(component);
        }
        Arrange();
    }

    /// <summary>The rows side by side, centred on the bar.</summary>
    private void Arrange()
    {
        for (var i = 0; i < rows.Count; i++)
        {
            var rect = rows[i].GetComponent<Brickfall.Engine.UI.RectTransform>();
            if (rect == null) continue;
            var step = rect.sizeDelta.X * 1.15f;
            rect.anchoredPosition = rect.anchoredPosition with { X = (i - (rows.Count - 1) / 2f) * step };
        }
    }

    public SpecialStageItem? Row(SpecialPlayerItem item) => rows.FirstOrDefault(r => r.Item == item);

    /// <summary>The rows are made once, on the bar's first frame.</summary>
    public void StageStart() { }

    /// <summary>The bar came back with the balls.</summary>
    public void TurnStart() { }

    public void BeforeShoot() => HideItemBar();

    /// <summary>The balls are gathered: the items may be used again.</summary>
    public void Show() => ShowItemBar();

    public void ShowItemBar() => gameObject.SetActive(true);
    public void HideItemBar() => gameObject.SetActive(false);
}
