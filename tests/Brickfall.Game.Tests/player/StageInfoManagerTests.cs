/*
 * Checks the stage numbering and the records of won stages. Chapter one counts from 0 and chapter
 * two from 1000, and special stages have no record. A win is therefore reported in two ways:
 * UpdateStageInfo raises stars, score, chest progress and reach stage, while UpdateSpecialStage
 * moves the reach stage only. SetData puts saved values in place and corrects a reach stage that
 * lies between the chapters.
 */
using Brickfall.Game.player;

namespace Brickfall.Game.Tests.player;

public class StageInfoManagerTests
{
    /// <summary>
    /// In chapter two the place counted from one decides: 1004 is the fifth stage and 1034 the
    /// thirty-fifth, both special.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(28, true)]
    [InlineData(29, false)]
    [InlineData(999, false)]
    [InlineData(1000, false)]
    [InlineData(1004, true)]
    [InlineData(1009, true)]
    [InlineData(1033, false)]
    [InlineData(1034, true)]
    public void Special_stages_are_the_even_ones_of_chapter_one_and_every_fifth_of_chapter_two(int stage, bool special) =>
        Assert.Equal(special, StageInfoManager.IsSpecialStage(stage));

    /// <summary>
    /// Chapter one has 30 stages less 15 special ones, and chapter two 35 less 7.
    /// </summary>
    [Fact]
    public void There_are_fifteen_normal_stages_in_the_first_chapter_and_twenty_eight_in_the_second()
    {
        var normal = StageInfoManager.NormalStages().ToList();
        Assert.Equal(15, normal.Count(s => s < 1000));
        Assert.Equal(28, normal.Count(s => s >= 1000));
        Assert.Equal((30, 35), (StageInfoManager.GetChapterStageCount(0), StageInfoManager.GetChapterStageCount(1)));
    }

    [Fact]
    public void Records_follow_the_stage_list_in_ascending_order_whatever_its_order()
    {
        // With no save data set, the reach stage stands on 1034, the last stage of chapter two.
        var records = new StageInfoManager(StageInfoManager.NormalStages().Reverse(), () => { });
        Assert.Equal(StageInfoManager.NormalStages().Select(s => (int)s), records.stages.Keys);
        Assert.Equal(1034, records.reachStage);
    }

    [Fact]
    public void Beating_a_stages_best_adds_only_the_new_stars_to_the_chest_progress()
    {
        using var h = new PlayerHarness();
        h.LoadNewPlayer();
        var stages = h.Player.StageInfoManager;
        // One star is already on record, so a win with two adds 2 - 1 = 1 to the chest progress.
        stages.stages[5].starNum = 1;

        stages.UpdateStageInfo(5, 2, 300);
        Assert.Equal((1, 6, 2, 300), (stages.chestStarProgress, stages.reachStage, stages.stages[5].starNum, stages.stages[5].score));

        // A lower score with the same stars changes nothing, though the call is still logged,
        // which makes the count 2.
        stages.UpdateStageInfo(5, 2, 200);
        Assert.Equal((1, 6, 2, 300), (stages.chestStarProgress, stages.reachStage, stages.stages[5].starNum, stages.stages[5].score));
        Assert.Equal(2, h.Host.Log.Count("Update Stage Info"));
    }

    [Fact]
    public void A_won_stage_is_saved_at_once()
    {
        using var h = new PlayerHarness();
        h.LoadNewPlayer();

        h.Player.StageInfoManager.UpdateStageInfo(1, 3, 1000);

        var saved = SaveStringReader.Parse(h.Player.DataStr, PlayerHarness.Today).record;
        // The stars are saved by position among the normal stages, so stage 1 is entry 0.
        Assert.Equal((2, 3, 3), (saved.reachStage, saved.chestStarProgress, saved.stars[0]));
    }

    [Fact]
    public void The_chest_progress_stops_at_twenty()
    {
        using var h = new PlayerHarness();
        h.LoadNewPlayer();
        var stages = h.Player.StageInfoManager;
        // Eight stages of three stars would give 24, which is cut to 20. The keys are copied
        // first, so the loop does not depend on a collection that the updates work on.
        foreach (var stage in stages.stages.Keys.Take(8).ToList()) stages.UpdateStageInfo(stage, 3, 10);
        Assert.Equal(20, stages.chestStarProgress);
    }

    [Fact]
    public void Winning_the_last_stage_of_the_first_chapter_opens_the_second_chapter()
    {
        using var h = new PlayerHarness();
        h.LoadNewPlayer();
        var stages = h.Player.StageInfoManager;

        // Stage 29 ends chapter one, so the next stage is 1000 and not 30.
        stages.UpdateStageInfo(29, 1, 10);
        Assert.Equal(1000, stages.reachStage);

        stages.UpdateStageInfo(1000, 1, 10);
        // Winning an earlier stage again must not pull the reach stage back.
        stages.UpdateStageInfo(3, 1, 10);
        Assert.Equal(1001, stages.reachStage);
        stages.UpdateStageInfo(1033, 1, 10);
        stages.UpdateSpecialStage(1034);
        // 1035 is one past the last stage and means that every stage is won.
        Assert.Equal(1035, stages.reachStage);
    }

    [Fact]
    public void A_special_stage_has_no_record_and_winning_it_moves_only_the_reach_stage()
    {
        using var h = new PlayerHarness();
        h.LoadNewPlayer();
        var stages = h.Player.StageInfoManager;

        // Stage 4 is special, so this call finds no record: it logs an error and moves nothing,
        // not even the reach stage.
        stages.UpdateStageInfo(4, 3, 100);
        Assert.Contains("没有第 4 关的信息", h.Host.Log.Errors);
        Assert.Equal((0, 0), (stages.reachStage, stages.chestStarProgress));

        stages.UpdateSpecialStage(4);
        Assert.Equal((5, 0), (stages.reachStage, stages.chestStarProgress));
    }

    [Fact]
    public void The_current_chapter_follows_the_current_stage()
    {
        using var h = new PlayerHarness();
        h.LoadNewPlayer();
        // Chapters count from zero, so stage 1012 belongs to chapter 1.
        h.Player.SetCurrentStage(1012);
        Assert.Equal(1, h.Player.StageInfoManager.GetCurrentChapter());
        Assert.Contains("设置当前到达的关卡为1012", h.Host.Log.Lines);
    }

    [Fact]
    public void A_save_that_reached_thirty_opens_the_second_chapter_and_keeps_its_format()
    {
        using var h = new PlayerHarness();
        h.LoadNewPlayer();
        var stages = h.Player.StageInfoManager;

        // 30 is one past the end of chapter one and becomes 1000. 1035 is one past chapter two and
        // stays, and 29 is a real stage and stays too.
        stages.SetData(30, 0, []);
        Assert.Equal(1000, stages.reachStage);
        stages.SetData(1035, 0, []);
        Assert.Equal(1035, stages.reachStage);
        stages.SetData(29, 0, []);
        Assert.Equal(29, stages.reachStage);
    }
}
