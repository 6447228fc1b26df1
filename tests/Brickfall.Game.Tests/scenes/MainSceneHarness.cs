using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Hosting;
using Brickfall.Engine.Storage;
using Brickfall.Engine.UI;
using Brickfall.Game.core.ui;
using Brickfall.Game.menus;
using Brickfall.Game.menus.loading;
using Brickfall.Game.menus.stageselect;
using Brickfall.Game.player;
using Brickfall.Game.scenes;
using Brickfall.Game.services;
using Brickfall.Game.special;
using Brickfall.Game.stage;
using Brickfall.Game.stage.bot;

namespace Brickfall.Game.Tests.scenes;

/// <summary>
/// The game as a player starts it, headless: a data folder that lasts across runs, the game's clock at a
/// chosen time, the main scene with its loading screen, the pointer on the buttons, and a quit that saves.
/// <see cref="Restart"/> is the next start of the game on the same folder.
/// </summary>
public sealed class MainSceneHarness : IDisposable
{
    public static readonly DateTime FirstDay = new(2026, 12, 23, 12, 0, 0);

    private readonly bool ownsFolder;
    private bool closed;

    public MainSceneHarness(string? dataDirectory = null, DateTime? now = null, AdSettings? ads = null, Action<Runtime>? beforeStart = null)
    {
        ownsFolder = dataDirectory == null;
        DataDirectory = dataDirectory ?? Directory.CreateTempSubdirectory("brickfall-main-").FullName;
        Clock = new FixedClock(now ?? FirstDay);
        Ads = ads ?? new AdSettings { appKey = "8c1f4e2a" };
        Host = new HeadlessHost(new RuntimeOptions { Seed = 1, DataDirectory = DataDirectory });
        Runtime.MakeCurrent();
        SceneCatalog.RegisterAll(Runtime.Scenes);
        beforeStart?.Invoke(Runtime);
        var setup = MainSceneSetup.Ensure(Runtime);
        setup.clock = Clock;
        setup.settings = new DataPaths(DataDirectory).OpenSettings();
        setup.ads = Ads;
        Host.LoadScene(MainSceneBuilder.Name);
    }

    public string DataDirectory { get; }
    public FixedClock Clock { get; }
    public AdSettings Ads { get; }
    public HeadlessHost Host { get; }
    public Runtime Runtime => Host.Runtime;
    public GameManager Manager => GameManager.Of(Runtime) ?? throw new InvalidOperationException("no game manager");
    public PlayerInfo Player => Manager.playerInfo;
    public SettingsStore Settings => Manager.settings;
    public UIKit Kit => UIKit.GetOrCreate(Runtime);
    public LoadingData Loading => Find<LoadingData>() ?? throw new InvalidOperationException("no loading screen");
    public string SceneName => Runtime.Scenes.ActiveScene.Name;

    public T? Panel<T>() where T : UIPanel => Kit.GetPanel<T>() is { IsOpen: true } p ? p : null;

    /// <summary>Steps until the save is read and the start button is offered.</summary>
    public MainSceneHarness RunUntilLoaded()
    {
        Assert.True(Host.RunUntil(() => Manager.loadFinish && Loading.startButton.gameObject.activeInHierarchy, 30), "the loading did not end");
        return this;
    }

    /// <summary>Loads, then presses start on the loading screen as a player does.</summary>
    public MainSceneHarness Enter()
    {
        RunUntilLoaded();
        Click(Loading.startButton);
        Settle();
        return this;
    }

    /// <summary>Clicks a widget on screen as a player would: once it has been there long enough to take a press.</summary>
    public void Click(Component widget)
    {
        Assert.True(widget.gameObject.activeInHierarchy, $"{widget.gameObject.name} is not on screen");
        if (widget.gameObject.GetComponent<Brickfall.Engine.UI.Selectable>() is { } selectable)
            Host.RunUntil(() => !selectable.JustAppeared, Brickfall.Engine.UI.Selectable.AppearGuardSeconds + 0.1f);
        Host.Pointer.Click(widget.gameObject.GetComponent<RectTransform>()!.GetWorldRect().center);
    }

    /// <summary>Lets the panels' grow and shrink animations end.</summary>
    public void Settle() => Host.RunFor(UIPanel.DialogAnimationSeconds + 0.2f);

    /// <summary>Opens the current chapter's stage map from the main screen.</summary>
    public SelectStagePanel OpenMap()
    {
        Click(Find<Brickfall.Game.menus.main.MainMenu>()!.startBtn);
        Settle();
        return Panel<SelectStagePanel>() ?? throw new InvalidOperationException("the stage map did not open");
    }

    /// <summary>
    /// The player has won the special stage 0 that a new player's map opens with, as its win records it, so
    /// the map opens stage 1: for tests about the first numbered stage.
    /// </summary>
    public MainSceneHarness PastStageZero()
    {
        Player.StageInfoManager.UpdateSpecialStage(0);
        return this;
    }

    /// <summary>Taps the stage's button on the map and presses start in its popup.</summary>
    public void PressStartOnMap(int stage)
    {
        var map = OpenMap();
        var button = map.buttons.Single(b => b.stage == stage);
        Click(button.button);
        Settle();
        Assert.True(map.IsPopupShown, "the stage popup did not open");
        Click(map.startBtn);
    }

    /// <summary>Starts a numbered stage from the map, passing the skin trial; steps until the stage scene stands.</summary>
    public StageScene StartFromMap(int stage)
    {
        PressStartOnMap(stage);
        PassSkinTrial();
        Assert.True(Host.RunUntil(() => SceneName == StageSceneBuilder.Name && StageScene.Of(Runtime) != null, 5), "the stage scene did not load");
        Host.Step(2);
        return StageScene.Of(Runtime)!;
    }

    /// <summary>Starts a special stage from the map; steps until the neon scene stands.</summary>
    public SpecialScene StartSpecialFromMap(int stage)
    {
        PressStartOnMap(stage);
        Assert.True(Host.RunUntil(() => SceneName == StageFlow.SpecialScene && SpecialScene.Of(Runtime) != null, 5), "the special scene did not load");
        Host.Step(2);
        return SpecialScene.Of(Runtime)!;
    }

    /// <summary>
    /// Plays a special stage by real drags until it is won: 30 degrees first (which clears the first
    /// picture in one turn), then round the field; the number of turns it took.
    /// </summary>
    public int WinSpecialStage(SpecialScene scene, int maxTurns = 12)
    {
        float[] angles = [30f, 150f, 60f, 120f, 90f, 45f, 135f];
        for (var turn = 0; turn < maxTurns; turn++)
        {
            Assert.True(Host.RunUntil(() => scene.Stage.Phase == SpecialPhase.Won || (scene.Stage.Phase == SpecialPhase.Aiming && scene.Aim.IsCanAim()), 120), "the special turn did not end");
            if (scene.Stage.Phase == SpecialPhase.Won) return turn;
            var (down, release) = AimDrag.For(scene.Camera, scene.Aim, angles[turn % angles.Length]);
            Host.Pointer.Down(down);
            Host.Pointer.MoveTo(release, frames: AimDrag.MoveFrames);
            Host.Pointer.Up();
            Host.Step();
        }
        Assert.True(Host.RunUntil(() => scene.Stage.Phase == SpecialPhase.Won, 120), $"the special stage was not won in {maxTurns} turns");
        return maxTurns;
    }

    /// <summary>Declines the free skin trial offered before a normal stage, when it is offered; true when it was.</summary>
    public bool PassSkinTrial()
    {
        Settle();
        if (Panel<Brickfall.Game.menus.skill.FreeTrialSkinPanel>() is not { } offer) return false;
        Click(offer.closeBtn);
        return true;
    }

    /// <summary>The bot's "lowest" turns until the stage ends; the outcome.</summary>
    public StageOutcome PlayWithBot(StageScene scene, int maxTurns = 60)
    {
        var aimer = new BotAimer(scene, Runtime, new BrickCells());
        for (var turn = 0; turn < maxTurns && scene.Results.Outcome == StageOutcome.Playing; turn++)
        {
            Assert.True(Host.RunUntil(() => scene.Results.Outcome != StageOutcome.Playing || (scene.Aim.IsCanAim() && scene.Stage.stopBalls.Count == scene.Stage.allBalls.Count), 120));
            if (scene.Results.Outcome != StageOutcome.Playing) break;
            Shoot(scene, aimer.ChooseAngle(new BotChoice(BotAim.Lowest)));
        }
        return scene.Results.Outcome;
    }

    private void Shoot(StageScene scene, float degrees)
    {
        var safe = Math.Clamp(degrees, AimUtil.MinAimDegrees + 0.5f, 180f - AimUtil.MinAimDegrees - 0.5f);
        var (sin, cos) = MathF.SinCos(safe * MathF.PI / 180f);
        var direction = new Vector2(cos, sin);
        var ball = scene.Camera.WorldToScreenPoint(scene.Aim.ball!.GetTransform().position);
        Host.Pointer.Down(ball + direction * 60f);
        Host.Pointer.MoveTo(ball + direction * 300f, frames: 2);
        Host.Pointer.Up();
    }

    /// <summary>The application quits (the window's close button, the back key, a script's quit).</summary>
    public void Quit()
    {
        Runtime.QuitApplication();
    }

    /// <summary>Quits, then starts the game again on the same data folder, <paramref name="closedFor"/> later.</summary>
    public MainSceneHarness Restart(TimeSpan? closedFor = null, bool quit = true)
    {
        if (quit) Quit();
        var now = Clock.GetLocalNow().DateTime + (closedFor ?? TimeSpan.FromMinutes(1));
        Close();
        var next = new MainSceneHarness(DataDirectory, now, Ads);
        next.cleanUp = cleanUp ?? this;
        return next;
    }

    public T? Find<T>() where T : Component
    {
        foreach (var root in Runtime.Scenes.ActiveScene.LiveRoots)
            if (root.GetComponentInChildren<T>(true) is { } found) return found;
        foreach (var root in Runtime.Scenes.KeptScene.LiveRoots)
            if (root.GetComponentInChildren<T>(true) is { } found) return found;
        return null;
    }

    private void Close()
    {
        if (closed) return;
        closed = true;
        Runtime.MakeCurrent();
        Runtime.Time.timeScale = 1f;
        foreach (var root in Runtime.Scenes.ActiveScene.Roots.ToArray()) GameObject.Destroy(root);
        foreach (var root in Runtime.Scenes.KeptScene.Roots.ToArray()) GameObject.Destroy(root);
        Host.Dispose();
    }

    /// <summary>The first run, which owns the data folder; the last run's disposal ends both.</summary>
    private MainSceneHarness? cleanUp;

    public void Dispose()
    {
        cleanUp?.Dispose();
        Close();
        if (ownsFolder)
            try { Directory.Delete(DataDirectory, recursive: true); } catch (IOException) { }
    }
}
