using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Hosting;
using Brickfall.Game.scenes;
using Brickfall.Game.special;
using Brickfall.Game.stage;

namespace Brickfall.Game.Tests.special;

/// <summary>
/// The whole special stage scene in a headless host, opened as the command line opens a stage: aim with
/// the synthetic pointer, release, step until something holds.
/// </summary>
public sealed class SpecialHarness : IDisposable
{
    private SpecialHarness(HeadlessHost host, SpecialScene scene)
    {
        Host = host;
        Scene = scene;
    }

    public HeadlessHost Host { get; }
    public SpecialScene Scene { get; }
    public SpecialSceneManager Stage => Scene.Stage;
    public AimUtil Aiming => Scene.Aim;
    public ArmatureUtil Picture => Stage.GetArmatureUtil()!;
    public Runtime Runtime => Host.Runtime;

    /// <param name="balls">Balls of every turn (the stage's 50 when not given).</param>
    /// <param name="beforeStart">Changes the built scene before its first frame (a test's own catalogue).</param>
    /// <param name="dataDirectory">The player's data folder, for a test that leaves the stage for the main scene.</param>
    public static SpecialHarness Load(int stage, int? balls = null, int seed = 1, Action<SpecialScene>? beforeStart = null, string? dataDirectory = null)
    {
        var host = new HeadlessHost(new RuntimeOptions { Seed = seed, DataDirectory = dataDirectory });
        host.Runtime.MakeCurrent();
        SceneCatalog.RegisterAll(host.Runtime.Scenes);
        StageSession.Begin(host.Runtime, stage);
        host.LoadScene(SpecialSceneBuilder.Name);
        var scene = SpecialScene.Of(host.Runtime) ?? throw new InvalidOperationException("no special scene");
        if (balls is { } count) scene.Stage.startBallCount = (ushort)count;
        beforeStart?.Invoke(scene);
        host.Step();
        return new SpecialHarness(host, scene);
    }

    /// <summary>Steps until the first turn may be aimed (every target has lit).</summary>
    public SpecialHarness LightUp()
    {
        if (!RunUntil(() => Aiming.IsCanAim(), 10f)) throw new InvalidOperationException("the targets never all lit");
        return this;
    }

    public bool AllBallsResting => Stage.IsAllBallsStop();
    public int TargetsLeft => Picture.GetArmatureColliderHandles().Count;
    public string Counter => Stage.ballNum.text;
    public bool CounterShown => Stage.ballNum.gameObject.activeSelf;

    public Vector2 BallOnScreen => Scene.Camera.WorldToScreenPoint(Aiming.ball!.GetTransform().position);

    /// <summary>Every target breaks at once under the first ball; the next turn's first landing wins the stage.</summary>
    public SpecialHarness BreakEveryTarget()
    {
        var ball = Stage.allBalls[0].GetCollider();
        foreach (var target in Picture.GetArmatureColliderHandles().ToArray()) target.OnAreaEnter(ball);
        return this;
    }

    public SpecialHarness Shoot(float angleDegrees)
    {
        var (sin, cos) = MathF.SinCos(angleDegrees * MathF.PI / 180f);
        var direction = new Vector2(cos, sin);
        var s = BallOnScreen;
        Host.Pointer.Down(s + direction * 40f);
        Host.Pointer.MoveTo(s + direction * 300f, frames: 2);
        Host.Pointer.Up();
        return this;
    }

    public bool RunUntil(Func<bool> condition, float maxSeconds = 60f) => Host.RunUntil(condition, maxSeconds);

    public bool RunUntilNextTurn(float maxSeconds = 90f) =>
        RunUntil(() => Stage.Phase is SpecialPhase.Aiming or SpecialPhase.Won && Aiming.IsCanAim() || Stage.Phase == SpecialPhase.Won, maxSeconds);

    public void Step(int frames = 1) => Host.Step(frames);

    public void RunFor(float seconds) => Host.RunFor(seconds);

    /// <summary>The item bar's row of an item.</summary>
    public SpecialStageItem Row(Func<Brickfall.Game.content.Items, Brickfall.Game.content.SpecialPlayerItem> item) =>
        Scene.ItemBar!.Row(item(Scene.ItemBar.catalogue)) ?? throw new InvalidOperationException("no such item row");

    public void Dispose()
    {
        Runtime.MakeCurrent();
        Runtime.Time.timeScale = 1f;
        foreach (var root in Runtime.Scenes.ActiveScene.Roots.ToArray()) GameObject.Destroy(root);
        foreach (var root in Runtime.Scenes.KeptScene.Roots.ToArray()) GameObject.Destroy(root);
        Host.Dispose();
    }
}
