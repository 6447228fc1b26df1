/*
 * Builds just a brick grid and its four walls in a headless host, without the rest of the stage
 * scene. The constructor makes the host current, creates the objects and places the walls; Build
 * then lays the bricks of a stage record, and tests read them through At or Grid. Bricks exist
 * only after Build or after a test starts a stage on Grid itself.
 */
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Hosting;
using Brickfall.Game.bricks;
using Brickfall.Game.scenes;
using Brickfall.Game.stage;

namespace Brickfall.Game.Tests.stage;

/// <summary>
/// A grid between side walls <see cref="WallGap"/> units apart whose top wall's bottom edge is at
/// <see cref="Top"/>, with the bricks under a container at the origin, run in a headless host.
/// </summary>
public sealed class GridHarness : IDisposable
{
    public const double Top = 5.0;

    private readonly bool ownsHost;

    public GridHarness(double wallGap = 9.0, TempAssets? assets = null, HeadlessHost? host = null)
    {
        // Only a host made here is disposed here; one that came in through assets or host stays
        // with the caller.
        ownsHost = assets == null && host == null;
        Host = assets?.Host ?? host ?? new HeadlessHost();
        Host.Runtime.MakeCurrent();
        WallGap = wallGap;
        Container = new GameObject("PlayArea").transform;
        Manager = new GameObject("StageManager");
        Grid = Manager.AddComponent<BricksCreator>();
        Grid.bricks = BrickCatalogue.Create();
        var half = (float)(wallGap / 2);
        // Each side wall is 1 wide, so its centre sits 0.5 beyond the gap: a gap of 5.4 puts the
        // left centre at -3.2 and its inner face at -2.7.
        Grid.leftWall = new WallBox(new Vector2(-half - 0.5f, 0), new Vector2(1, 20));
        Grid.rightWall = new WallBox(new Vector2(half + 0.5f, 0), new Vector2(1, 20));
        Grid.topWall = new WallBox(new Vector2(0, (float)Top + 0.25f), new Vector2(20, 0.5f));
        Grid.bottomWall = new WallBox(new Vector2(0, -6f), new Vector2(20, 0.5f));
    }

    public HeadlessHost Host { get; }
    public double WallGap { get; }
    public Transform Container { get; }
    public GameObject Manager { get; }
    public BricksCreator Grid { get; }

    public GridHarness Build(StageConfig config)
    {
        Grid.column = config.width;
        Grid.BuildBricks(config, config.yOffset, Container);
        return this;
    }

    public Brick At(int x, int y) => Grid.GetBrick(x, y) ?? throw new InvalidOperationException($"no brick at ({x}, {y})");

    public void Step(int frames = 1) => Host.Step(frames);

    public void Dispose()
    {
        if (ownsHost) Host.Dispose();
    }
}
