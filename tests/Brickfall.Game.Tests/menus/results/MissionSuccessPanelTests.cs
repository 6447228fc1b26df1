/*
 * Checks the panel shown after a win: the chest bought with stars, the captions and lights, the
 * stage name, the hint count and the ways out. Most tests open the panel straight from a
 * MissionSuccessPanelData through Open, so no stage has to be played. The chest tests set
 * chestStarProgress before opening, since the panel takes its bar and text from the player's
 * count. Replay, shop and the counted hint need a stage in play, so those tests start stage 1 from
 * the map and call OpenMissionSuccess on it.
 */
using Brickfall.Engine.Audio;
using Brickfall.Game.core.ui;
using Brickfall.Game.menus.results;
using Brickfall.Game.player;
using Brickfall.Game.stage;
using Brickfall.Game.Tests.scenes;

namespace Brickfall.Game.Tests.menus.results;

public class MissionSuccessPanelTests
{
    private static MissionSuccessPanel Open(MainSceneHarness game, int stars, int stage)
    {
        var panel = game.Kit.OpenPanel<MissionSuccessPanel>(new MissionSuccessPanelData { starNum = stars, stage = stage }, UILayer.Common)!;
        // Lets the opening run its course, so that callers can read texts and click buttons
        // straight away.
        game.Settle();
        return panel;
    }

    [Fact]
    public void Twenty_chest_stars_hide_the_bar_and_a_tap_on_the_chest_gives_a_rank_4_chest_and_starts_the_count_again()
    {
        using var game = new MainSceneHarness();
        game.Enter();
        game.Player.StageInfoManager.chestStarProgress = 20;
        var panel = Open(game, 3, 1);
        // At 20 of 20 the chest can be claimed and the bar makes way for it; below that the bar is
        // shown.
        Assert.False(panel.chestProgressSlider.gameObject.activeSelf);

        game.Click(panel.treasureChest);
        // Stars and chest change with the click itself, before the flight has run; the bar follows
        // later.
        Assert.Equal(0, game.Player.StageInfoManager.chestStarProgress);
        var chest = Assert.Single(game.Player.playerItems.chestList);
        Assert.Equal(4, chest.selfRank);
        Assert.True(game.Host.Log.Contains("获得宝箱"));

        // The bar comes back when the chest has landed, so the wait is the flight time plus a
        // margin of 0.2 seconds.
        game.Host.RunFor(MissionSuccessPanel.ChestFlightSeconds + 0.2f);
        Assert.True(panel.chestProgressSlider.gameObject.activeSelf);
        Assert.Equal(0f, panel.chestProgressSlider.value);
        Assert.Equal("0/20", panel.starCountText.text);
    }

    /// <summary>
    /// The fill is the count divided by 20: 7 / 20 = 0.35 and 19 / 20 = 0.95. 19 is the highest
    /// count that still buys nothing.
    /// </summary>
    [Theory]
    [InlineData(0, "0/20", 0f)]
    [InlineData(7, "7/20", 0.35f)]
    [InlineData(19, "19/20", 0.95f)]
    public void Below_twenty_the_bar_shows_the_count_and_the_chest_only_says_there_are_too_few_stars(int progress, string text, float fill)
    {
        using var game = new MainSceneHarness();
        game.Enter();
        game.Player.StageInfoManager.chestStarProgress = progress;
        var panel = Open(game, 1, 1);
        Assert.Equal(text, panel.starCountText.text);
        Assert.Equal(fill, panel.chestProgressSlider.value, precision: 3);

        game.Click(panel.treasureChest);
        Assert.Empty(game.Player.playerItems.chestList);
        Assert.True(game.Host.Log.Contains("星星数量不足"));
    }

    [Fact]
    public void A_player_holding_nine_chests_gets_no_tenth_keeps_the_twenty_stars_and_is_told_the_chest_row_is_full()
    {
        using var game = new MainSceneHarness();
        game.Enter();
        // Fills the row to its limit with rank 1 chests, so the chest claimed below would be one
        // too many.
        for (var i = 0; i < PlayerItems.MaxChests; i++) game.Player.AddChest(new ChestItem(1));
        game.Player.StageInfoManager.chestStarProgress = 20;
        var panel = Open(game, 2, 1);
        game.Click(panel.treasureChest);
        game.Settle();

        Assert.Equal(PlayerItems.MaxChests, game.Player.playerItems.chestList.Count);
        // The refusal must come before the stars are taken, otherwise the player would pay 20
        // stars and get nothing.
        Assert.Equal(20, game.Player.StageInfoManager.chestStarProgress);
        Assert.Equal("Chest row full", game.Panel<Brickfall.Game.menus.WarningPromptPanel>()?.title.text);

        // Once a place is free, the kept stars still buy the chest.
        game.Click(game.Panel<Brickfall.Game.menus.WarningPromptPanel>()!.closeBtn);
        // Frees one place directly in the list, leaving eight chests, so that the next claim
        // brings the row back to nine.
        game.Player.playerItems.chestList.RemoveAt(0);
        game.Settle();
        game.Click(panel.treasureChest);
        Assert.Equal(PlayerItems.MaxChests, game.Player.playerItems.chestList.Count);
        Assert.Equal(0, game.Player.StageInfoManager.chestStarProgress);
    }

    [Fact]
    public void Winning_with_no_star_shows_none_but_still_applauds_glows_and_shows_both_captions()
    {
        using var game = new MainSceneHarness();
        game.Enter();
        var panel = Open(game, 0, 1);
        game.Host.RunFor(3f);

        Assert.Equal(0, panel.StarsShown);
        // The history also holds clips that have been started earlier, so the applause can be
        // looked up after the three seconds have run.
        Assert.Contains(AudioSystem.Of(game.Runtime).History, s => s.clip == "MissionSuccessApplaud");
        Assert.True(panel.text1.activeSelf && panel.text2.activeSelf);
        // One light below full alpha is enough, as the other may happen to be fully opaque in the
        // frame that is sampled.
        Assert.True(panel.light1.color.a < 1f || panel.light2.color.a < 1f);
    }

    /// <summary>
    /// The name shown is not the internal number: 1000 is Stage 1, and a number such as 1 or 29 is
    /// shown one higher, as Stage 2 and Stage 30.
    /// </summary>
    [Theory]
    [InlineData(1000, "Stage 1")]
    [InlineData(1, "Stage 2")]
    [InlineData(29, "Stage 30")]
    public void The_panel_names_the_stage_by_the_maps_number(int stage, string text)
    {
        using var game = new MainSceneHarness();
        game.Enter();
        Assert.Equal(text, Open(game, 3, stage).stageText.text);
    }

    [Fact]
    public void The_shop_leads_back_to_the_main_scene_and_replay_plays_the_same_stage_for_no_action_point()
    {
        using var game = new MainSceneHarness();
        game.Enter().PastStageZero();
        var stage = game.StartFromMap(1);
        // Declares the win directly; the board need not be cleared for the panel to open.
        stage.Results.OpenMissionSuccess(stage.Stage, 2, 1);
        game.Settle();
        game.Click(game.Panel<MissionSuccessPanel>()!.replayBtn);
        Assert.True(game.Host.RunUntil(() => StageScene.Of(game.Runtime) is { } s && s.Stage != stage.Stage, 3));
        game.Host.Step(2);
        var again = StageScene.Of(game.Runtime)!;
        // 39 is what the one start from the map left. A replay that charged a point would show 38
        // here.
        Assert.Equal((1, 39), (again.Stage.currentStage, (int)game.Player.GetActionPoint()));

        // The reload brought a new stage, so the panel is opened anew through the results of that
        // stage, not through those of the old one.
        again.Results.OpenMissionSuccess(again.Stage, 2, 1);
        game.Settle();
        game.Click(game.Panel<MissionSuccessPanel>()!.shopBtn);
        Assert.True(game.Host.RunUntil(() => game.SceneName == Brickfall.Game.scenes.MainSceneBuilder.Name, 3));
        game.Host.Step(2);
        // The panel must not outlive the stage it belongs to when the main scene takes over.
        Assert.Null(game.Panel<MissionSuccessPanel>());
    }

    /// <summary>
    /// Null and zero differ: null stands for a stage without the hint and hides the line, while 0
    /// is a real count and is shown.
    /// </summary>
    [Theory]
    [InlineData(null, null)]
    [InlineData(0, "Hints used: 0")]
    [InlineData(3, "Hints used: 3")]
    public void The_panel_says_how_many_shot_hints_the_win_used_where_the_stage_has_the_hint(int? hints, string? text)
    {
        using var game = new MainSceneHarness();
        game.Enter();
        var panel = game.Kit.OpenPanel<MissionSuccessPanel>(new MissionSuccessPanelData { starNum = 2, stage = 1, hintsUsed = hints }, UILayer.Common)!;
        game.Settle();
        // Looks at the whole hierarchy, so a hidden parent counts as hidden too.
        Assert.Equal(text != null, panel.hintsText!.gameObject.activeInHierarchy);
        if (text != null) Assert.Equal(text, panel.hintsText.text);
    }

    [Fact]
    public void A_stage_won_after_a_shot_hint_counts_it_on_the_panel()
    {
        using var game = new MainSceneHarness();
        game.Enter().PastStageZero();
        var stage = game.StartFromMap(1);
        var hint = stage.Stage.GetComponent<Brickfall.Game.stage.hint.ShotHint>()!;
        // Two angles keep the search short, and the large budget keeps the time limit from ending
        // it, so the result does not depend on the machine's speed.
        hint.settings = new() { Angles = [90f, 60f], BudgetSeconds = 600, Threads = 2 };
        hint.Ask();
        // The search needs the host to go on stepping, and the hint count is checked once the
        // thinking has ended.
        Brickfall.Game.Tests.stage.hint.ShotHintDriving.WaitWhileThinking(hint, () => game.Host.Step());
        Assert.Equal(1, hint.HintsUsed);

        stage.Results.OpenMissionSuccess(stage.Stage, 2, 1);
        game.Settle();
        Assert.Equal("Hints used: 1", game.Panel<MissionSuccessPanel>()!.hintsText!.text);
    }
}
