/*
 * Shows the result of a won stage and leads on from it. OnOpen fills the labels and the chest
 * progress, then waits for the dialog to grow before ShowStar starts the star chain, the two
 * glows, the captions, the flicker and the scrolling line. These effects run in the runtime's
 * tweens under one id or as the panel's routines, so StopEffects can end them on hide, close and
 * destroy. The chest button trades a full star count for a chest, while the next, replay and shop
 * buttons leave the panel before another scene loads.
 */
using System.Collections;
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Logging;
using Brickfall.Engine.Routines;
using Brickfall.Engine.Tweens;
using Brickfall.Engine.UI;
using Brickfall.Game.core.audio;
using Brickfall.Game.core.ui;
using Brickfall.Game.player;

namespace Brickfall.Game.menus.results;

/// <summary>
/// The won stage: its stars popping in one after the other to applause, glowing lights, blinking captions
/// and a scrolling line, the progress of stars towards the next chest (a rank-4 chest at 20), and the way
/// on: the next stage, the same stage again, or the shop in the main scene.
/// </summary>
public class MissionSuccessPanel : UIPanel
{
    public const float StarPopScale = 2f;
    public const float StarPopSeconds = 0.5f;
    public const float GlowSeconds = 0.5f;
    public const float FlickerStep = 0.05f;
    public const float FlickerPause = 2f;
    public const float ScrollSeconds = 10f;
    public const float ChestFlightSeconds = 3f;
    public const float ChestFlightScale = 0.2f;
    public const int ChestRank = 4;
    public const string ChestRowFull = "Chest Row Full";
    public const string ChestRowFullText = "Chest Row Full Text";

    public Sequence? sequence;
    public MissionSuccessPanelData data = new();
    public Image[] starImages = [];
    public Text stageText = null!;
    public Button nextStageBtn = null!;
    public Button replayBtn = null!;

    /// <summary>Watches the play just won again (scene data; may be none).</summary>
    public Button? watchBtn;
    public Text starCountText = null!;

    /// <summary>How many shot hints the win used (scene data; may be none).</summary>
    public Text? hintsText;
    public Slider chestProgressSlider = null!;
    public Button treasureChest = null!;
    public Button shopBtn = null!;
    public Image light1 = null!;
    public Image light2 = null!;
    public GameObject text1 = null!;
    public GameObject text2 = null!;
    public Image[] lights = [];
    public RectTransform scrollTextMask = null!;
    public RectTransform scrollText = null!;

    /// <summary>
    /// Unique to this panel instance, so killing by this id ends its own tweens and leaves those of
    /// other panels running.
    /// </summary>
    private readonly string tweenId = Guid.NewGuid().ToString("N");

    /// <summary>Stars shown so far (the pops run one after another).</summary>
    public int StarsShown => starImages.Count(s => s.gameObject.activeSelf);

    protected override void OnInit(UIPanelData? uiData)
    {
        data = DataOrDefault<MissionSuccessPanelData>(uiData);
        nextStageBtn.onClick.AddListener(OnNextStageBtnClick);
        replayBtn.onClick.AddListener(OnReplayBtnClick);
        watchBtn?.onClick.AddListener(OnWatchBtnClick);
        shopBtn.onClick.AddListener(OnShopBtnClick);
        treasureChest.onClick.AddListener(ObtainTreasureChest);
    }

    protected override void OnOpen(UIPanelData? uiData)
    {
        // Read again although OnInit did so, because each opening can bring its own stars, stage
        // and hints.
        data = DataOrDefault<MissionSuccessPanelData>(uiData);
        Brickfall.Game.stage.StageTerms.StageLabel(stageText, data.stage);
        UpdateChestProgress();
        watchBtn?.gameObject.SetActive(Brickfall.Game.stage.replay.ReplayWatch.CanWatchLastPlay(runtime));
        if (hintsText != null)
        {
            // Only null hides the line: a win with 0 hints still shows it.
            hintsText.gameObject.SetActive(data.hintsUsed != null);
            if (data.hintsUsed is { } hints) Brickfall.Game.core.localization.TermLabel.Show(hintsText, "Hints Used", hints);
        }
        // Stars and captions start hidden, so StarsShown begins at 0 and the effects reveal them
        // in turn.
        foreach (var star in starImages) star.gameObject.SetActive(false);
        text1.SetActive(false);
        text2.SetActive(false);
        // The stars start once the box has grown.
        runtime.Tweens.Sequence().AppendInterval(DialogAnimationSeconds).AppendCallback(() => ShowStar(data.starNum)).SetId(tweenId);
    }

    /// <summary>
    /// Null when there is no game manager or player info; the progress then reads as 0 and no chest
    /// can be claimed.
    /// </summary>
    private StageInfoManager? Records => GameManager.Of(runtime)?.playerInfo?.StageInfoManager;

    public void UpdateChestProgress()
    {
        var progress = Records?.chestStarProgress ?? 0;
        // A full count hides the slider and returns before its value and text are touched;
        // ObtainTreasureChest shows it again when the chest has landed.
        if (progress >= StageInfoManager.MAX_CHEST_PROGRESS)
        {
            chestProgressSlider.gameObject.SetActive(false);
            return;
        }
        chestProgressSlider.gameObject.SetActive(true);
        // The cast keeps the division from truncating: with a maximum of 20, a progress of 5 gives
        // 0.25 and not 0.
        chestProgressSlider.value = Math.Clamp(progress, 0, StageInfoManager.MAX_CHEST_PROGRESS) / (float)StageInfoManager.MAX_CHEST_PROGRESS;
        starCountText.text = progress + "/" + StageInfoManager.MAX_CHEST_PROGRESS;
    }

    public void ShowStar(int n)
    {
        // This is called from a delayed callback, so the panel may have been destroyed during the
        // wait.
        if (IsDestroyed) return;
        AudioManager.Of(runtime)?.Play(AudioClipType.MissionSuccessApplaud);
        // Without this check a win with 0 stars would still pop the first one, as PopStar shows
        // its star before it compares with n.
        if (n > 0) PopStar(0, n);
        GlowLoop(light1, 0f);
        // The second light starts one fade later, half a cycle behind: it begins to dim just as
        // the first begins to brighten.
        GlowLoop(light2, GlowSeconds);
        StartRoutine(BlinkCaptions());
        Flicker();
        Scroll();
    }

    /// <summary>
    /// Shows one star and lets the end of its tween call the next. With n = 2, star 0 finishes and
    /// starts star 1, then 1 + 1 &lt; 2 fails and the chain ends. The second bound ends it at the
    /// last image when n is larger than the array.
    /// </summary>
    private void PopStar(int index, int n)
    {
        var star = starImages[index];
        star.gameObject.SetActive(true);
        // Starts at double size, so the tween down to 1 makes the pop.
        star.transform.localScale = new Vector2(StarPopScale);
        // The sound follows the star's position, not the total, so a three-star win plays the
        // three sounds in turn.
        AudioManager.Of(runtime)?.Play(index switch
        {
            0 => AudioClipType.MissionSuccessOneStar,
            1 => AudioClipType.MissionSuccessTwoStar,
            _ => AudioClipType.MissionSuccessThreeStar,
        });
        star.transform.TweenScale(1f, StarPopSeconds).SetId(tweenId).OnComplete(() =>
        {
            if (index + 1 < n && index + 1 < starImages.Length) PopStar(index + 1, n);
        });
    }

    /// <summary>
    /// The endless fade is created inside the callback, so the delay is waited once and not on each
    /// loop. That fade is a tween apart from the sequence and needs the id itself, or StopEffects
    /// would miss it once it runs.
    /// </summary>
    private void GlowLoop(Image light, float delay)
    {
        runtime.Tweens.Sequence()
            .AppendInterval(delay)
            .AppendCallback(() =>
                runtime.Tweens.Alpha(() => light.color, c => light.color = c, 0f, GlowSeconds).SetLoops(-1, LoopType.Yoyo).SetId(tweenId))
            .SetId(tweenId);
    }

    /// <summary>
    /// The first caption is on for 1 s, off for 0.5, on for 0.2 and off for 0.2; from 1.9 s on,
    /// both captions stay lit.
    /// </summary>
    private IEnumerator BlinkCaptions()
    {
        text1.SetActive(true);
        yield return Wait.Seconds(1f);
        text1.SetActive(false);
        yield return Wait.Seconds(0.5f);
        text1.SetActive(true);
        yield return Wait.Seconds(0.2f);
        text1.SetActive(false);
        yield return Wait.Seconds(0.2f);
        text1.SetActive(true);
        text2.SetActive(true);
    }

    /// <summary>
    /// Blinks one random light three times, then calls itself after the pause to pick again. A
    /// blink is 0.05 s out and 0.05 s back, so a round takes 0.3 s plus the 2 s pause.
    /// </summary>
    private void Flicker()
    {
        // With no lights there is nothing to index, and a destroyed panel must not start another
        // round.
        if (lights.Length == 0 || IsDestroyed) return;
        var light = lights[runtime.Random.Range(0, lights.Length)];
        var s = runtime.Tweens.Sequence();
        for (var i = 0; i < 3; i++)
        {
            s.Append(runtime.Tweens.Alpha(() => light.color, c => light.color = c, 0f, FlickerStep));
            s.Append(runtime.Tweens.Alpha(() => light.color, c => light.color = c, 1f, FlickerStep));
        }
        s.AppendInterval(FlickerPause).AppendCallback(Flicker).SetId(tweenId);
        // Holds the latest round only; each new round replaces the finished one here.
        sequence = s;
    }

    /// <summary>
    /// Moves the line from the mask's width to minus its own width. With a mask of 400 and a text
    /// of 600, X runs from 400 to -600, 1000 units in 10 s, so a longer text moves faster. Linear
    /// easing keeps the speed even, and Restart jumps back to the start instead of reversing.
    /// </summary>
    private void Scroll()
    {
        var from = scrollTextMask.rect.width;
        var to = -scrollText.rect.width;
        scrollText.anchoredPosition = scrollText.anchoredPosition with { X = from };
        runtime.Tweens.To(() => scrollText.anchoredPosition.X, x => scrollText.anchoredPosition = scrollText.anchoredPosition with { X = x }, to, ScrollSeconds)
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart).SetId(tweenId);
    }

    /// <summary>Twenty stars buy a rank-4 chest: the chest flies to the corner and the count starts again.</summary>
    public void ObtainTreasureChest()
    {
        var records = Records;
        if (records == null || records.chestStarProgress < StageInfoManager.MAX_CHEST_PROGRESS)
        {
            Log.Info("星星数量不足");
            return;
        }
        // The manager can't be null here, because Records above was reached through it.
        var player = GameManager.Of(runtime)!.playerInfo;
        if (player.playerItems.chestList.Count >= PlayerItems.MaxChests)
        {
            // No place for the chest: the stars stay, and the player is told why nothing came.
            Log.Info("宝箱栏已满, 星星保留");
            UIKit.GetOrCreate(runtime).OpenPanel<WarningPromptPanel>(new WarningPromptPanelData
            {
                title = runtime.Translations.GetTranslation(ChestRowFull),
                content = runtime.Translations.GetTranslation(ChestRowFullText),
            }, UILayer.Common);
            return;
        }
        // The count is cleared and the chest handed over before the flight starts, so closing the
        // panel midway loses nothing and a second press fails the count check above.
        records.chestStarProgress = 0;
        player.AddChest(new ChestItem(ChestRank));
        Log.Info("获得宝箱");
        var chest = treasureChest.transform;
        chest.TweenScale(ChestFlightScale, ChestFlightSeconds).SetId(tweenId);
        // Both tweens last equally long, so the completion of this one also marks the end of the
        // shrinking.
        chest.TweenLocalMove(new Vector2(Canvas.Width - 100, Canvas.Height - 100), ChestFlightSeconds).SetId(tweenId).OnComplete(() =>
        {
            // Puts the flown button back at its place and size, and only now shows the count that
            // was cleared before the flight.
            chest.localPosition = Vector2.Zero;
            chest.localScale = Vector2.One;
            chestProgressSlider.gameObject.SetActive(true);
            chestProgressSlider.value = 0;
            starCountText.text = "0/" + StageInfoManager.MAX_CHEST_PROGRESS;
        });
    }

    /// <summary>On to the next stage (across into the next chapter after a chapter's last), free of action points.</summary>
    public void OnNextStageBtnClick()
    {
        // The current stage moves on before the panel has gone, so a second press without this
        // guard would skip a stage.
        if (IsLeaving) return;
        StageFlow.PlayClick(runtime);
        var next = StageFlow.NextStage(StageFlow.CurrentStage(runtime));
        // Set before leaving, because LoadCurrentStage in the callback is given no stage and goes
        // by the current one.
        StageFlow.SetCurrentStage(runtime, next);
        LeaveThen(DialogAnimationSeconds, () =>
        {
            StageFlow.LoadCurrentStage(runtime);
            AudioManager.Of(runtime)?.StopAllAudio();
        });
    }

    public void OnReplayBtnClick()
    {
        if (IsLeaving) return;
        StageFlow.PlayClick(runtime);
        // The current stage is left unchanged, so the same load call brings back the stage just
        // won.
        LeaveThen(1f, () => StageFlow.LoadCurrentStage(runtime));
    }

    /// <summary>The play just won, watched in a viewer of its own; its Back comes back to this panel as it is.</summary>
    public void OnWatchBtnClick()
    {
        if (IsLeaving) return;
        StageFlow.PlayClick(runtime);
        Brickfall.Game.stage.replay.ReplayWatch.WatchLastPlay(runtime);
    }

    public void OnShopBtnClick()
    {
        // When Leave refuses, nothing loads; otherwise the panels are closed by the callback
        // handed to LoadMain.
        if (Leave()) StageFlow.LoadMain(runtime, background: true, () => StageFlow.CloseAllPanels(runtime));
    }

    protected override void OnHide()
    {
        foreach (var star in starImages)
        {
            star.gameObject.SetActive(false);
            // Colour is reset along with visibility, so a later opening starts from plain white
            // stars.
            star.color = Color.white;
        }
        StopEffects();
    }

    protected override void OnClose()
    {
        // Each handler is removed by name, which leaves alone any listener that other code added
        // to these buttons.
        nextStageBtn.onClick.RemoveListener(OnNextStageBtnClick);
        replayBtn.onClick.RemoveListener(OnReplayBtnClick);
        watchBtn?.onClick.RemoveListener(OnWatchBtnClick);
        shopBtn.onClick.RemoveListener(OnShopBtnClick);
        treasureChest.onClick.RemoveListener(ObtainTreasureChest);
        StopEffects();
    }

    /// <summary>
    /// The tweens belong to the runtime, not the panel, and would otherwise go on writing to the
    /// destroyed images.
    /// </summary>
    public override void OnDestroyed() => StopEffects();

    /// <summary>The panel's own light, glow, caption and chest tweens; the rest of the game keeps its tweens.</summary>
    private void StopEffects()
    {
        // Hide, close and destroy can each come through here, so the field is emptied and a
        // repeated call finds nothing left to kill.
        sequence?.Kill();
        sequence = null;
        runtime.Tweens.Kill(tweenId);
        StopAllRoutines();
    }
}
