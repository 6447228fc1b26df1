using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Hosting;
using Brickfall.Game.bricks;
using Brickfall.Game.scenes;
using Brickfall.Game.stage;

namespace Brickfall.Game.Tests.stage;

/// <summary>
/// The whole stage scene in a headless host, playing a stage record given by the test: aim with the
/// synthetic pointer, release, step until something holds.
/// </summary>
public sealed class StageHarness : IDisposable
{
    private StageHarness(HeadlessHost host, StageScene scene)
    {
        Host = host;
        Scene = scene;
    }

    [ThreadStatic] private static bool ownsHost;
    private bool disposeHost = true;

    public HeadlessHost Host { get; }
    public StageScene Scene { get; }
    public StageManager Stage => Scene.Stage;
    public AimUtil Aiming => Scene.Aim;
    public BricksCreator Grid => Scene.Grid;
    public ScoreBar ScoreBar => Scene.ScoreBar!;
    public UiManager Ui => Scene.Ui!;
    public TurnSpeed Speed => Ui.speed;
    public StageResultMessage Results => Scene.Results;

    /// <summary>The menus' pause page of this stage's runtime, once made.</summary>
    public Brickfall.Game.menus.results.PausePage? PausePage => Brickfall.Game.core.ui.UIKit.Of(Runtime)?.GetPanel<Brickfall.Game.menus.results.PausePage>();
    public Runtime Runtime => Host.Runtime;
    public Time Time => Host.Time;

    /// <param name="host">A host that already holds what the stage should find (a game manager); a new one when none.</param>
    /// <param name="session">Sets up the session's loadout (skill, items, diamonds) before the stage is built.</param>
    /// <param name="autoSpeed">The player's auto speed setting: off unless a test asks, so a turn plays at the speed the test chooses.</param>
    public static StageHarness Load(StageConfig config, int stage = 1, float frameSeconds = 1f / 60f, HeadlessHost? host = null, Action<StageSession>? session = null, bool autoSpeed = false)
    {
        ownsHost = host == null;
        host ??= new HeadlessHost(new RuntimeOptions { Seed = 1 }, frameSeconds);
        host.Runtime.MakeCurrent();
        Brickfall.Game.core.settings.GameSettings.Of(host.Runtime).SetAutoSpeed(autoSpeed);
        SceneCatalog.RegisterAll(host.Runtime.Scenes);
        StageReader.UseStageConfig(host.Runtime.Assets, stage, config);
        var begun = StageSession.Begin(host.Runtime, stage);
        session?.Invoke(begun);
        host.LoadScene(StageSceneBuilder.Name);
        var scene = StageScene.Of(host.Runtime) ?? throw new InvalidOperationException("no stage scene");
        var harness = new StageHarness(host, scene) { disposeHost = ownsHost };
        // The first frame builds the stage, the second starts its bricks.
        host.Step(2);
        return harness;
    }

    public bool AllBallsResting => Stage.stopBalls.Count == Stage.allBalls.Count;
    public Ball Anchor => Stage.firstStopBall!;
    public Vector2 LaunchPoint => Stage.startPos.transform.position;
    public Brick At(int x, int y) => Grid.GetBrick(x, y) ?? throw new InvalidOperationException($"no brick at ({x}, {y})");

    /// <summary>Where the launch ball is on the canvas.</summary>
    public Vector2 BallOnScreen => Scene.Camera.WorldToScreenPoint(Aiming.ball!.GetTransform().position);

    /// <summary>Presses just above the ball and drags out along <paramref name="angleDegrees"/>; the finger stays down.</summary>
    public StageHarness Aim(float angleDegrees, float reach = 300f)
    {
        var (sin, cos) = MathF.SinCos(angleDegrees * MathF.PI / 180f);
        var direction = new Vector2(cos, sin);
        var s = BallOnScreen;
        Host.Pointer.Down(s + direction * 40f);
        Host.Pointer.MoveTo(s + direction * reach, frames: 2);
        return this;
    }

    /// <summary>Presses at a canvas point and drags to another; the finger stays down.</summary>
    public StageHarness Drag(Vector2 from, Vector2 to)
    {
        Host.Pointer.Down(from);
        Host.Pointer.MoveTo(to, frames: 2);
        return this;
    }

    public StageHarness Release()
    {
        Host.Pointer.Up();
        return this;
    }

    public StageHarness Shoot(float angleDegrees) => Aim(angleDegrees).Release();

    public bool RunUntil(Func<bool> condition, float maxSeconds = 30f) => Host.RunUntil(condition, maxSeconds);

    public void Step(int frames = 1) => Host.Step(frames);

    public void RunFor(float seconds) => Host.RunFor(seconds);

    /// <summary>Steps until aiming is allowed again after a shot.</summary>
    public bool RunUntilNextTurn(float maxSeconds = 60f) => RunUntil(() => Aiming.IsCanAim() && AllBallsResting, maxSeconds);

    /// <summary>Destroys the scene (its components unregister from the runtime's bus) and frees the thread of the runtime.</summary>
    public void Dispose()
    {
        Runtime.MakeCurrent();
        Runtime.Time.timeScale = 1f;
        foreach (var root in Runtime.Scenes.ActiveScene.Roots.ToArray()) GameObject.Destroy(root);
        foreach (var root in Runtime.Scenes.KeptScene.Roots.ToArray()) GameObject.Destroy(root);
        if (disposeHost) Host.Dispose();
    }
}
