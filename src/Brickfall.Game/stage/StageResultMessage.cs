using System.Globalization;
using Brickfall.Engine.Core;
using Brickfall.Engine.Input;
using Brickfall.Engine.Logging;
using Brickfall.Engine.UI;
using Brickfall.Game.core;
using Brickfall.Game.core.ui;
using Brickfall.Game.menus;

namespace Brickfall.Game.stage;

/// <summary>
/// The stage's result, pause and error messages in one box of its own HUD: a title, a line of detail and
/// up to two choices (retry, go on, resume).
/// </summary>
public class StageResultMessage : Component, IStagePanels
{
    /// <summary>Two choices stand this far left and right of the box's middle; a single one in the middle.</summary>
    public const float ChoiceSpacing = 180f;

    public GameObject box = null!;
    public Text title = null!;
    public Text detail = null!;
    public Button first = null!;
    public Text firstLabel = null!;
    public Button second = null!;
    public Text secondLabel = null!;

    /// <summary>The HUD's pause button, which Escape presses (linked by the scene).</summary>
    public Button? pauseButton;

    public StageOutcome Outcome { get; private set; } = StageOutcome.Playing;
    public bool IsPaused { get; private set; }

    private StageManager? pausedStage;

    public override void OnFirstFrame()
    {
        if (Outcome == StageOutcome.Playing && !IsPaused) box.SetActive(false);
    }

    /// <summary>Desktop keys: Escape pauses a stage in play and resumes a paused one.</summary>
    public override void Update()
    {
        if (!runtime.Input.GetKeyDown(Key.Escape) || Outcome != StageOutcome.Playing) return;
        if (IsPaused)
        {
            Resume();
            return;
        }
        var pause = pauseButton;
        if (pause != null && pause.gameObject.activeInHierarchy && pause.IsInteractable()) pause.Press();
    }

    public void OpenMissionFailed(StageManager stage)
    {
        Outcome = StageOutcome.Lost;
        Show(StageTerms.Text(StageTerms.MissionFailed), $"{StageTerms.Text(StageTerms.BrickReachedLine)}  {StageTerms.ScoreLine(stage.scoreBar?.GetScore() ?? 0)}",
            (StageTerms.Text(StageTerms.Retry), () => Restart(stage.currentStage)), null);
    }

    public void OpenMissionSuccess(StageManager stage, int starNum, int stageNumber)
    {
        Outcome = StageOutcome.Won;
        var next = NextStage(stageNumber);
        Show($"{StageTerms.Text(StageTerms.Stage, stageNumber)}  {StageTerms.Text(StageTerms.MissionComplete)}",
            $"{new string('★', starNum)}{new string('☆', 3 - starNum)}   {StageTerms.ScoreLine(stage.scoreBar?.GetScore() ?? 0)}",
            next is { } n ? (StageTerms.Text(StageTerms.Stage, n), () => Restart(n)) : (StageTerms.Text(StageTerms.Replay), () => Restart(stageNumber)),
            next != null ? (StageTerms.Text(StageTerms.Retry), () => Restart(stageNumber)) : null);
    }

    /// <summary>The journey's end: the game's own message dialog; its confirmation goes to the main scene, or, in a
    /// stage opened directly, back to the first stage.</summary>
    public void OpenFinalDialog(StageManager stage, string message)
    {
        Outcome = StageOutcome.Won;
        UIKit.GetOrCreate(runtime).OpenPanel<CommonDialogPanel>(new CommonDialogPanelData { message = message, onConfirm = LeaveForMain });
    }

    private void LeaveForMain()
    {
        runtime.Time.timeScale = 1f;
        if (runtime.Scenes.IsRegistered(GameScenes.Main)) runtime.Scenes.Load(GameScenes.Main);
        else Restart(FirstPlayableStage(-1) ?? 1);
    }

    public void OpenPause(StageManager stage)
    {
        IsPaused = true;
        pausedStage = stage;
        Show(StageTerms.Text(StageTerms.Pause), StageTerms.Text(StageTerms.Stage, stage.currentStage),
            (StageTerms.Text(StageTerms.Resume), Resume), (StageTerms.Text(StageTerms.Retry), () => { Resume(); Restart(stage.currentStage); }));
    }

    public void ShowStageUnreadable(int stageNumber)
    {
        Outcome = StageOutcome.Unreadable;
        var first = FirstPlayableStage(stageNumber);
        Show(StageTerms.Text(StageTerms.StageMissing), StageTerms.Text(StageTerms.StageUnreadable, stageNumber),
            first is { } f ? (StageTerms.Text(StageTerms.Stage, f), () => Restart(f)) : (StageTerms.Text(StageTerms.Retry), () => Restart(stageNumber)), null);
    }

    private void Resume()
    {
        IsPaused = false;
        box.SetActive(false);
        if (pausedStage != null && !pausedStage.IsDestroyed)
        {
            pausedStage.StopOrRecoverAllBalls();
            pausedStage.OnFocus(true);
        }
        pausedStage = null;
    }

    private void Show(string heading, string line, (string label, Action action) a, (string label, Action action)? b)
    {
        title.text = heading;
        detail.text = line;
        Wire(first, firstLabel, a);
        var place = first.GetComponent<RectTransform>();
        if (b is { } bb)
        {
            second.gameObject.SetActive(true);
            Wire(second, secondLabel, bb);
            if (place != null) place.anchoredPosition = place.anchoredPosition with { X = -ChoiceSpacing };
        }
        else
        {
            second.gameObject.SetActive(false);
            if (place != null) place.anchoredPosition = place.anchoredPosition with { X = 0 };
        }
        box.SetActive(true);
        transform.SetAsLastSibling();
    }

    private static void Wire(Button button, Text label, (string label, Action action) choice)
    {
        label.text = choice.label;
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(choice.action);
    }

    private void Restart(int stage)
    {
        Log.Info("重新开始第" + stage.ToString(CultureInfo.InvariantCulture) + "关");
        runtime.Time.timeScale = 1f;
        StageSession.Begin(runtime, stage);
        runtime.Scenes.Load(GameScenes.Stage);
    }

    /// <summary>The next stage listed after <paramref name="stage"/>, if any.</summary>
    private int? NextStage(int stage)
    {
        int? best = null;
        foreach (var idx in StageReader.GetGameConfig(runtime.Assets).allStageIdx)
            if (idx > stage && (best == null || idx < best)) best = (int)idx;
        return best;
    }

    private int? FirstPlayableStage(int except)
    {
        foreach (var idx in StageReader.GetGameConfig(runtime.Assets).allStageIdx.Order())
            if (idx != except && StageReader.GetStageConfig(runtime.Assets, (int)idx) != null) return (int)idx;
        return null;
    }
}
