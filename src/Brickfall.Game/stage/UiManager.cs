using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.UI;
using Brickfall.Game.core.events;
using Brickfall.Game.stage.events;

namespace Brickfall.Game.stage;

/// <summary>
/// The stage screen's controls: collect (ends a turn early), pause, speed-up with its pointing hint, and the
/// turn moments passed on to the item bar.
/// </summary>
public class UiManager : SingleInstance<UiManager>, IStageHud
{
    /// <summary>The stage's turn loop, linked by the scene.</summary>
    public StageManager? _stageManager;
    public Button collectBallBtn = null!;
    public Button stopBtn = null!;
    public Button speedUpBtn = null!;
    public GameObject hand = null!;
    /// <summary>The turn's speed behind the speed button (scene data).</summary>
    public TurnSpeed speed = null!;
    /// <summary>How to play, shown on a stage's first turn until the player starts an aim (scene data; may be none).</summary>
    public GameObject? aimHint;

    /// <summary>The lowest, in canvas pixels, that the how-to-play line's bottom may come down to (scene data).</summary>
    public float aimHintFloor;
    public float handRestScale = 1.5f;
    public IStageItemBar? itemBar;

    /// <summary>The HUD belongs to its stage scene.</summary>
    protected override bool KeepAcrossSceneLoads => false;

    protected override void OnInstanceCreated()
    {
        runtime.Events.RegisterEvent<BeforeStartAim>(OnBeforeStartAim);
        runtime.Events.RegisterEvent<AfterEndAim>(OnAfterEndAim);
    }

    public override void OnFirstFrame()
    {
        collectBallBtn.onClick.AddListener(OnCollectBallsBtnClick);
        stopBtn.onClick.AddListener(OnStopBtnClick);
    }

    protected override void OnInstanceDestroyed()
    {
        runtime.Events.UnRegisterEvent<BeforeStartAim>(OnBeforeStartAim);
        runtime.Events.UnRegisterEvent<AfterEndAim>(OnAfterEndAim);
    }

    public StageManager? GetStageManager() => _stageManager;

    /// <summary>The turn plays faster than normal.</summary>
    public bool isSpeedUp => speed.Speed > TurnSpeed.Normal;

    public void StageStart()
    {
        PlaceAimHint();
        itemBar?.StageStart();
    }

    /// <summary>
    /// How to play stands in the empty field under the bricks, never over one: at its own height when the
    /// lowest row is above it, lower down when the rows come down over it, and not at all when they leave
    /// no room above the launch point (a grid laid out down to the bottom, as an editor's can be).
    /// </summary>
    private void PlaceAimHint()
    {
        if (aimHint == null) return;
        var place = aimHint.GetComponent<RectTransform>();
        var camera = runtime.GetSingleton<Engine.Rendering.Camera>();
        var grid = _stageManager?.bricksCreator;
        if (place == null || camera == null || grid == null)
        {
            aimHint.SetActive(true);
            return;
        }
        homeAimHintY ??= place.anchoredPosition.Y;
        var half = (float)grid.GetWidthUnit() / 2;
        var lowest = float.MaxValue;
        foreach (var brick in grid.allBricks)
            if (brick.gameObject.activeInHierarchy && !brick.IsDestroyed)
                lowest = MathF.Min(lowest, camera.WorldToScreenPoint(brick.transform.position - new Vector2(0, half)).Y);
        var height = place.sizeDelta.Y;
        var y = MathF.Min(homeAimHintY.Value, lowest - height / 2);
        place.anchoredPosition = place.anchoredPosition with { Y = y };
        aimHint.SetActive(y - height / 2 >= aimHintFloor);
    }

    private float? homeAimHintY;

    public void TurnStart()
    {
        collectBallBtn.gameObject.SetActive(false);
        itemBar?.TurnStart();
        EndSpeedUp();
    }

    /// <summary>The stage is won or lost: no turn is left to collect or speed up.</summary>
    public void StageOver()
    {
        collectBallBtn.gameObject.SetActive(false);
        EndSpeedUp();
    }

    public void BeforeShoot()
    {
        collectBallBtn.gameObject.SetActive(true);
        // A shot that did not come through a drag (the aim guide, a scripted shot) ends the how-to-play line too.
        aimHint?.SetActive(false);
        itemBar?.BeforeShoot();
    }

    public void OnCollectBallsBtnClick()
    {
        IPlayRecorder.Of(runtime)?.Pressed(IPlayRecorder.Collect);
        GetStageManager()?.CollectNow();
    }

    private void OnStopBtnClick()
    {
        var stage = GetStageManager();
        if (stage == null) return;
        stage.resultPanels.OpenPause(stage);
        stage.OnFocus(false);
        stage.StopOrRecoverAllBalls();
    }

    private void OnBeforeStartAim(BeforeStartAim e)
    {
        collectBallBtn.gameObject.SetActive(false);
        aimHint?.SetActive(false);
    }
    private void OnAfterEndAim(AfterEndAim e) => collectBallBtn.gameObject.SetActive(true);

    public void BallsHome() => EndSpeedUp();

    /// <summary>The end of a turn's speed: back to normal, the button and the hint gone.</summary>
    private void EndSpeedUp() => speed.EndTurn();

    /// <summary>Whether the hint's hand shows now.</summary>
    public bool IsHintShown => speed.IsHintShown;
}
