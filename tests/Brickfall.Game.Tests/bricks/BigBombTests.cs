/*
 * Covers the BigBomb from its last hit to the wave that clears the field. When its number reaches
 * zero the game's time scale drops to 0 while the bomb swells, then the earlier speed returns and
 * the bricks break one after another by distance. The tests read both the bricks and stage.Time,
 * since the freeze is part of the behaviour. Other tests cover hits it survives, blasts from other
 * bombs and the size of its collider.
 */
using Brickfall.Game.bricks;
using Brickfall.Game.Tests.stage;

namespace Brickfall.Game.Tests.bricks;

public class BigBombTests
{
    // Nine columns; the big bomb stands in the middle of rows 1 to 3, straight above the launch point.
    private static readonly string[] Field =
    [
        "N  .  .  .  .  .  .  .  N",
        ".  .  .  .  N  .  .  .  .",
        "P> .  .  .  .  .  .  .  P<",
        "B- .  .  .  .  .  .  .  F",
        ".  .  .  .  .  .  .  .  .",
        ".  .  .  .  G  .  .  .  .",
        ".  .  .  .  .  .  .  .  .",
        "N  .  .  .  .  .  .  .  .",
    ];

    [Fact]
    public void A_big_bomb_showing_one_touched_by_a_ball_stops_the_game_swells_and_breaks_every_brick_with_points_in_a_wave_sparing_portals_beams_and_fixed_bricks()
    {
        using var stage = StageHarness.Load(BlastLayout.Of(1, Field));
        using var scores = new ScoreListener(stage.Runtime);
        var bomb = (BigBomb)stage.At(4, 2);
        // Copied into a list before the blast, because broken bricks leave allBricks and could not
        // be checked afterwards.
        var numbered = stage.Grid.allBricks.OfType<NormalBrick>().ToList();
        var size = bomb.transform.localScale;

        stage.Shoot(90);
        Assert.True(stage.RunUntil(() => bomb.isTrigger, 5));
        Assert.Equal(0, bomb.GetHp());
        Assert.Equal(0f, stage.Time.timeScale);
        var gameTime = stage.Time.timeAsDouble;

        // During these frames the game clock must not advance, yet the bomb has to grow by more
        // than a fifth. The swell therefore cannot be driven by scaled time.
        stage.Step(21);
        Assert.Equal(0f, stage.Time.timeScale);
        Assert.Equal(gameTime, stage.Time.timeAsDouble, 6);
        Assert.True(bomb.transform.localScale.X > size.X * 1.2f, "it swells while the game stands still");
        Assert.False(bomb.IsGone);

        Assert.True(stage.RunUntil(() => bomb.IsGone, 1));
        Assert.Equal(1f, stage.Time.timeScale);
        var burst = stage.Time.timeAsDouble;
        var brokeAfter = new Dictionary<Brick, double>();
        // The condition doubles as a recorder: on each check it notes the first time a numbered
        // brick is seen gone, and it ends the run once all of them have an entry.
        Assert.True(stage.RunUntil(() =>
        {
            foreach (var b in numbered)
                if (b.IsGone && !brokeAfter.ContainsKey(b)) brokeAfter[b] = stage.Time.timeAsDouble - burst;
            return brokeAfter.Count == numbered.Count;
        }, 2));

        foreach (var (brick, after) in brokeAfter)
        {
            // The delay is 0.3 s plus the distance from the bomb's centre in cells divided by 30.
            // The brick at column 4, row 6 is 4 cells away and breaks after about 0.433 s. The
            // range allows more on the late side, since a break is seen only at the next frame.
            var d = Math.Sqrt(Math.Pow(brick.x - 4, 2) + Math.Pow(brick.y - 2, 2));
            Assert.InRange(after, d / 30 + 0.3 - 0.02, d / 30 + 0.3 + 0.04);
        }
        Assert.IsType<PortalBrick>(stage.At(0, 5));
        Assert.IsType<PortalBrick>(stage.At(8, 5));
        Assert.IsType<BeamBrick>(stage.At(0, 4));
        Assert.IsType<FixedBrick>(stage.At(8, 4));
        // The bomb itself reports 0 first, and then each numbered brick reports its plain 10
        // points with no multiplier.
        Assert.Equal(0u, scores.Scores[0]);
        Assert.Equal(numbered.Count, scores.Scores.Count(s => s == 10));
    }

    [Fact]
    public void A_big_bomb_that_survives_a_hit_shows_one_less_and_takes_no_part_in_other_blasts()
    {
        using var stage = StageHarness.Load(BlastLayout.Of(1,
            ".  .  .  .",
            ".  G3 .  X-",
            ".  .  .  ."));
        var bomb = (BigBomb)stage.At(1, 1);

        bomb.HitEvent(1);
        Assert.Equal(2, bomb.GetHp());
        // The row bomb shares row 1 with the big bomb, so its blast passes over it. A big bomb
        // must not be set off that way.
        stage.At(3, 1).HitEvent(1);

        Assert.False(bomb.IsGone);
        Assert.False(bomb.isTrigger);
        Assert.Equal(0u, bomb.GetScore());
        Assert.Equal(3.0, bomb.GetWidth());
        Assert.Equal("大炸弹", bomb.GetName(null));
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(2f, 2f)]
    public void The_game_comes_back_at_the_speed_it_had_before_the_swell(float before, float after)
    {
        using var stage = StageHarness.Load(BlastLayout.Of(1,
            ".  .  .",
            ".  G  .",
            ".  .  .",
            "N  .  ."));
        var bomb = (BigBomb)stage.At(1, 2);
        // The speed is set before the hit because the bomb has to bring back what it found. With 2
        // as the start, always returning to 1 would fail.
        stage.Time.timeScale = before;

        bomb.HitEvent(1);
        Assert.Equal(0f, stage.Time.timeScale);
        Assert.True(stage.RunUntil(() => bomb.IsGone, 2));

        Assert.Equal(after, stage.Time.timeScale);
    }

    [Fact]
    public void A_big_bomb_covers_its_three_by_three_cells()
    {
        using var stage = StageHarness.Load(BlastLayout.Of(1,
            ".  .  .",
            ".  G  .",
            ".  .  ."));
        var bomb = stage.At(1, 1);
        var w = (float)stage.Grid.GetWidthUnit();
        var box = bomb.GetComponent<Engine.Physics.BoxCollider2D>()!.bounds;
        // The collider must nearly fill three cells without reaching beyond them, so a ball in a
        // neighbouring cell does not touch it.
        Assert.InRange(box.size.X, 2.8f * w, 3f * w);
        Assert.InRange(box.size.Y, 2.8f * w, 3f * w);
    }
}
