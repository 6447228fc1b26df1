/*
 * Displays rewards that were already rolled; it gives the player nothing itself. OnOpen puts one
 * card per reward under its slot, moved back onto the chest, and starts a short delay.
 * ShowRewardAnim then begins the chain in which FlyFrom moves one card and calls itself for the
 * next. OnHide stops the flights and removes the cards, so each opening starts from an empty list.
 */
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Logging;
using Brickfall.Engine.Tweens;
using Brickfall.Engine.UI;
using Brickfall.Game.core.ui;
using Brickfall.Game.player;

namespace Brickfall.Game.menus.chest;

/// <summary>
/// What a collected chest gave: the cards start on the chest and fly one after another to their slots;
/// the exit button shows once the last one has landed.
/// </summary>
public class GetChestRewardPanel : UIPanel
{
    public const string TooManyRewards = "获得物品个数超过7个！";
    public const float FlightDelay = 0.5f;
    /// <summary>
    /// Time for one card. With the delay, three rewards take 0.5 + 3 × 0.5 = 2 seconds until the
    /// exit button shows.
    /// </summary>
    public const float FlightSeconds = 0.5f;

    public GetChestRewardPanelData data = new();
    public List<Transform> rewardPosList = new();
    /// <summary>Lays the slots out for a number of rewards (scene data); none keeps them where they stand.</summary>
    public Action<IReadOnlyList<Transform>, int>? placeSlots;
    public Image chestImage = null!;
    public Button exitBtn = null!;
    public Prefab rewardTemplate = null!;
    public readonly List<RewardObj> chestItemList = new();

    /// <summary>How many cards have reached their slots.</summary>
    public int Landed { get; private set; }

    protected override void OnInit(UIPanelData? uiData)
    {
        data = DataOrDefault<GetChestRewardPanelData>(uiData);
        exitBtn.onClick.AddListener(Hide);
    }

    protected override void OnOpen(UIPanelData? uiData)
    {
        data = DataOrDefault<GetChestRewardPanelData>(uiData);
        exitBtn.gameObject.SetActive(false);
        Landed = 0;
        var chest = GameManager.Of(runtime)?.playerInfo.playerItems.GetChestDataByRank(data.chestRank);
        // The picture is hidden for a rank outside 1 to 4 or one without chest data; the cards
        // still fly from its place.
        chestImage.gameObject.SetActive(data.chestRank is >= 1 and <= 4 && chest != null);
        if (chest != null) chestImage.sprite = Widgets.Skin(runtime, chest.chestIcon) ?? chestImage.sprite;
        // Never asks for more slots than there are, matching the loop below, which stops at the
        // last slot.
        placeSlots?.Invoke(rewardPosList, Math.Min(data.itemList.Count, rewardPosList.Count));
        for (var i = 0; i < data.itemList.Count; i++)
        {
            if (i >= rewardPosList.Count)
            {
                Log.Error(TooManyRewards);
                break;
            }
            var reward = data.itemList[i];
            var card = rewardTemplate.Instantiate(rewardPosList[i]).GetComponent<RewardObj>()!;
            card.Init(reward.itemIndex, reward.type, reward.itemCount);
            // The cards start on the chest: its place seen from the slot.
            var slot = rewardPosList[i].gameObject.GetComponent<RectTransform>()!;
            // The chest's layout must be up to date before its position is read for the start of
            // the flight.
            chestImage.rectTransform.EnsureLayout();
            card.gameObject.GetComponent<RectTransform>()!.anchoredPosition = slot.WorldToLocal(chestImage.transform.position);
            chestItemList.Add(card);
        }
        // Real time keeps the flight going whatever the game's time scale. The panel's transform
        // as target lets OnHide stop the delay and the flights together.
        runtime.Tweens.Sequence().AppendInterval(FlightDelay).AppendCallback(ShowRewardAnim).SetUpdate(realTime: true).SetTarget(transform);
    }

    public void ShowRewardAnim()
    {
        // The panel may have been hidden or destroyed during the delay.
        if (IsDestroyed || !IsOpen) return;
        FlyFrom(0);
    }

    private void FlyFrom(int i)
    {
        if (IsDestroyed) return;
        // Every card has landed, or there were none: an empty reward list comes here straight from
        // the delay, so the player can still leave.
        if (i >= chestItemList.Count)
        {
            exitBtn.gameObject.SetActive(true);
            return;
        }
        var card = chestItemList[i];
        var place = card.gameObject.GetComponent<RectTransform>()!;
        // Zero is the slot itself, since the card is the slot's child.
        runtime.Tweens.To(() => place.anchoredPosition, p => place.anchoredPosition = p, Vector2.Zero, FlightSeconds).SetTarget(transform).SetUpdate(realTime: true).OnComplete(() =>
        {
            Landed = i + 1;
            FlyFrom(i + 1);
        });
    }

    protected override void OnHide()
    {
        // Stopped before the cards are destroyed, because a running flight would go on writing to
        // a card's position.
        runtime.Tweens.KillTarget(transform);
        for (var i = chestItemList.Count - 1; i >= 0; i--)
            if (!chestItemList[i].IsDestroyed) GameObject.Destroy(chestItemList[i].gameObject);
        // FlyFrom counts from the start of this list, so cards left from an earlier chest would be
        // flown again.
        chestItemList.Clear();
    }

    protected override void OnClose() => exitBtn.onClick.RemoveListener(Hide);
}
