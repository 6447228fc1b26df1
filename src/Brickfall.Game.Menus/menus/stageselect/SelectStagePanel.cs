using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Logging;
using Brickfall.Engine.Tweens;
using Brickfall.Engine.UI;
using Brickfall.Game.core.audio;
using Brickfall.Game.core.effects;
using Brickfall.Game.core.localization;
using Brickfall.Game.core.ui;
using Brickfall.Game.menus.actionpoint;
using Brickfall.Game.player;
using Brickfall.Game.services;
using Brickfall.Game.stage;

namespace Brickfall.Game.menus.stageselect;

/// <summary>
/// A chapter's stage map: one button per stage along the snake path, the bouncing marker on the current
/// stage, and the popup that shows a chosen stage and starts it for one action point.
/// </summary>
public class SelectStagePanel : UIPanel
{
    public const float MarkerTop = 18f;
    public const float MarkerBottom = -45f;
    public const float MarkerLegSeconds = 0.7f;
    public const float NormalStartX = -170f;
    public const float AddBallX = 170f;
    public const int FiftyBalls = 50;

    public StageInfoManager? stageInfoManager;
    public int selectStage;
    public bool isSpecialStage;
    public StageBtn? currentStage;
    public SelectStagePanelData data = new();
    public RectTransform content = null!;
    public Prefab stageBtnTemplate = null!;
    public RectTransform smallBall = null!;
    public GameObject stageInfoPanel = null!;
    public Text stageText = null!;
    public StageThumbnail stageImage = null!;
    public Button startBtn = null!;
    public Button addBallBtn = null!;
    public Button closeBtn = null!;
    public Text chapterTitle = null!;

    /// <summary>Where the buttons stand: the place of a slot inside <see cref="content"/>.</summary>
    public Func<int, Vector2> slotPosition = _ => Vector2.Zero;

    /// <summary>
    /// The free skin trial offered before a normal stage: given the load to run when the offer closes, it
    /// answers whether it took over. None: the stage loads at once.
    /// </summary>
    public Func<Action, bool>? offerSkinTrial;

    public readonly List<StageBtn> buttons = new();
    private readonly string markerTweenId = Guid.NewGuid().ToString("N");

    protected override bool AnimatesDialogBox => false;

    protected override void OnInit(UIPanelData? uiData)
    {
        data = DataOrDefault<SelectStagePanelData>(uiData);
        stageInfoManager = GameManager.Of(runtime)?.playerInfo?.StageInfoManager;
        closeBtn.onClick.AddListener(OnCloseBtnClick);
        startBtn.onClick.AddListener(OnStartClicked);
        addBallBtn.onClick.AddListener(OnAddBallBtnClick);
        stageInfoPanel.SetActive(false);
        LoadStageBtn();
    }

    protected override void OnOpen(UIPanelData? uiData)
    {
        if (uiData is SelectStagePanelData given) data = given;
    }

    protected override void OnClose()
    {
        closeBtn.onClick.RemoveListener(OnCloseBtnClick);
        startBtn.onClick.RemoveListener(OnStartClicked);
        addBallBtn.onClick.RemoveListener(OnAddBallBtnClick);
        runtime.Tweens.Kill(markerTweenId);
        stageInfoManager = null;
    }

    public override void OnDestroyed()
    {
        runtime.Tweens.Kill(markerTweenId);
    }

    /// <summary>Builds the chapter's buttons from the current records.</summary>
    public void LoadStageBtn()
    {
        var records = stageInfoManager;
        var reach = records?.reachStage ?? StageInfoManager.LAST_STAGE_INDEX;
        var current = records?.currentStage ?? StageFlow.CurrentStage(runtime);
        TermLabel.Show(chapterTitle, "Chapter", data.chapter + 1);
        foreach (var slot in StageMapLayout.For(data.chapter))
        {
            var go = stageBtnTemplate.Instantiate(content.transform);
            go.GetComponent<RectTransform>()!.anchoredPosition = slotPosition(slot.slot);
            var button = go.GetComponent<StageBtn>()!;
            button.map = this;
            if (slot.stage is not { } stage)
            {
                // A place past the chapter's end keeps the row's shape and nothing else.
                go.SetActive(false);
                continue;
            }
            var stars = StageInfoManager.IsSpecialStage(stage) ? 0 : records?.stages.GetValueOrDefault(stage)?.starNum ?? 0;
            button.Init(stage, stars, slot.direction, reach, StageReader.IsChestStage(runtime.Assets, stage));
            buttons.Add(button);
            if (stage == current) MarkCurrent(button);
        }
    }

    private void MarkCurrent(StageBtn button)
    {
        currentStage = button;
        smallBall.transform.SetParent(button.transform, worldPositionStays: false);
        smallBall.anchoredPosition = new Vector2(0, 27);
        smallBall.gameObject.SetActive(true);
        Bounce();
    }

    private void Bounce()
    {
        if (IsDestroyed || currentStage == null) return;
        var ball = smallBall.transform;
        runtime.Tweens.Sequence()
            .Append(runtime.Tweens.To(() => smallBall.anchoredPosition.Y, y => smallBall.anchoredPosition = smallBall.anchoredPosition with { Y = y }, MarkerTop, MarkerLegSeconds).SetEase(Ease.OutQuad))
            .Append(runtime.Tweens.To(() => smallBall.anchoredPosition.Y, y => smallBall.anchoredPosition = smallBall.anchoredPosition with { Y = y }, MarkerBottom, MarkerLegSeconds).SetEase(Ease.InQuad))
            .AppendCallback(() =>
            {
                currentStage?.Glow();
                Bounce();
            })
            .SetId(markerTweenId)
            .SetTarget(ball)
            .SetStepRate(AmbientMotion.StepsPerSecond);
    }

    /// <summary>A stage button was pressed: the popup of that stage opens over the map.</summary>
    public void OnOpenStageInfoPanel(ushort stage, bool isSpecial)
    {
        Log.Info("打开关卡小弹窗");
        selectStage = stage;
        isSpecialStage = isSpecial;
        var startPlace = startBtn.GetComponent<RectTransform>()!;
        if (!isSpecialStage)
        {
            Log.Info("展示普通关卡弹窗");
            StageTerms.StageLabel(stageText, selectStage);
            stageImage.Show(StageReader.GetStageConfig(runtime.Assets, selectStage));
            startPlace.anchoredPosition = startPlace.anchoredPosition with { X = NormalStartX };
            var addPlace = addBallBtn.GetComponent<RectTransform>()!;
            addPlace.anchoredPosition = addPlace.anchoredPosition with { X = AddBallX };
            addBallBtn.gameObject.SetActive(true);
        }
        else
        {
            Log.Info("展示特殊关卡弹窗");
            TermLabel.Show(stageText, "Special Stage");
            stageImage.ShowSpecial(selectStage);
            startPlace.anchoredPosition = startPlace.anchoredPosition with { X = 0 };
            addBallBtn.gameObject.SetActive(false);
        }
        stageInfoPanel.SetActive(true);
        stageInfoPanel.transform.SetAsLastSibling();
        var box = stageInfoPanel.transform.GetChild(0);
        runtime.Tweens.KillTarget(box);
        box.localScale = Vector2.Zero;
        box.TweenScale(1f, DialogAnimationSeconds).SetUpdate(realTime: true);
    }

    public bool IsPopupShown => stageInfoPanel.activeSelf;

    public void OnCloseBtnClick()
    {
        var box = stageInfoPanel.transform.GetChild(0);
        runtime.Tweens.KillTarget(box);
        box.TweenScale(0f, DialogAnimationSeconds).SetUpdate(realTime: true).OnComplete(() =>
        {
            if (!IsDestroyed) stageInfoPanel.SetActive(false);
        });
    }

    private void OnStartClicked()
    {
        StageFlow.PlayClick(runtime);
        OnStartBtnClick(null);
    }

    /// <summary>Starts the chosen stage for one action point; with none left, the action point panel opens instead.</summary>
    public void OnStartBtnClick(Action? onCompleted)
    {
        Log.Info("点击开始按钮进入关卡");
        if (!StageFlow.HasActionPoint(runtime))
        {
            UIKit.GetOrCreate(runtime).OpenPanel<UIAddActionPoint>(null, UILayer.Common);
            return;
        }
        // The map stays while the stage loads behind it; a second tap must not pay for a second start.
        if (!Leave()) return;
        StageFlow.SpendActionPoint(runtime);
        StageFlow.SetCurrentStage(runtime, selectStage);
        if (!isSpecialStage)
        {
            OpenFreeTrialSkinPanel(onCompleted);
            return;
        }
        Log.Info("加载特殊关卡");
        StageFlow.LoadCurrentStage(runtime, background: true, () => StageFlow.CloseAllPanels(runtime));
    }

    public void OpenFreeTrialSkinPanel(Action? onCompleted)
    {
        void Load()
        {
            Log.Info("加载普通关卡");
            LoadSceneAsync(runtime, onCompleted);
        }
        if (offerSkinTrial != null && offerSkinTrial(Load)) return;
        Log.Info("已经拥有了所有皮肤");
        LoadSceneAsync(runtime, onCompleted);
    }

    /// <summary>The stage scene loads in the background; the panels close once it stands.</summary>
    public static void LoadSceneAsync(Runtime runtime, Action? onCompleted)
    {
        AudioManager.Of(runtime)?.Play(AudioClipType.Loading);
        runtime.Scenes.LoadAsync(StageFlow.StageScene, () =>
        {
            onCompleted?.Invoke();
            StageFlow.CloseAllPanels(runtime);
        });
    }

    /// <summary>Fifty more balls for this start, through a rewarded request; it costs the start's action point like any start.</summary>
    public void OnAddBallBtnClick()
    {
        if (IsLeaving) return;
        StageFlow.PlayClick(runtime);
        if (!StageFlow.HasActionPoint(runtime))
        {
            UIKit.GetOrCreate(runtime).OpenPanel<UIAddActionPoint>(null, UILayer.Common);
            return;
        }
        var ads = AdManager.Of(runtime);
        if (ads == null)
        {
            Log.Error("没有广告模组, 无法获得50个小球");
            return;
        }
        var game = runtime;
        ads.ShowRewardAd(() => OnStartBtnClick(() => AddFiftyBalls(game)));
    }

    /// <summary>Gives the loaded stage fifty more balls once it has built its own.</summary>
    public static void AddFiftyBalls(Runtime runtime)
    {
        Log.Info("增加50个小球");
        var stage = StageScene.Of(runtime)?.Stage;
        if (stage == null) return;
        stage.gameObject.AddComponent(new ExtraBallsAtStart { count = FiftyBalls });
    }
}
