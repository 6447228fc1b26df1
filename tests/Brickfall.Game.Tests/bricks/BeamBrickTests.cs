/*
 * Checks which bricks a BeamBrick hits and when it leaves the field. Stages are drawn with
 * BlastLayout, so column 0 is on the left and row 0 is the lowest line. One test sends real balls
 * through the beam, one keeps the ball away from it, and one calls HitEvent directly to look at a
 * single pulse.
 */
using Brickfall.Game.bricks;
using Brickfall.Game.Tests.stage;

namespace Brickfall.Game.Tests.bricks;

public class BeamBrickTests
{
    [Fact]
    public void Three_balls_through_a_row_beam_hit_each_numbered_brick_of_the_row_three_times_and_the_beam_goes_at_the_end_of_the_turn()
    {
        // The fixed block right above the beam sends each ball back down while it is still inside the beam: one pass per ball.
        using var stage = StageHarness.Load(BlastLayout.Of(3,
            "N99 .  .   .  .",
            ".   .  F   .  .",
            "N   F  B-  F  N"));
        using var scores = new ScoreListener(stage.Runtime);
        var beam = (BeamBrick)stage.At(2, 0);

        stage.Shoot(90);
        Assert.True(stage.RunUntil(() => beam.IsGone, 15));

        // Each N starts at 10 and loses one for each of the three balls. The fixed bricks between
        // them and the beam do not stop it.
        Assert.Equal(7, ((NormalBrick)stage.At(0, 0)).GetHp());
        Assert.Equal(7, ((NormalBrick)stage.At(4, 0)).GetHp());
        Assert.True(beam.IsGone);
        Assert.Equal([0u], scores.Scores);
        Assert.IsType<FixedBrick>(stage.At(1, 0));
    }

    [Fact]
    public void A_beam_no_ball_passed_stays_from_turn_to_turn()
    {
        using var stage = StageHarness.Load(BlastLayout.Of(1,
            "N99 .  .",
            "B|  .  ."));
        var beam = (BeamBrick)stage.At(0, 0);
        // The shot goes straight up while the beam stands in the left column, so the turn ends
        // without a touch. The flag stays false and the beam stays on the field.
        stage.Shoot(90);
        Assert.True(stage.RunUntilNextTurn(15));
        Assert.False(beam.IsGone);
        Assert.False(beam.flag);
    }

    [Fact]
    public void A_column_beam_turns_a_quarter_and_hits_its_column_only()
    {
        using var stage = StageHarness.Load(BlastLayout.Of(1,
            "N  N",
            "B| N"));
        var beam = (BeamBrick)stage.At(0, 0);
        // Variant 1 is the column beam, drawn as the row beam turned by 90 degrees.
        Assert.Equal(90f, beam.transform.localRotation);
        Assert.Equal("竖向激光", beam.GetName(1));
        Assert.Equal("横向激光", beam.GetName(0));

        // One pulse takes the brick above from 10 to 9. The one beside the beam and the one
        // diagonal to it keep their 10.
        beam.HitEvent();

        Assert.Equal(9, ((NormalBrick)stage.At(0, 1)).GetHp());
        Assert.Equal(10, ((NormalBrick)stage.At(1, 1)).GetHp());
        Assert.Equal(10, ((NormalBrick)stage.At(1, 0)).GetHp());
        Assert.NotNull(stage.Grid.container!.Find("BeamEffect"));
    }
}
