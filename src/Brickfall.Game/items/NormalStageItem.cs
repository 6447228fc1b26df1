using Brickfall.Engine.Core;
using Brickfall.Engine.Logging;
using Brickfall.Engine.Rendering;
using Brickfall.Engine.UI;
using Brickfall.Game.content;
using Brickfall.Game.player;
using Brickfall.Game.stage;

namespace Brickfall.Game.items;

/// <summary>
/// One item button of the stage's item bar. A tap uses the item — fifty balls, three split-ball bricks, a
/// barrier row on the dead line, a burst brick, an elastic band or the darts — and takes it from the stock;
/// with none in stock it opens the purchase page instead.
/// </summary>
public sealed partial class NormalStageItem : Component
{
    public const string ImageChild = "Image";
    public const string NumText = "ItemNum/Text";
    public const string PriceText = "ItemPrice/Text";

    public PlayerItem _playerItem = null!;
    public PlayerItems _playerItems = null!;
    public bool dartsAnimatePlaying;

    // ---- links, made by the item bar ----
    public StageManager stageManager = null!;
    public Items itemCatalogue = new();
    /// <summary>The elastic band, instantiated under the play area.</summary>
    public Prefab? elasticBandTemplate;
    public Sprite? dartsSprite;

    /// <summary>Stores the item and the inventory it is taken from, shows the stock and the item's picture, and listens to its own button.</summary>
    public void Init(PlayerItem playerItem, PlayerItems playerItems)
    {
        _playerItem = playerItem;
        _playerItems = playerItems;
        SetItemNum(_playerItems.GetItemAmount(playerItem));
        if (transform.Find(ImageChild)?.gameObject.GetComponent<Image>() is { } image)
        {
            image.sprite = Brickfall.Game.stage.StageArt.Get(runtime, playerItem.sprite);
            image.SetNativeSize();
        }
        var button = GetComponent<Button>() ?? AddComponent<Button>();
        button.onClick.AddListener(OnBtnClick);
    }

    /// <summary>The key of this button's item in the item catalogue ("darts", …).</summary>
    public string? Key => StageItemKeys.KeyOf(itemCatalogue, _playerItem);

    public void SetItemNum(int n)
    {
        if (GetNumText() is { } num)
        {
            num.text = "X" + n;
            num.transform.parent?.gameObject.SetActive(true);
        }
        GetPriceText()?.transform.parent?.gameObject.SetActive(false);
    }

    public void UpdateTextNum() => SetItemNum(_playerItems.GetItemAmount(_playerItem));

    public Text? GetNumText() => transform.Find(NumText)?.gameObject.GetComponent<Text>();

    public Text? GetPriceText() => transform.Find(PriceText)?.gameObject.GetComponent<Text>();

    private bool InStock => _playerItems.GetItemAmount(_playerItem) > 0;

    private void TakeOne()
    {
        _playerItems.ItemMinusOne(_playerItem);
        UpdateTextNum();
    }

    public void OnBtnClick()
    {
        IPlayRecorder.Of(runtime)?.Pressed(IPlayRecorder.Item, Key);
        if (!InStock)
        {
            ShowPurchasePage();
            return;
        }
        switch (Key)
        {
            case StageItemKeys.AddFiftyBall:
                if (_playerItems.ItemMinusOne(_playerItem))
                {
                    Log.Info("使用增加50球道具");
                    stageManager.AddBallCount(50);
                    UpdateTextNum();
                }
                else ShowPurchasePage();
                break;
            case StageItemKeys.SplitBall: DealWithSplitBall(); break;
            case StageItemKeys.InterceptBrick: GenerateInterceptBricks(stageManager); break;
            case StageItemKeys.BurstBall: DealWithRandomItem(); break;
            case StageItemKeys.ElasticBand:
                if (ElasticBand.Place(elasticBandTemplate, stageManager.startPos.transform.parent) != null) TakeOne();
                break;
            case StageItemKeys.Darts: DealWithDarts(); break;
        }
    }

    public void ShowPurchasePage()
    {
        Log.Info("道具不足");
        Log.Info("展示购买界面");
        StageMenus.Of(runtime)?.OpenItemPurchase(_playerItem, UpdateTextNum);
    }

    private void ShowWarning(string title, string content) =>
        StageMenus.Of(runtime)?.OpenWarning(title, content);

    public override void OnDestroyed()
    {
        Log.Info("普通道具被销毁");
        dartsAnimatePlaying = false;
        runtime.Tweens.KillTarget(this);
    }
}
