/*
 * Compares the order of turn events between a numbered stage and a neon one. MomentsOfOneTurn
 * loads the kind asked for, registers three handlers, plays one turn and returns what the handlers
 * wrote down. The theory then expects the same list from both.
 */
using Brickfall.Engine.Core;
using Brickfall.Game.core.events;
using Brickfall.Game.stage.events;

namespace Brickfall.Game.Tests.stage;

public class TurnLoopTests
{
    /// <summary>Plays one turn of the kind of stage named and returns the turn's moments as they were heard.</summary>
    private static List<string> MomentsOfOneTurn(string kind)
    {
        var heard = new List<string>();
        void BeforeShoot(BeforeShootAllBalls e) => heard.Add("before the shot");
        void AllLeft(AfterShootAllBalls e) => heard.Add("every ball left");
        void AllHome(AfterCollectAllBalls e) => heard.Add("every ball home");
        // Called only once a stage is loaded, because the handlers are registered with whichever
        // runtime is current at that moment.
        void Listen()
        {
            Runtime.Current.Events.RegisterEvent<BeforeShootAllBalls>(BeforeShoot);
            Runtime.Current.Events.RegisterEvent<AfterShootAllBalls>(AllLeft);
            Runtime.Current.Events.RegisterEvent<AfterCollectAllBalls>(AllHome);
        }
        if (kind == "numbered")
        {
            using var stage = StageHarness.Load(Stages.With(3, 0, Stages.Keeper()));
            Listen();
            stage.Shoot(60);
            Assert.True(stage.RunUntilNextTurn());
        }
        else
        {
            // The neon stage has a harness of its own and is lit up before the shot.
            using var neon = Brickfall.Game.Tests.special.SpecialHarness.Load(1034).LightUp();
            Listen();
            neon.Shoot(100);
            Assert.True(neon.RunUntilNextTurn());
        }
        return heard;
    }

    [Theory]
    [InlineData("numbered")]
    [InlineData("neon")]
    public void Both_kinds_of_stage_play_one_turn_with_the_same_moments_in_the_same_order(string kind)
    {
        // The whole list is compared, so a missing, repeated or misplaced moment fails.
        Assert.Equal(["before the shot", "every ball left", "every ball home"], MomentsOfOneTurn(kind));
    }
}
