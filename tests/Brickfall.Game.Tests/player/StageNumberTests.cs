/*
 * Pins down the number of the final stage and checks that the code which uses it agrees on it.
 */
using Brickfall.Game.player;

namespace Brickfall.Game.Tests.player;

public class StageNumberTests
{
    /// <summary>
    /// 1034 is the last stage and 1035 one past it, so 1033 is the nearest number that must not end
    /// the journey.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(29, false)]
    [InlineData(1033, false)]
    [InlineData(1034, true)]
    [InlineData(1035, true)]
    public void Only_the_last_stage_of_the_last_chapter_or_one_past_it_ends_the_journey(int stage, bool ends)
    {
        Assert.Equal(ends, StageNumber.EndsTheJourney(stage));
    }

    [Fact]
    public void Numbered_and_neon_stages_and_the_player_record_share_the_one_last_stage()
    {
        Assert.Equal(StageNumber.Final, Brickfall.Game.stage.StageManager.FinalStage);
        Assert.Equal(StageNumber.Final, Brickfall.Game.special.SpecialSceneManager.FinalStage);
        Assert.Equal(StageNumber.Final, new StageInfoManager([], () => { }).reachStage);
    }
}
