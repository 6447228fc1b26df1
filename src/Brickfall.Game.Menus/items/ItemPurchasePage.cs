using System.Globalization;
using Brickfall.Engine.Logging;
using Brickfall.Engine.UI;
using Brickfall.Game.core.localization;
using Brickfall.Game.core.ui;
using Brickfall.Game.stage;

namespace Brickfall.Game.items;

/// <summary>Sells one item for diamonds; with too few diamonds it warns and closes, and nothing is bought.</summary>
public sealed class ItemPurchasePage : UIPanel
{
    public Button closeBtn { get; set; } = null!;
    public ItemPurchasePageData? _data { get; private set; }
    public Image itemImage { get; set; } = null!;
    public Button purchaseBtn { get; set; } = null!;
    public Text priceText { get; set; } = null!;

    /// <summary>The item's name on the page, in the language shown.</summary>
    public Text? nameText { get; set; }

    protected override void OnInit(UIPanelData? data)
    {
        closeBtn.onClick.AddListener(OnCloseBtnClick);
        purchaseBtn.onClick.AddListener(OnPurchaseBtnClick);
    }

    protected override void OnOpen(UIPanelData? data)
    {
        if (data is not ItemPurchasePageData given)
        {
            Log.Error("购买界面需要ItemPurchasePageData");
            Hide();
            return;
        }
        _data = given;
        priceText.text = given.item.price.ToString(CultureInfo.InvariantCulture);
        if (nameText != null) TermLabel.Follow(nameText, () => given.item.names.Pick(runtime.Translations));
        SetItemImage();
    }

    /// <summary>The item's picture, as wide as the image already is and as tall as the picture's proportions make it.</summary>
    public void SetItemImage()
    {
        if (_data == null) return;
        var sprite = Brickfall.Game.scenes.StageArt.Get(runtime, _data.item.sprite);
        itemImage.sprite = sprite;
        var width = itemImage.rectTransform.sizeDelta.X;
        if (sprite.width > 0) itemImage.rectTransform.sizeDelta = new System.Numerics.Vector2(width, width * sprite.height / sprite.width);
    }

    public void OnPurchaseBtnClick()
    {
        if (_data == null) return;
        var data = _data;
        if (StagePlayerLink.MinusDiamondNum(runtime, data.item.price))
        {
            StagePlayerLink.Inventory(runtime)?.AddItem(data.item, 1);
            data.onPurchaseBtnClick?.Invoke();
            Hide();
            return;
        }
        Log.Info("钻石数量不足");
        StageMenus.Of(runtime)?.OpenWarning("购买失败", "钻石数量不足！", OnCloseBtnClick);
    }

    public void OnCloseBtnClick()
    {
        Hide();
        _data?.closeEvent?.Invoke();
        _data = null;
    }
}
