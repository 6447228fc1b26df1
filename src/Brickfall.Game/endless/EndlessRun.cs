using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Localization;
using Brickfall.Engine.Logging;
using Brickfall.Engine.Scenes;
using Brickfall.Game.stage;
using Brickfall.Game.stage.bot;

namespace Brickfall.Game.endless;

/// <summary>
/// An endless run on the stage's turn loop: its grid is a stage held in memory whose rows this run writes
/// as they are needed, a few ahead of the top wall; it is never won, and a brick at the dead line ends it
/// with the run's own panel. It keeps the turn reached, the player's best and the run in progress.
/// </summary>
public sealed class EndlessRun : Component, IStageRun
{
    private StageManager stage = null!;
    private readonly List<Vector2> shots = new();

    /// <summary>Where the run went on from a replayed run in progress: the moment to stand at, and its turn.</summary>
    private StageSnapshot? resumeAt;
    private int turnsBefore;

    /// <summary>The game's scenes, for the headless replay of a run in progress.</summary>
    private Action<SceneManager> registerScenes = _ => { };

    public EndlessStart Start { get; private set; } = new(1);

    /// <summary>The grid's cells so far, every row the run has written.</summary>
    public StageConfig Grid { get; private set; } = new();

    /// <summary>The turn being played (the first is 1); the turn reached once the run is over.</summary>
    public int Turn { get; private set; }

    public bool IsOver { get; private set; }

    /// <summary>The run's records, or none when nothing is recorded (a bot's run).</summary>
    public EndlessRecords? Records { get; private set; }

    /// <summary>The shots fired so far, in order.</summary>
    public IReadOnlyList<Vector2> Shots => shots;

    /// <summary>Told when the turn, the best or the end changes, for the run's HUD and panel.</summary>
    public event Action? Changed;

    public int StageNumber => EndlessStage.Number;
    public bool CanWin => false;

    /// <summary>
    /// Adds the run the session asks for to the stage object, before the stage's first frame; none without a
    /// session. A run in progress is replayed headless on the scenes <paramref name="registerScenes"/> registers.
    /// </summary>
    public static EndlessRun? AttachIfWanted(GameObject stageObject, Action<SceneManager> registerScenes)
    {
        var session = EndlessSession.Of(stageObject.runtime);
        if (session == null) return null;
        var run = stageObject.AddComponent<EndlessRun>();
        run.registerScenes = registerScenes;
        run.Begin(session.start, session.records == null ? null : new EndlessRecords(session.records));
        // A restart from the pause page plays the same run again from its first turn.
        session.start = session.start with { Shots = [] };
        return run;
    }

    public override void OnCreated() => stage = GetComponent<StageManager>() ?? throw new InvalidOperationException("an endless run needs the stage's turn loop on its object");

    /// <summary>Sets the run up: the grid it opens with (that of the run in progress, replayed), its records.</summary>
    public void Begin(EndlessStart start, EndlessRecords? records)
    {
        Start = start;
        Records = records;
        stage.run = this;
        // Everything random in the run follows its seed, so that its shots played again make the same run.
        runtime.Random.Reseed(start.Seed);
        Grid = EndlessStage.Opening(start.Seed);
        if (start.Shots.Count > 0 && EndlessReplay.Play(start, runtime, registerScenes) is { } replayed)
        {
            Grid = replayed.Grid;
            resumeAt = replayed.Moment;
            turnsBefore = replayed.Turn - 1;
            shots.AddRange(replayed.Shots);
            Log.Info($"无尽模式从第{replayed.Turn}回合继续");
        }
        StageReader.UseStageConfig(runtime.Assets, EndlessStage.Number, Grid);
    }

    public void TurnStarted(StageManager stageManager, int turn)
    {
        if (turn == 1 && resumeAt is { } moment && StageScene.Of(runtime) is { } scene)
        {
            moment.ApplyTo(scene);
            resumeAt = null;
            // The balls were made anew where the run left them: the counter goes over them.
            if (stageManager.balls.LaunchBall is { } anchor) stageManager.ShowBallNum(stageManager.ballCount, anchor);
        }
        Turn = turnsBefore + turn;
        Records?.KeepRun(Start, shots);
        Changed?.Invoke();
    }

    public void Fired(Vector2 direction) => shots.Add(direction);

    /// <summary>A row came into view: the run writes and builds one more row ahead, so the rows never run out.</summary>
    public void RowShown(StageManager stageManager)
    {
        while (EndlessStage.RowCount(Grid) <= stageManager.topRowY + EndlessStage.RowsAhead - 1)
        {
            var row = EndlessStage.AppendRow(Grid, Start.Seed);
            if (!stageManager.bricksCreator.BuildAddedRow(Grid, row)) Log.Error($"无尽模式的第{row}行没有可以对齐的砖块");
        }
    }

    public void Lost(StageManager stageManager)
    {
        IsOver = true;
        var best = Records?.Finish(Start, Turn) ?? Turn;
        Log.Info($"无尽模式结束于第{Turn}回合, 最好成绩{best}");
        Changed?.Invoke();
        if (stageManager.resultPanels is not StageResultMessage box) return;
        var (turn, translations) = (Turn, runtime.Translations);
        box.OpenRunOver(EndlessTerms.RunOver,
            () => LocalizedText.Compose(translations, EndlessTerms.Reached, [("VALUE", turn)]) + "\n" + LocalizedText.Compose(translations, EndlessTerms.Best, [("VALUE", best)]),
            (EndlessTerms.Again, Again), (EndlessTerms.Leave, Leave));
    }

    /// <summary>A new run: the same day's run again, else a fresh seed.</summary>
    private void Again()
    {
        var next = Start.Daily != null ? Start with { Shots = [] } : new EndlessStart(runtime.Random.Range(1, int.MaxValue));
        EndlessSession.Begin(runtime, next, EndlessSession.Of(runtime)?.records);
        runtime.Time.timeScale = 1f;
        runtime.Scenes.Load(StageResultMessage.StageSceneName);
    }

    /// <summary>Back to the main screen (or, in a run opened directly, a new run).</summary>
    private void Leave()
    {
        runtime.Time.timeScale = 1f;
        if (!runtime.Scenes.IsRegistered(StageResultMessage.MainSceneName) || Brickfall.Game.player.GameManager.Of(runtime) == null)
        {
            Again();
            return;
        }
        EndlessSession.End(runtime);
        runtime.Scenes.Load(StageResultMessage.MainSceneName);
    }
}
