/*
 * Shows one chest and turns the player's clicks into changes of its ChestItem. ChestCards sets
 * selfChestItem and selfIndex and then calls OnInit, which wires the buttons, listens to the
 * chest's countdown and draws its state. Which opening button a locked card offers depends on all
 * the chests, so ApplyButtonRule decides it for the whole display. OpenChest and ShowReward
 * announce their changes as events, on which the chest panel applies that rule again or rebuilds
 * its cards.
 */
using Brickfall.Engine.Core;
using Brickfall.Engine.Localization;
using Brickfall.Engine.Logging;
using Brickfall.Engine.Rendering;
using Brickfall.Engine.UI;
using Brickfall.Game.core.events;
using Brickfall.Game.core.ui;
using Brickfall.Game.menus.events;
using Brickfall.Game.player;
using Brickfall.Game.services;

namespace Brickfall.Game.menus.chest;

/// <summary>
/// One chest card: locked, opening with its countdown, or open. From it the player starts the opening
/// (free, or through a rewarded request for a second chest), speeds it up by half an hour, and collects it.
/// </summary>
public sealed class ChestObj : Component
{
    public Image icon = null!;
    public Image backGround = null!;
    public Button chestBtn = null!;
    public Button openBtn = null!;
    public Button adBtn = null!;
    public Button speedUpBtn = null!;
    public Image countDownImage = null!;
    public Text countdownText = null!;
    public ChestItem selfChestItem = null!;
    public int selfIndex;
    public Color openingColor = new(1f, 0.84f, 0.35f, 1f);
    public Color lockedColor = new(1f, 1f, 1f, 0.7f);
    public Sprite? closeSprite;
    public Sprite? openingSprite;
    public Sprite? isOpenedSprite;
    public Color closeTint = Color.white;
    public Color openingTint = Color.white;
    public Color openedTint = Color.white;

    /// <summary>The term of a chest that is not opening yet ("尚未解锁" in Chinese).</summary>
    public const string LockedText = "Locked";

    /// <summary>
    /// The chest whose events this card listens to, kept apart from the assignable selfChestItem so
    /// that OnDestroyed leaves the same chest OnInit joined.
    /// </summary>
    private ChestItem? watchedChest;

    /// <summary>
    /// For the step that can't go on without the game: restarting a countdown in UpdateState. The
    /// click handlers check for null instead and do nothing.
    /// </summary>
    private GameManager Game => GameManager.Of(runtime) ?? throw new InvalidOperationException("no GameManager is running");

    /// <summary>
    /// Needs selfChestItem and selfIndex set beforehand, and must run once per card, or each
    /// listener would be added twice.
    /// </summary>
    public void OnInit()
    {
        chestBtn.onClick.AddListener(ShowReward);
        openBtn.onClick.AddListener(OpenChest);
        adBtn.onClick.AddListener(watchAd);
        speedUpBtn.onClick.AddListener(SpeedUpAd);
        watchedChest = selfChestItem;
        watchedChest.CountdownTicked += OnCountdownTicked;
        watchedChest.CountdownEnded += OnCountdownEnded;
        var data = GameManager.Of(runtime)?.playerInfo.playerItems.GetChestDataByRank(selfChestItem.selfRank);
        if (data != null)
        {
            // A skin that isn't found leaves the template's own picture in place.
            icon.sprite = Widgets.Skin(runtime, data.chestIcon) ?? icon.sprite;
            countDownImage.sprite = Widgets.Skin(runtime, data.countDownImage) ?? countDownImage.sprite;
        }
        // Must come before UpdateState, which shows this button again for an opened chest; the
        // other way round, such a chest could not be collected.
        chestBtn.gameObject.SetActive(false);
        UpdateState();
    }

    public void UpdateState()
    {
        switch (selfChestItem.state)
        {
            case ChestState.Opened:
                SetBackground(isOpenedSprite, openedTint);
                countDownImage.gameObject.SetActive(false);
                IsOver(selfIndex);
                break;
            case ChestState.IsOpening:
                SetBackground(openingSprite, openingTint);
                countDownImage.gameObject.SetActive(false);
                // A chest can be marked as opening while no countdown runs for it; the countdown
                // is started here so that the card does not stand still.
                if (!selfChestItem.CountdownRunning) selfChestItem.BeginOpen(Game.timerTran);
                HideAllButton();
                speedUpBtn.gameObject.SetActive(true);
                countdownText.gameObject.SetActive(true);
                // The label may still carry the locked term from an earlier state, so that is
                // dropped before the digits are written.
                StopLocalizing();
                countdownText.text = ChestRewards.CountdownText(selfChestItem.countdown);
                countdownText.color = openingColor;
                break;
            // A locked chest. The free and advert buttons are left alone here, because
            // ApplyButtonRule sets them once the number of opening chests is known.
            default:
                SetBackground(closeSprite, closeTint);
                countDownImage.gameObject.SetActive(true);
                speedUpBtn.gameObject.SetActive(false);
                countdownText.gameObject.SetActive(true);
                countdownText.gameObject.GetOrAddComponent<LocalizedText>().term = LockedText;
                countdownText.color = lockedColor;
                break;
        }
    }

    /// <summary>The countdown is plain digits: the label stops following the language.</summary>
    private void StopLocalizing()
    {
        // The component is added only when the card is drawn as locked, so a card that never was
        // has nothing to stop.
        if (countdownText.gameObject.GetComponent<LocalizedText>() is { } localized) localized.term = "";
    }

    private void SetBackground(Sprite? sprite, Color tint)
    {
        // A state without a sprite of its own keeps the current one and differs by its tint alone.
        backGround.sprite = sprite ?? backGround.sprite;
        backGround.color = tint;
    }

    /// <summary>Starts the opening when fewer than two chests are opening or open; a third is refused.</summary>
    public void OpenChest()
    {
        var game = GameManager.Of(runtime);
        // The advert's callback ends here too, so the limit is checked when the advert is over,
        // not only when its button was offered.
        if (game == null || game.playerInfo.playerItems.openChestCount() >= 2) return;
        selfChestItem.BeginOpen(game.timerTran);
        // Sent after BeginOpen, so that handlers counting the opening chests include this one.
        // With one already opening the count becomes 2, and the remaining locked cards lose both
        // buttons.
        runtime.Events.SendEvent(new UpdateAllChest());
        UpdateState();
        game.playerInfo.UpdateData();
    }

    public void watchAd() => AdManager.Of(runtime)?.ShowRewardAd(OpenChest);

    /// <summary>
    /// Only the chest is changed here; the card follows through the countdown events.
    /// </summary>
    public void SpeedUpAd() => AdManager.Of(runtime)?.ShowRewardAd(() => selfChestItem.SpeedUp());

    private void OnCountdownTicked(int second) => UpdateCountdownText(selfIndex, second);

    private void OnCountdownEnded() => IsOver(selfIndex);

    public void IsOver(int index)
    {
        // Calls for another card's index are ignored, and so are those that reach a destroyed
        // card.
        if (index != selfIndex || IsDestroyed) return;
        speedUpBtn.gameObject.SetActive(false);
        HideAllButton();
        chestBtn.gameObject.SetActive(true);
        countdownText.gameObject.SetActive(false);
        SetBackground(isOpenedSprite, openedTint);
    }

    public void UpdateCountdownText(int index, int second)
    {
        if (index != selfIndex || IsDestroyed) return;
        // Writes the second back to the chest, because UpdateState takes its text from there when
        // it draws the card again.
        selfChestItem.countdown = second;
        StopLocalizing();
        countdownText.text = ChestRewards.CountdownText(second);
    }

    public void ShowNormalBtn()
    {
        adBtn.gameObject.SetActive(false);
        openBtn.gameObject.SetActive(true);
    }

    public void ShowAdButton()
    {
        Log.Info("Show Ad");
        adBtn.gameObject.SetActive(true);
        openBtn.gameObject.SetActive(false);
    }

    /// <summary>
    /// Hides the two opening buttons only; the collect and speed-up buttons are switched by
    /// UpdateState and IsOver.
    /// </summary>
    public void HideAllButton()
    {
        adBtn.gameObject.SetActive(false);
        openBtn.gameObject.SetActive(false);
    }

    /// <summary>
    /// Collects the open chest: rolls its rewards, shows them, gives them, then takes the chest away. The
    /// chest leaves the list only after every reward is given, and every roll gives something.
    /// </summary>
    public void ShowReward()
    {
        var game = GameManager.Of(runtime);
        if (game == null || selfChestItem.state != ChestState.Opened) return;
        // Rolled once: the same list is shown and granted, so the player gets exactly what the
        // panel displays.
        var rewards = ChestRewards.Roll(game, selfChestItem);
        UIKit.GetOrCreate(runtime).OpenPanel<GetChestRewardPanel>(
            new GetChestRewardPanelData { chestRank = selfChestItem.selfRank, itemList = rewards }, UILayer.Common);
        ChestRewards.Grant(game, rewards);
        game.playerInfo.playerItems.chestList.Remove(selfChestItem);
        // Comes last, after the chest has left the list: the rebuild makes a card for every chest
        // still listed and destroys the old cards, this one among them.
        runtime.Events.SendEvent(new ShowAllChest());
    }

    /// <summary>The button rule: with n chests opening or open, a locked chest offers the free opening (n = 0), the advert (n = 1) or nothing.</summary>
    public static void ApplyButtonRule(IEnumerable<ChestObj> cards, int n)
    {
        foreach (var card in cards)
        {
            // Opening and opened cards set their own buttons in UpdateState, so the rule passes
            // over them.
            if (card.IsDestroyed || card.selfChestItem.state != ChestState.Normal) continue;
            if (n == 0) card.ShowNormalBtn();
            else if (n == 1) card.ShowAdButton();
            else card.HideAllButton();
        }
    }

    public override void OnDestroyed()
    {
        // Null when the card is destroyed before OnInit ran.
        if (watchedChest != null)
        {
            // The chest outlives its card at each rebuild; a listener left behind would keep the
            // old card attached to it.
            watchedChest.CountdownTicked -= OnCountdownTicked;
            watchedChest.CountdownEnded -= OnCountdownEnded;
        }
        chestBtn.onClick.RemoveListener(ShowReward);
        openBtn.onClick.RemoveListener(OpenChest);
        adBtn.onClick.RemoveListener(watchAd);
        speedUpBtn.onClick.RemoveListener(SpeedUpAd);
    }
}
