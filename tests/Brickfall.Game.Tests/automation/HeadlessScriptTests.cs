using System.Text.Json;
using Brickfall.Game.automation;
using Brickfall.Game.core.events;
using Brickfall.Game.special;
using Brickfall.Game.special.events;
using static Brickfall.Game.Tests.automation.ScriptHarness;

namespace Brickfall.Game.Tests.automation;

public class HeadlessScriptTests
{
    [Fact]
    public void The_sample_script_shoots_once_in_stage_1_the_score_moves_and_the_ui_is_dumped()
    {
        using var harness = new ScriptHarness();
        var problem = harness.Run(File.ReadAllText(Path.Combine(SampleScripts, "stage-1-first-shot.txt")));
        Assert.Null(problem);

        using var dump = JsonDocument.Parse(File.ReadAllText(Path.Combine(harness.Folder, "stage-1-ui.json")));
        var score = dump.RootElement.EnumerateArray().Single(e => e.GetProperty("path").GetString() == "StageCanvas/Score");
        Assert.Equal("Text", score.GetProperty("kind").GetString());
        Assert.True(score.GetProperty("shown").GetBoolean());
        Assert.True(int.Parse(score.GetProperty("text").GetString()!) > 0);
        var pause = dump.RootElement.EnumerateArray().Single(e => e.GetProperty("path").GetString() == "StageCanvas/StopBtn");
        Assert.True(pause.GetProperty("clickable").GetBoolean());
        Assert.True(pause.GetProperty("rect").GetProperty("width").GetDouble() > 0);
    }

    [Theory]
    [InlineData(3, "stage 1\n# a comment\njump 3", "unknown step 'jump'")]
    [InlineData(2, "stage 1\nwait-until Victory 0.5\nquit", "no visible text or element matches 'Victory' after 0.5 s")]
    [InlineData(3, "stage 1\nwait 2\nclick Collect\nquit", "'Collect' is there but hidden after 5 s")]
    [InlineData(4, "stage 1\nshoot 60\nuntil-turn-end\nexpect-text Score=0", "no visible text or element matches 'Score=0'")]
    [InlineData(2, "stage 1\nexpect-no-text StageLabel", "'StageLabel' shows: StageCanvas/StageLabel says 'Stage ")]
    [InlineData(2, "stage 1\nscreenshot shot.png", HeadlessScript.NeedsWindow)]
    [InlineData(1, "stage 99", "there is no stage 99")]
    [InlineData(1, "stage 70000", "stage wants a stage number from 0 to 65535, got '70000'")]
    [InlineData(1, "shoot NaN", "shoot wants an angle above the horizon")]
    [InlineData(1, "scene nowhere", "no scene called 'nowhere'")]
    [InlineData(2, "scene title\nshoot 60", "no stage is being played")]
    [InlineData(1, "click 2000,5", "no visible text or element matches '2000,5'")]
    [InlineData(4, "stage 0\nshoot 30\nuntil-turn-end\nshoot 60", "the stage is over")]
    public void A_failing_step_stops_the_script_and_names_its_line(int line, string script, string why)
    {
        using var harness = new ScriptHarness();
        var problem = harness.Run(script);
        Assert.NotNull(problem);
        Assert.Equal(line, problem.Line);
        Assert.Equal(script.Split('\n')[line - 1].Trim(), problem.Step);
        Assert.Contains(why, problem.Why);
        Assert.StartsWith($"line {line}: ", problem.ToString());
    }

    [Fact]
    public void A_click_on_a_button_goes_through_the_event_system_and_the_pause_page_opens_and_closes()
    {
        using var harness = new ScriptHarness();
        Assert.Null(harness.Run(Lines("stage 1", "click II", "wait-until Paused*", "expect-text Resume*", "click Resume*", "wait 40", "expect-no-text Paused*")));
    }

    [Fact]
    public void Escape_pressed_as_a_key_pauses_the_stage()
    {
        using var harness = new ScriptHarness();
        Assert.Null(harness.Run(Lines("stage 1", "wait 5", "expect-no-text Paused*", "key Escape", "wait-until Paused*")));
    }

    [Fact]
    public void A_plain_drag_up_the_field_aims_and_its_release_fires_a_turn()
    {
        using var harness = new ScriptHarness();
        Assert.Null(harness.Run(Lines("stage 1", "wait 5", "drag 540,400 600,900 6", "until-turn-end", "expect-no-text Score=0")));
    }

    [Fact]
    public void Bot_turns_play_whole_turns_until_the_next_aim()
    {
        using var harness = new ScriptHarness();
        Assert.Null(harness.Run(Lines("stage 1", "bot cell:4:0", "bot lowest", "bot random", "expect-text Score=*", "expect-no-text Score=0")));
    }

    [Theory]
    [InlineData("shoot 100\nuntil-turn-end")]
    [InlineData("bot lowest")]
    [InlineData("bot random")]
    public void On_a_special_stage_a_shot_step_fires_the_balls_and_the_turn_ends_once_they_are_gathered_and_the_next_aim_is_allowed(string turn)
    {
        using var host = new Brickfall.Engine.Hosting.HeadlessHost(new Brickfall.Engine.Core.RuntimeOptions { Seed = 1 });
        host.Runtime.MakeCurrent();
        Brickfall.Game.scenes.SceneCatalog.RegisterAll(host.Runtime.Scenes);
        var shots = 0;
        var gatherings = 0;
        void Shot(BeforeShootAllBalls e) => shots++;
        void Gathered(AfterCollectAllBalls e) => gatherings++;
        TypeEventSystem.Register<BeforeShootAllBalls>(Shot);
        TypeEventSystem.Register<AfterCollectAllBalls>(Gathered);
        try
        {
            var runner = new ScriptRunner(host.Runtime, ScriptParser.Parse("stage 28\n" + turn).steps, new NoWindow(), ".");
            foreach (var _ in runner.Frames()) host.Step();

            Assert.Null(runner.Problem);
            var scene = SpecialScene.Find(host.Runtime)!;
            Assert.Equal((1, 1), (shots, gatherings));
            Assert.Equal(SpecialPhase.Aiming, scene.Stage.Phase);
            Assert.True(scene.Aim.IsCanAim());
            Assert.True(scene.Stage.IsAllBallsStop());
            var picture = scene.Stage.GetArmatureUtil()!;
            Assert.True(picture.GetArmatureColliderHandles().Count < picture.startLightCount, "the turn broke no target");
        }
        finally
        {
            TypeEventSystem.UnRegister<BeforeShootAllBalls>(Shot);
            TypeEventSystem.UnRegister<AfterCollectAllBalls>(Gathered);
        }
    }

    [Fact]
    public void A_script_wins_the_first_special_stage_with_one_shot_and_its_success_panel_leads_on_to_stage_1()
    {
        using var harness = new ScriptHarness();
        Assert.Null(harness.Run(Lines("stage 0", "shoot 30", "until-turn-end", "wait-until NextStageBtn 10", "expect-text StageText=Stage*1",
            "click NextStageBtn", "wait-until StageLabel=Stage*2 10", "expect-text Score=0")));
    }

    [Theory]
    [InlineData("wait 1", true)]
    [InlineData("# comment first\nexpect-text Score=*", true)]
    [InlineData("stage 1\nwait 1", false)]
    [InlineData("scene gallery", false)]
    public void Without_a_scene_step_first_the_script_starts_where_the_game_starts(string script, bool atGameStart)
    {
        using var host = new Brickfall.Engine.Hosting.HeadlessHost();
        Brickfall.Game.scenes.SceneCatalog.RegisterAll(host.Runtime.Scenes);
        var runner = new ScriptRunner(host.Runtime, ScriptParser.Parse(script).steps, new NoWindow(), ".");
        Assert.Equal(atGameStart ? Brickfall.Game.scenes.SceneLookup.Start(host.Runtime.Scenes.RegisteredNames) : null, runner.StartScene());
    }

    [Fact]
    public void Quit_ends_the_script_there_and_the_game_hears_it()
    {
        using var harness = new ScriptHarness();
        Assert.Null(harness.Run(Lines("stage 1", "quit", "expect-text never shown")));
    }

    private sealed class NoWindow : IScriptWindow
    {
        public string? Screenshot(string file) => "no window";
        public void Quit() { }
    }
}
