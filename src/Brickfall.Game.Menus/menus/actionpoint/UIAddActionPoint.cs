/*
 * Sells and gives action points through four rows built once from a template. OnInit wires the
 * close button and two events that keep the count current; each OnOpen then settles the day's free
 * rewards and shows the count again. Purchases spend the player's diamonds at once, while a free
 * reward is given only in the callback of the rewarded request. AdsLeft is the working copy of the
 * number FreeActionPoints keeps in the settings.
 */
using Brickfall.Engine.Core;
using Brickfall.Engine.Logging;
using Brickfall.Engine.UI;
using Brickfall.Game.core.events;
using Brickfall.Game.core.ui;
using Brickfall.Game.player;
using Brickfall.Game.player.events;
using Brickfall.Game.services;

namespace Brickfall.Game.menus.actionpoint;

/// <summary>
/// More action points at once: three free ones per rewarded request (five times a day), or 10, 15 or 20
/// for diamonds. Also where a start without an action point leads.
/// </summary>
public class UIAddActionPoint : UIPanel
{
    public const int FreePoints = 3;
    public const string NoAdsLeft = "The number of ads available today has been exhausted, please try again tomorrow。";

    public Prefab rowTemplate = null!;
    /// <summary>Where the rows stand.</summary>
    public Transform rowParent = null!;
    public Button closeBtn = null!;
    public Text countText = null!;
    public Text? _adRemainText;
    public GameObject? freeRow;
    public readonly List<ActionPointRow> rows = new();

    /// <summary>The rewards left today as shown.</summary>
    public int AdsLeft { get; private set; }

    private GameManager? Game => GameManager.Of(runtime);
    /// <summary>
    /// Held so that closing and destruction can both end the subscriptions; Unsubscribe clears the
    /// list, so the second of the two finds nothing to dispose.
    /// </summary>
    private readonly List<IDisposable> subscriptions = new();

    protected override void OnInit(UIPanelData? data)
    {
        closeBtn.onClick.AddListener(Hide);
        // The count follows the points however they change: a purchase here, a free reward, the refill.
        // The event comes before the new value is stored: show the value it carries.
        subscriptions.Add(runtime.Events.RegisterEvent<UpdateActionPoint>(e => ShowCount(e.actionPoint)));
        subscriptions.Add(runtime.Events.RegisterEvent<UpdateShowNum>(_ => ShowCount()));
    }

    protected override void OnOpen(UIPanelData? data)
    {
        // The rows survive hiding, so they are built on the first opening only. They must exist
        // before SetUpDailyCount, which writes to the label and the row that BuildRows stores.
        if (rows.Count == 0) BuildRows();
        SetUpDailyCount();
        ShowCount();
    }

    protected override void OnClose()
    {
        closeBtn.onClick.RemoveAllListeners();
        Unsubscribe();
    }

    public override void OnDestroyed() => Unsubscribe();

    private void Unsubscribe()
    {
        foreach (var s in subscriptions) s.Dispose();
        subscriptions.Clear();
    }

    /// <summary>
    /// Reads the stored points, or 0 when no player is running.
    /// </summary>
    private void ShowCount() => ShowCount(Game?.playerInfo?.GetActionPoint() ?? 0);

    private void ShowCount(int points)
    {
        // An event or a reward callback may call this after the panel is gone, when the label must
        // not be touched.
        if (!IsDestroyed) countText.text = $"{points} / {ActionPointManager.maxActionPoint}";
    }

    private void BuildRows()
    {
        for (var row = 0; row < 4; row++)
        {
            var go = rowTemplate.Instantiate(rowParent);
            go.name = "Row" + row;
            var line = go.GetComponent<ActionPointRow>()!;
            line.Place(row);
            if (row == 0)
            {
                line.amountText.text = FreePoints.ToString();
                line.freeBtn.gameObject.SetActive(true);
                line.purchaseBtn.gameObject.SetActive(false);
                line.freeBtn.onClick.AddListener(OnFreeBtnClick);
                _adRemainText = line.pinText;
                freeRow = go;
            }
            else
            {
                // Rows 1, 2 and 3 give 10, 15 and 20 points, priced at 100, 150 and 200 diamonds.
                line.actionPointNum = row * 5 + 5;
                line.amountText.text = line.actionPointNum.ToString();
                line.freeBtn.gameObject.SetActive(false);
                line.purchaseBtn.gameObject.SetActive(true);
                line.priceText.text = string.Format("{0}", line.actionPointNum * 10);
                // The variable belongs to this pass of the loop, so each button buys its own row's
                // amount.
                line.purchaseBtn.onClick.AddListener(() => Buy(line.actionPointNum));
            }
            rows.Add(line);
        }
    }

    private void SetUpDailyCount()
    {
        var game = Game;
        // Without a game there are no settings to read: AdsLeft and the free row stay as they
        // were.
        if (game == null) return;
        AdsLeft = FreeActionPoints.SetUp(game.settings, game.Today);
        if (_adRemainText != null) _adRemainText.text = AdsLeft.ToString();
        // Also brings the row back on a new day, after the last reward of an earlier one hid it.
        freeRow?.SetActive(AdsLeft > 0);
    }

    public void Buy(int actionPointNum)
    {
        var player = Game?.playerInfo;
        if (player == null) return;
        // Ten diamonds a point, the same factor BuildRows uses for the price label; change both
        // together. The points are added only when the diamonds were really taken.
        if (player.MinusDiamondNum((uint)(actionPointNum * 10)))
        {
            player.AddActionPoint(actionPointNum);
            Log.Info("购买成功");
            return;
        }
        Log.Info("钻石不足");
        UIKit.GetOrCreate(runtime).OpenPanel<WarningPromptPanel>(new WarningPromptPanelData { title = "购买失败", content = "钻石不足。" }, UILayer.Common);
    }

    public void OnFreeBtnClick()
    {
        if (AdsLeft <= 0)
        {
            Log.Info("没有观看广告的次数了");
            UIKit.GetOrCreate(runtime).OpenPanel<WarningPromptPanel>(new WarningPromptPanelData { title = "Error", content = NoAdsLeft }, UILayer.Forward);
            freeRow?.SetActive(false);
            return;
        }
        // Nothing is given or counted before the callback runs. It looks the game up again, since
        // the one running at the click may have ended by then.
        AdManager.Of(runtime)?.ShowRewardAd(() =>
        {
            var game = Game;
            if (game == null) return;
            Log.Info("看完了加体力的激励视频");
            game.playerInfo.AddActionPoint(FreePoints);
            AdsLeft -= 1;
            // Stores the lowered number at once, so the next opening on the same day reads it back
            // instead of a full count.
            FreeActionPoints.Store(game.settings, AdsLeft);
            if (_adRemainText != null) _adRemainText.text = AdsLeft.ToString();
            ShowCount();
            if (AdsLeft <= 0) freeRow?.SetActive(false);
        });
    }
}
