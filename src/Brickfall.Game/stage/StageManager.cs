using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Logging;
using Brickfall.Engine.Rendering;
using Brickfall.Game.bricks;

namespace Brickfall.Game.stage;

/// <summary>
/// Runs a normal stage: builds it, then plays the <see cref="TurnLoop"/> — aim, fire every ball one after
/// another, wait for all of them on the floor, gather them at the anchor — and after each turn reveals a
/// row, slides the grid down and decides whether the stage is lost, won or goes on (its part of the loop,
/// as an <see cref="ITurnStage"/>, is in the Turn part). The balls are its <see cref="TurnBalls"/>, the grid
/// its <see cref="BricksCreator"/>, the dead line and warning its <see cref="DeadLine"/>, all on the same
/// object; this class keeps the turn loop's familiar names, passing them on.
/// </summary>
public partial class StageManager : Component, IShooter, ITurnStage
{
    // ---- scene data ----
    public TextRenderer ballNum = null!;
    /// <summary>Where the counter stands beside the anchor ball.</summary>
    public BallCounterPlace ballNumPlace = BallCounterPlace.Over;
    public GameObject startPos = null!;
    public ScoreBar? scoreBar;
    /// <summary>Where the stage shows its outcome and pause page.</summary>
    public IStagePanels resultPanels = null!;
    /// <summary>The stage's controls (collect, pause, speed-up), told of the turn's moments; none in a bare scene.</summary>
    public IStageHud? hud;

    public int currentStage;
    public int topRowY = -1;
    public const float moveDownDuration = 0.5f;

    public BricksCreator bricksCreator = null!;
    public TurnBalls balls = null!;
    public DeadLine deadLine = null!;
    public readonly Dictionary<int, SkillEvent> skillEventDelegate = new();

    /// <summary>The run this stage plays for when it is not a stage of the map (an endless run), else none.</summary>
    public IStageRun? run;

    private AimUtil _aimUtil = null!;
    private StageConfig? _config;
    private TurnLoop loop = null!;

    // ---- the ball registry, kept by the turn's balls ----
    public List<Ball> allBalls => balls.allBalls;
    public HashSet<Ball> stopBalls => balls.stopBalls;
    public Ball? firstStopBall => balls.firstStopBall;
    public int ballCount => balls.ballCount;
    public float shootStrength => balls.shootStrength;
    public float shootDuration => balls.shootDuration;

    /// <summary>Height at which collected balls rest: the launch line.</summary>
    public float ballOriginY => balls.LaunchY;

    public override void OnCreated()
    {
        _aimUtil = Sibling<AimUtil>();
        bricksCreator = Sibling<BricksCreator>();
        balls = Sibling<TurnBalls>();
        deadLine = Sibling<DeadLine>();
        loop = new TurnLoop(this, this, balls, _aimUtil);
    }

    private T Sibling<T>() where T : Component =>
        GetComponent<T>() ?? throw new InvalidOperationException($"the stage needs its {typeof(T).Name} on the same object");

    public override void OnFirstFrame()
    {
        if (!StageStart()) return;
        TurnStart();
    }

    public override void OnDestroyed()
    {
        loop.Detach();
        moveDownSequence?.Kill();
        StagePlayerLink.EndSkinTrial(runtime);
    }

    /// <summary>The stage file being played, or none before the stage was built.</summary>
    public StageConfig? Config => _config;

    /// <summary>Builds the stage; false (with the warning shown) when its file cannot be read.</summary>
    public bool StageStart()
    {
        currentStage = run?.StageNumber ?? StagePlayerLink.CurrentStage(runtime);
        _config = StageReader.GetStageConfig(runtime.Assets, (ushort)currentStage);
        if (_config == null)
        {
            Log.Error($"第{currentStage}关的关卡文件无法读取");
            resultPanels.ShowStageUnreadable(currentStage);
            return false;
        }
        moveDownStartTime = null;
        turnNumber = 0;
        slideTurn = -1;

        loop.AnnounceStageStart();
        StopAllRoutines();
        ClearStage();
        InitBalls(_config.GetStartBalls(), true);
        bricksCreator.StageStart(currentStage, startPos.transform.parent!);
        hud?.StageStart();
        _aimUtil.SetBall(allBalls[0]);
        _aimUtil.Init(this);
        InitScore();
        HideTopRow();
        bricksCreator.RemoveEmptyBottomRow();
        return true;
    }

    /// <summary>Everything under the play area goes, except the launch point and the counter.</summary>
    private void ClearStage()
    {
        balls.Clear();
        balls.ballCount = 0;
        var area = startPos.transform.parent;
        if (area == null) return;
        foreach (var child in area.Children.ToArray())
        {
            if (child == startPos.transform || child == ballNum.transform) continue;
            GameObject.Destroy(child.gameObject);
        }
    }

    /// <summary>Makes <paramref name="count"/> balls of this stage, with the skin and the skill of the turn.</summary>
    public void InitBalls(int count, bool setFirstBall = true, Vector2? position = null)
    {
        foreach (var ball in balls.Spawn(count, position, anchorFirst: setFirstBall)) ball.SetStageManager(this);
        SetBallSkin();
        SetBallSkill();
    }

    public void SetBallSkin()
    {
        var (sprite, effect) = StagePlayerLink.CurrentSkin(runtime);
        foreach (var ball in allBalls) ball.SetSkin(sprite, effect);
    }

    /// <summary>The first balls of the turn carry the equipped skill, as many as its level.</summary>
    public void SetBallSkill()
    {
        foreach (var ball in allBalls) ball.RemoveSkill();
        var level = StagePlayerLink.EquippedSkillLevel(runtime);
        for (var i = 0; i < level && i < allBalls.Count; i++) allBalls[i].SetSkill();
    }

    public void InitScore()
    {
        if (_config == null || scoreBar == null) return;
        scoreBar.SetStarScore(_config.GetOneStarScore(), _config.GetTwoStarScore(), _config.threeStarScore);
    }

    /// <summary>A turn begins: the counter over the anchor, the aim offered.</summary>
    public void TurnStart() => loop.StartTurn();

    /// <summary>The counter shows a number of balls above the anchor, kept clear of the walls.</summary>
    public void ShowBallNum(int count, Ball anchor) => loop.ShowCounter(StageTerms.BallCount(count), anchor.transform.position);

    public void HideBallNum() => loop.HideCounter();

    public void ShootAllBall(Vector2 direction) => loop.Shoot(direction);

    /// <summary>Every ball but the first takes the current skin again as it leaves (a trial may have begun meanwhile).</summary>
    private void ReapplySkin(Ball ball, int index)
    {
        if (index > 0) ball.SetSkin(StagePlayerLink.CurrentSkin(runtime).sprite, ball.GetSkinEffect());
    }

    /// <summary>Called when every ball of the turn has left and landed.</summary>
    public void TurnEnd() => loop.EndTurn();

    public int GetBallCount() => ballCount;
    public int GetCurrentStage() => currentStage;
    public AimUtil GetAimUtil() => _aimUtil;
    public Brick? GetBrick(int x, int y) => bricksCreator.GetBrick(x, y);

    public void AddBallCount(int count)
    {
        var at = allBalls.Count > 0 ? allBalls[0].transform.position : (Vector2?)null;
        foreach (var ball in balls.Spawn(count, at)) ball.SetStageManager(this);
        SetBallSkin();
        SetBallSkill();
        Log.Info("小球数量变成了" + ballCount);
        ballNum.text = StageTerms.BallCount(ballCount);
    }

    public List<Ball>? AddNewBall(int count)
    {
        if (count <= 0)
        {
            Log.Error("添加球的数量必须大于0");
            return null;
        }
        var made = balls.Spawn(count);
        var (sprite, effect) = StagePlayerLink.CurrentSkin(runtime);
        foreach (var ball in made)
        {
            ball.SetStageManager(this);
            ball.SetSkin(sprite, effect);
        }
        return made;
    }

    /// <summary>The skill handler for a skill index, registered by the ball powers.</summary>
    public void RegisterSkill(int skillIndex, SkillEvent handler) => skillEventDelegate[skillIndex] = handler;
}
