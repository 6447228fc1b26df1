using System.Collections;
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Logging;
using Brickfall.Engine.Rendering;
using Brickfall.Engine.Routines;
using Brickfall.Engine.Tweens;
using Brickfall.Game.bricks;
using Brickfall.Game.core.events;
using Brickfall.Game.stage.events;

namespace Brickfall.Game.stage;

/// <summary>
/// Runs a normal stage: builds it, then repeats the turn — aim, fire every ball one after another, wait for
/// all of them on the floor, gather them at the anchor, reveal a row, slide the grid down — and after
/// each slide decides whether the stage is lost, won or goes on.
/// </summary>
public partial class StageManager : Component, IShooter
{
    // ---- scene data ----
    public Prefab ballTemplate = null!;
    /// <summary>The template ball's collider radius and y scale: the dead line runs that high above the launch point.</summary>
    public float ballTemplateRadius;
    public float ballTemplateScaleY = 1f;
    public TextRenderer ballNum = null!;
    /// <summary>The counter's centre stays within this distance of the field's middle, so over a ball at a wall it is not cut by the wall.</summary>
    public float ballNumReachX = float.PositiveInfinity;
    public GameObject startPos = null!;
    public ScoreBar? scoreBar;
    public SpriteRenderer? warningSprite;
    /// <summary>The floor balls land on (the bottom wall's collider).</summary>
    public Brickfall.Engine.Physics.Collider2D? floor;
    /// <summary>Where the stage shows its outcome and pause page.</summary>
    public IStagePanels resultPanels = null!;

    // ---- the ball registry ----
    public ushort ballCount = 20;
    public readonly List<Ball> allBalls = new();
    public readonly HashSet<Ball> stopBalls = new();
    public Ball? firstStopBall;

    public float shootStrength = 10f;
    public float shootDuration = 0.2f;
    public float ballOriginY;
    public int currentStage;
    public int topRowY = -1;
    public const float moveDownDuration = 0.5f;

    public BricksCreator bricksCreator = null!;
    public readonly Dictionary<int, SkillEvent> skillEventDelegate = new();

    private AimUtil _aimUtil = null!;
    private StageConfig? _config;

    public override void OnCreated()
    {
        _aimUtil = GetComponent<AimUtil>() ?? throw new InvalidOperationException("the stage needs its aiming on the same object");
        bricksCreator = GetComponent<BricksCreator>() ?? throw new InvalidOperationException("the stage needs its grid on the same object");
        if (startPos != null) ballOriginY = startPos.transform.position.Y;
    }

    public override void OnFirstFrame()
    {
        ballOriginY = startPos.transform.position.Y;
        if (!StageStart()) return;
        TurnStart();
    }

    public override void OnDestroyed()
    {
        StopWarningBlink();
        moveDownSequence?.Kill();
        collectSequence?.Kill();
        StagePlayerLink.EndSkinTrial();
    }

    /// <summary>The stage file being played, or none before the stage was built.</summary>
    public StageConfig? Config => _config;

    /// <summary>Builds the stage; false (with the warning shown) when its file cannot be read.</summary>
    public bool StageStart()
    {
        currentStage = StagePlayerLink.CurrentStage(runtime);
        _config = StageReader.GetStageConfig(runtime.Assets, (ushort)currentStage);
        if (_config == null)
        {
            Log.Error($"第{currentStage}关的关卡文件无法读取");
            resultPanels.ShowStageUnreadable(currentStage);
            return false;
        }
        moveDownStartTime = null;
        ballCount = (ushort)_config.GetStartBalls();

        TypeEventSystem.Send(new StageStart());
        StopAllRoutines();
        ClearStage();
        InitBalls(ballCount, true);
        bricksCreator.StageStart(currentStage, startPos.transform.parent!);
        UiManager.instance?.StageStart();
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
        allBalls.Clear();
        stopBalls.Clear();
        firstStopBall = null;
        var area = startPos.transform.parent;
        if (area == null) return;
        foreach (var child in area.Children.ToArray())
        {
            if (child == startPos.transform || child == ballNum.transform) continue;
            GameObject.Destroy(child.gameObject);
        }
    }

    public void InitBalls(int count, bool setFirstBall = true, Vector2? position = null)
    {
        var area = startPos.transform.parent;
        for (var i = 0; i < count; i++)
        {
            var go = GameObject.Instantiate(ballTemplate, area);
            go.transform.position = position ?? startPos.transform.position;
            var ball = go.GetComponent<Ball>()!;
            ball.SetStageManager(this);
            allBalls.Add(ball);
            ball.ForceStatus(BallStatus.Stop);
            if (setFirstBall && i == 0) firstStopBall = ball;
        }
        SetBallSkin();
        SetBallSkill();
    }

    public void SetBallSkin()
    {
        var (sprite, effect) = StagePlayerLink.CurrentSkin();
        foreach (var ball in allBalls) ball.SetSkin(sprite, effect);
    }

    /// <summary>The first balls of the turn carry the equipped skill, as many as its level.</summary>
    public void SetBallSkill()
    {
        foreach (var ball in allBalls) ball.RemoveSkill();
        var level = StagePlayerLink.EquippedSkillLevel();
        for (var i = 0; i < level && i < allBalls.Count; i++) allBalls[i].SetSkill();
    }

    public void InitScore()
    {
        if (_config == null || scoreBar == null) return;
        scoreBar.SetStarScore(_config.GetOneStarScore(), _config.GetTwoStarScore(), _config.threeStarScore);
    }

    public void TurnStart()
    {
        Log.Info("回合开始");
        var anchor = firstStopBall ?? allBalls[0];
        ShowBallNum("X" + ballCount, anchor);
        aimHeldByFocus = false;
        _aimUtil.TurnStart(anchor);
        UiManager.instance?.TurnStart();
        StartRoutine(MissionCheck());
    }

    private void ShowBallNum(string text, Ball anchor)
    {
        ballNum.text = text;
        var above = anchor.transform.position + new Vector2(0, 0.25f);
        ballNum.transform.position = above with { X = Math.Clamp(above.X, -ballNumReachX, ballNumReachX) };
        ballNum.gameObject.SetActive(true);
    }

    public void HideBallNum() => ballNum.gameObject.SetActive(false);

    /// <summary>Once a second during aiming and flight: a stage with no dangerous brick left collects at once.</summary>
    private IEnumerator MissionCheck()
    {
        while (true)
        {
            yield return Wait.Seconds(1f);
            if (MissionIsSuccess()) CollectNow();
        }
    }

    public void ShootAllBall(Vector2 direction)
    {
        UiManager.instance?.BeforeShoot();
        for (var i = 0; i < allBalls.Count; i++) StartRoutine(Launch(i, allBalls[i], direction));
    }

    private IEnumerator Launch(int index, Ball ball, Vector2 direction)
    {
        if (index > 0) yield return Wait.Seconds(shootDuration * index);
        if (ball.IsDestroyed) yield break;
        if (index > 0) ball.SetSkin(StagePlayerLink.CurrentSkin().sprite, ball.GetSkinEffect());
        ball.Shoot(direction * shootStrength);
        var text = ballNum.text ?? "";
        var n = text.Length > 1 && int.TryParse(text.AsSpan(1), out var parsed) ? parsed : 0;
        ballNum.text = "X" + (n - 1);
        if (n <= 1)
        {
            HideBallNum();
            TypeEventSystem.Send(new AfterShootAllBalls());
        }
    }

    /// <summary>Called by the ball that lands last.</summary>
    public void TurnEnd()
    {
        Log.Info("回合结束");
        StopAllRoutines();
        CollectBalls(AfterCollectBalls);
    }

    public void StopOrRecoverAllBalls()
    {
        var time = runtime.Time;
        time.timeScale = time.timeScale > 0.0001f ? 0f : 1f;
    }

    public int GetBallCount() => ballCount;
    public int GetCurrentStage() => currentStage;
    public AimUtil GetAimUtil() => _aimUtil;
    public Brick? GetBrick(int x, int y) => bricksCreator.GetBrick(x, y);

    public void AddBallCount(int count)
    {
        ballCount = (ushort)(ballCount + count);
        Log.Info("小球数量变成了" + ballCount);
        InitBalls(count, false, allBalls.Count > 0 ? allBalls[0].transform.position : null);
        ballNum.text = "X" + ballCount;
    }

    public List<Ball>? AddNewBall(int count)
    {
        if (count <= 0)
        {
            Log.Error("添加球的数量必须大于0");
            return null;
        }
        var made = new List<Ball>();
        var area = startPos.transform.parent;
        var (sprite, effect) = StagePlayerLink.CurrentSkin();
        for (var i = 0; i < count; i++)
        {
            var go = GameObject.Instantiate(ballTemplate, area);
            go.transform.position = startPos.transform.position;
            var ball = go.GetComponent<Ball>()!;
            ball.SetStageManager(this);
            allBalls.Add(ball);
            ball.ForceStatus(BallStatus.Stop);
            ball.SetSkin(sprite, effect);
            made.Add(ball);
        }
        ballCount = (ushort)(ballCount + count);
        return made;
    }

    /// <summary>The skill handler for a skill index, registered by the ball powers.</summary>
    public void RegisterSkill(int skillIndex, SkillEvent handler) => skillEventDelegate[skillIndex] = handler;
}
