using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Logging;
using Brickfall.Engine.Rendering;
using Brickfall.Engine.UI;
using Brickfall.Game.content;
using Brickfall.Game.items;
using Brickfall.Game.scenes;
using Brickfall.Game.stage;

namespace Brickfall.Game.special;

/// <summary>
/// One row of the special item bar: the item's picture and how many are left. A tap uses one — once the
/// targets have all lit, and only while the player aims — or asks to buy more when none is left.
/// </summary>
public sealed class SpecialStageItem : Component
{
    /// <summary>Scale of a dart's picture on the ball.</summary>
    public const float DartScale = 0.5f;

    private SpecialPlayerItem _specialStageItem = null!;
    private Button _button = null!;
    private SpecialSceneManager _sceneManager = null!;
    private SpecialStageItemBar _bar = null!;
    private SpecialItemStock _stock = null!;

    public SpecialPlayerItem Item => _specialStageItem;

    public void Init(SpecialPlayerItem item, SpecialStageItemBar bar, SpecialItemStock stock)
    {
        _specialStageItem = item;
        _bar = bar;
        _stock = stock;
        _sceneManager = bar.manager;
        UpdateTextNum();
        SetItemSprite(StageArt.Get(runtime, item.sprite));
        _button = GetComponent<Button>() ?? AddComponent<Button>();
        _button.onClick.AddListener(OnBtnClick);
    }

    public override void OnFirstFrame()
    {
        var image = transform.Find("Image");
        if (image != null) image.localScale = Vector2.One;
    }

    public override void OnDestroyed() => _button?.onClick.RemoveListener(OnBtnClick);

    public Text? GetItemNumText() => transform.Find("ItemNum/Text")?.gameObject.GetComponent<Text>();

    public void SetItemNum(string text)
    {
        var label = GetItemNumText();
        if (label != null) label.text = text;
    }

    /// <summary>The picture keeps the row's height and its own proportions.</summary>
    public void SetItemSprite(Sprite? sprite)
    {
        var image = transform.Find("Image")?.gameObject.GetComponent<Image>();
        if (image == null || sprite == null) return;
        var rect = image.GetComponent<RectTransform>();
        if (rect != null && sprite.height > 0) rect.sizeDelta = new Vector2(rect.sizeDelta.Y * sprite.width / sprite.height, rect.sizeDelta.Y);
        image.sprite = sprite;
    }

    public void UpdateTextNum()
    {
        transform.Find("ItemPrice")?.gameObject.SetActive(false);
        transform.Find("ItemNum")?.gameObject.SetActive(true);
        var amount = _stock.Amount(_specialStageItem);
        SetItemNum(amount.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public void OnBtnClick()
    {
        Brickfall.Game.stage.replay.ReplayRecorder.Of(runtime)?.Pressed(Brickfall.Game.stage.replay.ReplayEvent.Item, Brickfall.Game.stage.replay.ReplayItemKeys.KeyOf(_bar.catalogue, _specialStageItem));
        // Before the first turn, and while balls fly or gather, a tap is not an item used.
        if (!_sceneManager.IsAllLightUp || _sceneManager.Phase != SpecialPhase.Aiming) return;
        if (!_stock.TryUseOne(_specialStageItem))
        {
            (_bar.openPurchase ?? OpenPurchasePage)(_specialStageItem, UpdateTextNum);
            return;
        }
        UpdateTextNum();
        var items = _bar.catalogue;
        if (_specialStageItem == items.specialSplitBall)
        {
            Log.Info("使用分裂球");
            DealWithSplitBall();
        }
        else if (_specialStageItem == items.resurrectionBall)
        {
            Log.Info("使用复活球");
            PlaceBand();
        }
        else if (_specialStageItem == items.specialDarts)
        {
            Log.Info("使用飞镖");
            DealWithDarts();
        }
    }

    public void DealWithSplitBall() => ((SpecialBall)_sceneManager.allBalls[0]).SetIsSplitBall(true);

    private void PlaceBand() => ElasticBand.Place(_bar.bandTemplate, _sceneManager.ballStartTrans.transform.parent);

    /// <summary>None left: the purchase page, whose purchase refreshes this row's count.</summary>
    private void OpenPurchasePage(SpecialPlayerItem item, Action refresh) =>
        StageMenus.Of(runtime)?.OpenItemPurchase(item, refresh);

    /// <summary>
    /// This turn fires one dart instead of the balls: they hide until the gathering, the dart takes the
    /// first ball's place, and every target lets balls through until then, so the dart breaks all it crosses.
    /// </summary>
    public void DealWithDarts()
    {
        var manager = _sceneManager;
        foreach (var ball in manager.allBalls.ToArray())
        {
            ball.gameObject.SetActive(false);
            ((SpecialBall)ball).AfterCollectShow();
        }
        manager.SetBallNumText(1);
        var first = manager.allBalls[0];
        var dart = (SpecialBall)manager.balls.MakeHidden(first.transform.position);
        dart.gameObject.name = "Dart";
        dart.SetStageManager(manager);
        dart.InitDartBall(StageArt.Get(runtime, _bar.catalogue.dartsSprite), DartScale);
        dart.gameObject.SetActive(true);
        dart.AfterCollectDispose();
        dart.Status = BallStatus.Stop;
        foreach (var target in manager.GetArmatureUtil()?.GetArmatureColliderHandles().ToArray() ?? [])
            target.AfterCollectAllBallsSetIsTrigger2False();
    }
}
