/*
 * Covers the diamond brick: how hits lower its number, which score it reports when broken, the
 * diamond that flies off, its colours, and its sound. Each test loads a stage with the brick at
 * (4, 2), then hits it directly or shoots a ball straight up at it, and lets time pass through the
 * stage harness. Two tests first prepare a host, with a player or an audio manager, and pass it to
 * StageHarness.Load so that the stage runs in the same runtime. The Flight helper finds the flying
 * diamond by name among the children of the grid container.
 */
using Brickfall.Engine.Core;
using Brickfall.Engine.Rendering;
using Brickfall.Game.bricks;
using Brickfall.Game.Tests.player;
using Brickfall.Game.Tests.stage;
using static Brickfall.Game.Tests.stage.StageFile;

namespace Brickfall.Game.Tests.bricks;

public class DiamondBrickTests
{
    [Fact]
    public void A_missile_breaks_a_diamond_brick_for_the_points_it_was_given_and_a_diamond_flies_to_the_top_left()
    {
        using var stage = StageHarness.Load(Stages.With(1, 5, Stages.Keeper(), (4, 2, Cell(3, Diamond))));
        var diamond = stage.At(4, 2);
        using var scores = new ScoreListener(stage.Runtime);
        // The damage of 999 far exceeds the 3 on the brick, yet the score is the brick's own 10
        // and does not depend on the size of the hit.
        diamond.HitEvent(999);
        Assert.True(diamond.IsDisposed);
        Assert.Equal([10u], scores.Scores);
        var flight = Flight(stage, "FlyingDiamond");
        Assert.NotNull(flight);
        stage.RunFor(CountingBrick.FlightSeconds * 0.9f);
        Assert.True((flight.position - CountingBrick.FlightTarget).Length() < 0.3f);
        // The two waits add up to 1.1 flight times: at 0.9 the diamond is close to its target but
        // still exists, and at 1.1 it must be gone.
        stage.RunFor(CountingBrick.FlightSeconds * 0.2f);
        Assert.True(flight.gameObject.IsDestroyed);
    }

    [Fact]
    public void Broken_by_a_bomb_it_scores_what_the_bomb_says()
    {
        using var stage = StageHarness.Load(Stages.With(1, 5, Stages.Keeper(), (4, 2, Cell(3, Diamond))));
        using var scores = new ScoreListener(stage.Runtime);
        // Dispose reports the points it is handed, 40 here, in place of the 10 that a break
        // through HitEvent gives.
        stage.At(4, 2).Dispose(40);
        Assert.Equal([40u], scores.Scores);
    }

    [Theory]
    [InlineData("beam")]
    [InlineData("lightning")]
    [InlineData("bomb")]
    [InlineData("ball")]
    public void Every_other_hit_takes_one_off(string source)
    {
        using var stage = StageHarness.Load(Stages.With(1, 5, Stages.Keeper(), (4, 2, Cell(3, Diamond))));
        var diamond = (DiamondBrick)stage.At(4, 2);
        switch (source)
        {
            // The 10 passed to these three calls is not subtracted from the number; each leaves 3
            // - 1 = 2.
            case "beam": diamond.HitByBeam(10); break;
            case "lightning": diamond.HitByLighting(10); break;
            case "bomb": diamond.HitByBomb(10); break;
            default:
                stage.Shoot(90);
                // Stopping as soon as the number drops keeps a second bounce of the same ball from
                // lowering it further before the check.
                Assert.True(stage.RunUntil(() => diamond.Hp < 3, 3));
                break;
        }
        Assert.Equal(2, diamond.Hp);
        Assert.Equal("2", diamond.gameObject.GetComponentInChildren<TextRenderer>()!.text);
    }

    [Fact]
    public void The_cell_colour_tints_the_gem_and_its_outline()
    {
        var config = Stages.With(1, 5, Stages.Keeper(), (4, 2, Cell(3, Diamond)));
        var green = new Color(0.2f, 0.9f, 0.4f, 1f);
        // Cells are stored row by row, so (4, 2) sits at 2 * Width + 4. The colour is set before
        // Load because the bricks are built from this config.
        config.brickconfigs[2 * Stages.Width + 4].color = green;
        using var stage = StageHarness.Load(config);
        var diamond = stage.At(4, 2);
        // BrickGlow is itself a SpriteRenderer, so it has to be passed over to reach the gem's own
        // renderer.
        Assert.Equal(green, diamond.gameObject.GetComponents<SpriteRenderer>().First(r => r is not BrickGlow).color);
        Assert.Equal(green, diamond.GetComponent<BrickGlow>()!.glowColor);
    }

    [Fact]
    public void A_broken_diamond_brick_adds_nothing_to_the_players_diamonds()
    {
        using var player = new PlayerHarness().LoadNewPlayer();
        player.Host.Step();
        var before = player.Player.GetDiamondNum();
        using var stage = StageHarness.Load(Stages.With(1, 5, Stages.Keeper(), (4, 2, Cell(1, Diamond))), host: player.Host);
        stage.At(4, 2).HitEvent(1);
        // Waiting until the flight is over also catches a diamond that would be credited on
        // arrival rather than at the break.
        stage.RunFor(CountingBrick.FlightSeconds + 0.1f);
        Assert.Equal(before, player.Player.GetDiamondNum());
    }

    [Fact]
    public void A_ball_touching_a_diamond_brick_chimes_and_nothing_else_does()
    {
        using var host = new Engine.Hosting.HeadlessHost(new RuntimeOptions { Seed = 1 });
        host.Runtime.MakeCurrent();
        var resources = new Brickfall.Game.core.audio.AudioResources();
        // Each clip path ends in the name of its type, which lets the play history be searched by
        // suffix for one particular sound.
        foreach (var type in Enum.GetValues<Brickfall.Game.core.audio.AudioClipType>())
            resources.audios.Add(new Brickfall.Game.core.audio.AudioResource { type = type, audioClip = new Engine.Audio.AudioClip($"audio/{type}", 0.3f) });
        new GameObject("AudioManager").AddComponent(new Brickfall.Game.core.audio.AudioManager { audioResources = resources });
        host.Step();
        using var stage = StageHarness.Load(Stages.With(1, 5, Stages.Keeper(), (4, 2, Cell(3, Diamond))), host: host);
        var chimes = () => Engine.Audio.AudioSystem.Of(host.Runtime).History.Count(p => p.clip.EndsWith("ObstacleDiamond", StringComparison.Ordinal));
        var diamond = (DiamondBrick)stage.At(4, 2);
        diamond.HitByBeam(10);
        Assert.Equal(0, chimes());
        stage.Shoot(90);
        // The beam has already taken the number from 3 to 2, so the ball's touch shows as a value
        // below 2.
        Assert.True(stage.RunUntil(() => diamond.Hp < 2, 3));
        Assert.Equal(1, chimes());
    }

    /// <summary>
    /// First throws when no live object of that name is a direct child of the container.
    /// </summary>
    internal static Transform Flight(StageHarness stage, string name) =>
        stage.Grid.container!.Children.First(c => c.gameObject.name == name && !c.gameObject.IsDestroyed);
}
