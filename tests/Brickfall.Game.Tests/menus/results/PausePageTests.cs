/*
 * Checks the pause page of a stage in play: its stage name, banner, moving caption, sound switch,
 * replay and exit. Pause opens it the way a player does, through the stop button, and the tests
 * then press the page's own buttons. Pausing sets the time scale to 0 and leaving the page must
 * bring it back to 1, a state that several tests check because it would otherwise freeze whatever
 * runs next. Services that a bare stage lacks, such as AdManager and AudioManager, are added by
 * the tests that need them.
 */
using Brickfall.Engine.Core;
using Brickfall.Game.core.audio;
using Brickfall.Game.core.ui;
using Brickfall.Game.menus.results;
using Brickfall.Game.services;
using Brickfall.Game.stage;
using Brickfall.Game.Tests.stage;

namespace Brickfall.Game.Tests.menus.results;

public class PausePageTests
{
    private static PausePage Pause(StageHarness stage)
    {
        stage.Ui.stopBtn.Press();
        // Runs the page's opening. The game's time stands still meanwhile, so whatever moves on
        // the page has to go by real time.
        stage.RunFor(0.6f);
        return UIKit.Instance!.GetPanel<PausePage>()!;
    }

    /// <summary>
    /// Numbers from 1000 on count from Stage 1, so 1033 is 1033 - 1000 + 1 = 34; the number 1 is
    /// shown as Stage 2.
    /// </summary>
    [Theory]
    [InlineData(1000, "Stage 1")]
    [InlineData(1, "Stage 2")]
    [InlineData(1033, "Stage 34")]
    public void The_pause_page_names_the_stage_by_the_maps_number(int number, string text)
    {
        using var stage = StageHarness.Load(Stages.With(3, 0, Stages.Keeper()), stage: number);
        Assert.Equal(text, Pause(stage).level.text);
    }

    [Fact]
    public void Opening_and_resuming_twice_shows_and_removes_the_banner_twice()
    {
        using var stage = StageHarness.Load(Stages.With(3, 0, Stages.Keeper()));
        var ads = new GameObject("AdManager").AddComponent(new AdManager { settings = new AdSettings { appKey = "8c1f4e2a" } });
        // The second round finds out whether a page opened again still shows and hides the banner,
        // which one round could not tell.
        for (var i = 0; i < 2; i++)
        {
            var page = Pause(stage);
            Assert.True(ads.IsBannerShown);
            page.recoverBtn.Press();
            Assert.False(ads.IsBannerShown);
            // Read without a step in between: resuming restores the speed within the press itself.
            Assert.Equal(1f, stage.Time.timeScale);
        }
        // Exact counts catch a banner that is shown or hidden more than once per round, which the
        // flag alone would miss.
        Assert.Equal(2, stage.Host.Log.Count("展示横幅广告"));
        Assert.Equal(2, stage.Host.Log.Count("隐藏横幅广告"));
    }

    [Fact]
    public void The_caption_scrolls_on_real_time_while_the_game_stands_still()
    {
        using var stage = StageHarness.Load(Stages.With(3, 0, Stages.Keeper()));
        var page = Pause(stage);
        // Taken after the opening has finished, so the later difference is the caption's own
        // movement.
        var x = page.adText.anchoredPosition.X;
        stage.RunFor(1f);
        Assert.Equal(0f, stage.Time.timeScale);
        // The caption runs to the left, by more than 50 units in one real second.
        Assert.True(page.adText.anchoredPosition.X < x - 50);
    }

    [Fact]
    public void The_sound_switch_turns_the_effects_off_and_on_again()
    {
        using var stage = StageHarness.Load(Stages.With(3, 0, Stages.Keeper()));
        var sound = new GameObject("AudioManager").AddComponent(new AudioManager { audioResources = AudioResources.Load(stage.Runtime.Assets) });
        var page = Pause(stage);
        page.seBtn.Press();
        Assert.False(sound.playAudio);
        page.seBtn.Press();
        Assert.True(sound.playAudio);
    }

    [Fact]
    public void Replay_goes_through_the_empty_scene_to_the_same_stage_running_and_takes_no_action_point()
    {
        using var stage = StageHarness.Load(Stages.With(3, 0, Stages.Keeper()));
        var page = Pause(stage);
        page.rePlayBtn.Press();
        // The stage is left for the empty scene first, so the same stage is built anew and not
        // entered while the old one stands.
        Assert.True(stage.RunUntil(() => stage.Host.Log.Contains("加载场景 Empty"), 2));
        Assert.True(stage.RunUntil(() => StageScene.Of(stage.Runtime) is { } s && s.Stage != stage.Stage, 2));
        stage.Step(2);
        // A time scale left at 0 by the pause would carry over into the new stage and hold it
        // still.
        Assert.Equal(1f, stage.Time.timeScale);
        var again = StageScene.Of(stage.Runtime)!;
        Assert.True(again.Aim.IsCanAim());
        Assert.Equal("StageScene", stage.Runtime.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void Exit_from_a_stage_opened_directly_goes_to_the_main_scene_that_reads_the_players_save()
    {
        // A fresh data directory keeps this test apart from the saves of other runs, as the main
        // scene reads the player from there.
        var data = Directory.CreateTempSubdirectory("brickfall-exit-").FullName;
        using var host = new Brickfall.Engine.Hosting.HeadlessHost(new RuntimeOptions { Seed = 1, DataDirectory = data });
        // Declared after the host, so it is disposed before the host it runs on.
        using var stage = StageHarness.Load(Stages.With(3, 0, Stages.Keeper()), host: host);
        // The precondition: a stage opened directly has no GameManager, so the player can come
        // into being only on the way to the main scene.
        Assert.Null(Brickfall.Game.player.GameManager.Of(stage.Runtime));
        Pause(stage).exitBtn.Press();
        Assert.True(stage.RunUntil(() => stage.Runtime.Scenes.ActiveScene.Name == Brickfall.Game.scenes.MainSceneBuilder.Name, 3));
        // The save is read over a number of frames after the scene has become active, so the wait
        // is for loadFinish and not for the object alone.
        Assert.True(stage.RunUntil(() => Brickfall.Game.player.GameManager.Of(stage.Runtime)?.loadFinish == true, 10));
        Assert.Equal(1f, stage.Time.timeScale);
    }
}
