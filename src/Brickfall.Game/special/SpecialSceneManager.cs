using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Logging;
using Brickfall.Engine.Rendering;
using Brickfall.Engine.UI;
using Brickfall.Game.content;
using Brickfall.Game.stage;

namespace Brickfall.Game.special;

/// <summary>
/// Runs a special stage: one neon picture instead of a grid, 50 balls every turn, and no way to lose. The
/// targets light up one by one; then the turn repeats — aim, fire every shown ball, wait for all of them on
/// the floor (or for a dart to land), gather them where the first one came to rest — until no target is
/// left, and the stage is won with three stars. It plays the same <see cref="TurnLoop"/> and the same
/// <see cref="TurnBalls"/> the numbered stages do; what a neon turn does differently is its
/// <see cref="ITurnStage"/> part (the Turn part of this class).
/// </summary>
public sealed partial class SpecialSceneManager : Component, IShooter, ITurnStage
{
    /// <summary>The last special stage of the game: winning it (or any later one) ends the journey.</summary>
    public const int FinalStage = player.StageNumber.Final;

    public const string FinalMessage = StageTerms.AllStagesComplete;

    private AimUtil _aimUtil = null!;
    private ushort _currentStage;
    private int _stageNumber;

    // ---- scene data ----
    /// <summary>Builds the neon picture: an object with its skeleton animation and <see cref="ArmatureUtil"/>.</summary>
    public Prefab targetTemplate = null!;
    /// <summary>The neon shadow's image, shown when the stage starts; none in a bare scene.</summary>
    public GameObject? blendShadow;
    public ushort startBallCount = 50;
    public GameObject ballStartTrans = null!;
    public TextRenderer ballNum = null!;
    /// <summary>Where the counter stands beside the balls.</summary>
    public BallCounterPlace ballNumPlace = BallCounterPlace.Over;
    public Image? scoreImage;
    public Sprite? guideHand;
    public SpecialStageData stageData = new();

    public TurnBalls balls = null!;
    private Vector2 firstStopBallPos;
    private ArmatureUtil? _armatureUtil;
    private StageUiManage? _stageUiManage;
    private bool _isAllLightUp;
    private SpecialPhase _phase = SpecialPhase.Lighting;
    private TurnLoop loop = null!;

    public IReadOnlyList<Ball> allBalls => balls.allBalls;
    public HashSet<Ball> stopBalls => balls.stopBalls;
    public Ball? firstStopBall => balls.firstStopBall;
    public float shootDuration { get => balls.shootDuration; set => balls.shootDuration = value; }
    public float shootStrength { get => balls.shootStrength; set => balls.shootStrength = value; }

    /// <summary>The targets have all shown once: the turns have begun and items may be used.</summary>
    public bool IsAllLightUp => _isAllLightUp;

    public SpecialPhase Phase => _phase;

    /// <summary>The special-stage index of the stage played (which picture it shows).</summary>
    public ushort CurrentSpecialStage => _currentStage;

    /// <summary>The stage number played.</summary>
    public int StageNumber => _stageNumber;

    /// <summary>Turns fired so far.</summary>
    public int TurnNumber { get; internal set; }

    public override void OnCreated()
    {
        _aimUtil = GetComponent<AimUtil>() ?? throw new InvalidOperationException("a special stage needs its aiming on the same object");
        balls = GetComponent<TurnBalls>() ?? throw new InvalidOperationException("a special stage needs its balls on the same object");
        loop = new TurnLoop(this, this, balls, _aimUtil);
        balls.Anchored += SetFirstStopBall;
    }

    public override void OnFirstFrame() => StageStart();

    public override void OnDestroyed()
    {
        loop.Detach();
        balls.Anchored -= SetFirstStopBall;
        collectBallSequence?.Kill();
    }

    public void StageStart()
    {
        balls.Clear();
        _stageNumber = StagePlayerLink.CurrentStage(runtime);
        _currentStage = SpecialStageIndex.Of(_stageNumber);
        Log.Info("进入第" + _currentStage + "关特殊关卡");
        blendShadow?.SetActive(true);
        if (!SetUpPicture())
        {
            _phase = SpecialPhase.Unreadable;
            _stageUiManage?.ShowUnreadable(_stageNumber);
            return;
        }
        CreateBall();
        _aimUtil.SetBall(balls.allBalls[0]);
        _aimUtil.Init(this);
        if (_currentStage == 0) gameObject.AddComponent<AimGuide>().SetSpecialSceneManager(this);
        _stageUiManage?.StageStart();
        loop.AnnounceStageStart();
        _armatureUtil!.LightUp(TurnStart);
    }

    /// <summary>The stage's picture under the play area; false (with the reason logged) when it cannot be shown.</summary>
    private bool SetUpPicture()
    {
        if (_currentStage >= stageData.stageConfigs.Count)
        {
            Log.Error($"特殊关卡 {_currentStage} 没有配置");
            return false;
        }
        var config = stageData.stageConfigs[_currentStage];
        var data = NeonPictures.Load(runtime.Assets, config.skeletonDataAsset);
        if (data == null) return false;
        var picture = GameObject.Instantiate(targetTemplate, ballStartTrans.transform.parent);
        _armatureUtil = picture.GetComponent<ArmatureUtil>() ?? throw new InvalidOperationException("the target template has no ArmatureUtil");
        _armatureUtil.template ??= targetTemplate;
        _armatureUtil.SetDataAsset(data);
        if (scoreImage != null)
        {
            scoreImage.fillAmount = 0f;
            _armatureUtil.SetScoreImage(scoreImage);
        }
        picture.transform.localPosition = config.localPosition;
        _armatureUtil.SetUp();
        if (_armatureUtil.startLightCount > 0) return true;
        // A picture without a single tube would never light up, and its first turn would never come.
        Log.Error($"特殊关卡图片 {config.skeletonDataAsset} 没有可以打的霓虹灯");
        return false;
    }

    /// <summary>The stage's balls, at rest on the launch point (or <paramref name="at"/>); the first one is where the first turn launches from.</summary>
    public void CreateBall(Vector2? at = null)
    {
        foreach (var ball in balls.Spawn(startBallCount, at, anchorFirst: true))
        {
            var special = (SpecialBall)ball;
            special.SetStageManager(this);
            special.SetSkin(ball.skinSprite, 0.8f);
        }
        firstStopBallPos = balls.allBalls[0].transform.position;
    }

    /// <summary>
    /// A copy of the stage taking on another play's moment: the light-up is cut short (every target still
    /// there lit at once), <paramref name="ballCount"/> balls are made anew waiting at <paramref name="at"/>,
    /// the turn count is <paramref name="turn"/>, and the turn begins.
    /// </summary>
    internal void ResumeAt(int ballCount, Vector2 at, int turn)
    {
        foreach (var target in _armatureUtil?.GetArmatureColliderHandles() ?? [])
        {
            target.StopAllRoutines();
            target.Show();
        }
        foreach (var ball in balls.allBalls.ToArray()) GameObject.Destroy(ball.gameObject);
        balls.Clear();
        balls.ballCount = 0;
        startBallCount = (ushort)ballCount;
        CreateBall(at);
        _aimUtil.SetBall(balls.allBalls[0]);
        TurnNumber = turn;
        TurnStart();
    }

    /// <summary>A ball made during the stage (a dart) joins the registry at rest.</summary>
    internal void AddBall(SpecialBall ball) => balls.Adopt(ball);

    /// <summary>Starts a turn: the counter shows every ball and aiming is allowed. Repeating it changes nothing.</summary>
    public void TurnStart() => loop.StartTurn();

    public void InitBallText()
    {
        Log.Info("初始化小球文本");
        // After a collection every ball lies where the first one landed (or, with none landed, where they were gathered).
        loop.ShowCounter(CountText(startBallCount), firstStopBallPos);
    }

    public void InitAimUtil() => _aimUtil.TurnStart(balls.allBalls[0]);

    public void ShootAllBall(Vector2 direction) => loop.Shoot(direction);

    private static bool IsHiddenForDart(Ball ball)
    {
        if (ball.gameObject.activeSelf) return false;
        Log.Info("小球暂时被隐藏，跳过");
        return true;
    }

    /// <summary>Every ball of the turn is at rest, or its dart landed: shots not yet fired are called off and the balls gathered.</summary>
    public void TurnEnd() => loop.EndTurn();

    public bool CheckIsGameOver() => _armatureUtil != null && _armatureUtil.GetArmatureColliderHandles().Count == 0;

    public bool IsAllBallsStop() => balls.AllResting;

    public void SetFirstStopBall(Ball ball)
    {
        balls.firstStopBall = ball;
        firstStopBallPos = ball.transform.position;
    }

    public void SetBallNumText(ushort num)
    {
        ballNum.text = CountText(num);
        ballNum.gameObject.SetActive(true);
    }

    private static string CountText(int balls) => "X" + balls;

    public void HideBallNumText() => loop.HideCounter();

    public AimUtil GetAimUtil() => _aimUtil;
    public Ball? GetFirstStopBall() => balls.firstStopBall;
    public Vector2 GetFirstStopBallPos() => firstStopBallPos;
    public Brickfall.Engine.Physics.Collider2D? GetBottomWall() => balls.floor;
    public ArmatureUtil? GetArmatureUtil() => _armatureUtil;
    public Sprite? GetGuideHand() => guideHand;
    public void SetStageUiManager(StageUiManage stageUiManage) => _stageUiManage = stageUiManage;
    public StageUiManage? GetStageUiManager() => _stageUiManage;
}
