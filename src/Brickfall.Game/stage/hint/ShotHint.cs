using Brickfall.Engine.Core;
using Brickfall.Engine.Input;
using Brickfall.Engine.Logging;
using Brickfall.Engine.UI;
using Brickfall.Game.core.events;
using Brickfall.Game.core.localization;
using Brickfall.Game.core.settings;
using Brickfall.Game.special;
using Brickfall.Game.stage.bot;
using Brickfall.Game.stage.events;

namespace Brickfall.Game.stage.hint;

/// <summary>
/// The shot hint. Asked for with its button or the H key while the player may aim, it searches copies of
/// the stage, on worker threads, for this turn's best shot and shows it as a faint second aim line with the
/// bricks (or neon targets) it expects to break marked. It never fires: the player still aims and shoots,
/// and a key aim starts from the hinted angle. The shot, the end of the stage or the setting turned off take
/// the hint away; asking again while a hint shows hides it. The stage counts the hints shown for the result
/// page. What differs between a numbered and a neon stage is its <see cref="IShotHintStage"/>; how the
/// copies it searches are built is <see cref="ShotHintCopies"/>.
/// </summary>
public sealed class ShotHint : Component
{
    public const Key HintKey = Key.H;

    /// <summary>How the button's bulb breathes while the hint thinks, in seconds a breath.</summary>
    public const float ThinkingPulseSeconds = 0.6f;

    public ShotHintLine line = null!;

    /// <summary>The HUD's hint button and its bulb (scene data; a stage may have none).</summary>
    public Button? button;
    public Image? buttonIcon;

    /// <summary>Says in words what the hint is doing: thinking, or what its shot should do (scene data; may be none).</summary>
    public Text? label;

    public ShotHintSettings settings = ShotHintSettings.Default;

    private IShotHintStage stage = null!;
    private AimUtil aim = null!;
    private GameSettings? gameSettings;
    private ShotHintSearch? search;
    private ShotHintWarmUp? warmUp;
    private int turnOfSearch;

    /// <summary>The stage as the hint was asked for. An item that changes it makes the hint stale.</summary>
    private ShotHintCounts askedFor;
    private int shots;
    private bool over;

    public ShotHintState State { get; private set; } = ShotHintState.Idle;

    /// <summary>Hints shown on this stage since it began.</summary>
    public int HintsUsed { get; private set; }

    /// <summary>The shot on screen, while one is.</summary>
    public ShotChoice? Shown { get; private set; }

    /// <summary>Wall seconds the last finished search took.</summary>
    public double LastSearchSeconds { get; private set; }

    /// <summary>Shots the last finished search played out on copies.</summary>
    public int LastTried { get; private set; }

    /// <summary>The search last started, kept even once the hint has dropped it, so its end can be awaited.</summary>
    public ShotHintSearch? LastStarted { get; private set; }

    /// <summary>Whether the player has the hint switched on in the settings.</summary>
    public bool IsOn => gameSettings?.shotHint ?? true;

    /// <summary>A hint may be asked for now: the hint is on, the stage plays and waits for the player's aim.</summary>
    public bool CanAsk => IsOn && !Over && aim.IsCanAim() && stage.WaitsForShot;

    private bool Over => over || stage.IsOver;

    public override void OnCreated()
    {
        stage = KindOfStage() ?? throw new InvalidOperationException("the shot hint needs the stage on the same object");
        aim = GetComponent<AimUtil>() ?? throw new InvalidOperationException("the shot hint needs the aiming on the same object");
        gameSettings = GameSettings.Of(runtime);
        gameSettings.Changed += FollowSettings;
        warmUp = ShotHintWarmUp.Of(runtime);
        var bus = TypeEventSystem.Of(runtime);
        bus.RegisterEvent<AfterEndAim>(OnShot);
        bus.RegisterEvent<StageStart>(OnStageStart);
        if (GetComponent<StageManager>() is { } numbered) numbered.Won += OnStageEnd;
    }

    public override void OnFirstFrame()
    {
        button?.onClick.AddListener(Ask);
        ShowButton();
    }

    public override void OnDestroyed()
    {
        if (gameSettings != null) gameSettings.Changed -= FollowSettings;
        var bus = TypeEventSystem.Of(runtime);
        bus.UnRegisterEvent<AfterEndAim>(OnShot);
        bus.UnRegisterEvent<StageStart>(OnStageStart);
        if (GetComponent<StageManager>() is { } numbered) numbered.Won -= OnStageEnd;
        search?.Cancel();
    }

    /// <summary>The button and the H key: a hint when none shows, the hint away when one does.</summary>
    public void Ask()
    {
        replay.ReplayRecorder.Of(runtime)?.Pressed(replay.ReplayEvent.Hint);
        switch (State)
        {
            case ShotHintState.Shown:
                Clear();
                return;
            case ShotHintState.Thinking:
                return;
        }
        if (!CanAsk) return;
        turnOfSearch = shots;
        askedFor = stage.Counts();
        // A replay played back searches nothing: the shot shown in the play comes from its file, on its frame.
        search = PlaysBack ? null : LastStarted = ShotHintSearch.Start(stage.CopyFromHere(), settings);
        State = ShotHintState.Thinking;
        ShowLabel();
        Log.Info("提示：正在寻找最佳射击角度");
    }

    public override void Update()
    {
        if (warmUp is { IsStarted: false } && CanAsk && !PlaysBack) warmUp.Start(stage.CopyFromHere());
        if (runtime.Input.GetKeyDown(HintKey) || runtime.Input.GetPadButtonDown(PadButtons.X)) Ask();
        if (State == ShotHintState.Thinking && search is { IsFinished: true } done) Deliver(done);
        else if (State == ShotHintState.Thinking && search == null && replay.ReplayRecorder.Of(runtime)?.HintShownNow() is { } recorded) Show(recorded);
        if (State != ShotHintState.Idle && stage.IsOver) Clear();
        if (State != ShotHintState.Idle && stage.Counts() != askedFor)
        {
            // An item added balls, broke something or was set for the shot since: the hint was for a stage that is no longer there.
            Log.Info("提示：关卡已变化，提示作废");
            Clear();
        }
        ShowButton();
    }

    private void Deliver(ShotHintSearch done)
    {
        search = null;
        State = ShotHintState.Idle;
        ShowLabel();
        LastSearchSeconds = done.Seconds;
        LastTried = done.Tried;
        if (done.Failure != null) Log.Error($"提示：有副本无法试射 {done.Failure}");
        // The player fired, or the stage ended, while the hint thought: it is a hint for a turn gone by.
        if (done.IsCancelled || turnOfSearch != shots || !CanAsk || done.Best is not { } best) return;
        Show(best);
        Log.Info($"提示：{best.Degrees:0.#}度，预计打碎{best.BrokenCells.Count}块（试了{done.Tried}种，用时{done.Seconds:0.00}秒）");
    }

    private bool PlaysBack => replay.ReplayRecorder.Of(runtime)?.PlaysBack == true;

    private void Show(ShotChoice best)
    {
        search = null;
        Shown = best;
        State = ShotHintState.Shown;
        ShowLabel();
        HintsUsed++;
        // A key aim starts from the hint; an aim the player is making already is left where it is.
        if (!aim.IsAimInProgress) aim.aimDegrees = best.Degrees;
        line.Show(best.Degrees, stage.Marks(best.BrokenCells.ToHashSet()));
        replay.ReplayRecorder.Of(runtime)?.HintShown(best);
    }

    private void Clear()
    {
        search?.Cancel();
        search = null;
        Shown = null;
        State = ShotHintState.Idle;
        ShowLabel();
        line.Hide();
    }

    private void OnShot(AfterEndAim e)
    {
        shots++;
        Clear();
    }

    private void OnStageStart(StageStart e)
    {
        over = false;
        HintsUsed = 0;
        Clear();
    }

    private void OnStageEnd()
    {
        over = true;
        Clear();
    }

    private void FollowSettings(GameSettings changed)
    {
        if (!changed.shotHint) Clear();
        ShowButton();
    }

    private void ShowButton()
    {
        if (button == null) return;
        button.gameObject.SetActive(IsOn && !Over);
        button.interactable = State != ShotHintState.Idle || CanAsk;
        if (buttonIcon == null) return;
        var alpha = State == ShotHintState.Thinking
            ? 0.55f + 0.45f * MathF.Cos((float)runtime.Time.realtimeAsDouble * MathF.Tau / ThinkingPulseSeconds)
            : 1f;
        buttonIcon.color = (State == ShotHintState.Shown ? HintOnColor : Color.white) with { a = alpha };
    }

    /// <summary>The words for the state the hint has just entered; set once per change, not every frame.</summary>
    private void ShowLabel()
    {
        if (label == null) return;
        label.gameObject.SetActive(State != ShotHintState.Idle);
        // The words are terms, so a language chosen while the hint shows turns them over too.
        if (State == ShotHintState.Thinking) TermLabel.Show(label, "Hint Thinking");
        else if (State == ShotHintState.Shown && Shown?.Result == PlayResult.Won) TermLabel.Show(label, "Hint Clears");
        else if (State == ShotHintState.Shown) TermLabel.Show(label, "Hint Breaks", Shown?.BrokenCells.Count ?? 0);
    }

    /// <summary>The bulb glows warm while its hint shows.</summary>
    public static readonly Color HintOnColor = new(1f, 0.85f, 0.4f, 1f);

    /// <summary>The stage on the same object: a numbered one, or a neon one.</summary>
    private IShotHintStage? KindOfStage()
    {
        if (GetComponent<StageManager>() is { } numbered) return new NumberedStageHint(numbered, runtime);
        if (GetComponent<SpecialSceneManager>() is { } neon) return new NeonStageHint(neon, runtime);
        return null;
    }
}
