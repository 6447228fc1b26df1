using System.Globalization;
using Brickfall.Engine.Core;
using Brickfall.Engine.Input;
using Brickfall.Engine.Logging;
using Brickfall.Engine.UI;
using Brickfall.Game.core;
using Brickfall.Game.core.localization;
using Brickfall.Game.player;

namespace Brickfall.Game.stage;

/// <summary>
/// How a normal stage ended, and the pages it asks for: the success and failure panels, the pause page and
/// the final dialog, which the menus show (<see cref="IStageMenus"/>), and its own box for a stage whose
/// file cannot be read or a run that is over.
/// </summary>
public class StageResultMessage : Component, IStagePanels
{
    public const string StageSceneName = GameScenes.Stage;
    public const string MainSceneName = GameScenes.Main;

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

    /// <summary>True while the pause page is up.</summary>
    public bool IsPaused => Menus?.IsPaused ?? false;

    /// <summary>The menus' pages of this runtime; none where no menus run.</summary>
    private IStageMenus? Menus => StageMenus.Of(runtime);

    public override void OnFirstFrame()
    {
        if (Outcome == StageOutcome.Playing) box.SetActive(false);
    }

    /// <summary>Desktop keys: Escape pauses a stage in play (unless it calls an aim off) and resumes a paused one.</summary>
    public override void Update()
    {
        if (!runtime.Input.GetKeyDown(Key.Escape) || Outcome != StageOutcome.Playing) return;
        // Escape first calls off an aim in progress; only with none does it pause.
        if (StageScene.Of(runtime)?.Aim is { TakesEscape: true }) return;
        if (IsPaused)
        {
            Menus!.Resume();
            return;
        }
        var pause = pauseButton;
        if (pause != null && pause.gameObject.activeInHierarchy && pause.IsInteractable()) pause.Press();
    }

    public void OpenMissionFailed(StageManager stage)
    {
        Outcome = StageOutcome.Lost;
        Menus?.OpenMissionFailed(stage, () => Outcome = StageOutcome.Playing);
    }

    public void OpenMissionSuccess(StageManager stage, int starNum, int stageNumber)
    {
        Outcome = StageOutcome.Won;
        Menus?.OpenMissionSuccess(stageNumber, starNum, stage.GetComponent<hint.ShotHint>()?.HintsUsed);
    }

    /// <summary>The journey's end: the game's own message dialog; its confirmation goes to the main scene, or, in a
    /// stage opened directly, back to the first stage.</summary>
    public void OpenFinalDialog(StageManager stage, string message)
    {
        Outcome = StageOutcome.Won;
        Menus?.OpenFinalDialog(message, LeaveForMain);
    }

    private void LeaveForMain()
    {
        runtime.Time.timeScale = 1f;
        if (runtime.Scenes.IsRegistered(MainSceneName) && GameManager.Of(runtime) != null) runtime.Scenes.Load(MainSceneName);
        else Restart(FirstPlayableStage(-1) ?? 1);
    }

    public void OpenPause(StageManager stage) => Menus?.OpenPause(stage);

    /// <summary>
    /// A run that is never won is over: its own heading and line, and two choices (play again, leave). The
    /// heading and the choices are terms and <paramref name="line"/> composes its words anew, so all of them
    /// follow a language chosen while the box is up.
    /// </summary>
    public void OpenRunOver(string heading, Func<string> line, (string label, Action action) again, (string label, Action action) leave)
    {
        Outcome = StageOutcome.Lost;
        Show(heading, ("", []), (again.label, null, again.action), (leave.label, null, leave.action));
        TermLabel.Follow(detail, line);
        // The stage's keys are done with: the focus ring may come onto the box, on its first choice.
        for (var t = transform; t != null; t = t.parent)
            if (t.gameObject.GetComponent<FocusSkipped>() is { } skipped) skipped.enabled = false;
        FocusNavigator.Of(runtime)?.Focus(first);
    }

    public void ShowStageUnreadable(int stageNumber)
    {
        Outcome = StageOutcome.Unreadable;
        var first = FirstPlayableStage(stageNumber);
        // The player counts stages as the map does; the file keeps the stage's own number.
        Show(StageTerms.StageMissing, (StageTerms.StageUnreadable, StageTerms.UnreadableValues(stageNumber)),
            first is { } f ? (StageTerms.Stage, StageNumber.OnMap(f), () => Restart(f)) : (StageTerms.Retry, null, () => Restart(stageNumber)), null);
    }

    /// <summary>The box's words are terms, so they follow a language chosen while it is up.</summary>
    private void Show(string heading, (string term, (string name, object value)[] values) line, (string term, object? value, Action action) a, (string term, object? value, Action action)? b)
    {
        TermLabel.Say(title, heading);
        TermLabel.Say(detail, line.term, line.values);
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

    private static void Wire(Button button, Text label, (string term, object? value, Action action) choice)
    {
        if (choice.value is { } value) TermLabel.Show(label, choice.term, value);
        else TermLabel.Say(label, choice.term);
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(choice.action);
    }

    private void Restart(int stage)
    {
        Log.Info("重新开始第" + stage.ToString(CultureInfo.InvariantCulture) + "关");
        runtime.Time.timeScale = 1f;
        StageSession.Begin(runtime, stage);
        runtime.Scenes.Load(StageSceneName);
    }

    private int? FirstPlayableStage(int except)
    {
        foreach (var idx in StageReader.GetGameConfig(runtime.Assets).allStageIdx.Order())
            if (idx != except && StageReader.GetStageConfig(runtime.Assets, (int)idx) != null) return (int)idx;
        return null;
    }
}
